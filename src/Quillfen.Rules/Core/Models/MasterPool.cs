namespace Quillfen.Rules.Core;

/// <summary>
/// The designs that models are bound to, each loaded once and counted. The model's class is part of the key, so that an address
/// from a forged file cannot hand one class the design of another.
/// </summary>
internal static class MasterPool
{
    private static readonly Dictionary<(Type Owner, string Address), Task<IResourceMaster?>> loads = [];

    static MasterPool() => Host.OnReset(loads.Clear);

    public static IEnumerable<IResourceMaster> Masters =>
        loads.Values.Where(load => load.IsCompletedSuccessfully).Select(load => load.Result).OfType<IResourceMaster>();

    /// <summary>Bindings of one address that overlap wait for the same load.</summary>
    public static async Task<IResourceMaster> Retain(Type owner, string address, Func<Task<IResourceMaster?>> startLoad)
    {
        if (!loads.TryGetValue((owner, address), out var load) || load.IsFaulted)
            loads[(owner, address)] = load = startLoad();

        if (await load is not { } master)
        {
            loads.Remove((owner, address));
            throw new MissingDesignException(address);
        }
        master.retainCounter++;
        return master;
    }

    public static void Release(Type owner, string address, IResourceMaster master)
    {
        master.retainCounter--;
        if (master.retainCounter > 0 || !Settings.ProductionMode)
            return;
        loads.Remove((owner, address));
        Util.DestroyLog(owner.Name);
        master.DestroyAddressableAssets();
    }
}
