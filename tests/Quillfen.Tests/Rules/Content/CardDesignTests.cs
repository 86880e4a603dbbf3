/*
 * Pins the numbers that card designs work out from their kind, level, reach and status, without
 * creating a card or drawing a random number. Each theory fills in a design, calls its calculating
 * methods and compares them as one formatted string, so a failure shows all the numbers side by
 * side. The last test covers percentage adjustments.
 */
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

public sealed class CardDesignTests
{
    [Theory]
    [InlineData(Weapon.Kind.Sword, 5, false, Status.None, "5-16 crit 5 cost 50 mp 0 base 0")]
    [InlineData(Weapon.Kind.LargeSword, 7, false, Status.None, "9-27 crit 3 cost 65 mp 0 base 0")]
    [InlineData(Weapon.Kind.MagicDamage, 5, true, Status.None, "0-0 crit 0 cost 70 mp 6 base 0")]
    [InlineData(Weapon.Kind.Effect, 4, false, Status.Stun, "0-0 crit 0 cost 30 mp 1 base 0")]
    [InlineData(Weapon.Kind.Effect, 9, false, Status.Curse, "0-0 crit 0 cost 30 mp 5 base 9")]
    public void A_weapon_design_has_the_numbers_of_its_kind(Weapon.Kind kind, int level, bool all, Status status, string expected)
    {
        var it = new WeaponMaster { kind = kind, level = level, allTarget = all, effectAttack = status };
        Assert.Equal(expected, $"{it.MinDamage()}-{it.MaxDamage()} crit {it.CritRate()} cost {it.CardCost()} mp {it.UseMP()} base {it.BaseValue()}");
    }

    /// <summary>
    /// The two HealHP rows differ only in allTarget: reaching everyone raises the cost from 30 to
    /// 45 and the magic points from 9 to 12, while the healing stays at 19. The Effect rows share
    /// level 10, so their differences in time, base and magic points come from the status, and for
    /// Haste also from the wider reach.
    /// </summary>
    [Theory]
    [InlineData(Armor.Kind.Armor, 5, false, Status.None, "7-13 cost 35 time 120 base 0 mp 0")]
    [InlineData(Armor.Kind.Boots, 4, false, Status.None, "2-2 cost 30 time 50 base 8 mp 0")]
    [InlineData(Armor.Kind.HealHP, 5, false, Status.None, "0-0 cost 30 time 0 base 19 mp 9")]
    [InlineData(Armor.Kind.HealHP, 5, true, Status.None, "0-0 cost 45 time 0 base 19 mp 12")]
    [InlineData(Armor.Kind.Dispel, 60, false, Status.None, "0-0 cost 10 time 0 base 0 mp 15")]
    [InlineData(Armor.Kind.Effect, 10, true, Status.Haste, "0-0 cost 16 time 130 base 18 mp 17")]
    [InlineData(Armor.Kind.Effect, 10, false, Status.Avatar, "0-0 cost 10 time 35 base 1 mp 5")]
    [InlineData(Armor.Kind.Effect, 10, false, Status.Stone, "0-0 cost 10 time 20 base 0 mp 10")]
    public void An_armour_design_has_the_numbers_of_its_kind(Armor.Kind kind, int level, bool all, Status status, string expected)
    {
        var it = new ArmorMaster { kind = kind, level = level, allTarget = all, effectKind = status };
        Assert.Equal(expected, $"{it.MinDefense()}-{it.MaxDefense()} cost {it.CardCost()} time {it.EffectTime()} base {it.BaseValue()} mp {it.UseMP()}");
    }

    /// <summary>
    /// Truncating makes a cut smaller as well as a bonus: -6.75 counts as -6, where rounding down
    /// would take off 7. Negative and positive rates are both tried for that reason.
    /// </summary>
    [Fact]
    public void Adjustments_truncate_toward_zero()
    {
        var design = new WeaponMaster
        {
            kind = Weapon.Kind.Ninja,
            level = 3,
            acquisitionProbability = Card.AcquisitionProbability.Low,
            ability = { adjustmentCardPointRate = -15, adjustmentMaxDamageRate = 15, adjustmentPrice = -33 },
        };
        Assert.Equal((39, 12, 101), (design.CardCost(), design.MaxDamage(), design.GetBasePrice(2)));
    }
}
