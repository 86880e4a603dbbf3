/*
 * Supplies LightFigure with corners that alternate between tips and waist, evenly spaced around
 * the circle.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>A twinkle, a ragged burst or, with two points, a streak.</summary>
internal sealed class StarFigure(Statement line) : LightFigure(line)
{
    private readonly int points = (int)line.Number("points", 4);
    private readonly Track waist = new(line, "waist", 0.25f);
    private readonly float ragged = line.Number("ragged", 0);

    /// <summary>
    /// Four points give eight corners, 45 degrees apart. At girth 0.5 tips keep 0.71 of their
    /// reach, the waist 0.625.
    /// </summary>
    protected override IEnumerable<SKPoint> Corners(float radius, float progress, float girth) =>
        Enumerable.Range(0, 2 * points).Select(corner => Polar(
            180f * corner / points,
            radius * (corner % 2 == 0 ? (1 - ragged * Chance(corner)) * MathF.Sqrt(girth) : waist[progress] * float.Lerp(girth, 1, 0.25f))));
}
