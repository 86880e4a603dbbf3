/*
 * Checks which creatures a battle card may be aimed at, by row, reach, mark, health and status.
 * The constructor builds one fixed roster through the base class, and each test names creatures by
 * letter. Targets asks Battle.GetTargets for a choice while scripted draws stand in for chance,
 * then turns the creatures back into letters, so an expected string gives both who was chosen and
 * in which order.
 */
using static Quillfen.Rules.Content.Card.TargetType;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

/// <summary>The roster is "AB" (characters, front and back) and "wxyz" (monsters, two in front and two behind).</summary>
public sealed class TargetTests : BattleTest
{
    /// <summary>
    /// A letter's position here is its creature's index in Battle.BattleCreatures, so the
    /// constructor must add the creatures in this order.
    /// </summary>
    private const string Names = "ABwxyz";

    public TargetTests()
    {
        Hero(Front, Sword());
        Hero(Back, Spell());
        Foe(Front, Spell());
        Foe();
        Foe(Back);
        Foe(new MonsterMaster { ability = Stats(), isFly = true }, Back);
    }

    /// <summary>
    /// A draw is an index into the creatures in reach: with w and x in front, 1 gives x. Once both
    /// are dead the back row is in reach, and 1 gives z. B gets no FrontFromFront target until A is
    /// dead, and by then AllFromBack no longer works for it.
    /// </summary>
    [Theory]
    [InlineData('A', FrontFromFront, "", "x", 1)]
    [InlineData('A', FrontFromFront, "wx", "z", 1)]
    [InlineData('B', FrontFromFront, "", "")]
    [InlineData('B', FrontFromFront, "Aw", "x")]
    [InlineData('B', Card.TargetType.Front, "w", "x")]
    [InlineData('A', AllFromBack, "", "")]
    [InlineData('B', AllFromBack, "", "z", 3)]
    [InlineData('B', AllFromBack, "A", "")]
    [InlineData('A', None, "", "")]
    [InlineData('y', FrontFromFront, "", "")]
    [InlineData('z', FrontFromFront, "", "A")]
    [InlineData('z', AllFromBack, "Awx", "B")]
    [InlineData('w', EnemiesAll, "", "A", 74, 0)]
    [InlineData('w', EnemiesAll, "", "B", 75, 1)]
    public void Rows_decide_who_may_attack_and_who_is_in_reach(char actor, Card.TargetType aim, string dead, string expected, params int[] draws)
    {
        foreach (var name in dead)
            At(name).AddDamage(100);
        Assert.Equal(expected, Targets(actor, Sword(design => design.targetType = aim), draws));
    }

    /// <summary>
    /// With withBackTarget one creature is drawn from the row behind as well: 1 then 0 gives x and
    /// y. When w and x are dead nobody stands behind y and z, so a single target comes back.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", "wxyz")]
    [InlineData(true, true, "", "wxz", 1)]
    [InlineData(false, true, "", "xy", 1, 0)]
    [InlineData(false, true, "yz", "w", 0)]
    [InlineData(false, true, "wx", "y", 0)]
    public void Wide_cards_reach_further(bool all, bool withBack, string dead, string expected, params int[] draws)
    {
        foreach (var name in dead)
            At(name).AddDamage(100);
        Assert.Equal(expected, Targets('A', Sword(design => (design.allTarget, design.withBackTarget) = (all, withBack)), draws));
    }

    [Fact]
    public void The_mark_counts_only_for_characters_in_reach_and_a_tap_on_the_dead_clears_it()
    {
        Battle.BattleCreatures.ForEach(combatant => combatant.creatureParts = new RecordingView());
        Battle.SetTarget(At('B').creatureParts!);
        Assert.Equal("A", Targets('w', Spell(), Pass, 0));

        // The spell follows the mark to y without a draw. The sword cannot reach y, so it ignores
        // the mark and draws among the front row.
        Battle.SetTarget(At('y').creatureParts!);
        Assert.Equal("y", Targets('A', Spell()));
        Assert.Equal("w", Targets('A', Sword(), 0));

        At('w').AddDamage(100);
        Battle.SetTarget(At('w').creatureParts!);
        Assert.DoesNotContain(Battle.BattleCreatures, combatant => combatant.isTargeted);
    }

    /// <summary>
    /// Equal health goes to the first, as 40 and 40 give A. For monsters the lowest number does not
    /// simply win: with w at 51, x is chosen at 67 but y when x is at 66.
    /// </summary>
    [Theory]
    [InlineData("AB", 100, 100, "")]
    [InlineData("AB", 99, 98, "B")]
    [InlineData("AB", 40, 40, "A")]
    [InlineData("wx", 100, 100, "w")]
    [InlineData("wx", 51, 67, "x")]
    [InlineData("wx", 51, 66, "y")]
    [InlineData("wx", 67, 50, "x")]
    public void A_heal_goes_to_the_most_hurt_that_its_side_cares_about(string pair, int firstHP, int secondHP, string expected)
    {
        (At(pair[0]).hp, At(pair[1]).hp) = (firstHP, secondHP);
        Assert.Equal(expected, Targets(pair[0], Support(Armor.Kind.HealHP)));
    }

    [Fact]
    public void Statuses_go_only_where_they_would_do_something()
    {
        Assert.Equal("A", Targets('B', Boon(Status.Enchant)));
        Assert.Equal("B", Targets('A', Boon(Status.MagicUp)));
        Assert.Equal("z", Targets('w', Boon(Status.MagicProtect), 1));
        Assert.Equal("x", Targets('z', Boon(Status.Protect), 1));
        Assert.Equal("w", Targets('A', Hex(Status.Silence)));
        Assert.Equal("", Targets('B', Support(Armor.Kind.Effect, design => (design.effectKind, design.targetType) = (Status.Enchant, Self))));
        Assert.Equal("A", Targets('A', Boon(Status.Avatar)));

        // The statuses given here change the answers below: a second Avatar or Silence would add
        // nothing, so both find nobody.
        Give(At('A'), Status.Avatar);
        Give(At('A'), Status.Slow);
        Give(At('w'), Status.Silence);
        Assert.Equal("", Targets('A', Boon(Status.Avatar)));
        Assert.Equal("", Targets('A', Hex(Status.Silence)));
        Assert.Equal("", Targets('A', Support(Armor.Kind.Dispel)));
        Assert.Equal("w", Targets('z', Support(Armor.Kind.Dispel)));
    }

    private BattleCreature At(char name) => Battle.BattleCreatures[Names.IndexOf(name)];

    private string Targets(char actor, Card card, params int[] draws) =>
        string.Concat(ScriptedRandom.With(draws, () => Battle.GetTargets(At(actor), card)).Select(target => Names[Battle.BattleCreatures.IndexOf(target)]));
}
