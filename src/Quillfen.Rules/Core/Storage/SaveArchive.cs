using System.IO.Compression;
using System.IO.Hashing;
using System.Text.RegularExpressions;

namespace Quillfen.Rules.Core;

/// <summary>A save as a zip archive, whose entries are the save files under their folders' names and nothing else.</summary>
public static partial class SaveArchive
{
    private const int MaxFiles = 10_000;
    private const int MaxUnpackedBytes = 32 << 20;

    private const string Root = "GameData/GameData.data";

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
    /// <exception cref="InvalidDataException">
    /// It is no archive, holds anything but save files, is beyond the limits, or an entry is not the size or checksum that the directory gives.
    /// </exception>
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
                var file = files[entry.FullName] = new byte[entry.Length];
                content.ReadExactly(file);
                if (content.ReadByte() >= 0 || Crc32.HashToUInt32(file) != entry.Crc32)
                    throw new InvalidDataException("An entry is not what the archive's directory says.");
            }
            return files;
        }
        catch (Exception error) when (error is IOException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException("The archive is damaged.", error);
        }
    }

    /// <summary>Whether the entries include all that a game needs to go on from: the root, a deck and a character.</summary>
    public static bool HoldsWholeGame(IEnumerable<string> entryNames)
    {
        var names = entryNames.ToList();
        return names.Contains(Root) && names.Any(name => FolderOf(name) == "Deck") && names.Any(name => FolderOf(name) == "Character");
    }

    /// <summary>Whether an entry, unpacked below the root of <paramref name="storage"/>, reads as a save file of its folder's kind.</summary>
    public static bool IsReadable(StorageManager storage, string entryName)
    {
        if (!IsSaveFile(entryName))
            return false;
        var template = ((Model)SavedTypes.Create(FolderOf(entryName)!)).SetFileName(Path.GetFileNameWithoutExtension(entryName));
        return storage.Read(template, out _) == ReadOutcome.Read;
    }

    private static string? FolderOf(string entryName) => EntryName.Match(entryName) is { Success: true } match ? match.Groups["folder"].Value : null;

    private static bool IsSaveFile(string entryName) => FolderOf(entryName) is { } folder && FileUtils.SaveFolders.Contains(folder);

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
