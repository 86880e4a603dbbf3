namespace Quillfen.Rules.Core;

/// <summary>What a load had to give up, told to the player once it is over.</summary>
internal sealed class LoadReport
{
    private static readonly string[] kinds = ["LostCards", "LostCompanions", "LostBuildings"];

    private readonly Dictionary<string, int> lost = [];
    private bool areBalancesCleared;

    /// <summary>
    /// Notes a piece whose file and copy are both damaged, and moves them aside, so that the next load neither reads nor reports them.
    /// Other kinds of files are made anew, or only arrange the pieces, and stay as they are.
    /// </summary>
    public void Lose(Model template, StorageManager storage)
    {
        var kind = template switch
        {
            Card => kinds[0],
            Character => kinds[1],
            Building => kinds[2],
            _ => null,
        };
        if (kind is null)
            return;
        storage.MoveAside(template);
        lost[kind] = lost.GetValueOrDefault(kind) + 1;
    }

    public void ClearBalances() => areBalancesCleared = true;

    public void Tell()
    {
        var texts = LocalizeMaster.System;
        if (lost.Count > 0)
        {
            var counts = kinds.Where(lost.ContainsKey).Select(kind => texts.Get(kind, lost[kind]));
            Prompts.Current.Insist(string.Join('\n', counts.Prepend(texts.Get("SavePiecesDropped"))));
        }
        if (areBalancesCleared)
            Prompts.Current.Insist(texts.Get("BalancesCleared"));
    }
}
