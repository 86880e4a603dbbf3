namespace Quillfen.Engine.Assets;

/// <summary>One family of assets that the catalogue can hand out.</summary>
public interface IAssetSource
{
    /// <summary>The asset at an address, or none when the address is not of this source. The catalogue keeps what it is given.</summary>
    object? Find(string address);
}
