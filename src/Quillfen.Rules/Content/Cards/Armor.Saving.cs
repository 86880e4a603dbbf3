/*
 * Names the card's stored values and hands them over by reference, so that SavedFields can read or
 * replace them in place. Apart from the two reserved fields, these are the rolled and crafted
 * parts: kind, effect and designed elements come from the master, and totals such as Defense are
 * added up again when read.
 */
namespace Quillfen.Rules.Content;

public partial class Armor
{
    public override void Describe(SavedFields fields)
    {
        // Keeps the base class's own fields in the description; without this call they would be
        // left out.
        base.Describe(fields);
        // The range was rolled at random, so it cannot be worked out again from the master.
        fields.Field("minDefense", ref minDefense);
        fields.Field("maxDefense", ref maxDefense);
        fields.Field("baseValue", ref baseValue);
        fields.Field("addBaseValue", ref addBaseValue);
        fields.Field("addCardCost", ref addCardCost);
        // In tenths of a second, as EffectTime adds it.
        fields.Field("addEffectTime", ref addEffectTime);
        fields.Field("agility", ref agility);
        fields.Field("addAgility", ref addAgility);
        fields.Field("critDefense", ref critDefense);
        fields.Field("addCritDefense", ref addCritDefense);
        fields.Field("addMinDefense", ref addMinDefense);
        fields.Field("addMaxDefense", ref addMaxDefense);
        fields.Field("autoHealHP", ref autoHealHP);
        fields.Field("addAutoHealHP", ref addAutoHealHP);
        fields.Field("autoHealMP", ref autoHealMP);
        fields.Field("addAutoHealMP", ref addAutoHealMP);
        // None here means that no element was crafted; DamageReflectionAttribute then falls back
        // to the design.
        fields.Enum("damageReflectionAttribute", ref damageReflectionAttribute);
        fields.Field("damageReflectionAttributeValue", ref damageReflectionAttributeValue);
        fields.Field("addDamageReflectionAttributeValue", ref addDamageReflectionAttributeValue);
        fields.Field("damageReflectionValue", ref damageReflectionValue);
        fields.Field("addDamageReflectionValue", ref addDamageReflectionValue);
        fields.Field("damage", ref damage);
        fields.Field("addDamage", ref addDamage);
        fields.Field("addCritRate", ref addCritRate);
        fields.Field("magicGuard", ref magicGuard);
        fields.Field("addMagicGuard", ref addMagicGuard);
        fields.Field("defense", ref defense);
        fields.Field("addDefense", ref addDefense);
        fields.Field("magicPower", ref magicPower);
        fields.Field("addMagicPower", ref addMagicPower);
        fields.Field("mentalPower", ref mentalPower);
        fields.Field("addMentalPower", ref addMentalPower);
        fields.Enum("strongAttribute", ref strongAttribute);
        fields.Enum("invalidAttribute", ref invalidAttribute);
        fields.Enum("effectAtStart", ref effectAtStart);
        fields.Field("effectValueAtStart", ref effectValueAtStart);
    }
}
