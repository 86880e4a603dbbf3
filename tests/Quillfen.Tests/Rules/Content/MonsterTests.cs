/*
 * Draws monster parties from the first area and checks their make-up, their crafted cards, what
 * they drop and when their designs are released. ScriptedRandom supplies the draws in the order
 * the rules ask for them, so a rule that asks in another order breaks a case even if its odds are
 * unchanged. Describe turns a party into short text for comparison. Only the test of row lengths
 * uses unscripted draws, over many parties.
 */
namespace Quillfen.Tests.Rules;

public sealed class MonsterTests : IDisposable
{
    private readonly SmallWorld world = new();

    private static Area FirstArea => Data.Maps()[0].Areas()[0];

    public void Dispose() => world.Dispose();

    // A toad (level 1) stands in front and a newt (level 2, accepted half the time) behind. Each draw is: row, pick, encounter, rises, early end.
    [Theory]
    [InlineData(0, new[] { 0, 0, 99 }, "F1")]
    [InlineData(4, new[] { 0, 0, 49, 50, 49, 29 }, "F2")]
    [InlineData(5, new[] { 0, 0, 50, 49, 50, 50, /* front refused */ 0, 50, 0, 50, 0, 49, 0, 99 }, "F2 B3")]
    [InlineData(12, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "F7")]
    public void A_party_is_drawn_against_a_budget_of_levels(int level, int[] draws, string expected) =>
        Assert.Equal(expected, Describe(world.Make(() => FirstArea.CreateMonsters(level), draws)));

    [Theory]
    [InlineData(HelpBit.None, 2)]
    [InlineData(HelpBit.TwoMemberBattle, 3)]
    public void Rows_are_short_until_the_player_has_a_second_member(HelpBit seen, int limit)
    {
        Data.helpBit = (ulong)seen;
        // Level 60 leaves ample budget, so the row limits decide the size, and 200 parties are
        // enough for both rows to reach their limit. The front row has at least one monster and at
        // most one more than the back.
        var rows = Enumerable.Range(0, 200).Select(_ => world.Await(FirstArea.CreateMonsters(60)))
            .Select(party => (Front: party.Count(monster => monster.isVanguard), Back: party.Count(monster => !monster.isVanguard))).ToList();
        Assert.Equal((limit, limit), (rows.Max(row => row.Front), rows.Max(row => row.Back)));
        Assert.All(rows, row => Assert.InRange(row.Front, 1, row.Back + 1));
    }

    [Fact]
    public void An_area_without_monsters_gives_an_empty_party() => Assert.Empty(world.Await(Data.Maps()[0].Areas()[1].CreateMonsters(5)));

    [Fact]
    public void The_boss_party_is_fixed_and_only_its_first_cards_are_crafted()
    {
        var party = world.Await(FirstArea.BossMonsters());
        // All stand four levels above their designs: the brigand 3 + 4 = 7, the toads 1 + 4 = 5.
        Assert.Equal("F7 B5 B5", Describe(party));
        Assert.Equal((22, 22, 0, 57), (party[1].HP(), party[1].MaxHP(), party[1].Agility(), party[0].RewardGold));

        // Each step has a craft at 70 %, which is plain at 80 % and otherwise of a rarity that the card rolls for itself.
        int[] fourSteps = [69, 0, 70, 0, 0, 80, 70, 0, 79], bow = [0, 0, 0, 0, 0], shield = [0];
        // The draws are used up card by card: fist, bow, shield. Reading weapons before armors
        // gives the same order, so the 3 belongs to the fist.
        ScriptedRandom.With([.. fourSteps, .. bow, .. shield], () => world.Await(party[0].Master.Equip(party[0], 4)));
        Assert.Equal([3, 0, 0], party[0].weapons.Concat<Card>(party[0].armors).Select(card => card.equipLevel));
    }

    /// <summary>
    /// The bow and then the shield drop without any draw until their help bits are set. After that
    /// a roll is a pick and a chance below 30: in { 0, 30, 2, 29 } pick 0 is the fist, refused at
    /// 30, and pick 2 the shield, accepted at 29. Two refusals give null, while a forced reward
    /// needs just the pick.
    /// </summary>
    [Theory]
    [InlineData(HelpBit.None, false, new int[0], "1/Bow")]
    [InlineData(HelpBit.GotBow, false, new int[0], "1/Shield")]
    [InlineData(HelpBit.GotBow | HelpBit.GotShield, true, new[] { 0 }, "1/Fist")]
    [InlineData(HelpBit.GotBow | HelpBit.GotShield, false, new[] { 0, 30, 2, 29 }, "1/Shield")]
    [InlineData(HelpBit.GotBow | HelpBit.GotShield, false, new[] { 0, 30, 0, 30 }, null)]
    public void Tutorial_drops_come_before_the_two_rolls(HelpBit seen, bool force, int[] draws, string? key)
    {
        var brigand = world.Await(FirstArea.BossMonsters())[0];
        Data.helpBit = (ulong)seen;
        ScriptedRandom.With(draws, () => Assert.Equal(key, brigand.GetRewardCard(force)?.Master!.GetMasterName()));
    }

    [Fact]
    public void A_won_card_keeps_its_design_when_its_monster_is_released()
    {
        var brigand = world.Await(FirstArea.BossMonsters())[0];
        Data.AddCard(brigand.GetRewardCard(force: true));
        brigand.DestroyAddressableAssets();
        // The new game has not seen GotBow, so the bow is won. Its design keeps one holder, the
        // player's card, while the fist's drops to 0.
        Assert.Equal([0, 1], brigand.weapons.Select(weapon => weapon.Master.retainCounter));
    }

    [Fact]
    public void Display_monsters_are_kept_until_they_are_released()
    {
        var area = FirstArea;
        var shown = world.Await(area.GetMonsters());
        // Each design of the area comes once, at its own level and in the back row, although the
        // toad is listed three times.
        Assert.Equal("B1 B2 B3", Describe(shown));
        Assert.Same(shown, world.Await(area.GetMonsters()));

        // Releasing also forgets the list, so the next GetMonsters builds new monsters instead of
        // handing out released ones.
        area.ReleaseSprites();
        Assert.Equal(0, shown[0].Master.retainCounter);
        Assert.Empty(world.Await(area.GetMonsters()).Intersect(shown));
    }

    /// <summary>
    /// Writes F or B for the row and then the current level, in party order: "F7 B5" is a level-7
    /// monster in front and a level-5 one behind.
    /// </summary>
    private static string Describe(List<Monster> party) =>
        string.Join(" ", party.Select(monster => $"{(monster.isVanguard ? 'F' : 'B')}{monster.CurrentLevel}"));
}
