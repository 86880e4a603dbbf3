namespace Quillfen.Screens.BattleScreen;

/// <summary>The place from which the combo counts rise.</summary>
public sealed class ComboParts(string caption) : Node
{
    private const float ComboShowTime = 0.8f;
    private const float Rise = 100;

    private static readonly Glow Shadow = new(Palette.Ink.WithAlpha(0.85f));

    /// <param name="value">The card's combo rank: the first card that follows another has 1, and shows 2.</param>
    public void Render(int value)
    {
        if (value == 0)
            return;
        var count = Add(new Image(Shadow) { IsMomentary = true }.Sized(340, 150).With(
            Row(8, Line($"{value + 1}", 76).Coloured(ColorExtension.Gold).Named("comboValueText"), Heading(caption, 34))));
        count.Perform(UI.Tween(ComboShowTime, progress => (count.Alpha, count.Offset) = (float.Lerp(1, 0.3f, progress), new Vector2(0, Rise * progress))));
    }
}
