namespace Quillfen.Tests.Journeys;

public sealed class SpotlightJourneys
{
    private static Character Heroine => Data.CurrentDeck().FrontCharacter()!;

    /// <summary>Each lesson that ends in a spotlight: how its talk comes, the control, row or card that it speaks of, and what a tap on that does.</summary>
    private static readonly Dictionary<HelpBit, (Func<HeadlessGame> Arrange, Func<Node> Control, Func<bool> IsDone)> Lessons = new()
    {
        [HelpBit.Opening] = (() => HeadlessGame.AtTitle().EnterTown(), Named("adventureButton"), () => SceneManager.ActiveName == Scenes.Adventure),
        [HelpBit.ShowShop] = (() => InTown(HelpBit.ShowShop), Named("shopButton"), Shows<ShopDialog>),
        [HelpBit.ShopWithBow] = (() => InTown(HelpBit.ShopWithBow), Named("shopButton"), Shows<ShopDialog>),
        [HelpBit.Mine] = (() => InTown(HelpBit.Mine, away: TimeSpan.FromHours(3)), Named("mineButton"), Shows<RewardGoldDialog>),
        [HelpBit.Temple] = (() => InTown(HelpBit.Temple, away: TimeSpan.FromHours(3)), Named("templeButton"), Shows<PrayerDialog>),
        [HelpBit.Deck] = (() => InTown(HelpBit.Deck), Named("rightDeckButton"), () => Data.CurrentDeck() == Data.Decks[1]),
        [HelpBit.AfterBuilding] = (() => InTown(HelpBit.AfterBuilding), Named("frontCharacter"), Shows<CharacterDialog>),
        [HelpBit.Job] = (() => InTown(HelpBit.Job), Named("frontCharacter"), Shows<CharacterDialog>),
        [HelpBit.SecondEquip] = (() => InTown(HelpBit.SecondEquip).Tap("adventureButton"), Named("backCharacter"), Shows<CharacterDialog>),
        [HelpBit.SelectMap] = (() => InAdventure(HelpBit.SelectMap), Row("mapSelectListPanel"), () => Sight.Named("areaSelectPanel").Any()),
        [HelpBit.SelectArea] = (() => InAdventure(HelpBit.SelectArea, 0), Row("areaSelectListPanel"), () => Sight.Named("stageSelectPanel").Any()),
        [HelpBit.SelectStage] = (() => InAdventure(HelpBit.SelectStage, 0, 0), Row("stageSelectListPanel"),
            () => SceneManager.ActiveName == Scenes.Battle || Shows<ConfirmDialog>()),
        [HelpBit.EquipScene] = WonCard(),
        [HelpBit.CharacterDialog] = (() => InTown(HelpBit.CharacterDialog, ShowPanel), Named("equipButton"), () => SceneManager.ActiveName == Scenes.Equip),
        [HelpBit.MemberChange] = (() => InTown(HelpBit.MemberChange, ShowPanel), Named("changeCharacterButton"), Shows<SelectCharacterDialog>),
        [HelpBit.JobChange] = (() => InTown(HelpBit.JobChange, ShowPanel), Named("jobChangeButton"), Shows<JobDialog>),
        [HelpBit.LevelUp] = (() => InTown(HelpBit.LevelUp, ShowPanel), Named("levelUpButton"), () => Heroine.CurrentLevel == 10),
        [HelpBit.CardDialog] = (() => InTown(HelpBit.CardDialog, () => CardDialog.Show(CardDialog.Kind.Normal, Craftable(), null)), Named("craftButton"),
            Shows<ConfirmDialog>),
        [HelpBit.FirstBattle] = PlayedCard(),
        [HelpBit.BattleTarget] = (() => InBattle(HelpBit.BattleTarget), FrontMonster, () => ((MonsterParts)FrontMonster()).battleCreature!.isTargeted && !Battle.isStopTime),
        [HelpBit.FirstReward] = OpenedChest(),
        [HelpBit.NextStage] = (NextStage, Named("goNextButton"), () => Data.adventureProgress?.CurrentStageLevel == 2),
        [HelpBit.TwoMemberBattle] = (() => InBattle(HelpBit.TwoMemberBattle), Named("characterChangeButton"), () => !Battle.isStopTime),
        [HelpBit.AutoBattle] = (() => InBattle(HelpBit.AutoBattle), Named("autoBattleButton"), () => Data.autoBattleFlg && !Battle.isStopTime),
        [HelpBit.CardSort] = MoveLeft(),
    };

    /// <summary>The same places as above without what brings the lesson on, where it must not come: each such lesson, each way to miss it.</summary>
    private static readonly Dictionary<HelpBit, Func<HeadlessGame>[]> WithoutCause = new()
    {
        [HelpBit.Opening] = [() => HeadlessGame.AtTitle()],
        [HelpBit.CardDialog] =
        [
            () => InTown(HelpBit.CardDialog, () => CardDialog.Show(CardDialog.Kind.Normal, Craftable(crafts: 0), null)),
            () => InTown(HelpBit.CardDialog, () => CardDialog.Show(CardDialog.Kind.Shop, Craftable(), null)),
        ],
        [HelpBit.CardSort] = [() => InEquipment(HelpBit.CardSort, place: 0)],
        [HelpBit.NextStage] = [() => AtChest(HelpBit.NextStage)],
        [HelpBit.TwoMemberBattle] = [() => InBattle(HelpBit.TwoMemberBattle, alone: true)],
        [HelpBit.AutoBattle] = [() => InBattle(HelpBit.AutoBattle, area: Places.AreasOf(1)[1]), () => InBattle(HelpBit.AutoBattle, stage: null)],
    };

    public static TheoryData<HelpBit> Spotlit => [.. Lessons.Keys];

    public static TheoryData<HelpBit, int> Uncaused
    {
        get
        {
            var rows = new TheoryData<HelpBit, int>();
            foreach (var (lesson, ways) in WithoutCause)
            {
                for (var way = 0; way < ways.Length; way++)
                    rows.Add(lesson, way);
            }
            return rows;
        }
    }

    private static BattleData Battle => ((BattleScene)SceneManager.ActiveScene!).battleData!;

    [Theory]
    [MemberData(nameof(Spotlit))]
    public void The_control_that_a_lesson_speaks_of_stays_in_sight_under_its_talk_and_takes_the_tap_in_the_spotlight(HelpBit lesson)
    {
        var (arrange, named, isDone) = Lessons[lesson];
        using var game = arrange();

        // Line by line, nothing of the talk stands over the control: not its box, its skip button nor a portrait.
        var talk = game.WaitFor<TalkDialog>(talk => talk.CanTap());
        var control = named();
        for (; talk.IsAlive; game.Settle(1.5f))
        {
            if (!talk.CanTap())
                continue;
            Assert.True(Overdraw.Overlaps([control], [talk], IsTalk) is [], $"the talk stands over {Sight.NameOf(control)}");
            game.Tap("tapButton", talk);
        }

        // In the light, nothing that comes after the spotlight stands over the control either, and a tap reaches it at once.
        var spotlight = game.WaitFor<PartialFade>(fade => fade.targetGameObject is not null);
        Assert.Same(control, spotlight.targetGameObject);
        Assert.True(Overdraw.Overlaps([control], [.. Stage.Dialogs.Children.SkipWhile(node => node != spotlight).Skip(1)]) is [],
            $"something stands over {Sight.NameOf(control)} in the spotlight");
        Assert.NotNull(Sight.PointOf(control));
        game.TapSpotlight().StepUntil(() => isDone() && !PartialFade.IsShow(), what: $"the tap on {Sight.NameOf(control)}");
        Assert.True(Data.IsShowHelp(lesson));
    }

    [Theory]
    [MemberData(nameof(Uncaused))]
    public void A_lesson_that_lights_a_control_does_not_come_without_its_cause(HelpBit lesson, int way)
    {
        using var game = WithoutCause[lesson][way]();
        game.Settle(3);
        Assert.False(Data.IsShowHelp(lesson), $"{lesson} came without its cause.");
        Assert.False(PartialFade.IsShow());
    }

    [Fact]
    public void The_first_chest_lesson_lights_its_chest_alone_and_leaves_the_extra_chest_to_its_own_tap_once_that_is_opened()
    {
        using var game = InBattle(HelpBit.FirstReward).WinToChests();
        var extra = game.WaitFor<ChestImageParts>(chest => chest.kind == ChestImageParts.Kind.AD);

        var lit = game.SkipTalks().WaitFor<PartialFade>(fade => fade.targetGameObject is not null).targetGameObject!;
        Assert.Equal(ChestImageParts.Kind.Normal, Assert.IsType<ChestImageParts>(lit).kind);
        Assert.Null(Sight.PointOf(extra));
        game.TapSpotlight().StepUntil(() => !lit.IsAlive, what: "the lit chest opening");
        game.SkipTalks().Close<Dialog>().StepUntil(() => !PartialFade.IsShow(), what: "the light going");
        game.Tap("tapButton", extra).WaitFor<ConfirmDialog>();
    }

    private static bool IsTalk(Node node) => node.Enclosing<TalkDialog>() is not null;

    private static Func<Node> Named(string name) => () => Sight.Named(name).First();

    /// <summary>The first row of a list of the adventure choice: the newest map or area, or the farthest stage.</summary>
    private static Func<Node> Row(string list) => () => Sight.Named("Cell 0", Sight.Named(list).First()).First();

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

    /// <summary>The adventure choice of a game past its tutorial but for one lesson, with a row taken on each panel before it.</summary>
    private static HeadlessGame InAdventure(HelpBit lesson, params int[] rows)
    {
        var game = InTown(lesson).Tap("adventureButton").WaitForScene(Scenes.Adventure);
        return rows.Length == 0 ? game : game.Choose(rows);
    }

    /// <summary>A battle of a game past its tutorial but for one lesson: by default the first stage of an area well past the progress gate.</summary>
    /// <param name="area">An area to clear the world up to instead, and fight in.</param>
    /// <param name="stage">The stage, from 1; none for the boss's.</param>
    /// <param name="alone">The party is the front character alone.</param>
    private static HeadlessGame InBattle(HelpBit lesson, string area = "2_2", int? stage = 1, bool alone = false)
    {
        var game = HeadlessGame.PastTutorial(area == "2_2" ? SampleGame.MidGame : () => SampleGame.ClearUpTo(area));
        Data.helpBit &= ~(ulong)lesson;
        if (alone)
            Data.CurrentDeck().SetBackCharacter(null);
        game.EnterStage(area, stage);
        return game;
    }

    /// <summary>The first chest of a won stage, opened and not yet closed.</summary>
    private static HeadlessGame AtChest(HelpBit lesson)
    {
        var game = InBattle(lesson);
        game.WinToChests().TapChest(ChestImageParts.Kind.Normal).WaitFor<Dialog>();
        return game;
    }

    private static HeadlessGame NextStage() => AtChest(HelpBit.NextStage).Close<Dialog>();

    /// <summary>The monster of the front row that the targeting lesson lights: its first, whom every card can reach.</summary>
    private static Node FrontMonster() =>
        (Node)Battle.battleCreatures.First(combatant => !combatant.IsCharacter && combatant.isVanguard).creatureParts!;

    /// <summary>The first battle's lesson lights the card that the gauge covers first, the cheapest of the hand, and a tap on it plays it.</summary>
    private static (Func<HeadlessGame> Arrange, Func<Node> Control, Func<bool> IsDone) PlayedCard()
    {
        CardParts? lit = null;
        var played = false;
        return (() => InBattle(HelpBit.FirstBattle), () =>
        {
            var cheapest = Data.CurrentDeck().GetCards(Heroine).MinBy(card => card.UseCost());
            return lit = Stage.Root.Tree().OfType<BattleCardList>().Single().GetCardParts(cheapest)!;
        }, () => (played |= !lit!.IsShow()) && !Battle.isStopTime);
    }

    /// <summary>The chest in front of the others, which the first chest's lesson lights, and which a tap on it opens.</summary>
    private static (Func<HeadlessGame> Arrange, Func<Node> Control, Func<bool> IsDone) OpenedChest()
    {
        ChestImageParts? lit = null;
        return (() => InBattle(HelpBit.FirstReward).WinToChests(),
            () => lit = Stage.Root.Tree().OfType<ChestImageParts>().Last(chest => chest.kind == ChestImageParts.Kind.Normal),
            () => !lit!.IsAlive);
    }

    /// <summary>The heroine's equipment with the buttons of one of her cards open.</summary>
    private static HeadlessGame InEquipment(HelpBit lesson, int place)
    {
        var game = InTown(lesson).OpenEquipment();
        return game.TapCard(Data.CurrentDeck().GetCards(Heroine)[place]);
    }

    /// <summary>The second of the heroine's cards, moved to the front by a tap on its button.</summary>
    private static (Func<HeadlessGame> Arrange, Func<Node> Control, Func<bool> IsDone) MoveLeft()
    {
        Card? moved = null;
        return (() =>
        {
            var game = InEquipment(HelpBit.CardSort, place: 1);
            moved = Data.CurrentDeck().GetCards(Heroine)[1];
            return game;
        }, Named("leftButton"), () => Data.CurrentDeck().GetCards(Heroine)[0] == moved);
    }

    /// <summary>A card just won, which the equipment lesson lights among the spare cards, and whose buttons open at a tap on it.</summary>
    private static (Func<HeadlessGame> Arrange, Func<Node> Control, Func<bool> IsDone) WonCard()
    {
        Card? won = null;
        return (() =>
        {
            var game = InTown(HelpBit.EquipScene);
            won = game.Await(Weapon.Create("3/3_Sword"));
            won.isNew = true;
            Data.AddCard(won);
            return game.OpenEquipment();
        }, () => Stage.Root.Tree().OfType<CardParts>().First(parts => parts.IsShown && parts.card == won),
            () => Sight.Named("useButton").Any());
    }

    private static void ShowPanel() => CharacterDialog.Show(CharacterDialog.Kind.Normal, Heroine, CharacterStatus.Create(Heroine, null, 1), null, null);

    private static Weapon Craftable(int crafts = 3)
    {
        var weapon = Data.weapons.First(Workshop.IsUpTo);
        weapon.limitCraftCount = crafts;
        return weapon;
    }
}
