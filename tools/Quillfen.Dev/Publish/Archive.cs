using System.Formats.Tar;
using System.IO.Compression;

namespace Quillfen.Dev.Publish;

/// <summary>A zip or a gzipped tar, read or written with the Unix permissions of its files.</summary>
public static class Archive
{
    /// <summary>One file of an archive. Only the files that were asked for come with their contents.</summary>
    public sealed record Entry(UnixFileMode Mode, byte[]? Contents);

    public static bool IsTar(string path) => path.EndsWith(".tar.gz", StringComparison.Ordinal);

    /// <summary>Packs everything below a folder; the names in the archive start with the folder's own.</summary>
    public static void Pack(string folder, string path)
    {
        if (IsTar(path))
        {
            using var file = File.Create(path);
            using var compressed = new GZipStream(file, CompressionLevel.Optimal);
            TarFile.CreateFromDirectory(folder, compressed, includeBaseDirectory: true);
        }
        else
        {
            File.Delete(path);
            ZipFile.CreateFromDirectory(folder, path, CompressionLevel.Optimal, includeBaseDirectory: true);
        }
    }

    public static void Unpack(string path, string folder)
    {
        Directory.CreateDirectory(folder);
        if (IsTar(path))
        {
            using var compressed = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(compressed, folder, overwriteFiles: true);
        }
        else
        {
            ZipFile.ExtractToDirectory(path, folder, overwriteFiles: true);
        }
    }

    /// <summary>The files of an archive by name, with the contents of those that <paramref name="wanted"/> picks.</summary>
    public static Dictionary<string, Entry> Read(string path, Func<string, bool> wanted)
    {
        var entries = new Dictionary<string, Entry>();
        if (IsTar(path))
        {
            using var compressed = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
            using var reader = new TarReader(compressed);
            while (reader.GetNextEntry() is { } entry)
            {
                if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile)
                    entries[entry.Name] = new Entry(entry.Mode, wanted(entry.Name) ? ReadAll(entry.DataStream) : null);
            }
        }
        else
        {
            using var zip = ZipFile.OpenRead(path);
            foreach (var entry in zip.Entries.Where(entry => !entry.FullName.EndsWith('/')))
            {
                using var contents = wanted(entry.FullName) ? entry.Open() : null;
                entries[entry.FullName] = new Entry((UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF), ReadAll(contents));
            }
        }
        return entries;
    }

    private static byte[]? ReadAll(Stream? stream)
    {
        if (stream is null)
            return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
