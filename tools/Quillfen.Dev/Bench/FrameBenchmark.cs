namespace Quillfen.Dev.Bench;

/// <summary>Whole frames of the two heaviest screens. Both percentiles are held against the floor's median.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int Rounds = 15;
    private const int FramesPerRound = 120;
    private const float WarmUpSeconds = 15;
    private const float ScrollPerFrame = 30;

    public string Name => "frame";

    public IEnumerable<Figure> Measure() => [.. Battle(), .. Scrolling()];

    private static List<Figure> Battle()
    {
        using var game = SampleBattle.Busiest();
        return Frames("the busiest battle", game, () => { }, medianBar: 2, slowestBar: 5);
    }

    private static List<Figure> Scrolling()
    {
        using var game = HeadlessGame.InTown(() => SampleGame.AddCards(1000));
        var list = game.Tap("cardsButton").Settle().WaitFor<CardsList>();
        return Frames("scrolling 1,000 cards", game, () => list.ScrollPosition += ScrollPerFrame, medianBar: 3, slowestBar: 10);
    }

    private static List<Figure> Frames(string what, HeadlessGame game, Action eachFrame, double medianBar, double slowestBar)
    {
        using var window = new OffscreenWindow();
        using var bare = new BareFrame();
        window.RunFor(game, WarmUpSeconds);

        List<double> frames = [], floors = [];
        for (var round = 0; round < Rounds; round++)
        {
            Time(floors, bare.Draw);
            Time(frames, () =>
            {
                eachFrame();
                window.RunFrame(game);
            });
        }
        return
        [
            Figure.Ratio($"Median frame of {what}", frames.Median(), floors.Median(), "ms", medianBar),
            Figure.Ratio($"99th percentile frame of {what}", frames.Percentile(99), floors.Median(), "ms", slowestBar),
        ];
    }

    private static void Time(List<double> times, Action frame)
    {
        for (var i = 0; i < FramesPerRound; i++)
            times.Add(Samples.Time(frame));
    }
}
