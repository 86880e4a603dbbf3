using System.Diagnostics;
using Quillfen.Dev.Window;
using SkiaSharp;

namespace Quillfen.Dev.Bench;

/// <summary>From the start of the process until the splash screen's ground is on the display.</summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int Rounds = 9;

    private static readonly Vector2 Corner = new(-300, 600);

    public string Name => "start";

    public IEnumerable<Figure> Measure()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (
            Game: TimeToFirstFrame(display, BuiltPrograms.Game(), folder.Path),
            Floor: TimeToFirstFrame(display, BuiltPrograms.Named("Quillfen.BareWindow"), folder.Path))).ToList();
        var (game, floor) = (rounds.Select(round => round.Game).Median(), rounds.Select(round => round.Floor).Median());
        yield return Figure.Ratio("Process start to first frame", game, floor, "ms", 2);
    }

    private static double TimeToFirstFrame(VirtualDisplay display, ProcessStartInfo program, string dataDirectory)
    {
        (program.Environment["DISPLAY"], program.Environment["QUILLFEN_DataDirectory"]) = (display.Name, dataDirectory);
        program.RedirectStandardError = true;
        WaitUntilDrawn(false);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(program)!;
        WaitUntilDrawn(true);
        var time = clock.Elapsed.TotalMilliseconds;
        process.KillAndWait();
        return time;

        void WaitUntilDrawn(bool drawn)
        {
            for (var waited = Stopwatch.StartNew(); display.ColourAt(Corner) == (SKColor)Palette.Night != drawn; Thread.Sleep(1))
            {
                if (waited.Elapsed.TotalSeconds > 20)
                    throw new TimeoutException("The window did not come or go.");
            }
        }
    }
}
