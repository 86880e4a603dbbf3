namespace Quillfen.Engine.Assets;

/// <summary>The index of the files below <c>assets/</c>. Names use forward slashes, and only a name in the index can be read.</summary>
public static class AssetFiles
{
    /// <summary>The file beside <c>assets/</c> that lists, a name to a line, the files that the build put there.</summary>
    public const string ListFile = "assets.list";

    private static readonly Lazy<Dictionary<string, string>> paths = new(Index);

    public static bool Exists(string name) => paths.Value.ContainsKey(name);

    /// <summary>The names of all files below a folder such as "art/cards", in order.</summary>
    public static IEnumerable<string> In(string folder) =>
        paths.Value.Keys.Where(name => name.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public static byte[] ReadBytes(string name) => File.ReadAllBytes(paths.Value[name]);

    public static string ReadText(string name) => File.ReadAllText(paths.Value[name]);

    private static Dictionary<string, string> Index()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets");
        return Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToDictionary(path => path[(root.Length + 1)..].Replace('\\', '/'));
    }
}
