using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>A parchment strip with notched ends, for a name or a title.</summary>
public sealed record Ribbon : IPicture
{
    public static readonly Ribbon Parchment = new();

    public Vector2 Size => Vector2.Zero;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = SKRect.Inflate(SKRect.Create(size.X, size.Y), -2, -2);
        var notch = box.Height * 0.28f;
        SKPoint[] corners =
        [
            new(box.Left, box.Top), new(box.Right, box.Top), new(box.Right - notch, box.MidY),
            new(box.Right, box.Bottom), new(box.Left, box.Bottom), new(box.Left + notch, box.MidY),
        ];
        using var face = Paints.Vertical(box, Palette.ParchmentTop, Palette.ParchmentBottom);
        using var line = Paints.Stroke(Palette.Ink, Math.Min(4, size.Y / 12));
        canvas.DrawPolygon(corners, face);
        canvas.DrawPolygon(corners, line);
    }
}
