namespace Quillfen.Engine.Widgets;

/// <summary>Plain text that wraps if asked to and shrinks to fit its box. Unless it is given a size, it takes the text's.</summary>
public class Label : Node
{
    private (TextRequest Request, TextLayout Layout)? laidOut;
    private TextPicture? picture;
    private Raster? raster;

    public Label(string text = "", float fontSize = 26) => (Text, FontSize) = (text, fontSize);

    public string Text
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float FontSize
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>How far the text may shrink before it is cut off instead.</summary>
    public float MinFontSize { get; set; } = 16;

    public bool Wraps
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour of the line around the letters; none for plain letters.</summary>
    public Color? Outline { get; set; }

    /// <summary>Where the text stands in the box, as an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    /// <summary>How many 16-bit units are drawn, for text that appears letter by letter without changing its lines.</summary>
    public int VisibleLength { get; set; } = int.MaxValue;

    /// <summary>Whether the text does not fit even at <see cref="MinFontSize"/>, and so ends in an ellipsis.</summary>
    public bool IsCutOff => Layout(Box).IsCutOff;

    /// <summary>The size at which the text is drawn, once it has shrunk to its box.</summary>
    public float FittedFontSize => Layout(Box).FontSize;

    protected override Vector2 MeasureContent(float width) => TextLayout.Of(
        new TextRequest(Text, Fonts.Current, FontSize, FontSize, Wraps, new Vector2(Wraps ? width : float.PositiveInfinity, float.PositiveInfinity))).Size;

    protected override void Draw(DrawList list, in DrawState state)
    {
        if (Text.Length == 0)
            return;
        var layout = Layout(ArrangedBox);
        var look = new TextPicture.Look(Color, Outline, Align.X, Math.Min(VisibleLength, Text.Length));
        if (picture is null || !ReferenceEquals(picture.Layout, layout) || picture.Style != look)
            picture = new TextPicture(layout, look);
        list.AddPicture(picture, (Align - Anchor.Centre) * (ArrangedBox - layout.Size), picture.Size, state, ref raster);
    }

    private TextLayout Layout(Vector2 box)
    {
        var request = new TextRequest(Text, Fonts.Current, FontSize, Math.Min(MinFontSize, FontSize), Wraps, box);
        if (laidOut?.Request != request)
            laidOut = (request, TextLayout.Of(request));
        return laidOut.Value.Layout;
    }
}
