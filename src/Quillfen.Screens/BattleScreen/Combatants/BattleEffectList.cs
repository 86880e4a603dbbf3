namespace Quillfen.Screens.BattleScreen;

/// <summary>A combatant's active effects, in lines of small tiles that begin at the list's own place.</summary>
/// <param name="along">The direction of a line.</param>
/// <param name="across">The direction in which further lines are added.</param>
public sealed class BattleEffectList(Vector2 along, Vector2 across, int perLine) : Node
{
    private static readonly Vector2 Pitch = new(BattleEffectCellView.Width + 1, BattleEffectCellView.Height + 1);

    private readonly List<BattleEffectCellView> cells = [];

    public void Render(BattleCreature? battleCreature)
    {
        if (battleCreature?.battleEffects is not { } effects)
            return;

        while (cells.Count < effects.Count)
        {
            var place = Pitch * (along * (cells.Count % perLine) + across * (cells.Count / perLine));
            cells.Add(Add(new BattleEffectCellView().Named($"Cell {cells.Count}").At(place.X, place.Y)));
        }
        for (var i = 0; i < cells.Count; i++)
            cells[i].Render(i < effects.Count ? effects[i] : null);
    }
}
