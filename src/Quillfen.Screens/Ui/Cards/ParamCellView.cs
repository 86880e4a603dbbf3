namespace Quillfen.Screens.Ui;

/// <summary>One row on a card: a mark, a title and a value. Where the three do not fit, the mark stands for the title.</summary>
public sealed class ParamCellView : Button
{
    public const float Height = 25;

    private const float FontSize = 18;
    private const float ReadableSize = 15;
    private const float MarkSize = 22;
    private const float Gap = 3;
    private const float RightMargin = 5;

    /// <summary>In a narrower row so few titles fit that those few look like strays.</summary>
    private const float NarrowestTitled = 170;

    private readonly Image markImage;
    private readonly Label titleText;
    private readonly Label valueText;
    private readonly Label addValueText;
    private string? helpKey;

    public ParamCellView()
    {
        Add(Row(Gap,
            markImage = Art(MarkSize, MarkSize),
            titleText = new Label(fontSize: FontSize) { MinFontSize = ReadableSize, Align = Anchor.Left }.Grow(),
            valueText = new Label(fontSize: FontSize) { MinFontSize = ReadableSize, Align = Anchor.Right },
            addValueText = new Label(fontSize: ReadableSize)).Fill(0, 0, RightMargin, 0));
        this.OnClickWithNgDouble(this, TapButton);
    }

    public void Render(ParamData? paramData, float width, bool takesTaps)
    {
        Active = paramData is not null;
        if (paramData is null)
            return;

        (helpKey, BlocksTaps) = (paramData.helpKey, takesTaps);
        markImage.Picture = paramData.mark is null ? null : Sprite.Get(paramData.mark);
        (titleText.Text, titleText.Color) = (paramData.title, Palette.Quiet);
        (valueText.Text, valueText.Color) = (paramData.value, paramData.GetColor());
        (addValueText.Active, addValueText.Text, addValueText.Color) = (paramData.growPoint != 0, $"({paramData.growPoint:+0;-0})", paramData.GrowColor());
        titleText.Active = width >= NarrowestTitled;
        FitInto(width - RightMargin - (addValueText.Active ? WidthOf(addValueText, ReadableSize) + Gap : 0), paramData);
    }

    private static float WidthOf(Label label, float size) => Fonts.Current.Width(label.Text) * size;

    private void FitInto(float width, ParamData paramData)
    {
        var beside = width - MarkSize - Gap;
        // Both may shrink to the readable size, so that a long value, such as a bow's target, keeps the title that the other cards show.
        var title = WidthOf(titleText, ReadableSize);
        var room = beside - title - 2 * Gap;
        titleText.Active &= WidthOf(valueText, ReadableSize) <= room;

        // "Piercing" says more than its tick does.
        if (!titleText.Active && paramData.IsTrait && title <= width)
            valueText.Text = paramData.title;

        markImage.Active = WidthOf(valueText, ReadableSize) <= beside;
        valueText.Flex = titleText.Active ? 0 : 1;
        valueText.Sized(titleText.Active ? Math.Min(WidthOf(valueText, FontSize), room) + Gap : 0);
    }

    private void TapButton()
    {
        if (!string.IsNullOrEmpty(helpKey))
            AlertDialog.Show(LocalizeMaster.Help.Get(helpKey));
    }
}
