using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

/// <summary>
/// The chances of chests, crafts and stock, each tried with percent draws on either side of its threshold, and the random lengths of
/// statuses at either end of their range, so that a chance that moves by a point, or a range that widens, is seen: the journeys draw
/// the lowest value, where every chance above 0 succeeds.
/// </summary>
public sealed class OddsTests : IDisposable
{
    private readonly SmallWorld world = new();

    public OddsTests() => SampleGame.SeeEveryHelp();

    public void Dispose() => world.Dispose();

    // The first draw accepts the brigand's first card. A free chest then adds a craft at 50 %, an extra one at 60 % after the craft that
    // it spends, each further craft 2 points less likely; the extra chest's craft is super rare at 10 %.
    [Theory]
    [InlineData(false, new[] { 0, 49 }, 2, false)]
    [InlineData(false, new[] { 0, 50 }, 1, false)]
    [InlineData(false, new[] { 0, 47 }, 3, false)]
    [InlineData(false, new[] { 0, 49, 48 }, 2, false)]
    [InlineData(true, new[] { 0, 59 }, 2, false)]
    [InlineData(true, new[] { 0, 60 }, 1, false)]
    [InlineData(true, new[] { 0, 57 }, 3, false)]
    [InlineData(true, new[] { 0, 9, 99 }, 1, true)]
    [InlineData(true, new[] { 0, 10, 99 }, 1, false)]
    public void A_chest_card_gains_crafts_and_rarity_at_its_odds(bool isExtra, int[] draws, int crafts, bool isSuperRare)
    {
        var over = Brigand();
        ChestReward chest = null!;
        PercentDraws.With(draws, () => chest = ChestReward.Roll(over, isExtra));
        Assert.Equal((crafts, isSuperRare), (chest.Card!.limitCraftCount, chest.Card.GetRare() == Card.Rare.SuperRare));
    }

    // With every card refused the chest holds gold: the monster's reward, which the extra chest first multiplies by 100 to 249 %.
    [Theory]
    [InlineData(false, new int[0])]
    [InlineData(true, new[] { 100, 250 })]
    public void Only_the_extra_chest_multiplies_its_gold(bool isExtra, int[] multiplied)
    {
        var over = Brigand();
        ChestReward chest = null!;
        var asked = PercentDraws.With([99], () => chest = ChestReward.Roll(over, isExtra));
        Assert.Null(chest.Card);
        Assert.Equal(((Monster)over.creature).RewardGold, chest.Gold);
        Assert.Equal(multiplied, asked.Where(range => range.Min > 0).SelectMany(range => new[] { range.Min, range.Max }));
    }

    // A workshop of level 5 crafts a level-5 card better than normal at 20 %, and super rare at half of that.
    [Theory]
    [InlineData(true, new[] { 19, 9 }, Card.Rare.SuperRare)]
    [InlineData(true, new[] { 19, 10 }, Card.Rare.Rare)]
    [InlineData(true, new[] { 0, 10 }, Card.Rare.Rare)]
    [InlineData(true, new[] { 20, 99 }, Card.Rare.Normal)]
    [InlineData(false, new[] { 20, 99 }, Card.Rare.Rare)]
    public void The_workshop_crafts_better_at_its_chance_and_super_rare_at_half_of_it(bool isTutorialDone, int[] draws, Card.Rare rare)
    {
        var craft = world.Await(Building.Create(Building.Kind.Craft));
        craft.level = 5;
        Data.AddBuilding(craft);
        if (!isTutorialDone)
            Data.helpBit &= ~(ulong)HelpBit.AfterCraft;
        var card = world.Await(Weapon.Create(world.Add(new WeaponMaster { level = 5 })));
        card.limitCraftCount = 1;

        Card.Rare result = default;
        PercentDraws.With(draws, () => result = Workshop.Craft(card));
        Assert.Equal(rare, result);
    }

    // A stocked card has two crafts and one more for as long as a roll of 50 % succeeds; stocking it spends one of them.
    [Theory]
    [InlineData(new[] { 50, 99 }, 1)]
    [InlineData(new[] { 49, 50, 99 }, 2)]
    [InlineData(new[] { 49, 49, 50, 99 }, 3)]
    public void The_shop_stocks_a_card_with_an_extra_craft_at_even_odds(int[] draws, int crafts)
    {
        var shop = world.Await(Building.Create(Building.Kind.CardShop));
        shop.level = 1;
        (Data.shopCards, var card) = ([], world.Await(Armor.Create("1/Mail")));

        PercentDraws.With(draws, () => Data.Stock(card, shop));
        Assert.Equal(crafts, Data.shopCards.Single().limitCraftCount);
    }

    // Each card of a restock is a weapon at even odds, and otherwise armour.
    [Theory]
    [InlineData(49, typeof(Weapon))]
    [InlineData(50, typeof(Armor))]
    public void A_restock_draws_a_weapon_or_armour_at_even_odds(int draw, Type kind)
    {
        var shop = world.Await(Building.Create(Building.Kind.CardShop));
        shop.level = 1;
        Data.AddBuilding(shop);
        (Data.gotWeaponMasterNames, Data.gotArmorMasterNames) = (["1/Sword"], ["1/Mail"]);

        PercentDraws.With([draw, 99], () => world.Await(Data.CreateCardShop()));
        Assert.IsType(kind, Data.shopCards![0]);
    }

    // A status given no length lasts its fixed turns and a draw below its extra turns, in tenths of a second; one with no extra turns
    // draws nothing. The longest is the last value of the draw, so a range one longer is seen as well as one that starts elsewhere.
    [Theory]
    [InlineData(Status.None, 100, 100)]
    [InlineData(Status.Sleep, 0, 99)]
    [InlineData(Status.Slow, 100, 499)]
    [InlineData(Status.Stun, 100, 100)]
    [InlineData(Status.Poison, 100, 299)]
    [InlineData(Status.Eat, 100, 100)]
    [InlineData(Status.Confusion, 100, 100)]
    [InlineData(Status.Enchant, 100, 100)]
    [InlineData(Status.Protect, 100, 499)]
    [InlineData(Status.Stone, 1000, 1999)]
    [InlineData(Status.MagicProtect, 100, 499)]
    [InlineData(Status.Haste, 100, 499)]
    [InlineData(Status.Stop, 200, 599)]
    [InlineData(Status.Dark, 50, 349)]
    [InlineData(Status.Provocation, 50, 349)]
    [InlineData(Status.Silence, 50, 249)]
    [InlineData(Status.Avatar, 0, 99)]
    [InlineData(Status.Curse, 50, 249)]
    [InlineData(Status.MagicUp, 100, 100)]
    public void A_status_lasts_its_fixed_turns_and_a_draw_below_its_extra_ones(Status kind, int shortest, int longest)
    {
        var isFixed = shortest == longest;
        Assert.Equal((shortest, longest), (LengthWith(isFixed ? [] : [0]), LengthWith(isFixed ? [] : [ScriptedRandom.Top])));

        int LengthWith(int[] draws) => ScriptedRandom.With(draws, () => new EffectOnCreature(kind).effectTime);
    }

    private BattleCreature Brigand()
    {
        var brigand = world.Await(Data.Maps()[0].Areas()[0].BossMonsters())[0];
        return new BattleCreature(new BattleData(isBoss: false), brigand, isVanguard: true);
    }
}
