using System.IO.Compression;
using System.Text.RegularExpressions;

namespace Quillfen.Rules.Core;

/// <summary>A save as a zip archive, whose entries are the save files under their folders' names and nothing else.</summary>
public static partial class SaveArchive
{
    private const int MaxFiles = 10_000;
    private const int MaxUnpackedBytes = 32 << 20;

    [GeneratedRegex(@"^(?<folder>[A-Za-z]+)/[A-Za-z0-9_-]{1,64}\.data\z")]
    private static partial Regex EntryName { get; }

    /// <summary>The game's save as a load would find it on disk.</summary>
    public static byte[] Pack()
    {
        var storage = new StorageManager();
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var folder in FileUtils.SaveFolders)
                CopyBackupPath(storage, folder, archive);
        }
        return bytes.ToArray();
    }

    /// <summary>The files of a stranger's archive, by entry name.</summary>
    /// <exception cref="InvalidDataException">It is no archive, holds anything but save files, or is beyond the limits.</exception>
    public static Dictionary<string, byte[]> Unpack(byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            var (files, room) = (new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase), (long)MaxUnpackedBytes);
            foreach (var entry in archive.Entries)
            {
                if (!IsSaveFile(entry.FullName) || files.ContainsKey(entry.FullName))
                    throw new InvalidDataException("The archive holds something other than a save.");
                if (files.Count == MaxFiles || entry.Length < 0 || (room -= entry.Length) < 0)
                    throw new InvalidDataException("The archive is too large.");

                // No more is read than the entry admits to, whatever it really holds.
                using var content = entry.Open();
                content.ReadExactly(files[entry.FullName] = new byte[entry.Length]);
            }
            return files;
        }
        catch (Exception error) when (error is IOException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException("The archive is damaged.", error);
        }
    }

    private static bool IsSaveFile(string entryName) =>
        EntryName.Match(entryName) is { Success: true } match && FileUtils.SaveFolders.Contains(match.Groups["folder"].Value);

    private static void CopyBackupPath(StorageManager storage, string folder, ZipArchive archive)
    {
        var template = (Model)SavedTypes.Create(folder);
        foreach (var name in FileUtils.GetSaveDirectoryFiles($"/{folder}/").Select(file => $"{folder}/{file}").Where(IsSaveFile))
        {
            // The files are encrypted, so there is nothing to squeeze out of them.
            using var entry = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
            entry.Write(storage.ReadBytes(template.SetFileName(Path.GetFileNameWithoutExtension(name))));
        }
    }
}
