/*
 * Builds the screens in which a help talk stands open at its last line, or has just ended and lit
 * its subject. Each entry is a recipe that runs only when its Arrange is called. InTown and
 * InBattle start a game past the tutorial, make one help due again, run the entry's own action to
 * bring the talk on, and leave the tapping to AtLastLine. Lit wraps such a recipe and goes one tap
 * further. The recipes work on the static Data of the running game, so an action may touch it only
 * after that game has been started.
 */
namespace Quillfen.Dev.Shots;

/// <summary>Each help talk over the screen that asks for it, at its last line, when the most speakers stand beside what it speaks of.</summary>
public sealed class TalkShots : IShotSet
{
    /// <summary>
    /// Looked up at each use instead of being kept, because every shot starts a game of its own.
    /// The current deck must have a front character.
    /// </summary>
    private static Character Heroine => Data.CurrentDeck().FrontCharacter()!;

    public IEnumerable<Shot> Shots =>
    [
        new("talk-opening", options => AtLastLine(HeadlessGame.AtTitle(options).EnterTown())),
        InTown("talk-town-shop", HelpBit.ShowShop, _ => { }),
        InTown("talk-mine", HelpBit.Mine, _ => { }),
        InTown("talk-deck", HelpBit.Deck, _ => { }),
        InTown("talk-party", HelpBit.AfterBuilding, _ => { }),
        InTown("talk-second-equip", HelpBit.SecondEquip, game => game.Tap("adventureButton")),
        InTown("talk-yard", HelpBit.BeforeBuilding, game => game.Tap("shopButton")),
        InTown("talk-character", HelpBit.CharacterDialog, _ => ShowPanel()),
        InTown("talk-level-up", HelpBit.LevelUp, _ => ShowPanel()),
        InTown("talk-jobs", HelpBit.JobSelect, _ => JobDialog.Show(Heroine, null)),
        InTown("talk-card", HelpBit.CardDialog, _ => CardDialog.Show(CardDialog.Kind.Normal, Craftable(), null)),
        InTown("talk-crafted", HelpBit.AfterCraft, game =>
        {
            // This talk follows a finished craft, so the card is really crafted and confirmed
            // here; opening the dialog alone would not be enough.
            CardDialog.Show(CardDialog.Kind.Normal, Craftable(), null);
            game.Tap("craftButton", game.WaitFor<CardDialog>()).Tap("confirmButton");
        }),
        InTown("talk-new-card", HelpBit.FirstRewardOpen, _ => RewardCardDialog.Show(Data.GetCards()[3], null)),
        InTown("talk-got-bow", HelpBit.GotBow, _ =>
        {
            // The reward dialog is opened first and the talk is then asked for outright, so that
            // it comes over the dialog.
            RewardCardDialog.Show(Data.GetCards()[3], null);
            Help.Show(HelpBit.GotBow);
        }),
        InTown("talk-stage-clear", HelpBit.StageClear, _ => ClearDialog.Show(ClearKind.StageClear, null, null, 2, null)),
        InTown("talk-maps", HelpBit.SelectMap, game => game.Tap("adventureButton")),
        InTown("talk-areas", HelpBit.SelectArea, game => game.Tap("adventureButton").Choose(1)),
        InTown("talk-stages", HelpBit.SelectStage, game => game.Tap("adventureButton").Choose(1, 0)),
        InTown("talk-equip", HelpBit.EquipScene, game => game.OpenEquipment()),
        Lit(InTown("lit-party", HelpBit.AfterBuilding, _ => { })),
        Lit(InTown("lit-maps", HelpBit.SelectMap, game => game.Tap("adventureButton"))),
        Lit(InTown("lit-areas", HelpBit.SelectArea, game => game.Tap("adventureButton").Choose(1))),
        Lit(InTown("lit-stages", HelpBit.SelectStage, game => game.Tap("adventureButton").Choose(1, 0))),
        Lit(InTown("lit-equip", HelpBit.EquipScene, game => game.OpenEquipment())),
        InTown("talk-settings", HelpBit.None, game =>
        {
            game.Tap("settingsButton").WaitFor<SettingsDialog>();
            // The row is searched for afresh at each step, since its cell may not be in the tree
            // yet or may have no visible point to tap. Only when both hold is it tapped.
            game.ScrollUntil(() => HelpRow() is { } row && Sight.PointOf(row) is not null).Tap(HelpRow()!).Tap("Cell 0");

            // Gives null as long as no help cell with a button is in the tree, which the scrolling
            // above takes as "not yet".
            static Node? HelpRow() => Stage.Root.Tree().OfType<HelpSettingsCellView>().SelectMany(cell => Sight.Named("button", cell)).FirstOrDefault();
        }),
        InBattle("talk-battle", HelpBit.FirstBattle, game => game.EnterBattle("2_2", front: 1, back: 1)),
        InBattle("talk-two-members", HelpBit.TwoMemberBattle, game => game.EnterBattle("2_2", front: 1, back: 1)),
        InBattle("talk-boss", HelpBit.Boss, game => game.EnterStage("2_3")),
        InBattle("talk-chests", HelpBit.FirstReward, game =>
        {
            game.EnterBattle("2_2", front: 1, back: 1);
            game.WinToChests();
        }),
        InBattle("talk-first-chest", HelpBit.FirstReward, game =>
        {
            // The same help as in "talk-chests", but after a battle fought by a single front
            // member, so the talk is seen with the smallest party too.
            game.EnterBattle("1_1", front: 1, back: 0);
            game.WinToChests();
        }),
        InBattle("talk-target", HelpBit.BattleTarget, game => game.EnterBattle("2_2", front: 2, back: 1)),
        Lit(InBattle("lit-battle", HelpBit.FirstBattle, game => game.EnterBattle("2_2", front: 1, back: 1))),
        Lit(InBattle("lit-target", HelpBit.BattleTarget, game => game.EnterBattle("2_2", front: 2, back: 1))),
        Lit(InBattle("lit-chests", HelpBit.FirstReward, game =>
        {
            game.EnterBattle("2_2", front: 1, back: 1);
            game.WinToChests();
        })),
        InBattle("talk-next-stage", HelpBit.NextStage, game =>
        {
            // The talk is awaited only after a chest has been opened and its dialog closed, so
            // both steps belong to the action and must stay in this order.
            game.EnterStage("2_2", 1);
            game.WinToChests().TapChest(ChestImageParts.Kind.Normal).WaitFor<Dialog>();
            game.Close<Dialog>();
        }),
    ];

    private static Weapon Craftable()
    {
        // Throws when no weapon passes the test, so the sample game must hold one.
        var weapon = Data.weapons.First(Workshop.IsUpTo);
        // Changes the weapon in the running game's own data, not a copy, so the dialog opened on
        // it sees the raised limit.
        weapon.limitCraftCount = 3;
        return weapon;
    }

    private static void ShowPanel() => CharacterDialog.Show(CharacterDialog.Kind.Normal, Heroine, CharacterStatus.Create(Heroine, null, 1), null, null);

    /// <summary>A game past its tutorial but for one help, and what brings that help on.</summary>
    private static Shot InTown(string name, HelpBit help, Action<HeadlessGame> open) => new(name, options =>
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame, options);
        // Clears this help's bit and leaves the others: flags 1110 with help 0100 become 1010. It
        // has to happen before the town is entered, as some talks come on with the town itself and
        // have an empty action.
        Data.helpBit &= ~(ulong)help;
        game.EnterTown().Settle();
        open(game);
        return AtLastLine(game);
    });

    /// <summary>
    /// Unlike InTown this does not enter the town, so the action must itself lead into a battle or
    /// a stage.
    /// </summary>
    private static Shot InBattle(string name, HelpBit help, Action<HeadlessGame> open) => new(name, options =>
    {
        var game = HeadlessGame.PastTutorial(SampleGame.MidGame, options);
        Data.helpBit &= ~(ulong)help;
        open(game);
        return AtLastLine(game);
    });

    /// <summary>The same, once the talk has ended and its lesson has lit what it spoke of.</summary>
    private static Shot Lit(Shot talk) => talk with
    {
        Arrange = options =>
        {
            var game = talk.Arrange(options);
            // The wrapped recipe has stopped at the last line, so a single tap ends the talk.
            game.Tap(Sight.Named("tapButton", game.WaitFor<TalkDialog>()).First());
            // A fade without a target lights nothing yet, so the wait goes on until it has one.
            game.WaitFor<PartialFade>(fade => fade.targetGameObject is not null);
            return game.Settle();
        },
    };

    /// <summary>Taps through the talk that comes, up to its last line.</summary>
    private static HeadlessGame AtLastLine(HeadlessGame game)
    {
        var talk = game.WaitFor<TalkDialog>(talk => talk.CanTap());
        // A talk of three lines is tapped twice and left on the third; one that opens on its last
        // line is not tapped at all.
        while (!talk.IsAtLastLine)
        {
            game.Tap(Sight.Named("tapButton", talk).First());
            // The next tap must wait until the talk takes taps again. The second condition ends
            // the wait if the talk closes instead.
            game.StepUntil(() => talk.CanTap() || !talk.IsAlive);
        }
        return game.Settle();
    }
}
