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
        foreach (var lesson in Lessons.Where(lesson => lesson <= HelpBit.StageClear))
            Data.AddHelp(lesson);
        Data.GetCards().ForEach(card => card.limitCraftCount = 0);

        new Newcomer(game).PlayToTheEnd();
    }

    [Fact]
    public void The_tutorial_can_be_finished_wherever_the_game_is_closed()
    {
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
}
