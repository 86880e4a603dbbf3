using Quillfen.Dev;
using Quillfen.Dev.Publish;

namespace Quillfen.Tests.Support;

/// <summary>The downloads, published side by side once for the tests that need them and removed after them.</summary>
public sealed class PublishedGames : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly Lazy<IReadOnlyDictionary<string, string>> archives;

    public PublishedGames() => archives = new(() => Release.Make(Release.Runtimes, folder.Path));

    /// <summary>The path of the archive for one system.</summary>
    public string Archive(string runtime) => archives.Value[runtime];

    public void Dispose() => folder.Dispose();
}
