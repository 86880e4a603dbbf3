namespace Quillfen.Rules.Core;

public abstract partial class Model
{
    private IResourceMaster? master;

    /// <summary>The designs that are bound at present.</summary>
    public static IEnumerable<IResourceMaster> PooLResourceMasters => MasterPool.Masters;

    /// <summary>Binds a new object to the design of a key.</summary>
    /// <exception cref="MissingDesignException">There is no such design.</exception>
    public Task<Model> SetMaster(string key) => Bind(CreateAssetName(key));

    /// <summary>Binds a new object to the design that has the given one's address.</summary>
    public Task<Model> SetMaster(Master design) => Bind(CreateAssetName(design));

    /// <summary>Binds an object that was read from a file. False means that it cannot be played with.</summary>
    public async Task<bool> AfterLoad()
    {
        if (master is not null)
            return true;

        shouldSave = false;
        try
        {
            await Bind(assetName);
            return true;
        }
        catch (Exception)
        {
            // Whatever a file made its binding throw, the other files must still load.
            Util.ErrorLog($"{GetType().Name}[{assetName}]の読み込みに失敗しました。");
            return false;
        }
    }

    public async Task MasterLoadWithPool()
    {
        if (master is not null)
            return;
        if (assetName is not null)
            master = await MasterPool.Retain(GetType(), assetName, MasterLoad);
        else if (NeedsDesign)
            throw new MissingDesignException("an empty address");
    }

    /// <summary>Gives the design back to the pool.</summary>
    public void DestroyAddressableAssets()
    {
        BeforeDestroyAddressableAssets();
        if (master is not null)
            MasterPool.Release(GetType(), assetName!, master);
        master = null;
    }

    /// <summary>Whether objects of this class are of no use without a design.</summary>
    protected virtual bool NeedsDesign => true;

    protected virtual string CreateAssetName(string key) => $"Assets/Model/{GetType().Name}/{key}.asset";

    protected virtual string CreateAssetName(Master design) => CreateAssetName(design.name);

    /// <summary>Loads the design at <see cref="assetName"/>; a subclass answers with <see cref="LoadMaster{T}"/>.</summary>
    protected virtual Task<IResourceMaster?> MasterLoad()
    {
        Util.ErrorLog($"{GetType().Name}にMasterLoad実装がない。");
        return LoadMaster<MusicMaster>();
    }

    protected async Task<IResourceMaster?> LoadMaster<T>() where T : class, IResourceMaster => await ResourceMaster.Create<T>(assetName!);

    /// <summary>Lets a subclass keep the design in a field of its own type.</summary>
    protected virtual void AfterLoadWithInit(IResourceMaster? master)
    {
    }

    /// <summary>Work that needs the design.</summary>
    protected virtual Task AfterMasterLoad() => Task.CompletedTask;

    protected virtual void BeforeDestroyAddressableAssets()
    {
    }

    private async Task<Model> Bind(string? address)
    {
        assetName = address;
        await MasterLoadWithPool();
        AfterLoadWithInit(master);
        await AfterMasterLoad();
        return this;
    }
}
