/*
 * Checks what the passing of time does to a battle: gauges fill, cards charge, poison and auto
 * heals act, and zombies return. Tests put combatants into a state directly, move the clock with
 * Run and read the result from the combatants or the BattleProc. Run splits the time into frames
 * and calls UpdateSteps before Update in each, so a test picks a long frame when several events
 * must fall into one.
 */
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

public sealed class DriverTests : BattleTest
{
    /// <summary>
    /// The base is 6 points a second. Slow halves it, Haste doubles it and the two cancel out,
    /// while an agility of 10 lifts the hasted 12 to 15.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(0, 3, Status.Slow)]
    [InlineData(0, 12, Status.Haste)]
    [InlineData(0, 6, Status.Slow, Status.Haste)]
    [InlineData(10, 15, Status.Haste)]
    [InlineData(10, 0, Status.Stone)]
    public void The_gauge_after_a_second(int agility, float points, params Status[] statuses)
    {
        var hero = AddCharacter(Stats(agility: agility), Front);
        foreach (var status in statuses)
            Give(hero, status);

        Run(1);
        // The tolerance covers the rounding of a hundred added frames.
        Assert.Equal(points, hero.cardPoint, 0.01f);
    }

    /// <summary>
    /// A second's 6 points would carry 69 past the top, and the heavy charm would push the other
    /// gauge below zero. A design with no gauge must give a rate of 0 although there is nothing to
    /// divide by.
    /// </summary>
    [Fact]
    public void A_gauge_stays_between_empty_and_full()
    {
        var (quick, laden, gaugeless) = (Hero(), Hero(Back), Foe(new MonsterMaster { ability = { CardPoint = 0 } }));
        quick.cardPoint = 69;
        Wear(laden, Charm(ability => ability.agilityPower = -100));

        Run(1);
        Assert.Equal((1, 0, 0), (quick.CardPointRate, laden.CardPointRate, gaugeless.CardPointRate));
    }

    /// <summary>
    /// Manual speed is capped at 2, so 99 counts as 2. In auto battle the manual speed is ignored
    /// and step 2 means 1.6. The second Run adds nothing, because time is stopped by then.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1.5f, 1.5f)]
    [InlineData(false, 0, 99, 2)]
    [InlineData(true, 2, 0.5f, 1.6f)]
    public void Battle_time_follows_the_chosen_speed_and_stops_for_a_talk(bool isAuto, int autoStep, float manualSpeed, float battleTime)
    {
        (DataCenter.data.autoBattleFlg, DataCenter.data.autoBattleSpeed) = (isAuto, autoStep);
        PlayerPrefsEx.SetFloat(PlayerPrefsKeys.ManualBattleSpeed, manualSpeed);
        Run(1);
        Battle.isStopTime = true;
        Run(1);
        Assert.Equal(battleTime, Battle.battleTime, 0.001f);
    }

    /// <summary>
    /// The spell costs 30 points and 6 magic points. A curse seals cards that cost no more than its
    /// value, so 29 lets this one through and 30 does not.
    /// </summary>
    [Theory]
    [InlineData(30, 6, Status.Curse, 29, true)]
    [InlineData(29.9f, 6, Status.None, 0, false)]
    [InlineData(30, 5, Status.None, 0, false)]
    [InlineData(30, 6, Status.Silence, 0, false)]
    [InlineData(30, 6, Status.Curse, 30, false)]
    public void A_card_is_paid_in_full_or_refused(float cardPoint, int mp, Status status, int value, bool isPlayed)
    {
        var spell = Spell();
        var hero = Hero(Front, spell);
        Foe();
        (hero.cardPoint, hero.mp) = (cardPoint, mp);
        Give(hero, status, value);

        Assert.Equal(isPlayed, hero.UseCard(spell));
        Assert.Equal(isPlayed ? (0, 0) : (cardPoint, mp), (hero.cardPoint, hero.mp));
    }

    [Fact]
    public void A_card_charges_once_waits_while_its_owner_sleeps_and_is_not_aimed_anew()
    {
        var sword = Sword();
        var (hero, first, second) = (Hero(Front, sword), Foe(), Foe(Back));
        Play(hero, sword);
        Assert.False(hero.UseCard(sword));

        // One second of sleep and 0.7 s of charging end at 1.7 s, between the two checks at 1.6
        // and 1.8. The target dies in that gap, and the blow is lost instead of going to the
        // second foe.
        Give(hero, Status.Sleep, tenths: 10);
        Run(1.6f);
        Assert.True(hero.IsUsingCard());
        first.AddDamage(100);
        Run(0.2f);
        Assert.Equal((false, 100), (hero.IsUsingCard(), second.hp));
    }

    [Fact]
    public void Combos_count_within_a_window_that_they_do_not_extend_and_on_top_of_charging_cards()
    {
        Card[] cards = [Support(Armor.Kind.Shield), Support(Armor.Kind.Clothes), Support(Armor.Kind.Ring)];
        var hero = Hero(Front, cards);
        // The waits put the cards at 0, 1.5, 1.9 and 2.5 s after the first. The last gap is only
        // 0.6 s, yet the rank falls to 0, so the window runs from the first card and not from the
        // latest.
        Assert.Equal([0, 1, 2, 0], new[] { 5, 1.5f, 0.4f, 0.6f }.Select(wait => RankAfter(wait, cards[0])));
        // No time passes between these, so different cards are needed: the earlier ones are still
        // charging.
        Assert.Equal([0, 1, 2], [RankAfter(5, cards[0]), RankAfter(0, cards[1]), RankAfter(0, cards[2])]);

        int RankAfter(float seconds, Card card)
        {
            Run(seconds);
            Play(hero, card);
            return card.battleComboCount;
        }
    }

    /// <summary>
    /// The poison lasts 5.3 s and bites at 1.8 and 3.6 s, and the next bite at 5.4 s comes too
    /// late. Each bite takes 1 of 19 hit points or 10 of 200.
    /// </summary>
    [Theory]
    [InlineData(19, 17)]
    [InlineData(200, 180)]
    public void Poison_bites_every_1_8_seconds_until_it_ends(int maxHP, int left)
    {
        var hero = AddCharacter(Stats(hp: maxHP), Front);
        Give(hero, Status.Poison, tenths: 53);
        Run(10);
        Assert.Equal(left, hero.hp);
    }

    [Fact]
    public void An_auto_heal_acts_every_five_seconds_and_once_more_as_it_ends()
    {
        var hero = Hero();
        (hero.hp, hero.mp) = (10, 0);
        Wear(hero, Support(Armor.Kind.Armor, design => (design.ability.autoHealHP, design.ability.autoHealMP) = (7, 2)));

        // Two heals, at 5 and 10 s, bring 10 hit points to 24. Just one more follows in the next 5
        // s.
        Run(11.9f);
        Assert.Equal((24, 4), (hero.hp, hero.mp));
        Run(5);
        Assert.Equal((31, 6), (hero.hp, hero.mp));
    }

    [Fact]
    public void An_auto_heal_does_not_raise_the_poisoned_dead_and_dying_together_is_a_loss()
    {
        var (hero, foe) = (Hero(), Foe());
        hero.hp = foe.hp = 1;
        Give(foe, Status.Poison);
        Give(hero, Status.Poison);
        Wear(hero, Charm(ability => ability.autoHealHP = 50));

        // A single frame of 2 s holds both the poison's bite at 1.8 s and the end of the charm, so
        // both deaths and the last heal compete in one update.
        Run(2, frame: 2);
        Assert.Equal((0, 0, BattleProc.Status.Lose), (hero.hp, foe.hp, Proc.GetStatus()));
    }

    /// <summary>
    /// Half the hit points return, rounded down but at least 1.
    /// </summary>
    [Theory]
    [InlineData(101, 50)]
    [InlineData(1, 1)]
    public void A_zombie_returns_after_fifteen_seconds_and_can_play_the_card_that_it_dropped(int maxHP, int revivedHP)
    {
        var (hero, sword) = (Hero(), Sword());
        var zombie = Foe(new MonsterMaster { ability = Stats(hp: maxHP), isZombie = true }, Front, sword);
        Play(zombie, sword);
        // The zombie dies 0.3 s into the sword's 0.7 s. The hero's untouched 100 shows that the
        // card was dropped, and the last Play shows that it is no longer held as charging.
        zombie.Update(0.3f);
        zombie.AddDamage(maxHP);

        Run(15, frame: 1);
        Assert.Equal((0, 100), (zombie.hp, hero.hp));
        Run(1, frame: 1);
        Assert.Equal(revivedHP, zombie.hp);
        Play(zombie, sword);
    }
}
