namespace Quillfen.Rules.Core;

/// <summary>Finds the root of a save on disk.</summary>
public static class SaveRoot
{
    /// <summary>The folder below the data directory that keeps what a load could not use; see <see cref="SetAsideFolders"/>.</summary>
    public const string SetAside = "SetAside";

    /// <summary>Whether the save folders below some folder hold a root that a game can start from.</summary>
    public static bool IsReadableIn(string folder) =>
        new StorageManager(Path.TrimEndingDirectorySeparator(folder)).Read(new GameData(), out var root) == ReadOutcome.Read && !root!.IsNewGame();

    /// <summary>The saved root, or a new one when there is none. None when there may be one that cannot be reached.</summary>
    internal static GameData? Open()
    {
        var storage = new StorageManager();
        var fresh = new GameData();
        switch (storage.Read(fresh, out var root))
        {
            case ReadOutcome.Read:
                return root;
            case ReadOutcome.Absent when HasPiecesWithoutRoot():
                SetPiecesAside(fresh);
                Prompts.Current.Insist(MissingText());
                return fresh;
            case ReadOutcome.Absent:
                return fresh;
            case ReadOutcome.Damaged when storage.MoveAside(fresh):
                Prompts.Current.Insist(LocalizeMaster.System.Get("SaveDamaged"));
                return fresh;
            default:
                return null;
        }
    }

    /// <summary>What the player is told of a save whose root is missing.</summary>
    internal static string MissingText() => string.Join('\n', LocalizeMaster.System.Get("SaveRootMissing"), LoadReport.SetAsideKept());

    // A root that was found damaged has been moved aside, and the pieces were meant to go on without it.
    private static bool HasPiecesWithoutRoot() =>
        !Host.Files.ListFiles(Path.Combine(FileUtils.persistentDataPath, "GameData")).Any(path => path.Contains(".damaged", StringComparison.Ordinal))
        && PieceFolders.Any(folder => FileUtils.GetSaveDirectoryFiles($"/{folder}/") is not []);

    /// <summary>Moves the folders of a save whose root is gone below a folder of their own, where no load looks for them.</summary>
    private static void SetPiecesAside(GameData root)
    {
        var aside = SetAsideFolders.Take(Host.Files, FileUtils.persistentDataPath,
        [
            .. PieceFolders.Where(folder => Host.Files.DirectoryExists(Path.Combine(FileUtils.persistentDataPath, folder)))
                .Select(folder => new SetAsideFolders.Entry(Path.Combine(FileUtils.persistentDataPath, folder), folder, IsFolder: true)),
        ]);
        Log.Warning($"{root.fileName} is missing with its copy: the other files of that save were set aside in {aside}.");
    }

    private static IEnumerable<string> PieceFolders => FileUtils.SaveFolders.Where(folder => folder != "GameData");
}
