using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>An empty card: a body in its family's colour, a rim and a light that tell its rarity, and wells for the picture and the rows.</summary>
public sealed record CardFrame(Color Family, Card.Rare Rare) : IPicture
{
    /// <summary>From the card's edge to its wells.</summary>
    public const float Border = 11;

    /// <summary>From the card's bottom edge to the top of the well for the rows.</summary>
    public const float RowsTop = 118;

    public const float RibbonHeight = 52;

    /// <summary>From the card's bottom edge to the bottom of the picture.</summary>
    public const float PictureBottom = RowsTop + RibbonHeight - 4;

    public const float Radius = 16;

    private static readonly Plate PictureWell = new(Color.Hex(0x2a2a5c), Color.Hex(0x181838)) { Radius = 8, InkWidth = 1.5f };
    private static readonly Plate RowsWell = PictureWell with { Top = Color.Hex(0x131026), Bottom = Color.Hex(0x1a1633) };

    private static readonly Dictionary<Card.Rare, (Color RimTop, Color RimBottom, Color Light, int Rays)> Looks = new()
    {
        [Card.Rare.None] = (Color.Hex(0xc9c6d6), Color.Hex(0x66627c), Palette.Quiet, 0),
        [Card.Rare.Normal] = (Palette.PaleGold, Palette.DarkGold, Color.Hex(0xffdf9a), 0),
        [Card.Rare.Rare] = (Color.Hex(0xd2ffc4), Color.Hex(0x27b35c), Color.Hex(0x7df59a), 8),
        [Card.Rare.SuperRare] = (Color.Hex(0xe6fbff), Color.Hex(0x57b4ff), Color.Hex(0x8fd8ff), 16),
    };

    public Vector2 Size => Vector2.Zero;

    public static CardFrame Of(Card card) => new(card is Armor ? Palette.Armor : Palette.Weapon, card.GetRare());

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var (rimTop, rimBottom, light, rays) = Looks.GetValueOrDefault(Rare, Looks[Card.Rare.None]);
        var body = new Plate(Family, Color.Lerp(Family, Palette.Ink, 0.3f))
        { Radius = Radius, RimWidth = rays > 0 ? 4 : 2.5f, RimTop = rimTop, RimBottom = rimBottom };
        var picture = new SKRect(Border, Border, size.X - Border, size.Y - PictureBottom + 6);

        body.Paint(canvas, size);
        PaintIn(canvas, picture, PictureWell with { Top = Color.Lerp(PictureWell.Top, Family, 0.55f) });
        PaintIn(canvas, SKRect.Inflate(picture, -2, -2), new Sunburst(light, rays));
        PaintIn(canvas, new SKRect(Border - 1, size.Y - RowsTop - 6, size.X - Border + 1, size.Y - Border + 1), RowsWell);
        if (rays == 0)
            return;

        foreach (var x in new[] { Border - 1, size.X - Border + 1 })
        {
            PaintJewel(canvas, x, size.Y - Border + 1, rimTop, rimBottom);
            if (Rare == Card.Rare.SuperRare)
                PaintJewel(canvas, x, picture.MidY + 8, rimTop, rimBottom);
        }
    }

    private static void PaintIn(SKCanvas canvas, SKRect box, IPicture picture)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(box);
        canvas.Translate(box.Location);
        picture.Paint(canvas, new Vector2(box.Width, box.Height));
    }

    private static void PaintJewel(SKCanvas canvas, float x, float y, Color top, Color bottom)
    {
        SKPoint[] corners = [new(x - 7, y), new(x, y - 9), new(x + 7, y), new(x, y + 9)];
        using var face = Paints.Vertical(new SKRect(x, y - 9, x, y + 6), top, bottom);
        using var line = Paints.Stroke(Palette.Ink, 2);
        canvas.DrawPolygon(corners, face);
        canvas.DrawPolygon(corners, line);
    }
}
