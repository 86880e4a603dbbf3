namespace Quillfen.Rules.Battle;

/// <summary>The assets of one kind that a battle has asked for. Each is loaded once, and no frame waits for it.</summary>
internal sealed class AssetCache<TKey, TMaster>(Func<TKey, string> addressOf) where TKey : notnull where TMaster : Master
{
    /// <summary>Holds none for a load that is under way or has failed.</summary>
    private readonly Dictionary<TKey, TMaster?> entries = [];
    private readonly List<TMaster> loaded = [];
    private bool isReleased;

    public TMaster? Get(TKey key) => entries.GetValueOrDefault(key);

    /// <param name="key">What to load.</param>
    /// <param name="atOnce">Borrows the design data from the catalogue now, with no load to wait for or to give back.</param>
    public void Add(TKey key, bool atOnce)
    {
        if (isReleased || !entries.TryAdd(key, null))
            return;
        if (atOnce)
            entries[key] = Host.Catalogue.Find<TMaster>(addressOf(key));
        else
            Load(key).Forget();
    }

    public void Release()
    {
        isReleased = true;
        foreach (var master in loaded)
            master.DestroyAddressableAssets();
        loaded.Clear();
    }

    private async Task Load(TKey key)
    {
        if (await ResourceMaster.Create<TMaster>(addressOf(key)) is not { } master)
            return;
        entries[key] = master;
        loaded.Add(master);
        if (isReleased)
            Release();
    }
}
