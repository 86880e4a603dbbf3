namespace Quillfen.Rules.Core;

/// <summary>
/// Replaces the save folders with staged ones, so that a failure or a crash at any point leaves the old save or the new one, whole.
/// The old folders wait in a folder of their own. For as long as that exists the swap is unfinished, and <see cref="Recover"/> undoes it.
/// </summary>
public static class SaveSwap
{
    private const string Replaced = "Replaced";

    /// <summary>Where the new save folders are put together.</summary>
    public static string StagingPath => Path.Combine(FileUtils.persistentDataPath, "Backup");

    private static string ReplacedPath => Path.Combine(FileUtils.persistentDataPath, Replaced);

    /// <summary>Makes the staged save the game's. After a failure, <see cref="Recover"/> brings the old one back.</summary>
    public static void Commit()
    {
        var files = Host.Files;

        // A pass that was decided is finished first, lest its journal be carried out on the new save.
        SaveJournal.Recover(files, FileUtils.persistentDataPath);

        // With all eight on both sides, an old folder is always there to be put back. The staged files' names reach the disk
        // before any folder moves, lest a power cut bring the new folders back without them.
        foreach (var folder in FileUtils.SaveFolders)
        {
            files.CreateDirectory(Live(folder));
            files.CreateDirectory(Path.Combine(StagingPath, folder));
            files.FlushFolder(Path.Combine(StagingPath, folder));
        }
        files.CreateDirectory(ReplacedPath);
        Flush(files, StagingPath, FileUtils.persistentDataPath);

        // Each rename is flushed before the next, so that a power cut keeps the moves in order, as Recover expects.
        foreach (var folder in FileUtils.SaveFolders)
        {
            files.MoveDirectory(Live(folder), Path.Combine(ReplacedPath, folder));
            Flush(files, ReplacedPath, FileUtils.persistentDataPath);
            files.MoveDirectory(Path.Combine(StagingPath, folder), Live(folder));
            Flush(files, StagingPath, FileUtils.persistentDataPath);
        }

        // This one rename decides. From here on the old save is only litter in the staging folder, and a failure to flush
        // the rename is no failure of the swap: a power cut would only bring back the old save, whole.
        files.MoveDirectory(ReplacedPath, Path.Combine(StagingPath, Replaced));
    }

    /// <summary>Undoes an unfinished swap and clears the staging folder. It can be interrupted, and run again.</summary>
    public static void Recover()
    {
        var files = Host.Files;
        if (files.DirectoryExists(ReplacedPath))
        {
            foreach (var folder in FileUtils.SaveFolders.Where(folder => files.DirectoryExists(Path.Combine(ReplacedPath, folder))))
            {
                files.DeleteDirectory(Live(folder));
                files.MoveDirectory(Path.Combine(ReplacedPath, folder), Live(folder));
                Flush(files, ReplacedPath, FileUtils.persistentDataPath);
            }
            files.DeleteDirectory(ReplacedPath);
            files.FlushFolder(FileUtils.persistentDataPath);
        }

        try
        {
            // The swap's last rename reaches the disk before the old save that it put aside is deleted.
            if (files.DirectoryExists(StagingPath))
            {
                Flush(files, StagingPath, FileUtils.persistentDataPath);
                files.DeleteDirectory(StagingPath);
            }
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Log.Warning($"The staging folder could not be cleared: {error.Message}");
        }
    }

    private static void Flush(IFileSystem files, params string[] folders)
    {
        foreach (var folder in folders)
            files.FlushFolder(folder);
    }

    private static string Live(string folder) => Path.Combine(FileUtils.persistentDataPath, folder);
}
