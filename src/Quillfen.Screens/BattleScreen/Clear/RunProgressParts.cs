/*
 * Shows the stages of a run as a row of marks, with the gold and cards won so far below it. Render
 * may be called again after each chest: it refreshes the two totals, but lays the trail only while
 * that is still empty.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>How far a run has come and what it has brought: a mark for each stage, the gold and the cards.</summary>
public sealed class RunProgressParts : Node
{
    private const float TrailWidth = 580;
    private const float LargestMark = 64;

    private static readonly Plate Ahead = Plates.Tile with { Radius = Plate.Round };

    private readonly Stack trail;
    private readonly Label goldText;
    private readonly Label cardsText;

    public RunProgressParts() => Add(Column(14,
        trail = Row(0).Sized(height: LargestMark),
        Row(56, Amount("Gold", goldText = Line(size: 30)), Amount("Cards", cardsText = Line(size: 30)))).Fill());

    public void Render(AdventureProgress? run)
    {
        Active = run is not null;
        if (run is null)
            return;
        goldText.Text = $"+{Util.ConvertShowGold(run.rewadGold)}";
        cardsText.Text = $"+{run.OwnedRewardCards().Count}";
        if (trail.Children.Count == 0)
            LayTrail(run);
    }

    private void LayTrail(AdventureProgress run)
    {
        // Marks shrink as the run gets longer. With 4 stages the step is capped at 110, the mark
        // at 64, and the line between fills 46; with 10 stages they are 58, 50 and 8.
        var step = Math.Min(TrailWidth / run.selectStageLevel, 110);
        var size = Math.Min(step - 8, LargestMark);
        for (var stage = 1; stage <= run.selectStageLevel; stage++)
        {
            var isWon = stage <= run.CurrentStageLevel;
            if (stage > 1)
                trail.Add(new Solid(isWon ? Palette.Gold : Palette.Edge).Sized(step - size, 5));
            // The check is tested first, so a last stage that is won loses its skull. A run that
            // stops short of the area's MaxStage ends in a plain number.
            Node sign = isWon ? Icon("Check", size * 0.66f)
                : stage == run.Area.MaxStage ? Icon("Skull", size * 0.66f)
                : Quiet($"{stage}", Math.Max(20, size * 0.42f));
            trail.Add(new Image(isWon ? Plates.GoldButton : Ahead).Sized(size, size).With(sign));
        }
    }
}
