/*
 * Plays the town from its buttons: building and levelling, the mine and temple, gold and prayer,
 * lessons, decks, daily quests and the checks before an adventure. A test usually prepares its
 * world in the delegate given to `InTown`, taps through dialogs, and compares the static `Data`
 * with sums worked out from known prices. Levels arrive asynchronously, so a test settles or steps
 * the game before it reads them. Tests about time move the clock by pausing or by reopening the
 * game later.
 */
namespace Quillfen.Tests.Journeys;

public sealed class TownJourneys
{
    [Fact]
    public void Every_building_is_built_at_its_price_and_is_still_there_after_closing_the_game()
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.AddCards(24);
            Data.gold = 5000;
        });

        // The two halls are offered only once the tavern has brought a companion, and the yard is opened again.
        Building.Kind[] halls = [Building.Kind.Job, Building.Kind.Deck];
        foreach (var visit in new[] { Building.KindAll().Except(halls), halls })
        {
            game.Tap("shopButton");
            foreach (var kind in visit)
            {
                // The price comes from a separate, unbuilt instance and is taken off before the
                // tap, so the expected gold doesn't depend on the purchase itself.
                var left = Data.gold - game.Await(Building.Create(kind)).NeedLevelUpGold();
                game.TapLevelUp(kind).StepUntil(() => Data.GetBuilding(kind)?.level == 1);
                Assert.Equal(left, Data.gold);
            }

            game.Close<ShopDialog>();
        }

        // Reopening loads the game anew, so the names, the second companion, deck and job, and the
        // shop's cards must all have been saved.
        game.CloseAndReopen().EnterTown();
        Assert.All(Building.KindAll(), kind => Assert.Contains(Data.GetBuilding(kind)!.GetName(), game.Texts));
        Assert.Equal((2, 2, 2), (Data.Characters.Count, Data.Decks.Count, Data.GetJobs().Count));
        Assert.NotEmpty(Data.shopCards!);
    }

    [Theory]
    [InlineData(Building.Kind.Bar, "Clear more areas to open the next level: 4 in all.")]
    [InlineData(Building.Kind.Deck, "You don't have enough companions for another deck.")]
    [InlineData(Building.Kind.Temple, "This building is already at its highest level.")]
    public void A_refused_level_says_why_and_costs_nothing(Building.Kind kind, string reason)
    {
        // The levels are set so that the three kinds are refused for different reasons: the tavern
        // lacks cleared areas, the deck hall lacks companions, and the temple at 15 is at its top.
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.Build(Building.Kind.Bar, 1);
            await SampleGame.Build(Building.Kind.Deck, 1);
            await SampleGame.Build(Building.Kind.Temple, 15);
        });

        game.Tap("shopButton").TapLevelUp(kind).WaitFor<AlertDialog>();

        Assert.Contains(reason, game.Texts);
        Assert.Equal(GameSettings.DefaultGold, Data.gold);
    }

    [Fact]
    public void Without_network_time_nothing_is_built_or_collected()
    {
        using var game = HeadlessGame.InTown(() => SampleGame.Build(Building.Kind.Mine, 1));
        DataCenter.ntp.Source = new OfflineTimeSource();

        // Thirteen hours would fill a level 1 mine if the time were known, but without network
        // time the tap opens no dialog.
        Assert.Null(game.PauseFor(TimeSpan.FromHours(13)).Tap("mineButton").Settle().FrontDialog);
        game.Tap("shopButton").TapLevelUp(Building.Kind.Craft).ReadAlert(LocalizeMaster.System.Get("NotNetwork"));

        Assert.Equal((GameSettings.DefaultGold, null), (Data.gold, Data.GetBuilding(Building.Kind.Craft)));
    }

    [Fact]
    public void The_restart_after_a_restore_may_come_while_the_yards_badge_is_counted()
    {
        using var game = HeadlessGame.InTown();
        // Moves the restart one frame later on each pass, from 1 to 12 frames after the town is
        // shown, so that it falls at different points of the badge count.
        for (var frames = 0; frames < 12; frames++)
        {
            // The first count begins with the town's first frame.
            SceneManager.Show(Scenes.Main);
            MainLoop.AfterFrames(frames + 1, DataCenter.ReStart);
            game.WaitForTitle();
            SampleGame.SeeEveryHelp();
        }
        Assert.DoesNotContain(game.Logged, line => line.Level == Log.Level.Error);
    }

    [Fact]
    public void A_level_is_paid_once_and_given_back_when_it_does_not_come()
    {
        using var game = HeadlessGame.InTown();
        var tavern = game.Await(Building.Create(Building.Kind.Bar));

        Assert.True(tavern.BuyLevel(() => { }));
        // The first purchase is still under way, so a second is refused at once and only 10 gold
        // is taken in all.
        Assert.False(tavern.BuyLevel(() => { }));
        game.Settle();
        Assert.Equal((1, GameSettings.DefaultGold - 10), (tavern.level, Data.gold));

        // The callback runs only if the level comes, so it fails the test. After settling, the
        // gold is again just 10 short: whatever was taken for this level has come back.
        tavern.BuyLevel(() => Assert.Fail("The second level needs cleared areas."));
        game.Settle();
        Assert.Equal((1, GameSettings.DefaultGold - 10), (tavern.level, Data.gold));
    }

    [Fact]
    public void A_row_that_has_moved_on_to_another_building_is_not_redrawn_by_a_level_that_arrives()
    {
        using var game = HeadlessGame.InTown();
        var (tavern, mine) = (game.Await(Building.Create(Building.Kind.Bar)), game.Await(Building.Create(Building.Kind.Mine)));
        var row = Stage.Dialogs.Add(new ShopCellView().Sized(640, 244));
        row.Render(tavern);

        game.Tap("levelUpButton", row);
        // The level is still 0 right after the tap. The row must be given the mine within this
        // gap, or the late arrival would find its own building still on the row.
        Assert.Equal(0, tavern.level);
        row.Render(mine);
        game.Settle();

        // The tavern gets its level although no row shows it any more, and the row keeps the mine.
        Assert.Equal((1, mine), (tavern.level, row.building));
    }

    [Fact]
    public void Too_little_gold_leads_to_the_exchange_and_too_little_prayer_to_the_packs()
    {
        using var game = HeadlessGame.InTown(() => SampleGame.ClearAreas(5));
        (Data.gold, Data.prayer) = (49, 100);

        // The workshop costs 50 and the purse holds 49, so the confirmation leads to the gold
        // offers.
        game.Tap("shopButton").TapLevelUp(Building.Kind.Craft).Tap("confirmButton");
        var offers = game.WaitFor<GoldsParts>().Offers;
        // The second offer costs more than the 100 prayer at hand, so confirming leads on to the
        // prayer packs; backing out there must leave both amounts alone.
        game.Tap("buyButton", offers[1]).Tap("confirmButton").Settle().Tap("confirmButton").Close<BuyPrayerDialog>();
        Assert.Equal((49, 100), (Data.gold, Data.prayer));
        Assert.Null(Data.GetBuilding(Building.Kind.Craft));

        // The first offer takes 80 prayer and gives 552 gold. After the workshop's 50, that leaves
        // 49 + 552 - 50 = 551 gold and 20 prayer.
        game.Tap("buyButton", offers[0]).Tap("confirmButton").Close<AlertDialog>().Close<BuyGoldDialog>().TapLevelUp(Building.Kind.Craft).Settle();
        Assert.Equal((49 + 552 - 50, 20), (Data.gold, Data.prayer));
    }

    [Fact]
    public void Each_return_to_the_town_teaches_one_more_building()
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.MidGame();
            Data.helpBit &= ~(ulong)(HelpBit.ShopWithBow | HelpBit.Mine | HelpBit.Deck | HelpBit.SecondEquip);
        });

        // The bow lesson lights the shop, and closing the shop brings the mine's lesson. The
        // deck's lesson has to wait for the next return from the shop.
        game.SkipTalks().TapSpotlight().Close<ShopDialog>().SkipTalks().TapSpotlight();
        Assert.False(Data.IsShowHelp(HelpBit.Deck));
        game.Settle().Tap("shopButton").Close<ShopDialog>().SkipTalks().TapSpotlight();
        Assert.Contains("Party 2", game.Texts);

        // The adventure button brings the lesson on the second member instead of leaving, so the
        // scene is still the town; once that is closed, the same button leaves.
        game.Settle().Tap("leftDeckButton").Tap("adventureButton").SkipTalks().TapSpotlight();
        Assert.Equal(Scenes.Main, SceneManager.ActiveName);
        game.Close<Dialog>().Tap("adventureButton").WaitForScene(Scenes.Adventure);
    }

    [Fact]
    public void Decks_are_switched_manned_and_renamed()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);

        // The second party has no front member yet, so it is shown but can't set out.
        game.Tap("rightDeckButton").Tap("adventureButton").WaitFor<AlertDialog>();
        Assert.Contains("Party 2", game.Texts);
        game.Close<AlertDialog>().Tap("frontCharacter").Tap("selectButton", game.WaitFor<SelectCharacterDialog>()).Settle();
        game.Tap("deckNameChange").Type("Night shift").Tap("okButton").Settle().CloseAndReopen().EnterTown();
        Assert.Contains("Night shift", game.Texts);
        Assert.Contains(Data.CurrentDeck().FrontCharacter()!.GetName(), game.Texts);

        // Confirming without typing drops the custom name and brings back the numbered one.
        game.Tap("deckNameChange").Tap("okButton").Settle();
        Assert.Contains("Party 2", game.Texts);
        // Right from the second party leads round to the first, and left from the first back to
        // the second.
        Assert.Contains("Party 1", game.Tap("rightDeckButton").Texts);
        Assert.Contains("Party 2", game.Tap("leftDeckButton").Texts);
    }

    [Fact]
    public void The_mine_and_the_temple_pay_what_has_gathered_and_the_mine_keeps_it_while_the_purse_is_full()
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.Build(Building.Kind.Mine, 1);
            await SampleGame.Build(Building.Kind.Temple, 1);
        });
        // Both buildings are new and nothing has gathered, so neither tap opens a dialog.
        Assert.Null(game.Tap("templeButton").Tap("mineButton").Settle().FrontDialog);

        game.CloseAndReopen(after: TimeSpan.FromHours(13)).EnterTown();
        (Data.gold, Data.prayer) = (GameSettings.MaxGold + 1, 0);
        // With the purse over its limit the temple still pays 12, while the mine only alerts and
        // holds on to its gold.
        game.Tap("templeButton").Close<PrayerDialog>().Tap("mineButton").Close<AlertDialog>();
        Assert.Equal((GameSettings.MaxGold + 1, 12), (Data.gold, Data.prayer));

        Data.gold = 0;
        // With room in the purse the mine pays the 300 it kept. The second round of taps finds
        // both buildings empty, so the sums stay at 300 and 12.
        game.Settle().Tap("mineButton").Close<RewardGoldDialog>().Settle().Tap("mineButton").Tap("templeButton");
        Assert.Equal((300, 12), (Data.gold, Data.prayer));
    }

    [Fact]
    public void A_quest_pays_once_a_day_and_the_next_day_brings_a_bonus_and_new_goals()
    {
        using var game = HeadlessGame.InTown();
        // With no areas cleared yet, the quest doesn't show at all.
        QuestRewardDialog.Show(QuestRewardDialog.Kind.BattleCount);
        Assert.Null(game.Settle().FrontDialog);
        game.Await(SampleGame.ClearAreas(2));
        Data.prayer = 0;

        for (var run = 1; run <= 5; run++)
        {
            QuestRewardDialog.Show(QuestRewardDialog.Kind.BattleCount);
            // The goal is five, so the fifth run pays, and the prayer dialog must be closed before
            // the quest's own.
            if (run == 5)
                game.Close<PrayerDialog>();
            game.Close<QuestRewardDialog>();
        }

        // A sixth run on the same day shows nothing and pays nothing.
        QuestRewardDialog.Show(QuestRewardDialog.Kind.BattleCount);
        Assert.Null(game.Settle().FrontDialog);
        Assert.Equal(DailyQuest.BattleReward, Data.prayer);

        game.CloseAndReopen(after: TimeSpan.FromDays(1)).EnterTown().Close<PrayerDialog>();
        // Reopening again on the same day brings no second login bonus. The battle count is back
        // at 0 and its goal has gone from 5 to 6.
        Assert.Null(game.CloseAndReopen().EnterTown().Settle().FrontDialog);
        Assert.Equal((DailyQuest.BattleReward + GameSettings.FirstLoginPrayer, 0, 6, 5), (Data.prayer, DailyQuest.Battles.Count, DailyQuest.Battles.Goal, DailyQuest.Crafts.Goal));
    }

    [Fact]
    public void A_craft_and_a_run_of_three_stages_each_count_for_their_quest()
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.ClearAreas(2);
            await SampleGame.Build(Building.Kind.Craft, 5);
            Data.GetCards()[0].limitCraftCount = 1;
            (Data.prayer, Data.questStatus) = (0, new QuestStatus { craftCount = 4 });
        });

        // Four crafts are already counted and the goal is five, so this one craft completes the
        // quest and pays its reward.
        game.Tap("cardsButton").Tap("CardParts").Tap("craftButton").Tap("confirmButton").Close<PrayerDialog>();
        Assert.Equal((5, DailyQuest.CraftReward), (DailyQuest.Crafts.Count, Data.prayer));

        PlayerPrefsEx.SetBool(PlayerPrefsKeys.AutoChestOpen, true);
        // Starting at stage 3, a single win ends the run of three and counts as one battle.
        game.EnterStage("1_1", stage: 3);
        game.Fell(characters: false).Tap("closeButton").Tap("goNextButton").WaitFor<QuestRewardDialog>();
        Assert.Equal(1, DailyQuest.Battles.Count);
    }

    [Fact]
    public void The_party_stays_in_town_with_an_overfull_warehouse_or_empty_hands()
    {
        using var game = HeadlessGame.InTown(() => SampleGame.AddCards(GameSettings.InitWarehouseCount));
        var deck = Data.CurrentDeck();
        // The warehouse holds exactly its limit here, which is still allowed.
        Assert.Null(Adventure.Obstacle());

        // Taking the cards from her hands returns them to the warehouse and overfills it. Both
        // obstacles now hold, and the full warehouse is reported first; one card fewer brings out
        // the empty hands.
        deck.SetCards(deck.FrontCharacter()!, []);
        Assert.Equal(AdventureObstacle.MaxCard, Adventure.Obstacle());
        Data.RemoveCard(Data.GetCards()[^1]);
        Assert.Equal(AdventureObstacle.NotSetCard, Adventure.Obstacle());

        game.Tap("adventureButton").Close<AlertDialog>();
        Assert.Equal(Scenes.Main, SceneManager.ActiveName);
    }
}
