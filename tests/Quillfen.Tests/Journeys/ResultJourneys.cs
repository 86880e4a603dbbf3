/*
 * Tests what follows a won or lost battle: chests, card and gold rewards, the clear dialog, and
 * the results from which a new run starts or spoils are sold. WinCards and Disarm settle
 * beforehand what a chest will hold, a card or gold, so that a test knows which dialog to expect.
 * Most tests then win the battle, tap chests and compare Data with values noted earlier. A few
 * open ClearDialog or RewardsDialog directly, with no battle. Amounts are set at or one off a
 * limit to show where the rule turns.
 */
using static Quillfen.Screens.BattleScreen.ChestImageParts.Kind;

namespace Quillfen.Tests.Journeys;

public sealed class ResultJourneys
{
    [Fact]
    public void The_first_chest_holds_a_card_opens_once_and_the_helps_lead_on()
    {
        using var game = HeadlessGame.PastTutorial();
        // With these helps unseen the chest is sure to hold a card, and the talks and spotlight
        // below appear.
        Data.helpBit &= ~(ulong)(HelpBit.FirstReward | HelpBit.FirstRewardOpen | HelpBit.NextStage);
        game.EnterBattle("1_1", front: 2, back: 0);
        var (run, owned) = (Data.adventureProgress!, Data.GetCards().Count);
        var chest = game.SkipTalks().WinToChests().SkipTalks().WaitFor<ChestImageParts>();
        Assert.Single(Stage.Root.Tree().OfType<ChestImageParts>());
        // The way onward stays hidden until the chest has been opened.
        Assert.Empty(Sight.Named("goNextButton"));

        // The place is noted once and tapped until the chest is gone, so taps also land while it
        // is opening. Still, just one card may be added.
        var place = chest.WorldPosition;
        while (chest.IsAlive)
            game.TapAt(place);
        Assert.Equal((owned + 1, 1), (Data.GetCards().Count, run.rewardCards.Count));

        game.SkipTalks().Tap("rewardButton").SkipTalks().TapSpotlight().WaitFor<ClearDialog>();
    }

    [Fact]
    public void A_card_is_sold_from_its_notice_only_once_that_is_confirmed()
    {
        using var game = HeadlessGame.PastTutorial(() => SampleGame.AddCards(20));
        var owned = Data.GetCards().Count;
        WinCards(game, monsters: 1).TapChest(Normal);
        var notice = game.WaitFor<RewardCardDialog>();
        // Gold is noted after the card is won and before any sale, as the base for both
        // comparisons below.
        var (card, gold) = (Data.adventureProgress!.rewardCards.Single(), Data.gold);

        game.Tap("sellButton").Close<ConfirmDialog>().Settle();
        // Cancelling the confirmation leaves the notice open, the card owned and the gold as it
        // was.
        Assert.Equal((true, owned + 1, gold), (notice.IsOpen, Data.GetCards().Count, Data.gold));

        gold += card.SellPrice();
        game.Tap("sellButton").Tap("confirmButton").StepUntil(() => !notice.IsAlive);
        game.Tap("goNextButton").WaitFor<ClearDialog>();
        game.CloseAndReopen();
        // One card won and one sold brings the count back to where it began, and reopening shows
        // that the sale was saved.
        Assert.Equal((owned, gold), (Data.GetCards().Count, Data.gold));
    }

    [Fact]
    public void The_cards_of_two_chests_that_open_together_are_shown_one_after_the_other()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        // With the next video not due until tomorrow, the AD chest asks for prayer instead.
        Data.nextShowVideoAdTime = Host.Clock.Now.AddDays(1);
        // The second chest is tapped without waiting for the first one's card, so that both
        // rewards are pending together.
        WinCards(game, monsters: 2).TapChest(Normal).TapChest(AD).Tap("confirmButton");
        game.StepUntil(() => !Stage.Root.Tree().OfType<ChestImageParts>().Any());

        var won = Data.adventureProgress!.rewardCards;
        Assert.Equal(2, won.Count);
        foreach (var card in won)
        {
            // IsOpen passes over the previous dialog, which may still be closing when the next one
            // is awaited.
            var dialog = game.WaitFor<CardDialog>(shown => shown.IsOpen);
            Assert.Same(card, dialog.Tree().OfType<CardParts>().Single().card);
            game.Tap("closeButton", dialog);
        }
    }

    /// <summary>
    /// A card the player did not ask for must not be lost to a stray tap, so it stays until its
    /// close button is used. After a tapped chest, a tap outside is enough.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_card_from_a_chest_that_opened_by_itself_comes_after_the_talk_and_waits_for_its_close_button(bool opensByItself, bool staysAfterATapOutside)
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, opensByItself);
        WinCards(game, monsters: 1);
        if (!opensByItself)
            game.TapChest(Normal);
        var dialog = game.WaitFor<CardDialog>();

        game.TapAt(new Vector2(0, 600)).Settle();
        Assert.Equal(staysAfterATapOutside, dialog.IsOpen);
        if (staysAfterATapOutside)
            game.Tap("closeButton", dialog).StepUntil(() => !dialog.IsAlive);
    }

    /// <summary>
    /// A purse at exactly MaxGold still takes the chest's gold, and so ends above the cap; one gold
    /// more and nothing is added.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_gold_chest_reports_only_gold_that_was_added(int overTheCap, bool isAdded)
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        var battle = game.EnterBattle("1_1", front: 1, back: 0).battleData!;
        Disarm(battle);
        // The purse is filled before the chest is opened, and the same amount is kept for the
        // comparison. The run is held because its rewadGold must equal what the purse gained.
        var (run, before) = (Data.adventureProgress!, Data.gold = GameSettings.MaxGold + overTheCap);
        game.WinToChests().TapChest(Normal).WaitFor<RewardGoldDialog>();

        Assert.Equal((isAdded, Data.gold - before), (run.rewadGold > 0, run.rewadGold));
        Assert.Contains(isAdded ? $"{run.rewadGold} Gold" : "Purse full", game.Texts);
        game.Close<RewardGoldDialog>().Tap("goNextButton").WaitFor<ClearDialog>();
    }

    [Fact]
    public void The_extra_chest_takes_its_prayer_once_and_pays_even_after_the_run_has_ended()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        Data.nextShowVideoAdTime = Host.Clock.Now.AddDays(1);
        Disarm(game.EnterBattle("1_1", front: 2, back: 0).battleData!);
        // The run is held here because Data.adventureProgress is set to null further down, while
        // the chest still records its gold in this object.
        var (run, gold) = (Data.adventureProgress!, Data.gold);

        // One prayer short: the offer is closed, nothing is paid or gained, and the chest's own
        // confirmation stays open for the next try.
        Data.prayer = GameSettings.UseOpenChectPrayer - 1;
        game.WinToChests().TapChest(AD).Tap("confirmButton").Settle().Close<ConfirmDialog>();
        Assert.Equal((GameSettings.UseOpenChectPrayer - 1, gold), (Data.prayer, Data.gold));

        (Data.prayer, Data.adventureProgress) = (GameSettings.UseOpenChectPrayer, null);
        game.Tap("confirmButton").WaitFor<RewardGoldDialog>();
        // The price is taken once, leaving 0, and the gold arrives although no run is in progress
        // any more.
        Assert.Equal((0, gold + run.rewadGold), (Data.prayer, Data.gold));
        Assert.True(run.rewadGold > 0);
        Assert.Empty(Sight.Named("goNextButton"));
    }

    [Fact]
    public void The_extra_chest_opens_only_for_a_video_watched_to_its_end()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        // Unlike the tests that put off nextShowVideoAdTime, this one leaves it alone, so the AD
        // chest offers a video.
        Disarm(game.EnterBattle("1_1", front: 2, back: 0).battleData!);
        var prayer = Data.prayer;

        game.WinToChests().TapChest(AD).Tap("confirmButton").WaitFor<VideoPoster>();
        // Closing the video before its end earns nothing, and the chest stays to be tapped again.
        game.Settle().Tap("closeButton", game.WaitFor<VideoPoster>()).Settle();
        Assert.Equal(0, Data.adventureProgress!.rewadGold);

        // Another video is requested before the second try, which is then left to play out.
        VideoAd.Instance.Request();
        game.Settle().TapChest(AD).Tap("confirmButton").WaitFor<RewardGoldDialog>();
        Assert.Equal(prayer, Data.prayer);
    }

    [Fact]
    public void A_map_s_first_clear_opens_the_next_map_refills_the_party_and_is_saved()
    {
        var lastArea = Places.LastAreaOf(1);
        using var game = HeadlessGame.PastTutorial(() => SampleGame.ClearUpTo(lastArea));
        // Without their cards the monsters leave gold, which is why a gold dialog is what gets
        // closed below.
        Disarm(game.EnterStage(lastArea).battleData!);
        game.SkipTalks().WinToChests().SkipTalks().TapChest(Normal).Close<RewardGoldDialog>().Tap("goNextButton").WaitFor<ClearDialog>();
        Assert.Contains(game.Texts, text => text.StartsWith(new TextList("ClearDialog").Get("FoundMap", "Amberwood") + "\n", StringComparison.Ordinal));

        // The dialogs are closed from the top down: the quest's reward lies over the clear, and
        // the alert follows before the results appear.
        game.Close<QuestRewardDialog>().Close<ClearDialog>().Close<AlertDialog>().WaitFor<RewardsDialog>();
        Assert.Empty(Sight.Named("nextStageButton"));
        game.Tap("returnCastleButton").WaitForScene(Scenes.Main).CloseAndReopen();
        // Read from the reopened save: each area of the first map is cleared, a second map is
        // open, and one battle is counted for the quest.
        Assert.Equal((Places.AreasOf(1).Count, 2, 1), (Data.ClearAreaCount(), Data.Maps().Count, Data.questStatus!.battleCount));
        // The run had used adventure points, so a full count shows the refill.
        Assert.Equal(GameSettings.MaxAdventurePoint, Data.Characters[0].AdventurePoint);
    }

    [Fact]
    public void Automatic_play_opens_the_free_chest_and_goes_on_with_no_tap()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        (Data.autoBattleFlg, Data.autoNextStage) = (true, true);
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, true);
        var first = game.EnterStage("1_3", stage: 1);

        // The old scene is excluded from the wait, so it ends once a different battle has loaded,
        // with nothing tapped.
        game.Fell(characters: false).WaitFor<BattleScene>(scene => scene != first);
        game.Settle();
        Assert.Equal((2, GameSettings.BattleFPSTimer), (Data.adventureProgress!.CurrentStageLevel, MainLoop.TargetFrameRate));
    }

    [Fact]
    public void Automatic_play_does_not_turn_back_a_player_who_is_leaving()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        (Data.autoBattleFlg, Data.autoNextStage) = (true, true);
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, true);
        Disarm(game.EnterStage("1_3", stage: 1).battleData!);
        var run = Data.adventureProgress!;
        // Waits until the chest has paid, the moment at which automatic play would go on to the
        // next stage.
        game.Fell(characters: false).StepUntil(() => run.rewadGold > 0);

        // The slow fade leaves automatic play time to load a battle over the departure. The wait
        // for Main fails if it does.
        SceneManager.Load(Scenes.Main, fade: 2);
        game.WaitForScene(Scenes.Main, seconds: 10);
    }

    [Fact]
    public void The_daily_quest_counted_by_a_clear_leaves_the_clear_s_title_picture_and_message_in_sight_and_one_OK_button()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        ClearDialog.Show(ClearKind.AreaClear, SampleGame.AreaOf("2_4"), null, clearCount: 3, null);
        var clear = game.WaitFor<ClearDialog>();
        var quest = Sight.Named("framePanel", game.WaitFor<QuestRewardDialog>()).Single();
        var clearButton = Sight.Named("closeButton", clear).Single();
        game.Settle();

        var (low, high) = Corners(quest);
        foreach (var shown in new[] { "titleText", "clearMessageText" }.SelectMany(name => Sight.Named(name, clear)).Append(clear.Tree().OfType<Showcase>().Single()))
        {
            var (shownLow, shownHigh) = Corners(shown);
            // Two boxes overlap when each one's low corner lies below the other's high corner on
            // both axes. Boxes that merely touch do not count.
            Assert.False(Vector2.LessThanAll(shownLow, high) && Vector2.LessThanAll(low, shownHigh), $"The daily quest covers {shown.Name} of the clear.");
        }
        // While the quest lies on top, the clear's own button is invisible and dead, so one OK
        // button is in sight. It comes back when the quest is closed.
        Assert.Equal((0, false), (clearButton.Alpha, clearButton.Interactable));

        game.Close<QuestRewardDialog>().Settle();
        Assert.Equal((1, true), (clearButton.Alpha, clearButton.Interactable));

        // Takes the minimum and maximum of two opposite corners, so that low and high hold
        // whichever way the node's axes run in the world.
        static (Vector2 Low, Vector2 High) Corners(Node node) =>
            (Vector2.Min(node.ToWorld(-node.Box / 2), node.ToWorld(node.Box / 2)), Vector2.Max(node.ToWorld(-node.Box / 2), node.ToWorld(node.Box / 2)));
    }

    /// <summary>
    /// Retrying keeps the finished run's 3 stages, and going on asks for 4. The last row has both
    /// characters spent, so the price is twice that of one.
    /// </summary>
    [Theory]
    [InlineData("retryStageButton", 0, 3)]
    [InlineData("nextStageButton", 1, 4)]
    [InlineData("retryStageButton", 2, 3)]
    public void The_results_start_one_new_run_and_charge_for_each_spent_character(string button, int spent, int stages)
    {
        var price = spent * GameSettings.UseAdventurePrayerIfNotNeedAdventurePoint;
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        var party = Data.CurrentDeck().Characters();
        // Uses up the points of the first members of the party, as many as the row names.
        foreach (var member in party.Take(spent))
        {
            while (member.AdventurePoint > 0)
                member.GoAdventure();
        }
        RewardsDialog.Show(SampleGame.FinishedRun(cards: 0), isLose: false);
        Data.prayer = 0;
        game.Tap(button);
        if (price > 0)
        {
            // One prayer short must start no run. The results' confirmation stays open under the
            // offer, so it can be confirmed again with the exact price.
            Data.prayer = price - 1;
            game.Tap("confirmButton").Settle().Close<ConfirmDialog>();
            Assert.Null(Data.adventureProgress);
            Data.prayer = price;
            game.Tap("confirmButton");
        }
        game.WaitForScene(Scenes.Battle);

        // Prayer ends at 0 in each row: nothing was due, or the exact price was taken once.
        Assert.Equal((stages, 1, 0), (Data.adventureProgress!.selectStageLevel, Data.adventureProgress.CurrentStageLevel, Data.prayer));
        // A spent second member is paid for in prayer and stays at 0. In the other rows this
        // member has points and gives up one.
        Assert.Equal(spent == 2 ? 0 : GameSettings.MaxAdventurePoint - 1, party[1].AdventurePoint);
    }

    [Fact]
    public void A_lost_run_s_results_say_that_the_party_fell()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        game.EnterStage("1_3", stage: 2);
        game.Fell(characters: true).Tap("battleEndTapButton").Close<AlertDialog>().WaitFor<RewardsDialog>();

        Assert.Contains("Battle lost", game.Texts);
        // Guards against the lost run borrowing the wording of a won one.
        Assert.DoesNotContain(game.Texts, text => text.Contains("won", StringComparison.Ordinal) || text == "Adventure Spoils");
        Assert.Empty(Sight.Named("nextStageButton"));
    }

    /// <summary>
    /// Cards are sold in turn, each paid for while the purse is not above the cap. From 10,000
    /// below, both unlocked cards pay; at the cap the first pays and lifts the purse over it, so
    /// the second brings nothing; from 1 above, neither pays.
    /// </summary>
    [Theory]
    [InlineData(-10_000, "Locked cards are kept", 2)]
    [InlineData(0, "some of these cards will bring no gold", 1)]
    [InlineData(1, "this sale will bring no gold", 0)]
    public void Selling_all_spares_locked_cards_and_warns_of_a_full_purse(int overTheCap, string warning, int paidCards)
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        var run = SampleGame.FinishedRun(cards: 3);
        // The third card is locked, so at most the first two can be sold.
        run.rewardCards[2].isLock = true;
        var expected = (Data.gold = GameSettings.MaxGold + overTheCap) + run.rewardCards.Take(paidCards).Sum(card => card.SellPrice());
        RewardsDialog.Show(run, isLose: true);

        game.Tap("allSellButton").WaitFor<Label>(label => label.Text.Contains(warning, StringComparison.Ordinal));
        game.Tap("confirmButton").Settle();
        Assert.Equal(expected, Data.gold);
        // The locked card is what remains in the list, and with nothing left to sell the button
        // goes too.
        Assert.Equal([run.rewardCards[2]], game.WaitFor<CardsList>().Cards);
        Assert.Empty(Sight.Named("allSellButton").Concat(Sight.Named("nextStageButton")));
    }

    /// <summary>Until the help about rewards has been seen, every chest holds a card.</summary>
    private static HeadlessGame WinCards(HeadlessGame game, int monsters)
    {
        Data.helpBit &= ~(ulong)HelpBit.FirstReward;
        game.EnterBattle("1_1", front: monsters, back: 0);
        // Talks can come both as the battle starts and once the chests are down, so they are
        // skipped on either side of the win.
        return game.SkipTalks().WinToChests().SkipTalks();
    }

    /// <summary>Monsters with no cards can only leave gold.</summary>
    private static void Disarm(BattleData battle)
    {
        // Has to run before the monsters fall, as their cards decide what the chest holds. The
        // player's characters are combatants too, and OfType leaves them their cards.
        foreach (var monster in battle.battleCreatures.Select(combatant => combatant.creature).OfType<Monster>())
        {
            monster.weapons.Clear();
            monster.armors.Clear();
        }
    }
}
