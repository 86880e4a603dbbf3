namespace Quillfen.Engine.Assets;

/// <summary>One finished load of the catalogue, to be given back with <see cref="Catalogue.Release"/>.</summary>
public sealed class AssetHandle
{
    internal AssetHandle(object? asset) => Asset = asset;

    /// <summary>None when the load failed.</summary>
    public object? Asset { get; }

    internal bool IsReleased { get; set; }
}
