namespace Quillfen.Rules.Core;

/// <summary>Where the save files lie: one folder per saved class, directly below the data directory.</summary>
public static class FileUtils
{
    /// <summary>The folders that make up a save.</summary>
    public static IReadOnlyList<string> SaveFolders { get; } = ["Armor", "Building", "Character", "Deck", "GameData", "Job", "Map", "Weapon"];

    /// <summary>The save root, without a trailing slash.</summary>
    public static string persistentDataPath => Path.TrimEndingDirectorySeparator(Host.DataDirectory);

    /// <summary>The names of the save files beside the file at a path below the save root. A file and its copy give one name.</summary>
    public static List<string> GetSaveDirectoryFiles(string path) =>
    [
        .. Host.Files.ListFiles(Path.GetDirectoryName(persistentDataPath + path)!)
            .Select(file => Path.GetFileName(file))
            .Select(name => name.EndsWith(StorageManager.BackupKeyName, StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(name) : name)
            .Where(name => name.EndsWith(LibSettings.SaveFileExtension, StringComparison.Ordinal))
            .Distinct(),
    ];

    /// <summary>Deletes a folder below the save root with all that it holds.</summary>
    public static void DeleteDirectory(string path) => Host.Files.DeleteDirectory(persistentDataPath + path);
}
