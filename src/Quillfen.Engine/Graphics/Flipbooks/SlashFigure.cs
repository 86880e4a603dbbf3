/*
 * Supplies LightFigure with a tapering band between two moving ends of an arc.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>The crescent that a blade leaves: its head races along an arc, and its tail catches up.</summary>
internal sealed class SlashFigure(Statement line) : LightFigure(line)
{
    private const int Steps = 32;

    private readonly (float From, float To) arc = line.Pair("arc", (-60, 60));
    private readonly Track thickness = new(line, "thick", 24, 24, 4);

    protected override IEnumerable<SKPoint> Corners(float radius, float progress, float girth)
    {
        // Halfway through, the head is at 0.94 of the arc and the tail at 0.125; they meet at 0
        // and 1, where the thickness vanishes too.
        var head = 1 - MathF.Pow(1 - progress, 4);
        var tail = progress * progress * progress;
        return Band(Steps, (step, side) =>
        {
            var along = (float)step / Steps;
            var belly = Math.Max(MathF.Sin(MathF.PI * along * MathF.Sqrt(along)), 0) * thickness[progress] * MathF.Sqrt(head - tail);
            // At full girth the edges lie a sixth of belly outside the radius and five sixths
            // inside.
            return Polar(float.Lerp(arc.From, arc.To, float.Lerp(tail, head, along)), radius + belly * (side * girth / 2 - girth / 3));
        });
    }
}
