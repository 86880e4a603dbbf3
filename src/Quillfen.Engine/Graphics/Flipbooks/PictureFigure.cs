/*
 * Draws a sprite centred on the origin and leaves the canvas transformed, so the caller has to
 * restore it.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>A sprite, multiplied by a colour.</summary>
internal sealed class PictureFigure(Statement line) : Figure
{
    private readonly Sprite sprite = Sprite.Find(line.Word(1)) ?? throw new FormatException($"There is no picture '{line.Word(1)}'.");
    private readonly Color tint = ColorOf(line, "color");

    public override void Paint(SKCanvas canvas, float radius, float progress, float alpha)
    {
        // The longer side spans the diameter: 200 by 100 at radius 50 scales by 0.5. The shift
        // below is therefore in sprite units.
        canvas.Scale(2 * radius / Math.Max(sprite.Size.X, sprite.Size.Y));
        canvas.Translate(-sprite.Size.X / 2, -sprite.Size.Y / 2);
        using var filter = SKColorFilter.CreateBlendMode(tint.WithAlpha(alpha), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter };
        // Multiplying by opaque white changes nothing, so the filter is skipped.
        canvas.DrawPicture(sprite.Load(), tint.WithAlpha(alpha) == Color.White ? null : paint);
    }
}
