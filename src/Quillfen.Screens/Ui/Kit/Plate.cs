using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>A rounded box of any size: an ink line, a rim, and a face that shades from top to bottom. Vary one with <c>with</c>.</summary>
public sealed record Plate(Color Top, Color Bottom) : IPicture
{
    /// <summary>A radius that makes a pill or a disc.</summary>
    public const float Round = 999;

    public Vector2 Size => Vector2.Zero;

    public float Radius { get; init; } = 16;

    public float InkWidth { get; init; } = 3;

    public float RimWidth { get; init; }

    public Color RimTop { get; init; } = Palette.PaleGold;

    public Color RimBottom { get; init; } = Palette.DarkGold;

    /// <summary>The opacity of a highlight over the upper half.</summary>
    public float Gloss { get; init; }

    /// <summary>Whether a fine inner line and corner studs set the plate off as a window.</summary>
    public bool IsOrnate { get; init; }

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = SKRect.Create(size.X, size.Y);
        var face = InkWidth + RimWidth;
        if (InkWidth > 0)
            Layer(canvas, box, 0, InkWidth + 1, Palette.Ink, Palette.Ink);
        if (RimWidth > 0)
            Layer(canvas, box, InkWidth, RimWidth + 0.5f, RimTop, RimBottom);
        Layer(canvas, box, face, 0, Top, Bottom);
        if (Gloss > 0)
            Layer(canvas, box with { Bottom = box.MidY + face + 3 }, face + 3, 0, Color.White.WithAlpha(Gloss), Color.White.WithAlpha(0));
        if (IsOrnate)
            Ornament(canvas, box, face + 7);
    }

    /// <summary>Fills the box less an inset, or draws only a band of that width along its edge.</summary>
    private void Layer(SKCanvas canvas, SKRect box, float inset, float band, Color top, Color bottom)
    {
        inset += band / 2;
        box.Inflate(-inset, -inset);
        var radius = Math.Clamp(Radius - inset, 0, Math.Max(0, Math.Min(box.Width, box.Height) / 2));
        using var paint = Paints.Vertical(box, top, bottom);
        (paint.IsStroke, paint.StrokeWidth) = (band > 0, band);
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    private void Ornament(SKCanvas canvas, SKRect box, float inset)
    {
        Layer(canvas, box, inset, 1.5f, Palette.Gold.WithAlpha(0.4f), Palette.Gold.WithAlpha(0.2f));
        box.Inflate(-inset - 10, -inset - 10);
        using var paint = Paints.Flat(Palette.Gold.WithAlpha(0.7f));
        foreach (var (x, y) in new[] { (box.Left, box.Top), (box.Right, box.Top), (box.Left, box.Bottom), (box.Right, box.Bottom) })
            canvas.DrawPolygon([new(x - 4, y), new(x, y - 4), new(x + 4, y), new(x, y + 4)], paint);
    }
}
