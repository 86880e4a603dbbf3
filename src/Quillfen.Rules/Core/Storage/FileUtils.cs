namespace Quillfen.Rules.Core;

/// <summary>Where the save files lie: one folder per saved class, directly below the data directory.</summary>
public static class FileUtils
{
    private static string? saveRoot;

    static FileUtils() => Host.OnReset(() => saveRoot = null);

    /// <summary>The folders that make up a save.</summary>
    public static IReadOnlyList<string> SaveFolders { get; } = ["Armor", "Building", "Character", "Deck", "GameData", "Job", "Map", "Weapon"];

    /// <summary>The save root, without a trailing slash.</summary>
    public static string persistentDataPath => saveRoot ?? HostsRoot;

    private static string HostsRoot => Path.TrimEndingDirectorySeparator(Host.DataDirectory);

    /// <summary>Fixes the save root for the game that is about to be loaded.</summary>
    public static void Load() => saveRoot = HostsRoot;

    /// <summary>Creates the folder of the file at a path below the save root, or below another root.</summary>
    public static void CreateSaveDirectory(string path, string? root = null) =>
        Host.Files.CreateDirectory(Path.GetDirectoryName((root ?? persistentDataPath) + path)!);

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
