/*
 * Paints a glowing disc and then its rays with one radial gradient, which is fully transparent at
 * half the box's diagonal, so the light just reaches the corners.
 */
using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>A light in the middle of its box, with rays that fade towards the corners.</summary>
public sealed record Sunburst(Color Light, int Rays) : IPicture
{
    public Vector2 Size => Vector2.Zero;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var reach = size.Length() / 2;
        SKColor[] stops = [Light.WithAlpha(0.5f), Light.WithAlpha(0.16f), Light.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(SKPoint.Empty, reach, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };

        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.DrawCircle(SKPoint.Empty, reach, paint);
        for (var ray = 0; ray < Rays; ray++)
        {
            // Half of a ray's width at its far end; each ray fills half its slot. With 14 rays a
            // slot is about 25.7 degrees and a ray about 12.9.
            var spread = reach * MathF.Tan(MathF.PI / Rays / 2);
            canvas.DrawPolygon([SKPoint.Empty, new(-spread, -reach), new(spread, -reach)], paint);
            canvas.RotateDegrees(360f / Rays);
        }
    }
}
