namespace Quillfen.Engine.Assets;

/// <summary>A family of assets whose addresses are a folder, a name and ".asset". An asset is made when it is first asked for.</summary>
public sealed class NamedAssets(string folder, Func<IEnumerable<string>> names, Func<string, object> make) : IAssetSource
{
    public static string AddressOf(string folder, string name) => $"{folder}{name}.asset";

    public object? Find(string address) =>
        address.StartsWith(folder, StringComparison.Ordinal) && names().FirstOrDefault(name => AddressOf(folder, name) == address) is { } found
            ? make(found)
            : null;
}
