/*
 * Plays battles through the screen: cards, refusals, the auto battle, its speed, the spotlit
 * helps, leaving, and tapping monsters. Most tests take a mid-game save, enter a battle with a
 * chosen number of monsters in front and behind, and then set hit points, magic or card points
 * directly to force the case they need. Equip has to come before the battle is entered, since
 * TileOf looks for the card in the hand on show.
 */
namespace Quillfen.Tests.Journeys;

public sealed class BattleJourneys
{
    [Fact]
    public void A_tapped_card_is_paid_and_strikes_the_tapped_monster()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        var weapon = Equip(game, Weapon.Kind.Sword);
        var battle = game.EnterBattle("1_1", front: 2, back: 0).battleData!;
        // The party's two characters come first in the list, so the two monsters are at 2 and 3.
        // The second one is chosen, so that a strike on a default first target would be noticed.
        var (heroine, spared, chosen) = (battle.battleCreatures[0], battle.battleCreatures[2], battle.battleCreatures[3]);
        (spared.hp, chosen.hp) = (1000, 1000);

        // The wait ends soon after the points pass the cost, so paying once takes them below it
        // again, as asserted after the tap.
        game.Tap((Node)chosen.creatureParts!).StepUntil(() => heroine.cardPoint > weapon.CardCost);
        var tile = TileOf(game, weapon);
        game.Tap(tile);
        Assert.False(tile.IsShow());
        Assert.True(heroine.cardPoint < weapon.CardCost);

        // The strike lands some time after the card is paid, so wait for both the shown number and
        // the lost hit points.
        game.WaitFor<Node>(node => node.Name == "Numbers" && chosen.hp < 1000);
        game.StepUntil(tile.IsShow);
        Assert.Equal(1000, spared.hp);
    }

    /// <summary>
    /// With no card points in any row, the first row shows that this shortage alone gives no
    /// message. In the third, missing MP is told instead of the silence; in the fourth, the curse
    /// and the missing MP are both told, in that order.
    /// </summary>
    [Theory]
    [InlineData(false, false, 99, "")]
    [InlineData(false, true, 99, "Silenced!")]
    [InlineData(false, true, 0, "Not enough MP")]
    [InlineData(true, false, 0, "Cursed!,Not enough MP")]
    public void A_refused_spell_says_why_unless_only_card_points_are_short(bool isCursed, bool isSilenced, int mp, string reasons)
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        var spell = Equip(game, Weapon.Kind.MagicDamage);
        var heroine = game.EnterBattle("1_1", front: 1, back: 0).battleData!.battleCreatures[0];
        (heroine.mp, heroine.cardPoint) = (mp, 0);
        if (isCursed)
            heroine.AddBattleEffect(new BattleEffect(EffectOnCreature.Kind.Curse, 100, spell.CardCost));
        if (isSilenced)
            heroine.AddBattleEffect(new BattleEffect(EffectOnCreature.Kind.Silence, 100, 0));

        game.Tap(TileOf(game, spell));

        // Without messages the join gives an empty string, which is what the first row expects.
        Assert.Equal(reasons, string.Join(',', Shown<CardMessageText>().Select(text => text.Tree().OfType<Label>().Single().Text)));
        Assert.False(heroine.IsUsingCard());
    }

    [Fact]
    public void The_auto_battle_plays_both_hands_without_refusals_and_locks_the_player_out()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        var battle = game.EnterBattle("1_1", front: 2, back: 1).battleData!;
        // Enough hit points to keep both sides standing while the auto battle runs.
        battle.battleCreatures.ForEach(combatant => combatant.hp = 10_000);
        game.Tap("autoBattleButton").Tap("characterChangeButton").Settle(0.3f);
        // The change button was tapped while the auto battle was on, so the first character's hand
        // must still be showing.
        Assert.Same(battle.battleCreatures[0], game.WaitFor<BattleCardList>().CurrentCreature);

        HashSet<BattleCreature> played = [];
        game.StepUntil(() =>
        {
            // The assert below sits in the condition, so refusals are looked for at each check and
            // not only at the end. Both characters must have played a card, and more than 20 units
            // of battle time must have passed.
            played.UnionWith(battle.battleCreatures.Where(combatant => combatant.IsCharacter && combatant.IsUsingCard()));
            Assert.Empty(Shown<CardMessageText>());
            return played.Count == 2 && battle.battleTime > 20;
        }, 60);
    }

    [Fact]
    public void The_speed_step_goes_round_and_is_saved()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        game.EnterBattle("1_1", front: 1, back: 0).battleData!.isStopTime = true;
        game.Tap("autoBattleButton");
        // The cycle has three steps and the taps end on 1, not on the 0 it began with, so the
        // value read after the restart must come from the save.
        foreach (var step in (int[])[1, 2, 0, 1])
        {
            Data.SaveProc();
            game.Tap("autoBattleSpeedButton").Settle();
            Assert.Equal(step, Data.autoBattleSpeed);
        }

        Data.SaveProc();
        game.Restart();
        game.WaitForTitle();
        Assert.Equal(1, Data.autoBattleSpeed);
    }

    [Fact]
    public void The_spotlit_helps_hold_the_clock_until_their_button_is_tapped()
    {
        using var game = HeadlessGame.AtTitle();
        // Marks the other helps as seen, so that only these two can take the spotlight.
        foreach (var help in Enum.GetValues<HelpBit>().Except([HelpBit.TwoMemberBattle, HelpBit.AutoBattle]))
            Data.AddHelp(help);
        game.Await(SampleGame.MidGame());

        var battle = game.EnterStage("1_2", stage: 1).battleData!;
        game.SkipTalks();
        Assert.Equal(0, battle.battleTime);
        game.TapSpotlight().Settle(0.5f);
        // The spotlit button was the one that changes character, so its tap has to both switch the
        // hand and let the clock run.
        Assert.Same(battle.battleCreatures[1], game.WaitFor<BattleCardList>().CurrentCreature);
        Assert.True(battle.battleTime > 0);

        // Already on, as it can be after a run of boss stages only: the help must not switch it off.
        Data.autoBattleFlg = true;
        battle = game.EnterStage("1_2", stage: 1).battleData!;
        game.SkipTalks().TapSpotlight();
        Assert.True(Data.autoBattleFlg && battle.CanAction());
    }

    [Fact]
    public void Leaving_ends_everything_of_the_battle()
    {
        using var game = SampleBattle.Busiest();
        var battle = game.Battle.battleData!;
        Assert.Equal(GameSettings.BattleFPSTimer, MainLoop.TargetFrameRate);

        // The extra seconds in town give anything left over from the battle time to run and log an
        // exception.
        game.Tap("exitButton").Tap("confirmButton").WaitForScene(Scenes.Main).Settle(3);

        Assert.False(battle.Chains.IsPlaying);
        Assert.Equal(GameSettings.NormalFPSTimer, MainLoop.TargetFrameRate);
        Assert.DoesNotContain(game.Logged, line => line.Level == Log.Level.Exception);
    }

    [Fact]
    public void An_empty_party_is_told_and_leads_back_to_town()
    {
        using var game = HeadlessGame.PastTutorial();
        var area = SampleGame.AreaOf("1_1");
        (area.master.frontMonsterMasters, area.master.backMonsterMasters) = ([], []);
        Adventure.Start(area.parentMap!, area, 1);
        SceneManager.Load(Scenes.Battle, 0.3f);

        var alert = game.WaitFor<AlertDialog>();
        Assert.Contains(LocalizeMaster.System.Get("NoMonsters"), game.Texts);
        game.Tap("closeButton", alert).WaitForScene(Scenes.Main);
    }

    [Fact]
    public void Every_monster_of_every_party_can_be_tapped()
    {
        using var game = HeadlessGame.PastTutorial(SampleGame.MidGame);
        // Zero to three in front and behind, without the empty party, makes 15 formations.
        foreach (var (front, back) in from front in Enumerable.Range(0, 4) from back in Enumerable.Range(0, 4) where front + back > 0 select (front, back))
        {
            foreach (var monster in game.EnterBattle("2_2", front, back).battleData!.battleCreatures.Where(combatant => !combatant.IsCharacter))
            {
                // Taps a point on the screen, not a node, so a monster covered by another one
                // would not become the target.
                game.TapAt(monster.PartsPosition());
                Assert.True(monster.isTargeted, $"{front} in front, {back} behind");
            }
        }
    }

    private static IEnumerable<T> Shown<T>() => Stage.Root.Tree().OfType<T>();

    private static CardParts TileOf(HeadlessGame game, Card card) => game.WaitFor<BattleCardList>().GetCardParts(card)!;

    /// <summary>Gives the front character a hand of one weapon.</summary>
    private static Weapon Equip(HeadlessGame game, Weapon.Kind kind)
    {
        // Takes the first design of the kind, so tests should read the cost from the returned
        // weapon and not assume a number.
        var weapon = game.Await(Weapon.Create(new DesignLibrary().All<WeaponMaster>().First(design => design.kind == kind)));
        Data.AddCard(weapon);
        Data.CurrentDeck().SetCards(Data.CurrentDeck().FrontCharacter()!, [weapon]);
        return weapon;
    }
}
