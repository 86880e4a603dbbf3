/*
 * Supplies LightFigure with a closed circular band around the radius.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>A shock wave.</summary>
internal sealed class RingFigure(Statement line) : LightFigure(line)
{
    private const int Steps = 60;

    private readonly Track thickness = new(line, "thick", 12, 1);

    /// <summary>
    /// Max stops the inner edge at the centre: radius 4 with thickness 12 would give -2.
    /// </summary>
    protected override IEnumerable<SKPoint> Corners(float radius, float progress, float girth) =>
        Band(Steps, (step, side) => Polar(360f * step / Steps, Math.Max(radius + side * girth * thickness[progress] / 2, 0)));
}
