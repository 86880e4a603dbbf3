namespace Quillfen.Rules.Content;

/// <summary>The elements and the kinds of additional effect, and the base of objects that process such an effect.</summary>
public class AdditionalEffect
{
    public enum AttributeType
    {
        None = 0,
        Fire = 10,
        Ice = 11,
        Thunder = 12,
        Wind = 13,
        Earth = 14,
        Holy = 15,
        Dark = 16,
    }

    public enum Kind
    {
        None = 0,
        HealHP = 1,
        HealMP = 2,
        Damage = 10,
        Effect = 11,
        Dispel = 12,
        EquipAndDamage = 15,
        SelfHealHP = 30,
        SelfHealMP = 31,
        HealEffect = 40,
        Special = 99,
    }

    public static AttributeType RandomAttributeType() => Enum.GetValues<AttributeType>().Where(type => type != AttributeType.None).ToList().GetAtRandom();
}
