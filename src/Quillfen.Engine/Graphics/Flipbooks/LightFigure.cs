using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>A shape of light: a bright core inside a coloured body, with a faint rim that keeps it visible on a pale ground.</summary>
internal abstract class LightFigure(Statement line) : Figure
{
    private const float CoreShare = 0.5f;
    private const float WidestRim = 7;

    private readonly Color color = ColorOf(line, "color");
    private readonly Color core = ColorOf(line, "core");

    public override void Paint(SKCanvas canvas, float radius, float progress, float alpha)
    {
        using var body = Outline(radius, progress, girth: 1);
        using var heart = Outline(radius, progress, CoreShare);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Bevel, StrokeWidth = Math.Min(radius / 5, WidestRim) };
        Draw(body, (color * color).WithAlpha(alpha * 0.35f), SKPaintStyle.Stroke);
        Draw(body, color.WithAlpha(alpha), SKPaintStyle.Fill);
        Draw(heart, core.WithAlpha(alpha), SKPaintStyle.Fill);

        void Draw(SKPath path, Color ink, SKPaintStyle style)
        {
            (paint.Color, paint.Style) = (ink, style);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>The point at that distance from the origin, so many degrees clockwise from straight up.</summary>
    protected static SKPoint Polar(float degrees, float distance)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(distance * sin, -distance * cos);
    }

    /// <summary>The corners of the shape, at the given share of its full thickness.</summary>
    protected abstract IEnumerable<SKPoint> Corners(float radius, float progress, float girth);

    /// <summary>The outline of a band: out along one side, and back along the other.</summary>
    protected static IEnumerable<SKPoint> Band(int steps, Func<int, float, SKPoint> edge) =>
        Enumerable.Range(0, steps + 1).Select(step => edge(step, 1)).Concat(Enumerable.Range(0, steps + 1).Select(step => edge(steps - step, -1)));

    private SKPath Outline(float radius, float progress, float girth)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. Corners(radius, progress, girth)], close: true);
        return builder.Detach();
    }
}
