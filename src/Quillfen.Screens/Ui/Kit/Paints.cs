/*
 * Builds the paints and polygon path that the drawn pictures share. Each factory returns a new
 * paint for the caller to dispose.
 */
using SkiaSharp;

namespace Quillfen.Screens.Ui;

/// <summary>What the pictures that are drawn in code have in common.</summary>
public static class Paints
{
    public static SKPaint Flat(Color color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(Color color, float width) =>
        new() { IsAntialias = true, Color = color, IsStroke = true, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };

    public static SKPaint Vertical(SKRect box, Color top, Color bottom)
    {
        // Equal colours need no gradient, so the shader is skipped.
        if (top == bottom)
            return Flat(top);
        SKColor[] stops = [top, bottom];
        // The stops lie at the box's own top and bottom, so pass the box that will be drawn.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), stops, SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }

    public static void DrawPolygon(this SKCanvas canvas, SKPoint[] corners, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(corners, close: true);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
