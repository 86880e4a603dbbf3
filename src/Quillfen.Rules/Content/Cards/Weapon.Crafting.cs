/*
 * Rolls a new weapon's values from its design and raises them with each craft. RollValues runs
 * once, after the design is loaded; Craft then gives every weapon its regular gains and lets
 * CraftExtras pick further upgrades from the table in Upgrades. All of them write the weapon's
 * saved fields and never the design.
 */
namespace Quillfen.Rules.Content;

public sealed partial class Weapon
{
    protected override void Craft(Rare rare)
    {
        // Spells have no damage range, and without this test CraftRange would give them one.
        if (minDamage + maxDamage >= 1)
            CraftRange(ref minDamage, addMinDamage, ref maxDamage, addMaxDamage);
        // A value of 8 gains 1 or 2; below 4 the gain is 1.
        if (HasElement)
            addAdditionalEffectValue += Gain(addAdditionalEffectValue / 4);
        if (HasStatus)
            effectAttackRate += Gain(3);
        CraftBaseValue(divisor: 5);
        CraftExtras(rare);
    }

    // The conditions draw, so the order of the rows and of each row's terms is part of the rule.
    protected override List<Action> Upgrades()
    {
        var physical = kind.IsPhysics();
        var arcane = !physical || kind == Kind.Cane;
        // A weapon that already has either wider reach is offered neither, so the two are not
        // gained together by crafting.
        var canWiden = physical && !IsAllTarget && !WithBackTarget;
        var pierceChance = kind switch { Kind.Bow or Kind.Spear or Kind.Projectile => 5, Kind.Gun => 10, _ => 0 };
        // Only the conditions are evaluated here; an upgrade's action runs if CraftExtras picks
        // it. The row with a constant true keeps the list from being empty, which the pick relies
        // on.
        return Offered(
            (arcane, () => GainElement(elementDivisor: 3, damageDivisor: 4)),
            (kind == Kind.Cane && Util.RandSuccess(30), () => addStealMPRate += Util.Rand(5)),
            (!arcane, () => addCritRate += 5),
            (!arcane && MinDamage <= MaxDamage / 2, () => addMinDamage += Gain(MinDamage / 4)),
            (!arcane, () => addMaxDamage += Gain(MaxDamage / 3)),
            (CostsMoreThanHalf && CardCost >= 16 && Util.RandSuccess(master.CardCost()), CutCost),
            (true, () => GainElement(elementDivisor: 5, damageDivisor: 5)),
            (HasStatus, () => effectAttackRate += Gain(5)),
            (canWiden && pierceChance > 0 && Util.RandSuccess(pierceChance), () => Widen(ref withBackTarget, costDivisor: 3)),
            (canWiden && (Util.RandSuccess(2) || kind is Kind.Bow or Kind.Projectile && Util.RandSuccess(2)), () => Widen(ref allTarget, costDivisor: 2)),
            (Util.RandSuccess(20) && kind != Kind.Effect, () => addStealHPRate += Util.Rand(3)),
            (physical && (Util.RandSuccess(10) || kind == Kind.Bow && Util.RandSuccess(10)), () => addStealMPRate += Util.Rand(2)));
    }

    private void RollValues()
    {
        baseValue = AddEquipLevel(master.BaseValue());
        if (kind.IsPhysics())
        {
            (minDamage, maxDamage) = RollRange(master.MinDamage(), master.MaxDamage());
            // Keeps the low end below the high end. A design of 5 - 8 whose three steps all raise
            // the low end rolls 8 and 6, which becomes 5 - 6.
            minDamage = Math.Min(minDamage, maxDamage - 1);
        }
        if (master.AttributeValue() > 0)
            addAdditionalEffectValue = Util.CreateRandonValue(master.AttributeValue());
        if (HasStatus && master.effectAttackRate > 0)
            effectAttackRate = Util.CreateRandonValue(master.effectAttackRate);
        // A cane whose design steals no magic points starts with 1 percent.
        if (kind == Kind.Cane && master.ability.stealMPRate == 0)
            addStealMPRate = 1;
    }

    private void GainElement(int elementDivisor, int damageDivisor)
    {
        // Must be read before the element is set below, since that makes HasElement true. A first
        // element is sized by damage: a maximum of 20 with divisor 4 gains 1 to 5.
        var spread = HasElement ? addAdditionalEffectValue / elementDivisor : MaxDamage / damageDivisor;
        if (!HasElement)
            additionalEffectKind = AdditionalEffect.RandomAttributeType();
        addAdditionalEffectValue += Gain(spread);
    }

    private void Widen(ref bool reach, int costDivisor)
    {
        reach = true;
        // Wider reach is paid for by a share of the design's cost, not the current one: 30 with
        // divisor 3 adds 10.
        addCardCost += master.CardCost() / costDivisor;
    }
}
