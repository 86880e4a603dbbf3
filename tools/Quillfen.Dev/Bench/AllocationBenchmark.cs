namespace Quillfen.Dev.Bench;

public sealed class AllocationBenchmark : IBenchmark
{
    private const float Seconds = 30;

    public string Name => "allocation";

    public IEnumerable<Figure> Measure()
    {
        yield return PerFrame("town", HeadlessGame.InTown(SampleGame.MidGame));
        yield return PerFrame("battle", SampleBattle.Busiest());
    }

    private static Figure PerFrame(string where, HeadlessGame game)
    {
        using (game)
        {
            using var window = new OffscreenWindow();
            window.RunFor(game, Seconds);
            var (bytes, frames) = (GC.GetAllocatedBytesForCurrentThread(), MainLoop.FrameCount);
            window.RunFor(game, Seconds);
            var average = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)(MainLoop.FrameCount - frames);
            return Figure.AtMost($"Allocation in a steady {where} frame", average / 1024, "KB", 2);
        }
    }
}
