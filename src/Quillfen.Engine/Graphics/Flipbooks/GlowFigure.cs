/*
 * Draws a circle filled with a radial gradient, from the core colour to nothing; progress plays no
 * part, so only radius and alpha animate it.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>A soft round light.</summary>
internal sealed class GlowFigure(Statement line) : Figure
{
    private readonly Color color = ColorOf(line, "color");
    private readonly Color core = ColorOf(line, "core", line.Text("color", "ffffff"));

    public override void Paint(SKCanvas canvas, float radius, float progress, float alpha)
    {
        // Pairs with the stops below: full strength up to a tenth of the radius, and zero at the
        // rim, which hides the circle's edge.
        SKColor[] colors = [core.WithAlpha(alpha), color.WithAlpha(alpha * 0.65f), color.WithAlpha(alpha * 0.2f), color.WithAlpha(0)];
        using var light = SKShader.CreateRadialGradient(default, radius, colors, [0.1f, 0.4f, 0.72f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = light };
        canvas.DrawCircle(0, 0, radius, paint);
    }
}
