using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>A strip with notched ends, for a name or a title.</summary>
public sealed record Ribbon(Color Top, Color Bottom) : IPicture
{
    public static readonly Ribbon Parchment = new(Palette.ParchmentTop, Palette.ParchmentBottom);

    public Color Edge { get; init; } = Palette.Ink;

    /// <summary>How deep the ends are cut, as a share of the height.</summary>
    public float Notch { get; init; } = 0.28f;

    public Vector2 Size => Vector2.Zero;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = SKRect.Inflate(SKRect.Create(size.X, size.Y), -2, -2);
        var notch = box.Height * Notch;
        SKPoint[] corners =
        [
            new(box.Left, box.Top), new(box.Right, box.Top), new(box.Right - notch, box.MidY),
            new(box.Right, box.Bottom), new(box.Left, box.Bottom), new(box.Left + notch, box.MidY),
        ];
        using var face = Paints.Vertical(box, Top, Bottom);
        using var line = Paints.Stroke(Edge, Math.Min(4, size.Y / 12));
        canvas.DrawPolygon(corners, face);
        canvas.DrawPolygon(corners, line);
    }
}
