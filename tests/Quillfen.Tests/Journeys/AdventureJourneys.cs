/*
 * Plays whole adventures from the town to the battle and back, by hand, on auto battle and by
 * standing idle. The helpers follow the order of a stage: FightByHand or StandIdleAndLose ends the
 * battle, FreeChest and TakeReward collect what it gives, and GoOn moves to the next one. Progress
 * is read from the shared Data, in two tests after the game has been closed and reopened, so that
 * it must have been saved.
 */
namespace Quillfen.Tests.Journeys;

public sealed class AdventureJourneys
{
    [Fact]
    public void A_new_game_plays_its_first_adventure_and_comes_home_with_a_card()
    {
        using var game = HeadlessGame.AtTitle();
        var cardsBefore = Data.GetCards().Count;

        game.EnterTown().SkipTalks().TapSpotlight().WaitForScene(Scenes.Adventure);
        game.SkipTalks().Choose(0).SkipTalks().Choose(0).SkipTalks().Choose(0).WaitForScene(Scenes.Battle);

        game.WaitFor<TalkDialog>();
        // The battle clock must stand at zero while the opening talk is on the screen.
        Assert.Equal(0, game.Battle.battleData!.battleTime);
        Assert.Contains("Battle 1/1", game.Texts);
        Assert.Empty(Sight.Named("exitButton").Concat(Sight.Named("autoBattleButton")).Concat(Sight.Named("characterChangeButton")));
        Assert.Equal(BattleProc.Status.Win, FightByHand(game.SkipTalks()));

        var chest = FreeChest(game);
        game.Settle().SkipTalks().Tap("tapButton", chest).WaitFor<RewardCardDialog>();
        game.SkipTalks().Tap("rewardButton").SkipTalks().TapSpotlight().WaitFor<ClearDialog>();
        game.SkipTalks().Close<ClearDialog>().WaitForScene(Scenes.Main);

        game.CloseAndReopen();
        Assert.Equal((cardsBefore + 1, 1), (Data.GetCards().Count, SampleGame.AreaOf("1_1").clearStage));
        AssertNothingWentWrong(game);
    }

    [Fact]
    public void A_loss_on_the_first_stage_leads_to_town()
    {
        using var game = HeadlessGame.InTown();
        game.Tap("adventureButton").Choose(0, 0, 0).WaitForScene(Scenes.Battle);

        StandIdleAndLose(game).WaitForScene(Scenes.Main);

        Assert.Equal(0, SampleGame.AreaOf("1_1").clearStage);
        AssertNothingWentWrong(game);
    }

    [Fact]
    public void A_loss_on_a_later_stage_shows_the_results_and_a_retry_starts_afresh()
    {
        using var game = HeadlessGame.InTown();
        // With the first stage cleared the run goes up to the second, so there is a battle to win
        // before the one to lose.
        SampleGame.AreaOf("1_1").StageClear(1);
        game.Tap("adventureButton").Choose(0, 0, 0).WaitForScene(Scenes.Battle);
        FightByHand(game);
        // Wounds last from one stage to the next, so the value is noted here and compared after
        // GoOn. A retry gives full health again.
        var woundedTo = game.Battle.battleData!.battleCreatures[0].hp;
        game.TapChest(ChestImageParts.Kind.Normal);
        GoOn(TakeReward(game));
        Assert.Equal(woundedTo, game.Battle.battleData!.battleCreatures[0].hp);

        StandIdleAndLose(game).WaitFor<RewardsDialog>();
        Assert.Empty(Sight.Named("nextStageButton"));
        GoOn(game, by: "retryStageButton");

        var heroine = game.Battle.battleData!.battleCreatures[0];
        Assert.Equal(heroine.creature.MaxHP(), heroine.hp);
        Assert.Contains("Battle 1/2", game.Texts);
    }

    [Fact]
    public void Two_characters_fight_a_whole_area_on_auto_battle_and_open_the_next()
    {
        using var game = HeadlessGame.InTown(ReadyForTheBoss);
        var (goldBefore, cardsBefore) = (Data.gold, Data.GetCards().Count);
        game.Tap("adventureButton").Choose(0, 0, 0).WaitForScene(Scenes.Battle).Tap("autoBattleButton").Tap("autoBattleSpeedButton");
        // Kept in a variable because its rewards are added up over the whole run and compared at
        // the end.
        var run = Data.adventureProgress!;
        List<bool> extraChestsByVideo = [];

        for (var stage = 1; stage <= run.selectStageLevel; stage++)
        {
            // The last stage is announced as the boss and not by its number.
            Assert.Contains(stage < run.selectStageLevel ? $"Battle {stage}/{run.selectStageLevel}" : "Boss", game.Texts);
            game.SkipTalks().StepUntil(() => game.Battle.status == BattleProc.Status.Win, 200);
            var freeChest = FreeChest(game);
            game.Settle(2);
            Assert.True(!run.IsLast() || TalkDialog.IsShow(), "The story goes on over the boss's chest.");
            TakeReward(game.SkipTalks().Tap("tapButton", freeChest));

            // The free chest is gone by now, so a chest still in the tree is the extra one.
            // SingleOrDefault throws if there are two.
            if (Stage.Root.Tree().OfType<ChestImageParts>().SingleOrDefault() is { } extraChest)
            {
                // Both are read before the tap, because opening the chest can use up the loaded
                // video or the prayer.
                var (prayer, isFree) = (Data.prayer, VideoAd.Instance.IsLoaded());
                TakeReward(game.Tap("tapButton", extraChest).Tap("confirmButton"));
                Assert.Equal(prayer - (isFree ? 0 : GameSettings.UseOpenChectPrayer), Data.prayer);
                extraChestsByVideo.Add(isFree);
            }
            if (!run.IsLast())
                GoOn(game);
        }
        // At least one extra chest must have been opened by video, or that way would go untested.
        Assert.Contains(true, extraChestsByVideo);
        Assert.Equal((goldBefore + run.rewadGold, cardsBefore + run.rewardCards.Count), (Data.gold, Data.GetCards().Count));

        game.Tap("goNextButton").WaitFor<ClearDialog>();
        // Closes whatever dialogs come after the clear, however many, until the results are in
        // front.
        while (game.Settle().FrontDialog is { } dialog and not RewardsDialog)
            game.Tap("closeButton", dialog);
        game.Tap("returnCastleButton").WaitForScene(Scenes.Main).CloseAndReopen();

        Assert.True(SampleGame.AreaOf("1_3").IsClear);
        Assert.Contains(Data.Maps()[0].CanAdventureAreas(), area => area.IsEqual("1_4"));
        AssertNothingWentWrong(game);

        static async Task ReadyForTheBoss()
        {
            await SampleGame.ClearAreas(2);
            await SampleGame.Build(Building.Kind.Bar, level: 1);
            await SampleGame.Build(Building.Kind.Warehouse, level: 2);
            await SampleGame.AddCards(16, maxLevel: 12);
            SampleGame.FormParty(level: 12);
            // One stage short of clear, so this run ends with the boss. Gold and prayer are set
            // last, after the buildings and cards.
            var area = SampleGame.AreaOf("1_3");
            (area.clearStage, Data.gold, Data.prayer) = (area.MaxStage - 1, 0, 100);
            Assert.Equal(2, Data.CurrentDeck().Characters().Count);
        }
    }

    /// <summary>Taps the first card whenever the gauge covers it.</summary>
    private static BattleProc.Status FightByHand(HeadlessGame game)
    {
        var hand = game.WaitFor<BattleCardList>(list => list.CurrentCreature is not null);
        // The card is chosen once and played again and again, so the hand must go on holding it.
        var card = hand.CurrentCreature!.HaveCards()[0];
        while (true)
        {
            game.StepUntil(() => game.Battle.status != BattleProc.Status.InBattle || hand.CurrentCreature.cardPoint > card.CardCost);
            // The wait also ends when the battle does, so this is checked before the card is
            // tapped.
            if (game.Battle.status != BattleProc.Status.InBattle)
                return game.Battle.status;
            game.Tap(hand.GetCardParts(card)!);
        }
    }

    private static HeadlessGame StandIdleAndLose(HeadlessGame game)
    {
        // Nobody plays a card, so the enemies win in time; the high limit leaves room for a slow
        // defeat.
        game.StepUntil(() => game.Battle.status == BattleProc.Status.Lose, 600);
        return game.Tap("battleEndTapButton").Close<AlertDialog>();
    }

    private static ChestImageParts FreeChest(HeadlessGame game) => game.WaitFor<ChestImageParts>(chest => chest.kind == ChestImageParts.Kind.Normal);

    private static HeadlessGame TakeReward(HeadlessGame game)
    {
        var notice = game.WaitFor<Dialog>(dialog => dialog is RewardCardDialog or RewardGoldDialog or CardDialog, seconds: 60);
        // Waits until this notice is gone, or the next search for a dialog could find it again.
        game.Tap(notice is RewardCardDialog ? "rewardButton" : "closeButton", notice).StepUntil(() => !notice.IsAlive);
        return game;
    }

    private static void GoOn(HeadlessGame game, string by = "goNextButton")
    {
        // The old battle is noted before the tap, since the scene being left would otherwise
        // satisfy the wait at once. The new one counts only when its battleData is there, as the
        // callers read it straight away.
        var last = game.Battle;
        game.Tap(by).WaitFor<BattleScene>(next => next != last && next.battleData is not null);
    }

    /// <summary>
    /// Missing is checked beside Exception because a failed step or an absent glyph is only logged
    /// and does not stop the game.
    /// </summary>
    private static void AssertNothingWentWrong(HeadlessGame game) =>
        Assert.DoesNotContain(game.Logged, line => line.Level is Log.Level.Exception or Log.Level.Missing);
}
