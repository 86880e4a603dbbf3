namespace Quillfen.Engine.Widgets;

/// <summary>A whole number that changes all the time. It is drawn digit by digit, so a new value costs no layout and no new pixels.</summary>
public sealed class Counter : Node
{
    private const int MostDigits = 10;

    private readonly TextPicture[] digits = new TextPicture[10];
    private readonly Raster?[] rasters = new Raster?[MostDigits];
    private readonly float pitch;

    public Counter(float fontSize, Color color, Color outline)
    {
        for (var digit = 0; digit < digits.Length; digit++)
        {
            var layout = TextLayout.Of(new TextRequest($"{digit}", Fonts.Current, fontSize, fontSize, false, new Vector2(float.PositiveInfinity)));
            digits[digit] = new TextPicture(layout, new TextPicture.Look(color, outline, 0.5f, 1));
        }

        // A little apart, or each digit's outline would eat into its neighbour.
        pitch = MathF.Ceiling(digits[0].Layout.Size.X + 0.5f);
    }

    /// <summary>Nothing is drawn for none or a negative number.</summary>
    public int? Value { get; set; }

    /// <summary>The size of the digits that are drawn, around the node's centre. The layout does not follow it.</summary>
    public Vector2 Extent => Value is >= 0 and var value ? new Vector2(Digits(value) * pitch, digits[0].Size.Y) : Vector2.Zero;

    protected override void Draw(DrawList list, in DrawState state)
    {
        if (Value is not (>= 0 and var value))
            return;

        var count = Digits(value);
        for (var place = 0; place < count; place++, value /= 10)
        {
            var digit = digits[value % 10];
            list.AddPicture(digit, new Vector2(((count - 1) / 2f - place) * pitch, 0), digit.Size, state, ref rasters[place]);
        }
    }

    private static int Digits(int value) => value == 0 ? 1 : (int)Math.Log10(value) + 1;
}
