using System.Text.Json.Nodes;

namespace Quillfen.Tests.Rules;

/// <summary>Stops or fails a save pass at each of its file operations in turn, and loads what is left.</summary>
public sealed class SavePassSweepTests
{
    public enum Pass { Purchase, BuildingLevelUp, Craft, Sale, Chest, DailyRebuild, FirstOfNewGame }

    /// <summary>
    /// A crash keeps every finished operation; a power cut also loses the folder changes that were not flushed. One failure is
    /// followed either by another pass of the same game or by a crash before it. Two crashes stop a pass, and then, after the
    /// load has recovered from that, the next pass at each of its operations.
    /// </summary>
    public enum Mishap { Crash, PowerCut, OneFailure, FailureThenCrash, FullDisk, TwoCrashes }

    public static TheoryData<Pass, Mishap> Cases()
    {
        var cases = new TheoryData<Pass, Mishap>();
        foreach (var pass in Enum.GetValues<Pass>())
        {
            foreach (var mishap in Enum.GetValues<Mishap>())
                cases.Add(pass, mishap);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mishap_at_any_file_operation_leaves_the_save_from_before_the_pass_or_after_it(Pass pass, Mishap mishap)
    {
        using var game = Prepare(pass);
        using var prepared = game.Keep();
        if (mishap == Mishap.TwoCrashes)
        {
            // The first crash comes once the journal is named, amid the renames, and last before it is deleted.
            var decided = OperationsWithJournal(game, prepared, pass);
            Assert.True(decided.Count >= 3, $"The journal was on disk for only {decided.Count} operations.");
            foreach (var first in new[] { decided[0], decided[decided.Count / 2], decided[^1] })
                Assert.True(Survives(game, prepared, pass, mishap, first));
            return;
        }

        var operation = 0;
        while (Survives(game, prepared, pass, mishap, operation))
            operation++;
        Assert.True(operation >= 8, $"The pass had only {operation} operations.");
    }

    /// <summary>False once the pass ends before it reaches the operation.</summary>
    private static bool Survives(SavedGame game, KeptSave prepared, Pass pass, Mishap mishap, int operation)
    {
        var before = StateBefore(game, prepared);
        Change(game, pass);
        var after = StateOf(game.Data);

        if (!Stop(game, mishap == Mishap.TwoCrashes ? Mishap.Crash : mishap, operation, out var stop, out var isComplete))
            return false;
        Assert.Equal(mishap is Mishap.Crash or Mishap.PowerCut or Mishap.TwoCrashes, stop is not null);
        if (mishap == Mishap.PowerCut)
            game.Files.LoseUnflushed();
        if (mishap == Mishap.OneFailure && !isComplete)
            Assert.True(game.Data.SaveProc());

        var loaded = Reloaded(game);
        if (mishap == Mishap.OneFailure || !Equals(loaded, before))
            AssertSameState(after, loaded, before is null, $"after operation {operation}");
        if (mishap == Mishap.TwoCrashes)
        {
            CrashesAgain(game, operation);
            return true;
        }

        // The pass that follows the mishap must leave a sound save too, one that a power cut right after it keeps.
        Assert.True(game.Data.SaveProc());
        game.Files.LoseUnflushed();
        var current = StateOf(game.Data);
        AssertSameState(current, Reloaded(game), isNewGame: false, "after the next pass");
        return true;
    }

    /// <summary>Crashes the pass after the one that crashed at an operation, at every operation in turn, from what the load left.</summary>
    private static void CrashesAgain(SavedGame game, int first)
    {
        using var recovered = game.Keep();
        for (var second = 0; ; second++)
        {
            var before = StateBefore(game, recovered);
            Change(game, Pass.Chest);
            var after = StateOf(game.Data);
            if (!Stop(game, Mishap.Crash, second, out _, out _))
                return;
            var loaded = Reloaded(game);
            if (!Equals(loaded, before))
                AssertSameState(after, loaded, before is null, $"after a crash at operation {first} and a crash of the next pass at {second}");
        }
    }

    /// <summary>The operations of the pass before which its journal is on disk.</summary>
    private static List<int> OperationsWithJournal(SavedGame game, KeptSave prepared, Pass pass)
    {
        StateBefore(game, prepared);
        Change(game, pass);
        var (count, journal) = (0, Path.Combine(game.DataDirectory, "SaveJournal"));
        List<int> decided = [];
        game.Files.Fault = _ =>
        {
            if (File.Exists(journal))
                decided.Add(count);
            count++;
            return null;
        };
        Assert.True(game.Data.SaveProc());
        game.Files.Fault = null;
        return decided;
    }

    /// <summary>The state that a load makes of what the mishap left, which is no damage to be told of.</summary>
    private static SortedDictionary<string, string> Reloaded(SavedGame game)
    {
        var loaded = StateOf(game.Reload());
        Assert.True(game.Told.Alerts is [], $"The load told: {string.Join('\n', game.Told.Alerts.Select(alert => alert.Message))}");
        return loaded;
    }

    /// <summary>The kept save, loaded; none when it holds no game yet.</summary>
    private static SortedDictionary<string, string>? StateBefore(SavedGame game, KeptSave kept)
    {
        var data = game.ReloadFrom(kept);
        return File.Exists(game.PathOf(data)) ? StateOf(data) : null;
    }

    /// <summary>Runs a save pass with the mishap planted at the operation. False when the pass ended before it.</summary>
    private static bool Stop(SavedGame game, Mishap mishap, int operation, out Exception? stop, out bool isComplete)
    {
        var count = 0;
        game.Files.Fault = _ => (count++ - operation, mishap) switch
        {
            (0, Mishap.Crash or Mishap.PowerCut) => new FaultyFileSystem.PowerCut(),
            (0, Mishap.OneFailure or Mishap.FailureThenCrash) or ( >= 0, Mishap.FullDisk) => FaultyFileSystem.DiskFull(),
            _ => null,
        };
        var complete = false;
        stop = Record.Exception(() => complete = game.Data.SaveProc());
        game.Files.Fault = null;
        isComplete = complete;
        return count > operation;
    }

    private static SavedGame Prepare(Pass pass)
    {
        if (pass == Pass.FirstOfNewGame)
            return new SavedGame().Load();

        var game = SavedGame.WithSpareWeapons(2);

        // A sale into a full purse would change nothing in the root, which alone shows a torn sale.
        if (pass != Pass.Sale)
            game.Data.AddGold(20_000);
        if (pass == Pass.Purchase)
            game.Data.shopCards = [game.Await(Weapon.Create("1/ReedKnife"))];
        if (pass == Pass.BuildingLevelUp)
            game.Build(Building.Kind.Craft, level: 1);
        if (pass == Pass.Craft)
        {
            foreach (var weapon in game.Data.weapons)
            {
                weapon.limitCraftCount = 1;
                weapon.Save();
            }
        }
        game.Data.Save();
        Assert.True(game.Data.SaveProc());
        return game;
    }

    private static void Change(SavedGame game, Pass pass)
    {
        var data = game.Data;
        switch (pass)
        {
            case Pass.Purchase:
                Assert.True(data.Buy(data.shopCards![0]));
                break;
            case Pass.BuildingLevelUp:
                var workshop = data.GetBuilding(Building.Kind.Craft)!;
                Assert.True(data.UseGold(workshop.NeedLevelUpGold()));
                workshop.level++;
                workshop.Save();
                break;
            case Pass.Craft:
                var card = data.weapons[^1];
                Assert.True(data.UseGold(card.CraftPrice()));
                Workshop.Craft(card);
                break;
            case Pass.Sale:
                var gold = data.gold;
                data.Sell(data.weapons[^1]);
                Assert.True(data.gold > gold);
                break;
            case Pass.Chest:
                game.AddWeapon();
                data.AddGold(37);
                game.Heroine.LevelUp();
                break;
            case Pass.DailyRebuild:
                Assert.Equal(GameSettings.FirstLoginPrayer, game.LogInAfter(days: 1));
                break;
        }
    }

    /// <summary>A torn save shows as a model from after the pass beside one from before it.</summary>
    private static void AssertSameState(SortedDictionary<string, string> expected, SortedDictionary<string, string> loaded, bool isNewGame, string when)
    {
        // A first pass that did not arrive leaves no save at all, so the load makes another new game, with new ids.
        if (isNewGame && loaded.Keys.Intersect(expected.Keys).SequenceEqual(["/GameData/GameData.data"]))
            return;
        Assert.True(loaded.Count > 0);
        Assert.Equal(expected.Keys, loaded.Keys);
        foreach (var (model, fields) in expected)
            Assert.True(fields == loaded[model], $"{model} differs {when}:\n{fields}\n{loaded[model]}");
    }

    private static bool Equals(SortedDictionary<string, string> loaded, SortedDictionary<string, string>? before) =>
        before is not null && loaded.SequenceEqual(before);

    /// <summary>Every saved field of every model that is not being deleted, by file; the tags change with every write, and are left out.</summary>
    private static SortedDictionary<string, string> StateOf(GameData data)
    {
        List<Model> models = [data, .. data.decks, .. data.characters, .. data.weapons, .. data.armors, .. data.jobs, .. data.maps, .. data.buildings];
        models.RemoveAll(model => model.IsDestroy());
        return new(models.ToDictionary(model => model.fileName, model =>
        {
            var fields = JsonNode.Parse(JsonPayloadOf(model))!.AsObject();
            fields.Remove("fraudPreventionTag");
            fields.Remove("modelSaveIds");
            return fields.ToJsonString();
        }), StringComparer.Ordinal);
    }

    private static string JsonPayloadOf(Model model)
    {
        using var reader = new BinaryReader(new MemoryStream(JsonPayload.Write(SavedFields.Capture(model))));
        return reader.ReadString();
    }
}
