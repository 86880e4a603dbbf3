namespace Quillfen.Tests.Support;

internal static class HeadlessHostExtensions
{
    /// <summary>Every folder and file below the data directory, with its content.</summary>
    public static List<(string Path, string Content)> Snapshot(this HeadlessHost host) =>
    [
        .. Directory.GetFileSystemEntries(host.DataDirectory, "*", SearchOption.AllDirectories).Order()
            .Select(path => (path, File.Exists(path) ? Convert.ToHexString(File.ReadAllBytes(path)) : "")),
    ];
}
