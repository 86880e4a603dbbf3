namespace Quillfen.Screens.BattleScreen;

/// <summary>
/// A combatant's active effects, in lines of small tiles that begin at the list's own place. It has room for so many lines, and
/// shows the first effects that fit, so that it never reaches a name or a neighbour.
/// </summary>
/// <param name="along">The direction of a line.</param>
/// <param name="across">The direction in which further lines are added.</param>
public sealed class BattleEffectList(Vector2 along, Vector2 across, int perLine, int lines) : Node
{
    public static readonly Vector2 Pitch = new(BattleEffectCellView.Width + 1, BattleEffectCellView.Height + 1);

    private readonly List<BattleEffectCellView> cells = [];

    /// <summary>Whether each line is centred on the list's place instead of beginning there.</summary>
    public bool IsCentred { get; init; }

    public int PerLine { get; set; } = perLine;

    public int Lines { get; set; } = lines;

    public void Render(BattleCreature? battleCreature)
    {
        if (battleCreature?.battleEffects is not { } effects)
            return;

        var shown = Math.Min(effects.Count, Math.Max(PerLine, 1) * Math.Max(Lines, 0));
        while (cells.Count < shown)
            cells.Add(Add(new BattleEffectCellView().Named($"Cell {cells.Count}")));
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Render(i < shown ? effects[i] : null);
            var (line, place) = Math.DivRem(i, PerLine);
            var lead = IsCentred ? (Math.Min(PerLine, shown - line * PerLine) - 1) / 2f : 0;
            var at = Pitch * (along * (place - lead) + across * line);
            cells[i].At(at.X, at.Y);
        }
    }
}
