using System.Text;

namespace Quillfen.Rules.Core;

/// <summary>
/// The list of renames and deletions that finish a save pass, kept beside the save folders while they are carried out.
/// Once it is on disk the pass is decided: a load that finds it carries the rest out. Every step can be repeated, so
/// an interruption while finishing is no harm either.
/// </summary>
internal static class SaveJournal
{
    public const string StagedSuffix = ".tmp";

    private const string FileName = "SaveJournal";
    private const string Move = "move";
    private const string Delete = "delete";
    private const string End = "end";

    /// <summary>One step, with paths below the save root. A deletion has no destination.</summary>
    public readonly record struct Step(string Path, string? To = null);

    /// <summary>Puts the journal on disk, after the names of the staged files. Once this returns, the pass holds.</summary>
    public static void Write(IFileSystem files, string saveRoot, IReadOnlyList<Step> steps)
    {
        foreach (var folder in FoldersOf(saveRoot, steps))
            files.FlushFolder(folder);

        var text = new StringBuilder();
        foreach (var step in steps)
            text.Append(step.To is null ? $"{Delete}\t{step.Path}\n" : $"{Move}\t{step.Path}\t{step.To}\n");
        files.WriteAtomically(PathIn(saveRoot), Encoding.UTF8.GetBytes(text.Append(End).Append('\n').ToString()));
    }

    /// <summary>Carries the steps out and makes them last; with a journal, it is then deleted.</summary>
    public static void Finish(IFileSystem files, string saveRoot, IReadOnlyList<Step> steps, bool hasJournal)
    {
        foreach (var step in steps)
        {
            // A staged file that is gone was moved before an interruption.
            if (step.To is null)
                files.Delete(saveRoot + step.Path);
            else if (files.FileExists(saveRoot + step.Path))
                files.Move(saveRoot + step.Path, saveRoot + step.To);
        }
        foreach (var folder in FoldersOf(saveRoot, steps))
            files.FlushFolder(folder);
        if (!hasJournal)
            return;

        // A journal that came back after a power cut would move the staged files of a later pass.
        files.Delete(PathIn(saveRoot));
        files.FlushFolder(saveRoot);
    }

    /// <summary>
    /// Finishes a pass whose journal is on disk, and then deletes what unfinished passes have staged. A damaged journal is set
    /// aside first, with the files that it may have staged. Throws when the disk refuses, since a load before the pass is
    /// finished would find it torn.
    /// </summary>
    /// <returns>The folder that a damaged journal was set aside in; none when there was none.</returns>
    public static string? Recover(IFileSystem files, string saveRoot)
    {
        string? setAside = null;
        if (files.FileExists(PathIn(saveRoot)))
        {
            if (Read(files.ReadAllBytes(PathIn(saveRoot))) is { } steps)
            {
                // The journal's rename may not have reached the disk yet, and renames that outlived it after a power cut would tear the pass.
                files.FlushFolder(saveRoot);
                Finish(files, saveRoot, steps, hasJournal: true);
            }
            else
            {
                // Its renames may have begun, and the staged files that they left are then the only newer state of their objects.
                setAside = SetAside(files, saveRoot);
                Log.Error($"The save journal is damaged: it was set aside in {setAside} with the files that it staged, and the save may be torn.");
            }
        }

        files.Delete(PathIn(saveRoot) + StagedSuffix);
        foreach (var staged in FileUtils.SaveFolders.SelectMany(folder => StagedIn(files, saveRoot, folder)))
            files.Delete(staged);
        return setAside;
    }

    /// <summary>The name that a staged file takes once it is in place.</summary>
    public static string Unstaged(string path) => path[..^StagedSuffix.Length];

    /// <summary>
    /// Moves the journal below a folder of its own, after the staged files, which keep their save folders there. Until the journal
    /// has moved, a load sets aside again whatever an interruption left.
    /// </summary>
    private static string SetAside(IFileSystem files, string saveRoot) => SetAsideFolders.Take(files, saveRoot,
    [
        .. FileUtils.SaveFolders.SelectMany(folder => StagedIn(files, saveRoot, folder)
            .Select(path => new SetAsideFolders.Entry(path, Path.Combine(folder, Path.GetFileName(path))))),
        new(PathIn(saveRoot), FileName),
    ]);

    private static List<string> StagedIn(IFileSystem files, string saveRoot, string folder) =>
        [.. files.ListFiles(Path.Combine(saveRoot, folder)).Where(path => path.EndsWith(StagedSuffix, StringComparison.Ordinal))];

    public static bool IsPending(IFileSystem files, string saveRoot) => files.FileExists(PathIn(saveRoot));

    private static IEnumerable<string> FoldersOf(string saveRoot, IReadOnlyList<Step> steps) =>
        steps.Select(step => Path.GetDirectoryName(saveRoot + step.Path)!).Distinct();

    private static string PathIn(string saveRoot) => Path.Combine(saveRoot, FileName);

    /// <summary>The steps of a whole journal, or none when it is cut short or names anything but a save file.</summary>
    private static List<Step>? Read(byte[] journal)
    {
        var lines = Encoding.UTF8.GetString(journal).Split('\n');
        if (lines is not [.. var body, End, ""])
            return null;
        List<Step> steps = [];
        foreach (var fields in body.Select(line => line.Split('\t')))
        {
            Step? step = fields switch
            {
                [Delete, var path] when IsSavePath(path) => new Step(path),
                [Move, var from, var to] when IsSavePath(from) && IsSavePath(to) => new Step(from, to),
                _ => null,
            };
            if (step is null)
                return null;
            steps.Add(step.Value);
        }
        return steps;
    }

    private static bool IsSavePath(string path) =>
        path.Split('/') is ["", var folder, var name] && FileUtils.SaveFolders.Contains(folder)
        && name.Length > 0 && name.IndexOfAny(['\\', ':']) < 0 && name is not ("." or "..");
}
