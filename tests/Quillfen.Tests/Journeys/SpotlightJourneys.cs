namespace Quillfen.Tests.Journeys;

public sealed class SpotlightJourneys
{
    private static Character Heroine => Data.CurrentDeck().FrontCharacter()!;

    /// <summary>Each lesson that ends in a spotlight: how its talk comes, the control that it speaks of, and what a tap on that control does.</summary>
    private static readonly Dictionary<HelpBit, (Func<HeadlessGame> Arrange, string Control, Func<bool> IsDone)> Lessons = new()
    {
        [HelpBit.Opening] = (() => HeadlessGame.AtTitle().EnterTown(), "adventureButton", () => SceneManager.ActiveName == Scenes.Adventure),
        [HelpBit.ShowShop] = (() => InTown(HelpBit.ShowShop), "shopButton", Shows<ShopDialog>),
        [HelpBit.ShopWithBow] = (() => InTown(HelpBit.ShopWithBow), "shopButton", Shows<ShopDialog>),
        [HelpBit.Mine] = (() => InTown(HelpBit.Mine, away: TimeSpan.FromHours(3)), "mineButton", Shows<RewardGoldDialog>),
        [HelpBit.Temple] = (() => InTown(HelpBit.Temple, away: TimeSpan.FromHours(3)), "templeButton", Shows<PrayerDialog>),
        [HelpBit.Deck] = (() => InTown(HelpBit.Deck), "rightDeckButton", () => Data.CurrentDeck() == Data.Decks[1]),
        [HelpBit.CharacterDialog] = (() => InTown(HelpBit.CharacterDialog, ShowPanel), "equipButton", () => SceneManager.ActiveName == Scenes.Equip),
        [HelpBit.MemberChange] = (() => InTown(HelpBit.MemberChange, ShowPanel), "changeCharacterButton", Shows<SelectCharacterDialog>),
        [HelpBit.JobChange] = (() => InTown(HelpBit.JobChange, ShowPanel), "jobChangeButton", Shows<JobDialog>),
        [HelpBit.LevelUp] = (() => InTown(HelpBit.LevelUp, ShowPanel), "levelUpButton", () => Heroine.CurrentLevel == 10),
        [HelpBit.CardDialog] = (() => InTown(HelpBit.CardDialog, () => CardDialog.Show(CardDialog.Kind.Normal, Craftable(), null)), "craftButton",
            Shows<ConfirmDialog>),
        [HelpBit.NextStage] = (NextStage, "goNextButton", () => Data.adventureProgress?.CurrentStageLevel == 2),
        [HelpBit.TwoMemberBattle] = (() => InBattle(HelpBit.TwoMemberBattle), "characterChangeButton", () => !Battle.isStopTime),
        [HelpBit.AutoBattle] = (() => InBattle(HelpBit.AutoBattle), "autoBattleButton", () => Data.autoBattleFlg && !Battle.isStopTime),
    };

    public static TheoryData<HelpBit> Spotlit => [.. Lessons.Keys];

    private static BattleData Battle => ((BattleScene)SceneManager.ActiveScene!).battleData!;

    [Theory]
    [MemberData(nameof(Spotlit))]
    public void The_control_that_a_lesson_speaks_of_stays_in_sight_under_its_talk_and_takes_the_tap_in_the_spotlight(HelpBit lesson)
    {
        var (arrange, name, isDone) = Lessons[lesson];
        using var game = arrange();

        // Line by line, nothing of the talk stands over the control: not its box, its skip button nor a portrait.
        var talk = game.WaitFor<TalkDialog>(talk => talk.CanTap());
        var control = Sight.Named(name).First();
        for (; talk.IsAlive; game.Settle(1.5f))
        {
            if (!talk.CanTap())
                continue;
            Assert.True(Overdraw.Overlaps([control], [talk], IsTalk) is [], $"the talk stands over {Sight.NameOf(control)}");
            game.Tap("tapButton", talk);
        }

        Assert.Same(control, game.WaitFor<PartialFade>(fade => fade.targetGameObject is not null).targetGameObject);
        game.TapSpotlight().StepUntil(() => isDone() && !PartialFade.IsShow(), what: $"the tap on {Sight.NameOf(control)}");
        Assert.True(Data.IsShowHelp(lesson));
    }

    private static bool IsTalk(Node node) => node.Enclosing<TalkDialog>() is not null;

    private static bool Shows<T>() where T : Dialog => Stage.Dialogs.Children.OfType<T>().Any(dialog => dialog.IsShown);

    /// <summary>A game past its tutorial but for one lesson, in town after a while away, and what brings the lesson on.</summary>
    private static HeadlessGame InTown(HelpBit lesson, Action? open = null, TimeSpan away = default)
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        Data.helpBit &= ~(ulong)lesson;
        if (away > TimeSpan.Zero)
            game.PauseFor(away);
        game.EnterTown().Settle();
        open?.Invoke();
        return game;
    }

    private static HeadlessGame InBattle(HelpBit lesson)
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        Data.helpBit &= ~(ulong)lesson;
        game.EnterStage("2_2", 1);
        return game;
    }

    private static HeadlessGame NextStage()
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        Data.helpBit &= ~(ulong)HelpBit.NextStage;
        game.EnterStage("2_2", 1);
        game.WinToChests().TapChest(ChestImageParts.Kind.Normal).WaitFor<Dialog>();
        return game.Close<Dialog>();
    }

    private static void ShowPanel() => CharacterDialog.Show(CharacterDialog.Kind.Normal, Heroine, CharacterStatus.Create(Heroine, null, 1), null, null);

    private static Weapon Craftable()
    {
        var weapon = Data.weapons.First(Workshop.IsUpTo);
        weapon.limitCraftCount = 3;
        return weapon;
    }
}
