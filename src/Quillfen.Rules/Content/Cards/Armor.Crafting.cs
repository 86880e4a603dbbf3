/*
 * Rolls a new armour card's values and applies its crafting. SetDefenseParam runs from Create,
 * after the master is set, and calls SetAndInitAbilityData before it rolls the defence range.
 * Craft strengthens what the card already has, and Upgrades lists further gains as pairs of a
 * condition and an action. Those gains go to the add fields, which keeps the first roll apart,
 * except where they concern an element.
 */
using Element = Quillfen.Rules.Content.AdditionalEffect.AttributeType;

namespace Quillfen.Rules.Content;

public partial class Armor
{
    /// <summary>Rolls the bonuses of a new card.</summary>
    protected virtual void SetAndInitAbilityData()
    {
        baseValue = AddEquipLevel(master.BaseValue());
        // An Avatar card whose roll gives 0 or less still gets a value of 1.
        if (baseValue <= 0 && IsAvatar)
            baseValue = 1;
        damageReflectionAttributeValue = AddEquipLevel(ability.damageReflectionAttributeValue);
        damageReflectionValue = AddEquipLevel(ability.damageReflectionValue);
        damage = AddEquipLevel(ability.addDamage);
        magicGuard = AddEquipLevel(ability.magicGuard);
        magicPower = AddEquipLevel(ability.magicPower);
        mentalPower = AddEquipLevel(ability.mentalPower);
        agility = AddEquipLevel(ability.agilityPower);
    }

    /// <summary>Lets a subclass offer more upgrades to a rare craft.</summary>
    protected virtual void AddCraft(List<Action> addFunction)
    {
    }

    protected override void Craft(Rare rare)
    {
        if (minDefense > 0 || maxDefense > 0)
            CraftRange(ref minDefense, addMinDefense, ref maxDefense, addMaxDefense);
        CraftBaseValue(divisor: 5);
        // A card without duration gets no extras; from Rare up it raises its base value a second
        // time, with divisor 4 for SuperRare and 5 otherwise.
        if (EffectTime != 0)
            CraftExtras(rare);
        else if (rare >= Rare.Rare)
            CraftBaseValue(divisor: rare == Rare.SuperRare ? 4 : 5);
    }

    // The conditions draw, so the order of the rows and of each row's terms is part of the rule.
    protected override List<Action> Upgrades()
    {
        // Conditions are evaluated while the list is built, but Gain and Util.Rand inside an
        // action run only when it is applied. Boots pass their agility row without the draw of 15.
        var upgrades = Offered(
            (AddDamage > 0, () => addDamage += Util.Rand(Level) / 2 + 1),
            (CostsMoreThanHalf, CutCost),
            (kind == Kind.Boots || Util.RandSuccess(15), () => addAgility += Gain(Level)),
            (Defense > 0, () => addDefense += Util.Rand(Level) / 2 + 1),
            (DamageReflectionValue > 0, () => addDamageReflectionValue += Gain(addDamageReflectionValue / 3)),
            ElementReflectionUpgrade(),
            (addCritRate != 0, () => addCritRate += 4),
            (CostsMoreThanHalf && Util.RandSuccess(master.CardCost()), CutCost),
            (EffectTime > 0, () => addEffectTime += Gain((int)EffectTime)),
            (AddCritDefensePoint != 0, () => addCritDefense++),
            (AutoHealMP == 0 && Util.RandSuccess(10), () => addAutoHealHP += Gain(Level)),
            (AutoHealHP == 0 && (AutoHealMP > 0 || Util.RandSuccess(5)), () => addAutoHealMP += Gain(Level)),
            (kind == Kind.Amulet || Util.RandSuccess(20), () => addMagicGuard += Gain(Level)),
            (kind == Kind.Ring || Util.RandSuccess(20), () => addMagicPower += Gain(Level)),
            (Util.RandSuccess(20), () => addMentalPower += Gain(Level)),
            (MaxDefense > 0 && MinDefense < MaxDefense / 2, () => addMinDefense += Gain(minDefense / 4)),
            (MaxDefense > 0, () => addMaxDefense += Gain(maxDefense / 3)),
            ResistanceUpgrade());
        AddCraft(upgrades);
        return upgrades;
    }

    private void SetDefenseParam()
    {
        SetAndInitAbilityData();
        (minDefense, maxDefense) = RollRange(master.MinDefense(), master.MaxDefense());
        // Keeps the minimum under the maximum: a roll of 6 and 6 becomes 5 and 6, while a minimum
        // of 0 is left alone.
        if (minDefense >= 1)
            minDefense = Math.Min(minDefense, maxDefense - 1);
        critDefense = master.CritDefense();
        autoHealHP = AddEquipLevel(ability.autoHealHP);
        autoHealMP = AddEquipLevel(ability.autoHealMP);
    }

    private (bool, Action) ElementReflectionUpgrade()
    {
        var reflects = DamageReflectionAttributeValue > 0;
        if (!reflects || DamageReflectionAttribute != Element.None)
            return (reflects, () => damageReflectionAttributeValue += Gain(Level * 3));

        // Drawn now, so the element is fixed before the upgrade is applied, and only for a card
        // that reflects without an element.
        var element = AdditionalEffect.RandomAttributeType();
        return (true, () => (damageReflectionAttribute, damageReflectionAttributeValue) = (element, damageReflectionAttributeValue + Gain(Level * 2)));
    }

    private (bool, Action) ResistanceUpgrade()
    {
        // A Shield with no crafted strength is offered one without a draw; otherwise the draw of
        // 10 decides. Immunity is tried only when that fails, and an element that the card already
        // deals with withdraws the offer.
        var resists = strongAttribute == Element.None && kind == Kind.Shield || Util.RandSuccess(10);
        var offered = resists || invalidAttribute == Element.None && Util.RandSuccess(5);
        var element = offered ? AdditionalEffect.RandomAttributeType() : Element.None;
        return (offered && !HadAttribute(element), resists ? () => strongAttribute = element : () => invalidAttribute = element);
    }
}
