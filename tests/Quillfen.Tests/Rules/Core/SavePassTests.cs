/*
 * Checks what a save pass writes, and how passes and loads deal with refused files, interrupted
 * passes and damaged journals. A pass stages files under .tmp names, notes its moves and deletions
 * in SaveJournal and then carries them out; a load finishes an intact journal and sets a damaged
 * one aside with the staged files. The tests plant trouble through game.Files.Fault, which gets
 * each path and returns the exception to throw or null, or by editing the files directly. They
 * then reload and compare balances, cards and alerts, often once more after a further pass, since
 * a repair has to last.
 */
namespace Quillfen.Tests.Rules;

public sealed class SavePassTests
{
    [Fact]
    public void A_pass_writes_only_what_has_changed_and_a_sale_leaves_no_trace()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var sold = game.Data.weapons[1];
        game.Data.Sell(sold);
        game.Data.SaveProc();
        Assert.DoesNotContain(game.FileAndCopyOf(sold), File.Exists);
        Assert.DoesNotContain(sold.fraudPreventionTag, game.Data.modelSaveIds!);

        // The pass above has already written what was pending, so only the deck that is marked
        // next should differ from this snapshot.
        var before = game.Snapshot();
        game.Data.CurrentDeck().Save();
        game.Data.SaveProc();
        // Expects the deck's file and then its copy. Any other file whose entry had changed, the
        // root included, would add its path.
        Assert.Equal(game.FileAndCopyOf(game.Data.CurrentDeck()), game.Snapshot().Except(before).Select(file => file.Path));
    }

    [Fact]
    public void A_folder_that_cannot_be_reached_is_not_taken_for_an_empty_one()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var folder = game.DataDirectory + "/Weapon";
        Directory.Move(folder, folder + ".away");
        // A link to itself refuses every user, which permissions do not.
        File.CreateSymbolicLink(folder, folder);
        // Removing a card makes the pass need the folder that cannot be opened; it has to fail and
        // not conclude that the cards are gone.
        game.Data.RemoveCard(game.Data.weapons[1]);
        Assert.False(game.Data.SaveProc());
        Assert.ThrowsAny<IOException>(() => FileUtils.GetSaveDirectoryFiles(game.Data.weapons[0].fileName));

        // Deletes the link only; the real folder then takes its name back with its files
        // untouched.
        File.Delete(folder);
        Directory.Move(folder + ".away", folder);
        Assert.Equal(GameSettings.DefaultGold, game.Reload().gold);
    }

    [Fact]
    public void A_file_kept_back_from_before_the_daily_rebuild_costs_the_balances_once()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var path = game.PathOf(game.Data.weapons[1]);
        // Keeps the bytes from before the rebuild, which the test later puts over the current
        // file.
        var kept = File.ReadAllBytes(path);
        game.LogInAfter(days: 1);
        game.Data.SaveProc();

        // The heroine, her two cards, her job, her party and her map.
        Assert.Equal(6, game.Data.modelSaveIds!.Count);
        File.WriteAllBytes(path, kept);

        var data = game.Reload();
        // Gold and prayer drop to 0, yet both weapons stay.
        Assert.Equal((0, 0, 2), (data.gold, data.prayer, data.weapons.Count));
        Assert.Equal(LocalizeMaster.System.Get("BalancesCleared"), Assert.Single(game.Told.Alerts).Message);
        // The cost must not come back: once a pass has saved the new state, the next load keeps
        // the 5 gold and tells nothing.
        data.AddGold(5);
        data.SaveProc();
        Assert.Equal(5, game.Reload().gold);
        Assert.Empty(game.Told.Alerts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_that_sat_out_a_rebuild_comes_back_without_cost(bool lacksDesign)
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var id = game.Data.weapons[1].GetId();
        // The obstacle goes in between the restart and the load, so that this load is the first to
        // meet it: either the design is no card at all, or each path with the card's id fails to
        // open.
        game.Restart();
        if (lacksDesign)
            Host.Catalogue.Add("Assets/Model/Card/Weapon/1/ReedKnife.asset", new object());
        else
            game.Files.Fault = path => path.Contains(id) ? new IOException() : null;

        Assert.Single(game.Load().Data.GetCards());
        // The count stays at 6 through three rebuilds although the game holds only one card, so
        // the list still carries the absent one. Without its entry, the returning file would cost
        // the balances.
        for (var day = 0; day < 3; day++)
        {
            game.LogInAfter(days: 1);
            game.Heroine.Save();
            Assert.True(game.Data.SaveProc());
            Assert.Equal(6, game.Data.modelSaveIds!.Count);
        }

        game.Files.Fault = null;
        var data = game.Reload();
        Assert.Equal((GameSettings.DefaultGold, 2), (data.gold, data.GetCards().Count));
    }

    [Theory]
    [InlineData(FileFailure.NoSpace, "SaveFailedNoSpace")]
    [InlineData(FileFailure.NoPermission, "SaveFailedNoPermission")]
    [InlineData(FileFailure.Other, "SaveFailedOther")]
    public void A_disk_that_keeps_refusing_is_reported_once_with_its_cause_and_saving_goes_on_when_it_relents(FileFailure cause, string warning)
    {
        using var game = SavedGame.WithSpareWeapons(0);
        game.AddWeapon();
        // Fails every file operation, whichever path it is for, with an exception of the kind that
        // the case names.
        game.Files.Fault = _ => cause switch
        {
            FileFailure.NoSpace => FaultyFileSystem.DiskFull(),
            FileFailure.NoPermission => new UnauthorizedAccessException(),
            _ => new IOException("Input/output error", 5),
        };
        for (var pass = 0; pass < 10; pass++)
            Assert.False(game.Data.SaveProc());
        Assert.Equal(LocalizeMaster.System.Get(warning), Assert.Single(game.Told.Alerts).Message);
        // Ten failed passes neither drop the new weapon's entry nor add it again: the heroine, two
        // weapons, job, party and map make 6.
        Assert.Equal(6, game.Data.modelSaveIds!.Count);

        game.Files.Fault = null;
        Assert.True(game.Data.SaveProc());
        Assert.Equal(2, game.Reload().weapons.Count);
    }

    /// <summary>
    /// Needs Linux: /dev/full refuses each write for lack of space, and /proc/self/mem fails to
    /// read from address 0, where nothing is mapped.
    /// </summary>
    [Fact]
    public void A_real_full_disk_is_told_from_other_refusals()
    {
        Assert.Equal(FileFailure.NoSpace, Record.Exception(() => File.WriteAllBytes("/dev/full", new byte[1 << 16])).CauseOfFailure());
        Assert.Equal(FileFailure.Other, Record.Exception(() => File.ReadAllBytes("/proc/self/mem")).CauseOfFailure());
    }

    /// <summary>
    /// The first two journals have their end line but step out of the Weapon folder to the victim
    /// file. The third names proper paths but lacks the end line, so it counts as cut short.
    /// </summary>
    [Theory]
    [InlineData("move\t/Weapon/{0}.data.tmp\t/Weapon/../victim\nend\n")]
    [InlineData("delete\t/Weapon/../victim\nend\n")]
    [InlineData("delete\t/Weapon/{0}.data.dup\ndelete\t/Weapon/{0}.data\n")]
    public void A_journal_that_is_cut_short_or_reaches_beyond_the_save_is_set_aside_with_the_files_that_it_may_have_staged(string journal)
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var (weapon, victim) = (game.Data.weapons[1], Path.Combine(game.DataDirectory, "victim"));
        var (staged, aside) = (game.PathOf(weapon) + ".tmp", Path.Combine(game.DataDirectory, SaveRoot.SetAside, "1"));
        File.WriteAllText(victim, "mine");
        File.Copy(game.PathOf(weapon), staged);
        File.WriteAllText(Path.Combine(game.DataDirectory, "SaveJournal"), string.Format(journal, weapon.GetId()));

        // Both weapons are still there, so not even the well-formed deletions of the cut journal
        // were carried out.
        Assert.Equal(2, game.Reload().weapons.Count);
        var texts = LocalizeMaster.System;
        Assert.Equal(string.Join('\n', texts.Get("SaveJournalDamaged"), texts.Get("SetAsideKept", 3)), Assert.Single(game.Told.Alerts).Message);
        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal(["SaveJournal", $"Weapon/{weapon.GetId()}.data.tmp"], FilesBelow(aside));

        // What later passes leave unfinished is cleared as before.
        File.Copy(game.PathOf(weapon), staged);
        // A staged file without a journal is a plain leftover: it is deleted without a word and
        // does not join the files set aside.
        Assert.Equal(2, game.Reload().weapons.Count);
        Assert.Empty(game.Told.Alerts);
        Assert.False(File.Exists(staged));
        Assert.Equal(2, FilesBelow(aside).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_whose_journal_is_damaged_amid_its_renames_brings_back_the_card_that_the_root_lists(bool isStagedCardDamaged)
    {
        using var game = SavedGame.WithSpareWeapons(0);
        var journal = Path.Combine(game.DataDirectory, "SaveJournal");
        game.Data.shopCards = [game.Await(Weapon.Create("1/ReedKnife"))];
        Assert.True(game.Data.SaveProc());
        var bought = game.Data.shopCards![0];
        Assert.True(game.Data.Buy(bought));
        var gold = game.Data.gold;
        // Matches the card's final name and not its .tmp name, so the power goes when the journal
        // and the staged files are written and the card is about to be moved into place.
        game.Files.Fault = path => path.EndsWith("/Weapon/" + bought.GetId() + ".data") ? new FaultyFileSystem.PowerCut() : null;
        Assert.Throws<FaultyFileSystem.PowerCut>(() => game.Data.SaveProc());
        game.Files.Fault = null;
        // Twenty characters leave the journal without its end line, so the load cannot follow it.
        File.WriteAllText(journal, File.ReadAllText(journal)[..20]);
        if (isStagedCardDamaged)
            File.WriteAllText(game.PathOf(bought) + ".tmp", "damaged");

        var data = game.Reload();
        var texts = LocalizeMaster.System;
        string[] lines = isStagedCardDamaged ? ["SaveJournalDamaged", "LostCards"] : ["SaveJournalDamaged"];
        var told = string.Join('\n', lines.Select(line => texts.Get(line, 1)).Append(texts.Get("SetAsideKept", 3)));
        Assert.Equal(told, Assert.Single(game.Told.Alerts).Message);
        // The gold is the balance after the purchase in both cases, so the interrupted pass's root
        // is in use. The card comes back from its staged file, or is reported lost if that is
        // damaged too.
        Assert.Equal((gold, isStagedCardDamaged ? 1 : 2), (data.gold, data.weapons.Count));
        // A further pass and load must settle the matter, with the same figures and no second
        // report.
        Assert.True(data.SaveProc());
        Assert.Equal((gold, isStagedCardDamaged ? 1 : 2), (game.Reload().gold, game.Data.weapons.Count));
        Assert.Empty(game.Told.Alerts);
    }

    [Fact]
    public void A_damaged_journal_that_a_pass_finds_is_told_and_the_whole_save_is_written_again()
    {
        using var game = SavedGame.WithSpareWeapons(1);
        var (weapon, aside) = (game.Data.weapons[1], Path.Combine(game.DataDirectory, SaveRoot.SetAside, "1"));

        // What the pass of the damaged journal had begun: one card's files are gone, and the game still holds the card.
        foreach (var path in game.FileAndCopyOf(weapon))
            File.Move(path, path + ".tmp");
        // The journal breaks off in its first line. The gold added next gives the pass a change to
        // save.
        File.WriteAllText(Path.Combine(game.DataDirectory, "SaveJournal"), "move\t/Weapon/");
        game.Data.AddGold(5);
        game.Data.SaveProc();

        var texts = LocalizeMaster.System;
        Assert.Equal(string.Join('\n', texts.Get("SaveJournalDamagedInPlay"), texts.Get("SetAsideKept", 3)), Assert.Single(game.Told.Alerts).Message);
        Assert.Equal(["SaveJournal", $"Weapon/{weapon.GetId()}.data.dup.tmp", $"Weapon/{weapon.GetId()}.data.tmp"], FilesBelow(aside));
        // The card itself was not changed, so its return in the load below shows that this pass
        // wrote everything and not just what was marked.
        Assert.True(game.Data.SaveProc());

        var data = game.Reload();
        Assert.Empty(game.Told.Alerts);
        Assert.Equal((2, GameSettings.DefaultGold + 5), (data.weapons.Count, data.gold));
    }

    [Fact]
    public void Only_the_newest_folders_of_set_aside_files_are_kept()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        var root = Path.Combine(game.DataDirectory, SaveRoot.SetAside);
        for (var start = 1; start <= 5; start++)
        {
            // Each round gives its journal its own text, so the last check can tell which round's
            // file a folder holds.
            File.WriteAllText(Path.Combine(game.DataDirectory, "SaveJournal"), $"damaged {start}");
            game.Reload();
            Assert.Single(game.Told.Alerts);
        }
        // Numbers go on from the newest folder and are not used again: after five rounds 1 and 2
        // are gone.
        Assert.Equal(["3", "4", "5"], Directory.GetDirectories(root).Select(Path.GetFileName).Order());
        Assert.Equal("damaged 5", File.ReadAllText(Path.Combine(root, "5", "SaveJournal")));
    }

    /// <summary>A damaged journal and the pieces of a save without its root, refused a folder, as a disk without free inodes does, or a move.</summary>
    [Theory]
    [InlineData("SaveJournal", "/SetAside/1/Weapon")]
    [InlineData("SaveJournal", "/SetAside/1/SaveJournal")]
    [InlineData("GameData/GameData.data", "/SetAside/1/Weapon")]
    public void A_set_aside_that_the_disk_refuses_leaves_the_save_as_it_was_until_it_succeeds(string lost, string refused)
    {
        using var game = SavedGame.WithSpareWeapons(1);
        if (lost == "SaveJournal")
        {
            File.Copy(game.PathOf(game.Data.weapons[1]), game.PathOf(game.Data.weapons[1]) + ".tmp");
            File.WriteAllText(Path.Combine(game.DataDirectory, lost), "damaged");
        }
        else
        {
            // Without the root and its copy the remaining files are only pieces of a save, which
            // the load has to set aside before it can start anew.
            game.FileAndCopyOf(game.Data).ToList().ForEach(File.Delete);
        }
        game.Restart();
        var before = game.Snapshot();

        // Refuses one step only, so anything that was set aside before it has to be put back for
        // the snapshots to match.
        game.Files.Fault = path => path.EndsWith(refused, StringComparison.Ordinal) ? FaultyFileSystem.DiskFull() : null;
        DataCenter.Load();
        game.StepUntil(() => game.Told.Alerts.Count > 0);
        game.Files.Fault = null;
        var (message, close) = Assert.Single(game.Told.Alerts);
        Assert.Equal(LocalizeMaster.System.Get("LoadFailed"), message);
        Assert.Equal(before, game.Snapshot());

        game.Told.Alerts.Clear();
        // The player closing the alert is played by calling its callback; the next load meets no
        // fault and has to finish what the first could not.
        close!();
        game.Load();
        Assert.Single(game.Told.Alerts);
        Assert.True(Directory.Exists(Path.Combine(game.DataDirectory, SaveRoot.SetAside, "1")));
    }

    [Fact]
    public void A_new_party_whose_journal_is_damaged_amid_its_renames_is_brought_back_too()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        var journal = Path.Combine(game.DataDirectory, "SaveJournal");
        var party = new Deck();
        game.Data.AddDeck(party);
        game.Data.AddGold(5);
        // As with the purchase, the power goes at the move of the staged file to its final name,
        // here that of a deck.
        game.Files.Fault = path => path.EndsWith("/Deck/" + party.GetId() + ".data") ? new FaultyFileSystem.PowerCut() : null;
        Assert.Throws<FaultyFileSystem.PowerCut>(() => game.Data.SaveProc());
        game.Files.Fault = null;
        File.WriteAllText(journal, File.ReadAllText(journal)[..20]);

        var data = game.Reload();
        // The party and the gold were changed in the same pass, so both have to arrive together.
        Assert.Equal((2, GameSettings.DefaultGold + 5), (data.decks.Count, data.gold));
        Assert.True(data.SaveProc());
        Assert.Equal(2, game.Reload().decks.Count);
        Assert.Empty(game.Told.Alerts);
    }

    [Fact]
    public void A_pass_that_a_load_finishes_leaves_no_journal_to_be_carried_out_again()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        var journal = Path.Combine(game.DataDirectory, "SaveJournal");
        game.AddWeapon();
        game.Data.AddGold(5);
        // Stops at the root's move, and the journal is left whole this time, so the load can carry
        // the pass to its end.
        game.Files.Fault = path => path.EndsWith("/GameData/GameData.data") ? new FaultyFileSystem.PowerCut() : null;
        Assert.Throws<FaultyFileSystem.PowerCut>(() => game.Data.SaveProc());
        game.Files.Fault = null;
        Assert.True(File.Exists(journal));

        var data = game.Reload();
        Assert.Equal((2, GameSettings.DefaultGold + 5), (data.weapons.Count, data.gold));
        // A journal left behind would be followed again by a later load, over files that are newer
        // than it.
        Assert.False(File.Exists(journal));
    }

    [Fact]
    public void No_pass_runs_between_a_restore_and_the_next_load()
    {
        using var game = SavedGame.WithSpareWeapons(0);
        Assert.True(SaveRoot.IsReadableIn(game.DataDirectory));
        Assert.False(SaveRoot.IsReadableIn(game.DataDirectory + "/Weapon"));
        Assert.Empty(Directory.GetDirectories(game.DataDirectory).Select(Path.GetFileName).Except(FileUtils.SaveFolders));

        // Holds on to the GameData from before the restart, whose added prayer must not reach the
        // disk once saving is suspended.
        var old = game.Data;
        old.AddPrayer(1);
        DataCenter.SuspendSaving();
        DataCenter.ResignActive();
        DataCenter.ReStart();
        game.Load();
        // The old data is refused even after the new load, while the pass of the new data below
        // goes through.
        Assert.False(old.SaveProc());
        Assert.Equal(GameData.DefaultPrayer, game.Data.prayer);
        Assert.True(game.Data.SaveProc());
    }

    /// <summary>
    /// Ordinal order keeps the expected lists the same under any culture: .data.dup.tmp comes
    /// before .data.tmp, as d sorts before t.
    /// </summary>
    private static List<string> FilesBelow(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal)];
}
