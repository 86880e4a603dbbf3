namespace Quillfen.Rules.Core;

/// <summary>What a load had to give up, told to the player once it is over.</summary>
internal sealed class LoadReport
{
    /// <summary>The line that counts the lost pieces of each save folder but the root's, in the order in which they are told.</summary>
    private static readonly (string Folder, string Line)[] kinds =
    [
        ("Weapon", "LostCards"),
        ("Armor", "LostCards"),
        ("Character", "LostCompanions"),
        ("Deck", "LostParties"),
        ("Job", "LostJobs"),
        ("Map", "LostMaps"),
        ("Building", "LostBuildings"),
    ];

    private readonly Dictionary<string, int> lost = [];
    private readonly Dictionary<string, int> gone = [];
    private bool areBalancesCleared;
    private bool wasJournalSetAside;

    /// <summary>
    /// Notes a piece whose file and copy are both damaged, and moves them aside, so that the next load neither reads nor reports them.
    /// </summary>
    public void Lose(Model template, StorageManager storage)
    {
        var folder = template.fileName.Split('/')[1];
        Log.Warning($"{template.fileName} and its copy are damaged, and are set aside.");
        storage.MoveAside(template);
        Count(lost, folder);
    }

    /// <summary>Notes a piece that the root lists and of which no file is left, in the save folder that held it.</summary>
    public void Miss(string folder)
    {
        Log.Warning($"A piece in {folder} that the root lists has no file left.");
        Count(gone, folder);
    }

    /// <summary>Notes that the journal of an unfinished pass was damaged, so that the save may hold only a part of that pass.</summary>
    public void SetJournalAside() => wasJournalSetAside = true;

    public void ClearBalances() => areBalancesCleared = true;

    public void Tell()
    {
        Tell(lost, "SavePiecesDropped");
        if (wasJournalSetAside)
            Prompts.Current.Insist(string.Join('\n', CountsOf(gone).Prepend(LocalizeMaster.System.Get("SaveJournalDamaged")).Append(SetAsideKept())));
        else
            Tell(gone, "SavePiecesMissing");
        if (areBalancesCleared)
            Prompts.Current.Insist(LocalizeMaster.System.Get("BalancesCleared"));
    }

    /// <summary>The line that tells how many folders of set-aside files the save folder keeps.</summary>
    public static string SetAsideKept() => LocalizeMaster.System.Get("SetAsideKept", SetAsideFolders.Kept);

    private static void Tell(Dictionary<string, int> counts, string message)
    {
        if (counts.Count > 0)
            Prompts.Current.Insist(string.Join('\n', CountsOf(counts).Prepend(LocalizeMaster.System.Get(message))));
    }

    private static IEnumerable<string> CountsOf(Dictionary<string, int> counts) =>
        kinds.GroupBy(kind => kind.Line, kind => counts.GetValueOrDefault(kind.Folder))
            .Select(line => (line.Key, Count: line.Sum()))
            .Where(line => line.Count > 0)
            .Select(line => LocalizeMaster.System.Get(line.Key, line.Count));

    private static void Count(Dictionary<string, int> counts, string folder) => counts[folder] = counts.GetValueOrDefault(folder) + 1;
}
