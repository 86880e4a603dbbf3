using System.Diagnostics;
using Quillfen.Dev.Window;

namespace Quillfen.Dev.Bench;

/// <summary>The processor time of the real program, music included, while nobody touches it.</summary>
public sealed class IdleBenchmark : IBenchmark
{
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(20);

    public string Name => "idle";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        var title = PrepareSave(folder.Path);
        using var display = new VirtualDisplay();
        using var game = new RealGame(display, folder.Path);
        game.ClickThrough(title, Vector2.Zero, "the title");

        Thread.Sleep(Settling);
        yield return Figure.AtMost("CPU in an idle town", ShareOfACore(game.Process), "%", 5);
        yield return Figure.AtMost("Resident memory of the real program in the town", game.Process.WorkingSet64 / 1e6, "MB", 250);

        display.Xdotool("key", "Escape");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        yield return Figure.AtMost("CPU while paused", ShareOfACore(game.Process), "%", 1);
    }

    private static Likeness PrepareSave(string folder)
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame, new HeadlessOptions { DataDirectory = folder, StartTime = DateTime.UtcNow.AddMinutes(-1) });
        game.CloseAndReopen();
        return new Likeness();
    }

    private static double ShareOfACore(Process process)
    {
        process.Refresh();
        var before = process.TotalProcessorTime;
        Thread.Sleep(Span);
        process.Refresh();
        return 100 * (process.TotalProcessorTime - before) / Span;
    }
}
