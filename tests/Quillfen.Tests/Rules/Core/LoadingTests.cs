/*
 * Each test makes a SavedGame on a real folder, spoils, deletes or locks some of its save files,
 * loads again and checks three things: the data that came back, the alerts in game.Told and the
 * files left on disk. Changes made in memory have to reach the disk through SaveProc or ForceSave
 * before files are spoiled, or the next load would not know of them. Where a loss is to be told
 * once, the test saves or simply reloads a second time and expects no alert. DataCenter and
 * PlayerPrefsEx are static, so state goes through them as well as through the game object.
 */
namespace Quillfen.Tests.Rules;

public sealed class LoadingTests
{
    [Fact]
    public void A_new_game_is_whole_the_moment_that_it_counts_as_loaded()
    {
        // The flag is set to 1 first so that the 0 read at the end proves that starting a new game
        // resets it.
        using var game = new SavedGame();
        PlayerPrefsEx.SetInt(PlayerPrefsKeys.ReviewWriteFlg, 1);
        DataCenter.Load();
        // Leaving the app while the load is still running must write nothing, or a half-made game
        // would be found as a save at the next start.
        DataCenter.ResignActive();
        Assert.Empty(Directory.GetDirectories(game.DataDirectory));
        // No step runs between the flag turning true and the assertions, so a piece that is filled
        // in one frame later fails the test.
        game.StepUntil(() => DataCenter.loaded);

        var (data, deck) = (game.Data, game.Data.CurrentDeck());
        Assert.Equal((GameSettings.DefaultGold, GameData.DefaultPrayer, 36, 1120), (data.gold, data.prayer, data.userId!.Length, data.currentVersion));
        Assert.Equal(("Party 1", true, "Vellamir"), (deck.GetName(), deck.isCurrent, deck.FrontCharacter()!.MasterName));
        Assert.Equal(data.GetCards(), deck.GetCards(game.Heroine));
        Assert.Equal(["3/3_Sword"], data.gotWeaponMasterNames);
        Assert.Equal(("1/Warrior", "1"), (data.jobs.Single().Master.GetMasterName(), data.maps.Single().MasterName));
        Assert.Equal(0, PlayerPrefsEx.GetInt(PlayerPrefsKeys.ReviewWriteFlg));
    }

    [Theory]
    [InlineData("Deck")]
    [InlineData("Character")]
    [InlineData("Weapon")]
    [InlineData("Job")]
    [InlineData("Map")]
    public void A_save_that_lacks_a_piece_gets_it(string folder)
    {
        using var game = SavedGame.WithSpareWeapons(0);
        FileUtils.DeleteDirectory("/" + folder);
        // The first reload has to fill the gap in memory, and SaveProc writes the repaired game.
        game.Reload().SaveProc();

        // This second reload reads the repair from disk, so the counts of one also show that the
        // piece was not made anew on each load.
        var data = game.Reload();
        Assert.Equal([1, 1, 1, 1, 1], new[] { data.decks.Count, data.characters.Count, data.weapons.Count, data.jobs.Count, data.maps.Count });
        // Equal card lists mean that the weapon owned is the one that the front character of the
        // party holds, whichever of the two had to be replaced.
        Assert.Equal(data.GetCards(), data.CurrentDeck().GetCards(data.CurrentDeck().FrontCharacter()));
        Assert.Equal(GameSettings.DefaultGold, data.gold);
    }

    [Fact]
    public void A_damaged_root_is_kept_aside_and_the_game_goes_on_with_what_is_left()
    {
        using var game = SavedGame.WithSpareWeapons(2);
        // The second round damages the newly written root, to show that the files set aside in the
        // first round are not overwritten.
        for (var time = 1; time <= 2; time++)
        {
            // Both the file and its copy are spoiled, because an intact copy would stand in for
            // the file and nothing would be lost.
            foreach (var path in game.FileAndCopyOf(game.Data))
                File.WriteAllText(path, "damaged");

            var data = game.Reload();
            Assert.Equal(LocalizeMaster.System.Get("SaveDamaged"), Assert.Single(game.Told.Alerts).Message);
            // The three weapons are the starting one and two spares, which have files of their
            // own. Gold is kept in the root, so it falls back to the default.
            Assert.Equal((1, 1, 3, GameSettings.DefaultGold), (data.characters.Count, data.decks.Count, data.weapons.Count, data.gold));
            data.SaveProc();
            // Files are counted by content, so the names they are set aside under do not matter: 2
            // after the first round and 4 after the second. The count comes after SaveProc, which
            // must not have replaced them.
            Assert.Equal(2 * time, Directory.GetFiles(game.DataDirectory + "/GameData").Count(path => File.ReadAllText(path) == "damaged"));
        }
    }

    /// <summary>
    /// The last case has no closing slash, so it matches the folder itself as well as paths below
    /// it.
    /// </summary>
    [Theory]
    [InlineData("GameData.data")]
    [InlineData("/Character/")]
    [InlineData("/Armor")]
    public void A_save_that_cannot_be_reached_is_left_alone_and_tried_again(string refused)
    {
        using var game = SavedGame.WithSpareWeapons(0);
        // The user id tells the old save from a new game, and the snapshot tells whether anything
        // on disk was touched.
        var (userId, before) = (game.Data.userId, game.Snapshot());
        game.Restart();
        game.Files.Fault = path => path.Contains(refused) ? new UnauthorizedAccessException() : null;
        DataCenter.Load();
        // The wait is for the alert and not for DataCenter.loaded, since this load is meant to
        // fail.
        game.StepUntil(() => game.Told.Alerts.Count > 0);

        // The fault is lifted before the app is left, so that a wrong save would succeed and show
        // in the snapshot. With the fault still on, unchanged files would prove less.
        game.Files.Fault = null;
        DataCenter.ResignActive();
        Assert.Equal(before, game.Snapshot());

        var (message, close) = Assert.Single(game.Told.Alerts);
        Assert.Equal(LocalizeMaster.System.Get("LoadFailed"), message);
        // The alert is closed before the next load, which must then find the same user and a
        // single character.
        close!();
        Assert.Equal(userId, game.Load().Data.userId);
        Assert.Single(game.Data.characters);
    }

    [Fact]
    public void A_building_put_up_anew_while_its_file_was_locked_is_owned_once()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        game.Build(Building.Kind.Mine, level: 5);
        game.Data.SaveProc();
        var gold = game.Data.gold;

        // An IOException on the building files lets the load finish without them, whereas the
        // UnauthorizedAccessException in the test above makes the whole load fail.
        game.Files.Fault = path => path.Contains("/Building/") ? new IOException("Locked.") : null;
        Assert.Empty(game.Reload().buildings);
        game.Files.Fault = null;
        // The level 5 file is still on disk, so after this save two files claim the same kind of
        // building.
        game.Build(Building.Kind.Mine, level: 1);
        game.Data.SaveProc();

        game.Reload();
        // The login a day later runs the daily work over the duplicate. Afterwards the level 5
        // building alone must be left, and gold must equal what it was before the lock, so the
        // duplicate has cost nothing.
        game.LogInAfter(days: 1);
        game.Data.SaveProc();
        Assert.Equal((5, gold), (Assert.Single(game.Reload().buildings).level, game.Data.gold));
    }

    [Fact]
    public void A_copy_stands_in_for_its_file_and_stray_files_hide_nothing()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        // Index 0 is the starting weapon, so index 1 is the spare. Only the main files of the
        // spare and of the root are deleted; their copies stay.
        var path = game.PathOf(game.Data.weapons[1]);
        File.Delete(path);
        File.Delete(game.PathOf(game.Data));
        // The strays have names close to the weapon's own. A count of two weapons below shows that
        // none was taken for a further weapon and none kept the copy from being found.
        foreach (var stray in new[] { path + ".bak", path + ".tmp", path + ".dup.dup", path + "base" })
            File.WriteAllText(stray, "stray");

        Assert.Equal((2, GameSettings.DefaultGold), (game.Reload().weapons.Count, game.Data.gold));
        // A recovery from the copy loses nothing, so it is not logged either.
        Assert.Empty(game.Logged);
    }

    [Fact]
    public void Pieces_lost_with_their_copies_are_told_once_and_kept_aside()
    {
        using var game = SavedGame.WithSpareWeapons(2);
        game.Build(Building.Kind.Mine, level: 2);
        Assert.True(game.Data.SaveProc());
        var gold = game.Data.gold;
        // Two weapons and one building, each with its copy, make the six damaged files that are
        // counted at the end.
        foreach (var path in new Model[] { game.Data.weapons[1], game.Data.weapons[2], game.Data.buildings[0] }.SelectMany(game.FileAndCopyOf))
            File.WriteAllText(path, "damaged");

        var data = game.Reload();
        var texts = LocalizeMaster.System;
        var told = string.Join('\n', texts.Get("SavePiecesDropped"), texts.Get("LostCards", 2), texts.Get("LostBuildings", 1));
        Assert.Equal(told, Assert.Single(game.Told.Alerts).Message);
        // One weapon of three is left, and gold is unchanged because the root was not damaged.
        Assert.Equal((1, 0, gold), (data.weapons.Count, data.buildings.Count, data.gold));

        // No SaveProc comes between the two loads, so the first load alone has to leave things so
        // that the loss is not told again.
        game.Reload();
        Assert.Empty(game.Told.Alerts);
        Assert.Equal(6, Directory.GetFiles(game.DataDirectory, "*.damaged1", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Pieces_that_the_root_lists_and_whose_files_are_gone_are_told_once()
    {
        using var game = SavedGame.WithSpareWeapons(3);
        game.Build(Building.Kind.Mine, level: 2);
        Assert.True(game.Data.SaveProc());
        // With the starting weapon there are four: one is rewritten, one sold and one loses its
        // files. Only the last counts as lost, though all three can leave tags behind.
        var (rewritten, sold, gone) = (game.Data.weapons[1], game.Data.weapons[2], game.Data.weapons[3]);

        // A card written again after its tag was listed leaves that tag in the list without a file of it, and one sold after that two.
        foreach (var card in new[] { rewritten, sold })
        {
            card.limitCraftCount = 1;
            card.Save();
        }
        Assert.True(game.Data.SaveProc());
        game.Data.Sell(sold);
        Assert.True(game.Data.SaveProc());
        // The files are deleted and not damaged, so the alert must speak of missing pieces and not
        // of dropped ones.
        foreach (var path in new Model[] { gone, game.Data.buildings[0] }.SelectMany(game.FileAndCopyOf))
            File.Delete(path);

        var data = game.Reload();
        var texts = LocalizeMaster.System;
        Assert.Equal(string.Join('\n', texts.Get("SavePiecesMissing"), texts.Get("LostCards", 1), texts.Get("LostBuildings", 1)), Assert.Single(game.Told.Alerts).Message);
        // The starting weapon and the rewritten one remain.
        Assert.Equal((2, 0), (data.weapons.Count, data.buildings.Count));
        // This save writes the list without the lost pieces; the reload after it would otherwise
        // have cause to tell of them again.
        Assert.True(data.SaveProc());

        game.Reload();
        Assert.Empty(game.Told.Alerts);
        Assert.Equal(2, game.Data.weapons.Count);
    }

    /// <summary>What the player is told of one lost model of each saved folder, in the words of the game's screens.</summary>
    private static readonly Dictionary<string, string> LossOf = new()
    {
        ["Armor"] = "LostCards",
        ["Building"] = "LostBuildings",
        ["Character"] = "LostCompanions",
        ["Deck"] = "LostParties",
        ["Job"] = "LostJobs",
        ["Map"] = "LostMaps",
        ["Weapon"] = "LostCards",
    };

    /// <summary>
    /// The cases come from FileUtils.SaveFolders, so a folder added there is tested at once. It
    /// then needs an entry in LossOf, and the test's setup must make a model of its kind, or the
    /// lookup or First throws.
    /// </summary>
    public static TheoryData<string, bool> EveryKindGoneOrDamaged()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var folder in FileUtils.SaveFolders)
        {
            cases.Add(folder, false);
            cases.Add(folder, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryKindGoneOrDamaged))]
    public void A_model_of_any_kind_lost_with_its_copy_is_told_once_and_logged_and_a_damaged_one_is_kept_aside(string folder, bool isDamaged)
    {
        using var game = SavedGame.WithSpareWeapons(1);
        // The armor, the building and the cleared areas are added so that the search below finds a
        // model in every saved folder.
        game.Data.AddCard(game.Await(Armor.Create("2/PatchedTunic")));
        game.Build(Building.Kind.Mine, level: 2);
        game.ClearAreas(2);
        Assert.True(game.Data.SaveProc());
        // The root is put in front because GetSaveModels does not give it. The closing slash in
        // the prefix keeps a folder from matching another whose name merely begins the same.
        var lost = game.Data.GetSaveModels().Prepend(game.Data).First(model => model.fileName.StartsWith($"/{folder}/", StringComparison.Ordinal));
        foreach (var path in game.FileAndCopyOf(lost))
        {
            if (isDamaged)
                File.WriteAllText(path, "damaged");
            else
                File.Delete(path);
        }

        var data = game.Reload();
        var texts = LocalizeMaster.System;
        // The loss of the root has a message of its own without a count, while other losses are
        // told by a heading and a line for their kind.
        var told = folder == nameof(GameData)
            ? texts.Get(isDamaged ? "SaveDamaged" : "SaveRootMissing")
            : string.Join('\n', texts.Get(isDamaged ? "SavePiecesDropped" : "SavePiecesMissing"), texts.Get(LossOf[folder], 1));
        // Only the start is compared, because a missing root adds a line about the pieces that
        // were set aside.
        Assert.StartsWith(told, Assert.Single(game.Told.Alerts).Message);
        Assert.Contains(game.Logged, line => line.Level >= Log.Level.Warning && line.Message.Contains(folder, StringComparison.Ordinal));
        // This comes before SaveProc, which may write a sound file under the same name.
        if (isDamaged)
            Assert.DoesNotContain(game.FileAndCopyOf(lost), File.Exists);

        Assert.True(data.SaveProc());
        game.Logged.Clear();
        game.Reload();
        Assert.Empty(game.Told.Alerts);
        Assert.DoesNotContain(game.Logged, line => line.Level >= Log.Level.Warning);

        // A backup leaves the set-aside files out, and a player may delete them: the loss was told, so it is not told again as missing.
        foreach (var path in Directory.GetFiles(game.DataDirectory, "*.damaged*", SearchOption.AllDirectories))
            File.Delete(path);
        game.Reload();
        Assert.Empty(game.Told.Alerts);
        Assert.DoesNotContain(game.Logged, line => line.Level >= Log.Level.Warning);
    }

    /// <summary>
    /// Parties and maps are listed only so that their loss is told: a save from before they were, or a file of theirs whose tag the
    /// root lacks, is neither told of nor taxed, before or after a daily rebuild of the list.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Party_and_map_files_that_the_root_does_not_list_cost_nothing_and_are_not_told(bool isForeign, int days)
    {
        using var game = SavedGame.WithSpareWeapons(1);
        game.ClearAreas(2);
        Assert.True(game.Data.SaveProc());
        // The cast gives the live list, so that removing tags here changes what the root is about
        // to write.
        var listed = (List<string>)game.Data.modelSaveIds!;
        foreach (var model in game.Data.GetSaveModels().Where(model => !model.IsCheckSaveId))
        {
            // The tag has to leave the list before it is replaced, since the old value is what
            // finds the entry.
            listed.Remove(model.fraudPreventionTag!);
            // Null stands for a save from before such files were tagged, and a new Guid for a file
            // whose tag the root does not know.
            model.fraudPreventionTag = isForeign ? Guid.NewGuid().ToString() : null;
            model.ForceSave(game.Data.storageManager);
        }
        // The root is written too, so that the shortened list is what the next load reads.
        game.Data.ForceSave(game.Data.storageManager);
        var balances = (game.Data.gold, game.Data.prayer);

        for (var start = 0; start < 2; start++)
        {
            var data = game.Reload();
            Assert.Empty(game.Told.Alerts);
            Assert.Equal(balances, (data.gold, data.prayer));
            if (start == 0 && days > 0)
            {
                game.LogInAfter(days);
                // The login itself may change the balances, so they are taken again; the second
                // start is then compared with the state after it.
                balances = (data.gold, data.prayer);
            }
            Assert.True(data.SaveProc());
            // The count must be six after both saves, with or without the daily login, so the
            // removed tags are listed again and not listed twice.
            Assert.Equal(6, data.modelSaveIds!.Count);
        }
    }

    [Fact]
    public void The_pieces_of_a_save_without_its_root_are_set_aside_and_a_new_game_says_so()
    {
        using var game = SavedGame.WithSpareWeapons(2);
        // The paths are noted before the root is deleted, relative to the data folder, so they can
        // be compared with those in the set-aside folder.
        var pieces = SaveFilesBelow(game.DataDirectory).Where(path => !path.StartsWith("GameData")).ToList();
        foreach (var path in game.FileAndCopyOf(game.Data))
            File.Delete(path);

        var data = game.Reload();
        var texts = LocalizeMaster.System;
        Assert.Equal(string.Join('\n', texts.Get("SaveRootMissing"), texts.Get("SetAsideKept", 3)), Assert.Single(game.Told.Alerts).Message);
        // One weapon shows that the new game did not take over the spares of the old one.
        Assert.Equal((1, GameSettings.DefaultGold), (data.weapons.Count, data.gold));
        // Equal relative paths mean that all the pieces and their copies were moved with their
        // folders kept.
        Assert.Equal(pieces, SaveFilesBelow(Path.Combine(game.DataDirectory, SaveRoot.SetAside, "1")));

        Assert.True(data.SaveProc());
        game.Reload();
        Assert.Empty(game.Told.Alerts);
    }

    [Fact]
    public void Cards_of_one_design_share_one_load_which_ends_with_the_last_of_them()
    {
        using var game = SavedGame.WithSpareWeapons(60);
        // The starting weapon is skipped, which leaves the 60 spares of one design.
        var knives = game.Reload().weapons.Skip(1).ToList();
        var design = (Master)knives[0].Master!;
        // Sixty cards in at most ten frames rules out a load that takes a frame for each card.
        Assert.InRange(MainLoop.FrameCount, 1, 10);
        Assert.Equal(60, design.retainCounter);

        foreach (var knife in knives)
        {
            // Checked before each removal, so the design must stay in the pool exactly once until
            // the last knife is gone.
            Assert.Single(Model.PooLResourceMasters, design);
            game.Data.RemoveCard(knife);
        }
        Assert.DoesNotContain(design, Model.PooLResourceMasters);
        Assert.Null(design.asyncOperationHandle);
    }

    /// <summary>
    /// The pattern also takes in names with something after .data, such as copies. Sorting makes
    /// two lists comparable whatever order the file system gives.
    /// </summary>
    private static List<string> SaveFilesBelow(string folder) =>
        [.. Directory.GetFiles(folder, "*.data*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path)).Order()];
}
