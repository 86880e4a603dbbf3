namespace Quillfen.Rules.Core;

/// <summary>Finds the root of a save on disk.</summary>
public static class SaveRoot
{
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
            case ReadOutcome.Absent:
                return fresh;
            case ReadOutcome.Damaged when storage.MoveAside(fresh):
                Prompts.Current.Insist(LocalizeMaster.System.Get("SaveDamaged"));
                return fresh;
            default:
                return null;
        }
    }
}
