namespace Quillfen.Rules.Core;

/// <summary>What a load had to give up, told to the player once it is over.</summary>
internal sealed class LoadReport
{
    private static readonly string[] kinds = ["LostCards", "LostCompanions", "LostBuildings"];

    private readonly Dictionary<string, int> lost = [];
    private readonly Dictionary<string, int> gone = [];
    private bool areBalancesCleared;
    private bool wasJournalSetAside;

    /// <summary>
    /// Notes a piece whose file and copy are both damaged, and moves them aside, so that the next load neither reads nor reports them.
    /// Other kinds of files are made anew, or only arrange the pieces, and stay as they are.
    /// </summary>
    public void Lose(Model template, StorageManager storage)
    {
        if (KindIn(template.fileName.Split('/')[1]) is not { } kind)
            return;
        storage.MoveAside(template);
        Count(lost, kind);
    }

    /// <summary>Notes a piece that the root lists and of which no file is left, in the save folder that held it.</summary>
    public void Miss(string folder)
    {
        if (KindIn(folder) is { } kind)
            Count(gone, kind);
    }

    /// <summary>Notes that the journal of an unfinished pass was damaged, so that the save may hold only a part of that pass.</summary>
    public void SetJournalAside() => wasJournalSetAside = true;

    public void ClearBalances() => areBalancesCleared = true;

    public void Tell()
    {
        var texts = LocalizeMaster.System;
        Tell(lost, "SavePiecesDropped");
        if (wasJournalSetAside)
            Prompts.Current.Insist(string.Join('\n', CountsOf(gone).Prepend(texts.Get("SaveJournalDamaged"))));
        else
            Tell(gone, "SavePiecesMissing");
        if (areBalancesCleared)
            Prompts.Current.Insist(texts.Get("BalancesCleared"));
    }

    private static void Tell(Dictionary<string, int> counts, string message)
    {
        if (counts.Count > 0)
            Prompts.Current.Insist(string.Join('\n', CountsOf(counts).Prepend(LocalizeMaster.System.Get(message))));
    }

    private static IEnumerable<string> CountsOf(Dictionary<string, int> counts) =>
        kinds.Where(counts.ContainsKey).Select(kind => LocalizeMaster.System.Get(kind, counts[kind]));

    private static void Count(Dictionary<string, int> counts, string kind) => counts[kind] = counts.GetValueOrDefault(kind) + 1;

    private static string? KindIn(string folder) => folder switch
    {
        "Weapon" or "Armor" => kinds[0],
        "Character" => kinds[1],
        "Building" => kinds[2],
        _ => null,
    };
}
