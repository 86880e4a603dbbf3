using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Quillfen.Tests.Rules;

/// <summary>The save pass that writes on a thread of its own while the frames go on.</summary>
public sealed class SaveThreadTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void A_power_cut_at_any_operation_of_a_pass_on_its_own_thread_leaves_the_save_from_before_it_or_after_it()
    {
        using var game = SavedGame.WithSpareWeapons(2, SavedGame.WritingAside());
        using var prepared = game.Keep();
        var operation = 0;
        while (CutsThePower(game, prepared, operation))
            operation++;
        Assert.True(operation >= 30, $"The pass had only {operation} operations.");
    }

    /// <summary>
    /// Holds a new day's pass, which rewrites every model, at one of its operations while the game changes again and a frame
    /// runs, and then cuts the power there. False once the pass ends before it reaches the operation.
    /// </summary>
    private static bool CutsThePower(SavedGame game, KeptSave prepared, int operation)
    {
        var before = StateOf(game.ReloadFrom(prepared));
        game.LogInAfter(days: 1);
        game.AddWeapon();
        game.Data.AddGold(37);
        var after = StateOf(game.Data);

        using var hold = new Hold(game.Files, operation);
        game.Data.SaveInBackground();
        game.WaitFor(() => hold.IsReached || !SaveThread.IsBusy);
        game.Files.Fault = null;
        if (!hold.IsReached)
            return false;

        // What changes while the pass writes waits for the next one.
        game.Data.AddGold(1);
        game.Step();
        hold.Release();
        Assert.Throws<FaultyFileSystem.PowerCut>(SaveThread.Finish);
        game.Files.LoseUnflushed();

        var loaded = StateOf(game.Reload());
        Assert.True(game.Told.Alerts is [], $"The load told: {string.Join('\n', game.Told.Alerts.Select(alert => alert.Message))}");
        Assert.True(loaded.SequenceEqual(before) || loaded.SequenceEqual(after), $"A power cut at operation {operation} tore the save.");
        return true;
    }

    [Fact]
    public void A_change_made_while_a_pass_writes_stays_marked_and_a_pass_asked_for_meanwhile_follows_and_writes_it()
    {
        using var game = SavedGame.WithSpareWeapons(1, SavedGame.WritingAside());
        using var hold = new Hold(game.Files, operation: 0, cutsThePower: false);
        var deck = game.Data.CurrentDeck();
        game.Data.AddPrayer(5);
        deck.SetName("Reed");
        game.Data.SaveInBackground();
        game.WaitFor(() => hold.IsReached);

        // Neither of these gives a model a new tag, which would mark the root again whatever became of its mark.
        game.Data.AddPrayer(7);
        deck.SetName("Marsh");
        game.Data.SaveInBackground();
        game.Step();
        Assert.True(game.Data.IsPending && deck.IsPending && SaveThread.IsBusy);

        hold.Release();
        game.WaitFor(() => !SaveThread.IsBusy);
        Assert.False(game.Data.IsPending || deck.IsPending);
        var loaded = game.Reload();
        Assert.Equal((GameData.DefaultPrayer + 12, "Marsh"), (loaded.prayer, loaded.CurrentDeck().GetName()));
    }

    [Fact]
    public void A_pause_waits_for_the_pass_that_is_writing_and_then_saves_what_came_after_it()
    {
        using var game = SavedGame.WithSpareWeapons(1, SavedGame.WritingAside());
        var mainThread = Environment.CurrentManagedThreadId;
        var onMainThread = new ConcurrentQueue<bool>();
        game.Files.Fault = _ =>
        {
            var isMain = Environment.CurrentManagedThreadId == mainThread;
            onMainThread.Enqueue(isMain);
            if (!isMain)
                Thread.Sleep(1);
            return null;
        };
        game.Data.AddPrayer(5);
        game.Data.SaveInBackground();
        game.AddWeapon();

        DataCenter.ResignActive();
        Assert.False(SaveThread.IsBusy);
        Assert.Equal([false, true], onMainThread.Distinct());
        Assert.DoesNotContain(false, onMainThread.SkipWhile(isMain => !isMain));
        game.Files.Fault = null;
        var loaded = game.Reload();
        Assert.Equal((GameData.DefaultPrayer + 5, 3), (loaded.prayer, loaded.weapons.Count));
    }

    /// <summary>Every saved field of every model that is not being deleted, by file; the tags change with every write, and are left out.</summary>
    private static SortedDictionary<string, string> StateOf(GameData data)
    {
        List<Model> models = [data, .. data.decks, .. data.characters, .. data.weapons, .. data.armors, .. data.jobs, .. data.maps, .. data.buildings];
        return new(models.Where(model => !model.IsDestroy()).ToDictionary(model => model.fileName, model =>
        {
            using var reader = new BinaryReader(new MemoryStream(JsonPayload.Write(SavedFields.Capture(model))));
            var fields = JsonNode.Parse(reader.ReadString())!.AsObject();
            fields.Remove("fraudPreventionTag");
            fields.Remove("modelSaveIds");
            return fields.ToJsonString();
        }), StringComparer.Ordinal);
    }

    /// <summary>Stops the thread of a pass before one of its operations until released, and then cuts the power there or goes on.</summary>
    private sealed class Hold : IDisposable
    {
        private readonly ManualResetEventSlim reached = new();
        private readonly ManualResetEventSlim released = new();

        public Hold(FaultyFileSystem files, int operation, bool cutsThePower = true)
        {
            var (mainThread, count) = (Environment.CurrentManagedThreadId, 0);
            files.Fault = _ =>
            {
                if (Environment.CurrentManagedThreadId == mainThread || count++ != operation)
                    return null;
                reached.Set();
                if (!released.Wait(Patience))
                    return new TimeoutException("The pass was held too long.");
                return cutsThePower ? new FaultyFileSystem.PowerCut() : null;
            };
        }

        public bool IsReached => reached.IsSet;

        public void Release() => released.Set();

        public void Dispose()
        {
            released.Set();
            reached.Dispose();
            released.Dispose();
        }
    }
}
