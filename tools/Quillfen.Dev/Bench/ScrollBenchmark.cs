using System.Diagnostics;
using SkiaSharp;

namespace Quillfen.Dev.Bench;

/// <summary>A large collection has to scroll as smoothly as a small one.</summary>
public sealed class ScrollBenchmark : IBenchmark
{
    private const int Frames = 900;
    private const float UnitsPerFrame = 30;

    public string Name => "scroll";

    public IEnumerable<Figure> Measure()
    {
        FrameTimes(cards: 100);
        var (few, many) = (FrameTimes(cards: 10), FrameTimes(cards: 1000));
        yield return Figure.Ratio("Median frame of scrolling 1,000 cards, beside 10", many.Median(), few.Median(), "ms", bar: 1.5);
        yield return Figure.AtMost("99th percentile frame of scrolling 1,000 cards", many.Percentile(99), "ms", bar: 16);
    }

    private static List<double> FrameTimes(int cards)
    {
        using var game = HeadlessGame.InTown(() => SampleGame.AddCards(cards));
        var list = game.Tap("cardsButton").Settle(GameSettings.SaveProcInterval + 1).WaitFor<CardsList>();
        var viewport = new Viewport((int)Stage.Size.X, (int)Stage.Size.Y);
        using var bitmap = new SKBitmap(viewport.Width, viewport.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer();
        renderer.Draw(canvas, viewport);

        List<double> times = [];
        for (var frame = 1; frame <= Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            list.ScrollPosition = Math.Abs(MathF.IEEERemainder(frame * UnitsPerFrame, 2 * list.MaxScroll));
            game.Step();
            renderer.Draw(canvas, viewport);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }
}
