using System.Diagnostics;

namespace Quillfen.Dev.Bench;

/// <summary>
/// The longest frame of the town on the first visit of a new day, whose login bonus has the next save pass rewrite every card,
/// beside a visit on the same day; both with as many cards as can still set out, written to the player's own disk.
/// </summary>
public sealed class NewDayBenchmark : IBenchmark
{
    private const int Rounds = 5;
    private const int EquippedCards = 10;
    private const double LongestFrameBar = 50;

    // Longer than the interval of the save pass, so that each visit holds one.
    private const float Visit = GameSettings.SaveProcInterval + 2;

    public string Name => "newday";

    public IEnumerable<Figure> Measure()
    {
        // A temporary folder may lie in memory, which would leave the disk out of what is measured.
        using var folder = new TemporaryFolder(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create));
        var day = DateTime.UtcNow.Date.AddHours(12);
        var cards = Prepare(folder.Path, day);

        // A visit of each kind first warms the code that the others run, which would otherwise count against the first of them.
        Town(folder.Path, day);
        Town(folder.Path, day += TimeSpan.FromDays(1));
        var rounds = Enumerable.Range(0, Rounds).Select(round => (
            SameDay: Town(folder.Path, day += TimeSpan.FromMinutes(1)),
            NewDay: Town(folder.Path, day += TimeSpan.FromDays(1)))).ToList();

        if (rounds.Any(round => round.NewDay.Rebuild is null))
        {
            yield return new Figure("Longest town frame on the first visit of a new day", "the new day's save pass did not come within the visit", Met: false);
            yield break;
        }
        var (sameDay, newDay) = (rounds.Select(round => round.SameDay.Longest).Median(), rounds.Select(round => round.NewDay.Longest).Median());
        yield return Figure.Ratio($"Longest town frame on the first visit of a new day, {cards} cards, beside the same day", newDay, sameDay, "ms", bar: 2);
        yield return Figure.AtMost($"Longest town frame on the first visit of a new day, {cards} cards", newDay, "ms", LongestFrameBar);
        yield return new Figure($"The save pass of the new day, {cards} cards, from the frame that asks for it until it is on disk",
            $"{rounds.Select(round => round.NewDay.Rebuild!.Value).Median():0.00} ms", Met: true);
    }

    private static HeadlessOptions Options(string folder, DateTime time) => new() { DataDirectory = folder, StartTime = time, Files = new DiskFileSystem(), AwaitsWorkAside = false };

    /// <summary>A game late in the world with every building at its top level, a party of two with full hands and a full warehouse.</summary>
    /// <returns>How many cards it holds.</returns>
    private static int Prepare(string folder, DateTime day)
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.LateGame();
            await SampleGame.AddCards(Data.CanHadMaxCardsCount() + EquippedCards - Data.GetCards().Count);
        }, Options(folder, day));
        var (cards, spare) = (Data.GetCards().Count, Data.CurrentDeck().GetNotEquipCards().Count);
        if (cards - spare != EquippedCards || spare != Data.CanHadMaxCardsCount())
            throw new InvalidOperationException($"The game holds {cards} cards, {spare} of them spare, for a warehouse of {Data.CanHadMaxCardsCount()}.");
        Host.PauseChanged.OnNext(true);
        return cards;
    }

    /// <summary>
    /// Opens the game at a time, goes to the town and times each of its frames, drawing included, for a while; and how long the pass
    /// that rebuilds the save's tags took to reach the disk, from the start of the frame that asked for it.
    /// </summary>
    private static (double Longest, double? Rebuild) Town(string folder, DateTime time)
    {
        using var game = HeadlessGame.AtTitle(Options(folder, time)).Tap("tapArea");
        using var window = new OffscreenWindow();
        var (longest, wasDropped) = (0.0, false);
        (long Began, double? Took)? rebuild = null;

        // The visit begins with the frame that builds the town, and lasts until a pass that rebuilds the tags, if one has begun,
        // has reached the disk.
        for (var end = double.MaxValue; MainLoop.Time < end || rebuild is (_, null);)
        {
            var frameStart = Stopwatch.GetTimestamp();
            window.RunFrame(game);
            if (SceneManager.ActiveName != Scenes.Main)
                continue;
            end = Math.Min(end, MainLoop.Time + Visit);
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);

            wasDropped |= Data.modelSaveIds is null;
            if (rebuild is null && wasDropped && Data.modelSaveIds is not null)
                rebuild = (frameStart, null);
            if (rebuild is (var began, null) && !SaveThread.IsBusy)
                rebuild = (began, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        Host.PauseChanged.OnNext(true);
        return (longest, rebuild?.Took);
    }
}
