/*
 * Draws one stat tile. The int overloads of Render only format their numbers and pass them to the
 * string ones, and each path ends in the last overload, which writes the text and the help key.
 * Only the comparing overload sets colour and size.
 */
namespace Quillfen.Screens.Ui;

/// <summary>One stat: its name, its value, what the value would become, and a "?" that explains it.</summary>
public sealed class CharacterParamParts : Image
{
    private readonly Label valueText;
    private readonly QuestionButton questionButton;

    public CharacterParamParts(string icon, string caption) : base(Plates.Tile) => this.Sized(height: 68).With(Row(10,
        Icon(icon, 42),
        Column(0,
            Quiet(caption, 20).Aligned(Anchor.Left).Sized(height: 27),
            valueText = Line().Aligned(Anchor.Left).Sized(height: 33)).Grow(),
        questionButton = new QuestionButton(size: 34)).Fill(12, 2, 14, 4));

    public void Render(int value, int changeValue, int compare, string helpKey) => Render($"{value}", $"{changeValue}", compare, helpKey);

    public void Render(string value, string changeValue, int compare, string helpKey)
    {
        // The sign of compare decides, not the strings: 10, 12 and 2 give "10 -> 12" in gold,
        // while a compare of 0 shows the value alone in larger white type.
        Render(compare == 0 ? value : $"{value} -> {changeValue}", helpKey);
        (valueText.Color, valueText.FontSize) = compare switch
        {
            < 0 => (ColorExtension.Red, 22),
            > 0 => (ColorExtension.Gold, 22),
            _ => (Color.White, 26),
        };
    }

    public void Render(int value, string helpKey) => Render($"{value}", helpKey);

    /// <summary>
    /// Leaves colour and size as they were, so a tile that once showed a comparison keeps that
    /// look.
    /// </summary>
    public void Render(string value, string helpKey)
    {
        valueText.Text = value;
        questionButton.SetHelpKey(helpKey);
    }
}
