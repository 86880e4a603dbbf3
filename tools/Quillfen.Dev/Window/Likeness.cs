using SkiaSharp;

namespace Quillfen.Dev.Window;

/// <summary>What the headless game shows at a grid of points, by which the same screen is recognised in the real window.</summary>
public sealed class Likeness
{
    private const int Pitch = 16;
    private const int ColourTolerance = 30;

    private readonly List<(Vector2 Point, SKColor Colour)> samples = [];

    /// <summary>Samples the stage as it is now.</summary>
    /// <param name="isSampled">Which points of the canvas count; a screen's parts that change by themselves can be left out.</param>
    public Likeness(Func<Vector2, bool>? isSampled = null)
    {
        using var picture = Renderer.Snapshot();
        for (var y = Pitch / 2; y < picture.Height; y += Pitch)
        {
            for (var x = Pitch / 2; x < picture.Width; x += Pitch)
            {
                var point = new Vector2(x - picture.Width / 2, picture.Height / 2 - y);
                if (isSampled?.Invoke(point) != false)
                    samples.Add((point, picture.GetPixel(x, y)));
            }
        }
    }

    /// <summary>The share of the points at which the display agrees.</summary>
    public double To(VirtualDisplay display) => samples.Count(sample => IsNear(sample.Colour, display.ColourAt(sample.Point))) / (double)samples.Count;

    private static bool IsNear(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= ColourTolerance;
}
