namespace Quillfen.Rules.Core;

/// <summary>
/// The numbered folders below <see cref="SaveRoot.SetAside"/> that keep what a load could not use, where no load looks for it: the
/// pieces of a save without its root, and a damaged journal with the files that it staged. Only the newest few are kept, lest
/// a save that keeps failing fill the disk.
/// </summary>
internal static class SetAsideFolders
{
    /// <summary>How many of the folders are kept; an older one is deleted when a new one is made.</summary>
    public const int Kept = 3;

    /// <summary>One file or folder to move, and where it goes below the new folder.</summary>
    public readonly record struct Entry(string From, string To, bool IsFolder = false);

    /// <summary>
    /// Moves the entries below a new folder, all of them or none: when the disk refuses any step, what has moved goes back and what
    /// was made is deleted before the refusal is thrown. The entries move in their order, so that the one that decides comes last.
    /// </summary>
    /// <returns>The new folder.</returns>
    public static string Take(IFileSystem files, string saveRoot, IReadOnlyList<Entry> entries)
    {
        var root = Path.Combine(saveRoot, SaveRoot.SetAside);
        var aside = Path.Combine(root, $"{Numbered(files, root).Select(folder => folder.Number).DefaultIfEmpty().Max() + 1}");
        var folders = entries.Select(entry => Path.GetDirectoryName(Path.Combine(aside, entry.To))!).Prepend(aside).Distinct().ToList();
        List<string> made = [];
        List<Entry> moved = [];
        try
        {
            // Every folder is made before anything moves, since a disk without free inodes refuses a folder and not a rename.
            foreach (var folder in folders.Prepend(root).Where(folder => !files.DirectoryExists(folder)))
            {
                files.CreateDirectory(folder);
                made.Add(folder);
            }
            foreach (var parent in made.Select(folder => Path.GetDirectoryName(folder)!).Distinct())
                files.FlushFolder(parent);
            foreach (var entry in entries)
            {
                var to = Path.Combine(aside, entry.To);
                Move(files, entry, entry.From, to);
                moved.Add(entry);

                // Each move lasts before the next, so that a power cut never keeps a later one, above all the deciding one, without it.
                files.FlushFolder(Path.GetDirectoryName(to)!);
                files.FlushFolder(Path.GetDirectoryName(entry.From)!);
            }
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Undo(files, aside, moved, made);
            throw;
        }

        DropOld(files, root);
        return aside;
    }

    private static void Undo(IFileSystem files, string aside, List<Entry> moved, List<string> made)
    {
        try
        {
            foreach (var entry in Enumerable.Reverse(moved))
                Move(files, entry, Path.Combine(aside, entry.To), entry.From);
            foreach (var folder in Enumerable.Reverse(made))
                files.DeleteDirectory(folder);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Log.Error($"What was being set aside in {aside} could not all be put back: {error.Message}");
        }
    }

    private static void DropOld(IFileSystem files, string root)
    {
        foreach (var (path, _) in Numbered(files, root).OrderByDescending(folder => folder.Number).Skip(Kept))
        {
            try
            {
                files.DeleteDirectory(path);
            }
            catch (Exception error) when (error.IsFileFailure())
            {
                Log.Warning($"An old folder of set-aside files could not be deleted: {error.Message}");
            }
        }
    }

    private static void Move(IFileSystem files, Entry entry, string from, string to)
    {
        if (entry.IsFolder)
            files.MoveDirectory(from, to);
        else
            files.Move(from, to);
    }

    private static IEnumerable<(string Path, int Number)> Numbered(IFileSystem files, string root) =>
        files.ListDirectories(root)
            .Select(path => (Path: path, IsNumber: int.TryParse(Path.GetFileName(path), out var number), Number: number))
            .Where(folder => folder.IsNumber && folder.Number > 0)
            .Select(folder => (folder.Path, folder.Number));
}
