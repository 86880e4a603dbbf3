using Quillfen.Dev;
using Quillfen.Dev.Window;

namespace Quillfen.Tests.Desktop;

/// <summary>The real program, killed at each stage of the save pass that follows a purchase.</summary>
[Collection(nameof(RealSaveTests))]
public sealed class RealSaveTests : IDisposable
{
    // Each round starts the game anew, so a few run side by side, each in a display and a folder of its own.
    private const int RoundsAtOnce = 3;

    private readonly TemporaryFolder prepared = new();

    public void Dispose() => prepared.Dispose();

    [Fact]
    public void A_purchase_killed_at_each_stage_of_its_save_pass_comes_back_bought_or_not_at_all()
    {
        string before;
        using (TheGame.Held())
        {
            using (var game = HeadlessGame.InTown(Prepare, Options(prepared.Path)))
                game.CloseAndReopen();
            before = HoldingsIn(prepared.Path);
        }
        var (route, after) = Rehearse();
        Assert.NotEqual(before, after);

        var (calls, pass) = Round(route, kill: null, out var watched);
        Assert.Equal(after, watched);
        var stages = StagesOf(calls, pass);

        Parallel.ForEach(stages, new ParallelOptions { MaxDegreeOfParallelism = RoundsAtOnce }, stage =>
        {
            // A call is counted on its thread from the moment that the trap is set.
            var (step, name) = stage;
            var (call, number) = (calls[step].Name, calls.Take(step + 1).Count(earlier => earlier.Name == calls[step].Name));
            var (seen, _) = Round(route, (call, number), out var loaded);
            Assert.True(seen is [.., { WasKilled: true } last] && last.Line == calls[step].Line, $"The game was not killed {name}, at {calls[step].Line}.");
            Assert.True(loaded == before || loaded == after, $"Killed {name}, at {calls[step].Line}, the game came back as {loaded}.");
        });
    }

    /// <summary>
    /// The calls that begin each stage of the pass, by the index of the call that the kill enters. The file operations in between
    /// repeat these stages for other files, and the sweep of the save engine stops at every one of them.
    /// </summary>
    private static List<(int Step, string Name)> StagesOf(List<FileOperationTrap.Call> calls, Range pass)
    {
        var (start, end) = (pass.Start.Value, pass.End.GetOffset(calls.Count));
        var steps = Enumerable.Range(start, end - start).ToList();
        bool Is(int step, string name, string path) => calls[step].Name.StartsWith(name) && calls[step].Line.Contains(path);
        var named = steps.Find(step => Is(step, "rename", "/SaveJournal.tmp"));
        var renames = steps.FindAll(step => step > named && Is(step, "rename", ".tmp"));
        var staged = steps.FindLastIndex(step => step < named && Is(step, "fsync", ".data") && calls[step].Line.Contains(".tmp"));
        var deleted = steps.Find(step => Is(step, "unlink", "/SaveJournal"));
        var pretty = string.Join('\n', calls[pass].Select(call => call.Line));
        Assert.True(named > start && renames.Count >= 4 && staged >= 0 && deleted > renames[^1], $"The pass was not as expected:\n{pretty}");

        List<(int, string)> stages =
        [
            (start, "while the files were staged"),
            (steps[staged + 1], "after the files were staged"),
            (named, "before the journal had its name"),
            (named + 1, "once the journal had its name"),
            (renames[0], "before the first rename"),
            (renames[renames.Count / 2], "amid the renames"),
            (renames[^1], "before the last rename"),
            (deleted, "before the journal was deleted"),
            (end - 1, "once the journal was deleted"),
        ];
        return [.. stages.DistinctBy(stage => stage.Item1)];
    }

    private static async Task Prepare()
    {
        await SampleGame.MidGame();
        await Data.CreateCardShop();
        Data.gold = 100_000;
    }

    /// <summary>Walks to the purchase on the headless host, noting what each screen looks like and where it is tapped.</summary>
    private (List<(Likeness Screen, Vector2 Point)> Route, string After) Rehearse()
    {
        using var copy = new TemporaryFolder();
        CopySave(prepared.Path, copy.Path);
        using var held = TheGame.Held();
        using var game = HeadlessGame.AtTitle(Options(copy.Path));
        List<(Likeness, Vector2)> route = [];
        foreach (var control in new Func<Node>[]
        {
            () => Sight.Named("tapArea").First(),
            () => Sight.Named("cardShopButton").First(),
            () => game.WaitFor<CardParts>(parts => parts.card == Data.shopCards![0] && Sight.PointOf(parts) is not null),
            () => Sight.Named("sellButton").First(),
            () => Sight.Named("confirmButton").First(),
        })
        {
            game.Settle(2);
            var point = Sight.PointOf(control())!.Value;
            route.Add((new Likeness(IsSteady), point));
            game.TapAt(point).Settle(2);
        }
        return (route, Holdings());
    }

    /// <summary>
    /// Plays the purchase in the real window on a fresh copy of the save, ends the game with a kill or with a signal, and reads what it left.
    /// </summary>
    /// <returns>The calls of the thread that saves, with the save's folder left out, and the range of them that makes the pass.</returns>
    private (List<FileOperationTrap.Call> Calls, Range Pass) Round(List<(Likeness Screen, Vector2 Point)> route, (string, int)? kill, out string loaded)
    {
        using var folder = new TemporaryFolder();
        var save = Path.Combine(folder.Path, "save");
        CopySave(prepared.Path, save);
        using var display = new VirtualDisplay();
        List<FileOperationTrap.Call> seen;
        using (var game = new RealGame(display, save))
        {
            foreach (var (screen, point) in route.SkipLast(1))
                game.ClickThrough(screen, point, "the next step of the purchase");

            using var trap = new FileOperationTrap(game.Process, Path.Combine(folder.Path, "calls"), kill);
            game.ClickThrough(route[^1].Screen, route[^1].Point, "the purchase");
            if (!game.Process.HasExited)
                game.Process.Terminate();
            Assert.Equal(kill is null ? 0 : 137, game.WaitForExit());
            seen = [.. trap.Seen().Select(call => call with { Line = call.Line.Replace(save, "") })];
        }
        using (TheGame.Held())
            loaded = HoldingsIn(save);

        // The pass's thread is the one that writes the root; the pass ends with the flush after its journal is gone.
        var thread = seen.First(call => call.Line.Contains("/GameData/GameData.data.tmp")).Thread;
        var calls = seen.Where(call => call.Thread == thread).ToList();
        var start = calls.FindIndex(call => call.Line.Contains("/GameData/GameData.data.tmp"));
        var end = calls.FindIndex(start, call => call.Name.StartsWith("unlink") && call.Line.Contains("/SaveJournal\""));
        return (calls, start..(end < 0 ? calls.Count : Math.Min(end + 2, calls.Count)));
    }

    // The banner at the foot of the town turns by itself.
    private static bool IsSteady(Vector2 point) => point.Y > -Stage.Size.Y / 2 + 110;

    private static HeadlessOptions Options(string folder) => new() { DataDirectory = folder, StartTime = DateTime.UtcNow };

    private static string HoldingsIn(string folder)
    {
        using var game = HeadlessGame.AtTitle(Options(folder));
        return Holdings();
    }

    /// <summary>The balances, the owned cards and the stock, by design, which is all that a purchase changes.</summary>
    private static string Holdings() =>
        $"{Data.gold}; {string.Join(", ", Data.GetCards().Select(card => card.GetName()).Order())}; {string.Join(", ", Data.shopCards!.Select(card => card.GetName()).Order())}";

    private static void CopySave(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
