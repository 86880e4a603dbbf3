/*
 * Paints one animated figure, or many copies of it, for a given moment. Paint gives each copy its
 * own age from the shared time span, and PaintCopy turns that age into a place, angle, scale and
 * opacity before the figure draws itself. Nothing carries over between calls: variation comes from
 * Chance, keyed by seed, copy and question.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>One line of an animation: a figure, or a swarm of copies of it, and how it moves during its part of the time.</summary>
internal sealed class FlipbookLayer(Statement line, int seed)
{
    private readonly Figure figure = Figure.Read(line);
    private readonly (float From, float To) during = line.Pair("during", (0, 1));
    private readonly Easing easing = line.Choice("ease", Easing.None);
    private readonly Track x = new(line, "x", 0);
    private readonly Track y = new(line, "y", 0);
    private readonly Track size = new(line, "size", 100);
    private readonly Track wide = new(line, "wide", 1);
    private readonly Track tall = new(line, "tall", 1);
    private readonly Track turn = new(line, "turn", 0);
    private readonly Track alpha = new(line, "alpha", 1, 1, 1, 0);
    private readonly Track reach = new(line, "reach", 0);
    private readonly Track orbit = new(line, "orbit", 0);
    private readonly float flatten = line.Number("flatten", 1);
    private readonly int count = (int)line.Number("count", 1);
    private readonly (float From, float To) fan = line.Pair("fan", (0, 360));
    private readonly (float X, float Y) scatter = line.Pair("scatter", (0, 0));
    private readonly float stagger = line.Number("stagger", 0);
    private readonly float vary = line.Number("vary", 0);
    private readonly float tumble = line.Number("tumble", 0);
    private readonly bool facesOutward = line.Words.Contains("outward");

    private enum Easing { None, In, Out }

    public void Paint(SKCanvas canvas, float moment)
    {
        for (var copy = 0; copy < count; copy++)
        {
            // Without vary the delays are even: five copies with stagger 0.4 wait 0, 0.1, 0.2, 0.3
            // and 0.4. Max avoids 0 / 0 for a single copy.
            var delay = stagger * (vary > 0 ? Chance(copy, 0) : copy / Math.Max(count - 1f, 1));
            // Lives shrink to 1 - stagger, so that a copy delayed by 0.4 still ends with the span:
            // (1 - 0.4) / 0.6 = 1.
            var age = ((moment - during.From) / (during.To - during.From) - delay) / (1 - stagger);
            if (age is >= 0 and < 1)
                PaintCopy(canvas, copy, age);
        }
    }

    private void PaintCopy(SKCanvas canvas, int copy, float age)
    {
        var progress = easing switch { Easing.In => age * age, Easing.Out => 1 - MathF.Pow(1 - age, 3), _ => age };
        // The middle of the copy's slot: four copies without vary get 0.125 to 0.875, so a full
        // circle's ends don't coincide.
        var share = (copy + 0.5f + vary * (Chance(copy, 1) - 0.5f)) / count;
        var heading = float.Lerp(fan.From, fan.To, share) + orbit[progress];
        var distance = reach[progress] * (1 - vary * Chance(copy, 2));
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(heading));

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(
            x[progress] + distance * sin + scatter.X * (2 * share - 1),
            y[progress] - distance * cos * flatten + scatter.Y * (2 * Chance(copy, 3) - 1));
        canvas.RotateDegrees(turn[progress] + (facesOutward ? heading : 0) + tumble * (2 * Chance(copy, 4) - 1));
        canvas.Scale(wide[progress], tall[progress]);
        // Size is a full width, hence the half. Alpha follows age, so easing leaves fading alone.
        figure.Paint(canvas, size[progress] * (1 - vary * Chance(copy, 5)) / 2, progress, alpha[age]);
    }

    /// <summary>
    /// Each copy owns eight keys, so question must stay below 8 to keep clear of the next copy's.
    /// </summary>
    private float Chance(int copy, int question) => Figure.Chance(seed * 1000 + copy * 8 + question);
}
