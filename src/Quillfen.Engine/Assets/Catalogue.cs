namespace Quillfen.Engine.Assets;

/// <summary>Hands out assets by address: always the same object for an address. An address is a key, never a path.</summary>
public sealed class Catalogue
{
    private readonly List<IAssetSource> sources = [];
    private readonly Dictionary<string, object> assets = [];
    private readonly Dictionary<object, int> loads = new(ReferenceEqualityComparer.Instance);

    public void Add(IAssetSource source) => sources.Add(source);

    /// <summary>Puts one asset at an address, in place of what the sources have there.</summary>
    public void Add(string address, object asset) => assets[address] = asset;

    /// <summary>The asset at once, without a counted load; none when there is no such asset of that type.</summary>
    public T? Find<T>(string address) where T : class
    {
        if (!assets.TryGetValue(address, out var asset) && (asset = FromSources(address)) is not null)
            assets[address] = asset;
        return asset as T;
    }

    /// <summary>Loads an asset. The load completes on a later frame, never inside the call.</summary>
    public async Task<AssetHandle> LoadAsync<T>(string address) where T : class
    {
        await MainLoop.NextFrame();
        var asset = Find<T>(address);
        if (asset is not null)
            loads[asset] = loads.GetValueOrDefault(asset) + 1;
        return new AssetHandle(asset);
    }

    public void Release(AssetHandle handle)
    {
        if (handle is not { IsReleased: false, Asset: { } asset })
            return;
        handle.IsReleased = true;
        if (--loads[asset] == 0)
            (asset as IUnloadable)?.Unload();
    }

    private object? FromSources(string address) => sources.Select(source => source.Find(address)).FirstOrDefault(asset => asset is not null);
}
