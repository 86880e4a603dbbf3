using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>Lightning from the top down to a point, which takes a new path several times in its life.</summary>
internal sealed class BoltFigure(Statement line) : LightFigure(line)
{
    private const int Steps = 7;

    private readonly Track thickness = new(line, "thick", 20, 16, 4);
    private readonly int flickers = (int)line.Number("flickers", 4);

    protected override IEnumerable<SKPoint> Corners(float radius, float progress, float girth) => Band(Steps, (step, side) =>
    {
        var key = 2 * (Steps * (int)(progress * flickers) + step);
        var along = (step + (step is 0 or Steps ? 0 : Chance(key + 1) - 0.5f)) / Steps;
        var swerve = step == Steps ? 0 : (step % 2 - 0.5f) * (0.1f + 0.45f * Chance(key)) * radius;
        var width = step == Steps ? 0 : thickness[progress] * girth * (1 - along / 2);
        return new(swerve + side * width / 2, (2 * along - 1) * radius);
    });
}
