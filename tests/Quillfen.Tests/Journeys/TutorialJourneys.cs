/*
 * Plays headless games to check that tutorial lessons come when they are due and that a player can
 * get past them. The first three tests let a Newcomer play from the title: with several seeds,
 * with no craftable card, or with the game closed partway. The last two skip that play: they set
 * up a state that lacks one cause, see that the lesson stays away, supply the cause, then tap what
 * the spotlight lights. Progress is read and changed through static members such as Data, so each
 * test does so only within or after the opening of its HeadlessGame.
 */
namespace Quillfen.Tests.Journeys;

public sealed class TutorialJourneys
{
    private static readonly HelpBit[] Lessons =
    [
        HelpBit.Opening, HelpBit.SelectMap, HelpBit.SelectArea, HelpBit.SelectStage, HelpBit.FirstBattle, HelpBit.FirstReward,
        HelpBit.FirstRewardOpen, HelpBit.NextStage, HelpBit.StageClear, HelpBit.ShowShop, HelpBit.BeforeBuilding, HelpBit.BuildingLevelUp,
        HelpBit.AfterBuilding, HelpBit.CharacterDialog, HelpBit.EquipScene, HelpBit.CardDialog, HelpBit.AfterCraft,
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_game_leads_through_every_lesson_to_the_end_of_the_second_adventure(int seed)
    {
        using var game = HeadlessGame.AtTitle(new HeadlessOptions { Seed = seed });

        new Newcomer(game).PlayToTheEnd();

        Assert.All(Lessons, lesson => Assert.True(Data.IsShowHelp(lesson)));
        Assert.Equal(1, Workshop.Level);
        Assert.NotEmpty(Sight.Named("cardsButton"));
    }

    [Fact]
    public void A_player_with_no_card_to_craft_may_go_out_and_find_one()
    {
        using var game = HeadlessGame.AtTitle();
        // Compares the enum's numeric values, not places in the array: each listed lesson up to
        // and including StageClear counts as shown before play begins.
        foreach (var lesson in Lessons.Where(lesson => lesson <= HelpBit.StageClear))
            Data.AddHelp(lesson);
        Data.GetCards().ForEach(card => card.limitCraftCount = 0);

        // Nothing is asserted afterwards; the test passes when this call returns without throwing.
        new Newcomer(game).PlayToTheEnd();
    }

    [Fact]
    public void The_tutorial_can_be_finished_wherever_the_game_is_closed()
    {
        // Tries one closing point after another: a new game is closed after 1 step and then
        // finished, the next after 2, and so on. The loop has no upper bound, so it ends when a
        // run graduates within its steps, or when something throws.
        for (var steps = 1; ; steps++)
        {
            using var game = HeadlessGame.AtTitle();
            var player = new Newcomer(game);
            player.Play(steps);
            if (player.HasGraduated)
                return;

            game.Settle(0.5f).CloseAndReopen();
            player.PlayToTheEnd();
        }
    }

    // Each row names what makes the lesson due: a building, the first bow, or the second cleared area. Everything else that a town
    // lesson waits for is there from the start, so a lesson that waits for the wrong thing comes too soon or never.
    [Theory]
    [InlineData(HelpBit.Mine, "Mine", "MineSite", typeof(RewardGoldDialog))]
    [InlineData(HelpBit.Temple, "Temple", "TempleSite", typeof(PrayerDialog))]
    [InlineData(HelpBit.Bar, "Bar", null, null)]
    [InlineData(HelpBit.Job, "Job", "frontCharacter", typeof(CharacterDialog))]
    [InlineData(HelpBit.Deck, "Deck", "rightDeckButton", null)]
    [InlineData(HelpBit.ShopWithBow, "GotBow", "shopButton", typeof(ShopDialog))]
    [InlineData(HelpBit.AD, "ClearedAreas", null, null)]
    public void A_town_lesson_waits_for_what_it_teaches_and_lights_a_control_that_does_it(HelpBit lesson, string cause, string? lit, Type? opens)
    {
        // Null for GotBow and ClearedAreas, which the branches below tell apart by name.
        var building = Enum.TryParse<Building.Kind>(cause, out var kind) ? kind : (Building.Kind?)null;
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.ClearAreas(cause == "ClearedAreas" ? 1 : 3);
            // When building is null the comparison holds for each kind, so the whole town is built
            // and only the bow or the areas are lacking.
            foreach (var other in Building.KindAll().Where(other => other != building))
                await SampleGame.Build(other, 1);
            // Clears just the lesson's own flag, and the bow's in its row; the other flags stay as
            // they were.
            Data.helpBit &= ~(ulong)(lesson | (cause == "GotBow" ? HelpBit.GotBow : HelpBit.None));
        });
        game.SkipTalks();
        Assert.False(Data.IsShowHelp(lesson), $"{lesson} came before the {cause}.");

        if (building is { } due)
            game.Await(SampleGame.Build(due, 1));
        else if (cause == "GotBow")
            Data.AddHelp(HelpBit.GotBow);
        else
            game.Await(SampleGame.ClearAreas(3));
        game.CloseAndReopen(after: TimeSpan.FromHours(13)).EnterTown().SkipTalks();
        Assert.True(Data.IsShowHelp(lesson), $"{lesson} did not come after the {cause}.");
        if (lit is null)
        {
            // A row with no control to light ends here: the lesson has been shown and must leave
            // no spotlight behind.
            Assert.False(PartialFade.IsShow());
            return;
        }

        // Read before the tap, because the Deck row is judged by whether the tap changes which
        // deck object is current.
        var deck = Data.CurrentDeck();
        var spotlight = game.WaitFor<PartialFade>(fade => fade.targetGameObject is not null);
        Assert.Same(Sight.Named(lit).Single(), spotlight.targetGameObject);
        // The pattern matches only a TownSite that is not built, so a lit button or character
        // passes.
        Assert.False(building is not null && spotlight.targetGameObject is TownSite { IsBuilt: false }, $"{lesson} lights an empty plot.");
        game.TapSpotlight().Settle();
        Assert.False(PartialFade.IsShow());
        if (opens is null)
            Assert.NotSame(deck, Data.CurrentDeck());
        else
            Assert.IsType(opens, game.FrontDialog);
    }

    // The character panel teaches the tavern's and the job hall's buttons once each building stands, and not before.
    [Theory]
    [InlineData(HelpBit.MemberChange, Building.Kind.Bar, "changeCharacterButton", typeof(SelectCharacterDialog))]
    [InlineData(HelpBit.JobChange, Building.Kind.Job, "jobChangeButton", typeof(JobDialog))]
    public void A_character_lesson_waits_for_its_building_and_lights_a_button_that_opens_its_choice(
        HelpBit lesson, Building.Kind building, string lit, Type opens)
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.MidGame();
            // Taken out after MidGame, so that the state is well advanced but for this one
            // building.
            Data.buildings.RemoveAll(built => built.IsEqual(building));
            Data.helpBit &= ~(ulong)lesson;
        });
        CharacterDialog.Show(Data.CurrentDeck().FrontCharacter()!, null);
        game.WaitFor<CharacterDialog>();
        // The panel is closed so that it can be shown afresh below, once the building stands.
        game.SkipTalks().Close<CharacterDialog>();
        Assert.False(Data.IsShowHelp(lesson), $"{lesson} came before the {building}.");

        game.Await(SampleGame.Build(building, 1));
        CharacterDialog.Show(Data.CurrentDeck().FrontCharacter()!, null);
        var dialog = game.WaitFor<CharacterDialog>();
        var spotlight = game.SkipTalks().WaitFor<PartialFade>(fade => fade.targetGameObject is not null);
        Assert.Same(Sight.Named(lit, dialog).Single(), spotlight.targetGameObject);
        game.TapSpotlight();
        // The exact type is compared, so the character panel that is already open cannot satisfy
        // the wait.
        game.WaitFor<Dialog>(front => front.GetType() == opens);
    }
}
