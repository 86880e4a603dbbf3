/*
 * Plays through the character screens of a headless game: recruiting, levelling, job changes,
 * exchanges, renaming and the first helps. Each test starts a game in a chosen state, taps buttons
 * by name, and checks both what is on screen and the static Data that the game works on. Several
 * tests end with CloseAndReopen, so that their last assertions read what was saved. The private
 * helpers open the front character's dialog, pick from lists and decline offers, and most hand the
 * game back so that taps can be chained.
 */
namespace Quillfen.Tests.Journeys;

public sealed class CharacterJourneys
{
    /// <summary>
    /// The deck is asked anew at each use, so after an exchange this is the new character. A test
    /// that needs the earlier one must keep it in a local first.
    /// </summary>
    private static Character Front => Data.CurrentDeck().FrontCharacter()!;

    [Fact]
    public void A_second_character_is_recruited_at_the_tavern_and_joins_the_party()
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.ClearAreas(3);
            // With no gold the first level-up tap is sure to end in an offer, which shows that
            // recruiting has to be paid for.
            Data.gold = 0;
        });
        game.Tap("shopButton").TapLevelUp(Building.Kind.Bar);
        DeclineOffer(game, "GoldNotEnough");
        Assert.Single(Data.Characters);

        Data.gold = 100_000;
        game.TapLevelUp(Building.Kind.Bar).StepUntil(() => Data.Characters.Count == 2);
        // Talks are skipped before each look at FrontDialog, because closing one dialog may bring
        // up another talk. The loop ends once nothing covers the town, so that the next tap
        // reaches its button.
        for (game.SkipTalks(); game.FrontDialog is not null; game.SkipTalks())
            game.Close<Dialog>();
        game.Tap("addCharacterButton").WaitFor<SelectCharacterDialog>();
        game.Tap(Assert.Single(Sight.Named("selectButton")));

        game.CloseAndReopen();
        Assert.Equal("Wren", Data.CurrentDeck().BackCharacter()?.MasterName);
    }

    [Fact]
    public void Levels_are_bought_with_gold_and_can_be_reset_from_the_third()
    {
        using var game = HeadlessGame.InTown();
        // One gold short of the price, so the tap must change neither level nor gold.
        Data.gold = Front.NeedNextLevelGold() - 1;
        OpenFrontCharacter(game).Tap("levelUpButton");
        DeclineOffer(game, "GoldNotEnough");
        Assert.Equal((0, Front.NeedNextLevelGold() - 1), (Front.CurrentLevel, Data.gold));
        Assert.Empty(Sight.Named("changeCharacterButton"));

        // Gold is set to the exact price each time, so a purchase leaves 0. The reset button is
        // looked for before each purchase, at levels 0, 1 and 2, and must be missing; after the
        // third purchase it can be tapped.
        for (var level = 1; level <= 3; level++)
        {
            Assert.Empty(Sight.Named("levelResetButton"));
            Data.gold = Front.NeedNextLevelGold();
            game.Settle().Tap("levelUpButton");
            Assert.Equal((level, 0), (Front.CurrentLevel, Data.gold));
        }
        Assert.Contains($"{Front.GetStatus().ShowAttack} -> {CharacterStatus.Create(Front, null, 1)!.ShowAttack}", game.Texts);

        game.Tap("levelResetButton").Tap("confirmButton").CloseAndReopen();
        // A reset puts CurrentLevel at 0 but level at 1. The two are read after reopening, so this
        // also shows that the reset was saved.
        Assert.Equal((0, 1), (Front.CurrentLevel, Front.level));
    }

    [Fact]
    public void A_job_is_changed_only_when_its_prerequisites_are_met()
    {
        using var game = HeadlessGame.InTown(async () =>
        {
            await SampleGame.ClearAreas(8);
            await SampleGame.Build(Building.Kind.Job, level: 4);
        });
        var list = OpenFrontCharacter(game).Tap("jobChangeButton").Settle().WaitFor<JobList>();
        Assert.Equal(["Warrior", "Thief", "Priest", "Mage", "Hunter"], list.Items.Select(job => job.Master.name));
        // The caption tells the two cases apart: Mage can be taken now, while Thief still lacks a
        // prerequisite and can only be previewed.
        Assert.Equal(LocalizeMaster.Common.Get("Select"), CaptionOf(game, "Mage"));
        Assert.Equal(new TextList("JobDialog").Get("Preview"), CaptionOf(game, "Thief"));

        // A job that cannot be taken gives the button the Track picture. The button still answers
        // a tap, but with an alert whose last line names the missing job and level.
        Assert.Equal(Plates.Track, TakeUpLook(PreviewJob(game, "Thief")));
        game.Tap("levelUpButton").WaitFor<AlertDialog>();
        Assert.Contains(game.Texts, text => text.EndsWith("\nLv.5 Archer", StringComparison.Ordinal));
        game.Close<AlertDialog>().Close<CharacterDialog>();
        Assert.Equal("Warrior", Front.CurrentJob()!.Master.name);

        Assert.NotEqual(Plates.Track, TakeUpLook(PreviewJob(game, "Mage")));
        game.Tap("levelUpButton").Tap("confirmButton").Close<AlertDialog>();
        // Accepting the job also closes the job list, leaving the character dialog alone on the
        // stage.
        Assert.IsType<CharacterDialog>(Assert.Single(Stage.Dialogs.Children));
        Assert.Contains("Lv.0 Mage", game.Texts);

        game.CloseAndReopen();
        // Two jobs, since the Warrior job is kept beside the new one.
        Assert.Equal(("Mage", 2), (Front.CurrentJob()!.Master.name, Front.Jobs().Count));
    }

    [Fact]
    public void Exchanging_a_tired_character_costs_prayer_only_once_someone_is_picked()
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        // Held in a local because Front will name someone else after the exchange.
        var tired = Front;
        while (tired.AdventurePoint > 3)
            tired.GoAdventure();

        // One prayer short. Declining the offer leaves the exchange's own confirmation open, so
        // after the top-up its button can be tapped again without starting over.
        Data.prayer = CharacterDialog.TiredExchangePrayer - 1;
        OpenFrontCharacter(game).Tap("changeCharacterButton").Tap("confirmButton").Settle();
        DeclineOffer(game, "PrayerNotEnough");
        Assert.IsType<ConfirmDialog>(game.FrontDialog);

        Data.prayer = CharacterDialog.TiredExchangePrayer;
        game.Tap("confirmButton").Close<SelectCharacterDialog>();
        // The exchange was confirmed but the selection closed with nobody picked, so the same
        // character stands in front and the prayer is still there.
        Assert.Equal((tired, CharacterDialog.TiredExchangePrayer), (Front, Data.prayer));

        var fresh = Data.Characters[2];
        Pick(game.Settle().Tap("changeCharacterButton").Tap("confirmButton"), fresh);
        Assert.Equal((fresh, 0), (Front, Data.prayer));

        // A rested character leaves for nothing, and takes the dialog along.
        Pick(game.Settle().Tap("changeCharacterButton"), fresh).Settle();
        // Picking the character who already stands in front empties the slot. The deck is asked
        // directly because Front presumes someone is there.
        Assert.Null(Data.CurrentDeck().FrontCharacter());
        Assert.Null(game.FrontDialog);
    }

    [Fact]
    public void A_character_is_renamed_and_an_empty_name_brings_the_old_one_back()
    {
        using var game = HeadlessGame.InTown();
        OpenFrontCharacter(game).Tap("nameChangeButton").Settle().Type("Vella").Tap("okButton").Settle();
        Assert.Contains("Vella", game.Texts);

        // Nothing is typed this time, so an empty name is confirmed.
        game.Tap("nameChangeButton").Tap("okButton");
        Assert.Equal("Vellamir", Front.GetName());
    }

    /// <summary>
    /// Rows overlap by one help to pin down the order: CharacterDialog, MemberChange, JobChange,
    /// LevelUp. With MemberChange and JobChange both unseen, for example, the spotlight must fall
    /// on changeCharacterButton, which belongs to MemberChange.
    /// </summary>
    [Theory]
    [InlineData(HelpBit.CharacterDialog | HelpBit.MemberChange, "equipButton")]
    [InlineData(HelpBit.MemberChange | HelpBit.JobChange, "changeCharacterButton")]
    [InlineData(HelpBit.JobChange | HelpBit.LevelUp, "jobChangeButton")]
    [InlineData(HelpBit.LevelUp, "levelUpButton")]
    public void The_first_unseen_help_leads_to_its_button(HelpBit unseen, string button)
    {
        using var game = HeadlessGame.InTown(SampleGame.MidGame);
        // A cleared bit marks a help as unseen. The other bits stay as the sample game left them.
        Data.helpBit &= ~(ulong)unseen;
        CharacterDialog.Show(Front, null);
        var dialog = game.WaitFor<CharacterDialog>();

        // Compared by reference within this dialog, so a button of the same name elsewhere would
        // not pass.
        Assert.Same(Sight.Named(button, dialog).Single(), game.SkipTalks().WaitFor<PartialFade>().targetGameObject);
    }

    [Fact]
    public void Every_job_has_an_emblem()
    {
        using var game = HeadlessGame.AtTitle();
        Assert.All(new DesignLibrary().All<JobMaster>(), design => Assert.NotNull(game.Await(Job.Create(design)).Emblem()));
    }

    /// <summary>
    /// Finds the party slot by the name it shows. Single() throws if no slot or more than one shows
    /// that name, so party members need distinct names.
    /// </summary>
    private static HeadlessGame OpenFrontCharacter(HeadlessGame game)
    {
        var slot = Stage.Root.Tree().OfType<DeckCharacterParts>().Single(parts => parts.Tree().OfType<Label>().Any(label => label.Text == Front.GetName()));
        game.Tap("tapButton", slot).WaitFor<CharacterDialog>();
        return game;
    }

    private static HeadlessGame PreviewJob(HeadlessGame game, string name)
    {
        game.Tap("selectButton", game.WaitFor<JobCellView>(cell => cell.job.Master.name == name));
        return game.Settle();
    }

    /// <summary>
    /// Returns the picture on the level-up button, which differs between a job that can be taken
    /// and one that cannot.
    /// </summary>
    private static IPicture? TakeUpLook(HeadlessGame game) =>
        Sight.Named("levelUpButton", game.WaitFor<CharacterDialog>()).OfType<Button>().Single().Picture;

    private static string CaptionOf(HeadlessGame game, string job) =>
        Sight.Named("selectButton", game.WaitFor<JobCellView>(cell => cell.job.Master.name == job)).OfType<Button>().Single().Caption!.Text;

    private static HeadlessGame Pick(HeadlessGame game, Character character) =>
        game.Tap("selectButton", game.WaitFor<CharacterCellView>(cell => cell.character == character));

    /// <summary>
    /// Waits for the offer's own text before closing it, so a test also fails here if the wrong
    /// offer, or none, comes up. A dialog beneath the offer stays open.
    /// </summary>
    private static void DeclineOffer(HeadlessGame game, string key)
    {
        game.WaitFor<Label>(label => label.Text == LocalizeMaster.System.Get(key));
        game.Close<ConfirmDialog>();
    }
}
