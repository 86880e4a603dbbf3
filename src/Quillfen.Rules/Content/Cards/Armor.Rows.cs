/*
 * Lists the card's values as parameter rows, in the order of the calls. The amounts come from the
 * properties, which join the rolled and crafted parts, while the add fields go along to tell a row
 * what crafting gained.
 */
namespace Quillfen.Rules.Content;

public partial class Armor
{
    private protected override void AddRows(ParamRows rows)
    {
        if (kind == Kind.Effect)
        {
            // Haste shows Yes in place of a number, because EffectTime turns its BaseValue into
            // duration.
            var strength = EffectKind == EffectOnCreature.Kind.Haste ? ParamRows.Yes : $"{BaseValue}";
            rows.Add(ParamRows.Strength(EffectKind), strength, isGold: addBaseValue > 0, $"{EffectKind}Effect");
        }
        if (kind == Kind.HealHP)
            rows.Add(ParamRows.Title("HealPoint"), $"{BaseValue}", isGold: addBaseValue > 0);

        if (MaxDefense > 0)
            rows.Range("Defense", MinDefense, MaxDefense, gained: addMinDefense + addMaxDefense);
        rows.Signed("Defense", Defense, addDefense);
        rows.Signed("Agility", Agility, addAgility, "Agility");
        rows.Percent("CritDefense", AddCritDefensePoint, addCritDefense, "CritDefense");
        // A negative value gets a red row of its own, such as -10%.
        if (AddCritDefensePoint < 0)
            rows.AddRed(ParamRows.Title("CritDefense"), $"{AddCritDefensePoint}%", "CritDefense");

        // Gold whether the element comes from crafting or from the design.
        if (DamageReflectionAttribute != AdditionalEffect.AttributeType.None)
            rows.Add(ParamRows.Reflection(DamageReflectionAttribute), $"{DamageReflectionAttributeValue}", isGold: true);
        rows.Number("DamageReflection", DamageReflectionValue, addDamageReflectionValue, "DamageReflection");
        rows.Number("AddDamage", AddDamage, addDamage, "Damage");
        rows.Signed("MagicGuard", MagicGuard, addMagicGuard, "MagicGuard");
        rows.Signed("MagicPower", MagicPower, addMagicPower, "MagicPower");
        rows.Signed("MentalPower", MentalPower, addMentalPower, "MentalPower");
        rows.Number("AutoHealHP", AutoHealHP, addAutoHealHP);
        rows.Number("AutoHealMP", AutoHealMP, addAutoHealMP);

        // The crafted element is listed after the designed ones, in the same gold.
        foreach (var element in InvalidAttributeTypes)
            rows.Add(ParamRows.Title(element, "Invalid"), ParamRows.Yes, isGold: true);
        foreach (var element in StrongAttributeTypes)
            rows.Add(ParamRows.Title(element, "Strong"), ParamRows.Yes, isGold: true);
        // Weaknesses come from the design alone; crafting adds none.
        foreach (var element in WeakAttributeTypes)
            rows.AddRed(ParamRows.Title(element, "Weak"), ParamRows.Yes);
        foreach (var status in InvalidEffectOnCreatureKinds)
            rows.Add(ParamRows.Title(status, "Invalid"), ParamRows.Yes, isGold: true);
    }
}
