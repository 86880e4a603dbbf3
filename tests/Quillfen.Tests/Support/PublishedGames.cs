using System.Collections.Concurrent;
using Quillfen.Dev;
using Quillfen.Dev.Publish;

namespace Quillfen.Tests.Support;

/// <summary>The downloads, each published once for the tests that need it and removed after them.</summary>
public sealed class PublishedGames : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly ConcurrentDictionary<string, Lazy<string>> archives = [];

    /// <summary>The path of the archive for one system.</summary>
    public string Archive(string runtime) => archives.GetOrAdd(runtime, _ => new Lazy<string>(() => Release.Make(runtime, folder.Path))).Value;

    public void Dispose() => folder.Dispose();
}
