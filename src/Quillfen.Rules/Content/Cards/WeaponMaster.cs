/*
 * Turns a weapon card's design into its damage, critical rate, card cost and magic cost. The
 * methods start from the row that WeaponKind.Numbers gives for the kind, or for magic from the
 * level and the target flags, and then apply the adjustments in ability. _CreateAbility stores
 * some of the results in the underscored properties, which therefore show the state at its last
 * call, while the methods work from the current fields.
 */
using System.ComponentModel.DataAnnotations;

namespace Quillfen.Rules.Content;

public sealed class WeaponMaster : CardMaster
{
    public Weapon.Kind kind = Weapon.Kind.Sword;

    /// <summary>The element of the card's extra damage.</summary>
    public AdditionalEffect.AttributeType addAdditionalEffect;

    public int additionalEffectValue;

    /// <summary>The status that the card inflicts, with its percent chance and its strength.</summary>
    public EffectOnCreature.Kind effectAttack;

    public int effectAttackRate = 40;
    public int baseValue;
    public bool withBackTarget;
    public bool isMagic;
    public Ability ability = new();

    public string _damage { get; private set; } = "";

    public int _critPoint { get; private set; }

    public int _cardPoint { get; private set; }

    public int _attributeDamage { get; private set; }

    public bool IsShowAddAdditionalEffect => addAdditionalEffect != AdditionalEffect.AttributeType.None;

    public bool IsShowEffectAttackRate => effectAttack != EffectOnCreature.Kind.None;

    public bool IsShowEffectAttackBaseValue => effectAttack == EffectOnCreature.Kind.Curse;

    public bool IsHideMagic => !kind.IsPhysics();

    protected override int AdjustmentPrice => ability.adjustmentPrice;

    public override async Task<Card> CreateCard() => await Weapon.Create(this);

    public int MinDamage() => PerLevel(WeaponKind.Numbers(kind).MinPerLevel, ability.adjustmentMinDamageRate);

    /// <summary>
    /// MaxBase is added outside PerLevel, so adjustmentMaxDamageRate does not scale it.
    /// </summary>
    public int MaxDamage() => WeaponKind.Numbers(kind).MaxBase + PerLevel(WeaponKind.Numbers(kind).MaxPerLevel, ability.adjustmentMaxDamageRate);

    public int CritRate() => WeaponKind.Numbers(kind).Crit + ability.adjustmentCritPoint;

    public override int CardCost()
    {
        // Magic ignores the 30 in the table. The flags are tested in order, so a card with both
        // allTarget and withBackTarget costs 70, not 50.
        var cost = kind.IsPhysics() ? WeaponKind.Numbers(kind).Cost : allTarget ? 70 : withBackTarget ? 50 : 30;
        return Percent.OfGauge(cost).PlusPercent(ability.adjustmentCardPointRate);
    }

    public override int UseMP()
    {
        // For a physical weapon this flat value is the whole cost before the final rate, so it is
        // 0 unless the design sets it.
        var cost = ability.adjustmentUseMPValue;
        if (!kind.IsPhysics())
        {
            // The division drops the remainder: level 5 with no flat value gives 0 + 2 + 1 = 3
            // before the target surcharge, the same as level 4.
            cost = (cost + level / 2 + 1).PlusPercent(allTarget ? 120 : withBackTarget ? 80 : 0);
            // Halved after the surcharge and before the final rate, rounding towards zero: 3
            // becomes 1.
            if (effectAttack == EffectOnCreature.Kind.Stun)
                cost /= 2;
        }
        return cost.PlusPercent(ability.adjustmentUseMPRate);
    }

    /// <summary>
    /// The level counts only when an Effect weapon inflicts Curse; otherwise the design's value
    /// stands alone.
    /// </summary>
    public override int BaseValue() => baseValue + (kind.IsEffectMagic() && effectAttack == EffectOnCreature.Kind.Curse ? level : 0);

    public int AttributeValue() =>
        additionalEffectValue + (kind.IsDamageMagic() && addAdditionalEffect != AdditionalEffect.AttributeType.None ? 2 * level + 1 : 0);

    public override void _CreateAbility()
    {
        base._CreateAbility();
        (_damage, _attributeDamage, _critPoint, _cardPoint) = ($"{MinDamage()} - {MaxDamage()}", AttributeValue(), CritRate(), CardCost());
        // Set after the base call, so these values stand whatever the base has chosen. The cost
        // stored above is not affected, because allTarget counts only for magic there.
        if (kind == Weapon.Kind.Halberd)
            (acquisitionProbability, allTarget) = (Card.AcquisitionProbability.Rare, true);
    }

    public sealed class Ability
    {
        [Range(-100, 100)] public int adjustmentMinDamageRate;
        [Range(-100, 100)] public int adjustmentMaxDamageRate;
        [Range(-100, 100)] public int adjustmentCardPointRate;
        [Range(-100, 100)] public int adjustmentBeforeUseTimeRate;
        [Range(-10, 10)] public int adjustmentCritPoint;
        [Range(-100, 100)] public int adjustmentUseMPValue;
        [Range(-100, 100)] public int adjustmentUseMPRate;
        public int stealHPRate;
        public int stealMPRate;
        [Range(-100, 100)] public int adjustmentPrice;
    }
}
