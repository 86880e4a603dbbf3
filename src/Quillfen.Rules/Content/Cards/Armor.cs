/*
 * Combines a design, its roll and its crafted gains into the values that other code reads. Create
 * must set the master before SetDefenseParam rolls, since the roll, kind, EffectKind and the
 * ability lists all read it. The public properties add the rolled and crafted parts on each read,
 * so a craft shows at once; Gloves, Amulet and Ring also feed their BaseValue into one bonus each.
 * DefensePoint changes state as well as answering: it spends battleComboCount.
 */
using Element = Quillfen.Rules.Content.AdditionalEffect.AttributeType;

namespace Quillfen.Rules.Content;

/// <summary>A defence or support card. Its values act while the effect that it puts on its target lasts.</summary>
public partial class Armor : DesignedCard<ArmorMaster>
{
    public enum Kind
    {
        Clothes = 0,
        Armor = 1,
        Shield = 2,
        Boots = 3,
        Amulet = 4,
        Ring = 5,
        Gloves = 6,
        HealHP = 30,
        HealMP = 31,
        Effect = 40,
        Dispel = 50,
    }

    // A field that begins with "add" holds what crafting has gained.
    private int minDefense, addMinDefense;
    private int maxDefense, addMaxDefense;
    private int defense, addDefense;
    private int agility, addAgility;
    private int critDefense, addCritDefense;
    private int autoHealHP, addAutoHealHP;
    private int autoHealMP, addAutoHealMP;
    private int damageReflectionAttributeValue, addDamageReflectionAttributeValue;
    private int damageReflectionValue, addDamageReflectionValue;
    private int damage, addDamage;
    private int magicGuard, addMagicGuard;
    private int magicPower, addMagicPower;
    private int mentalPower, addMentalPower;
    private int addCritRate;
    /// <summary>
    /// In tenths of a second.
    /// </summary>
    private int addEffectTime;
    /// <summary>
    /// None means that crafting has given no element. A crafted reflection element takes the place
    /// of the designed one; the other two join the designed lists.
    /// </summary>
    private Element damageReflectionAttribute, strongAttribute, invalidAttribute;

    // Reserved in the save format; no rule reads them.
    private EffectOnCreature.Kind effectAtStart;
    private int effectValueAtStart;

    public Kind kind => master.kind;

    /// <summary>
    /// Boots and amulets without an effect of their own default to Haste and MagicProtect; a
    /// designed effect wins.
    /// </summary>
    public EffectOnCreature.Kind EffectKind => (master.effectKind, kind) switch
    {
        (EffectOnCreature.Kind.None, Kind.Boots) => EffectOnCreature.Kind.Haste,
        (EffectOnCreature.Kind.None, Kind.Amulet) => EffectOnCreature.Kind.MagicProtect,
        _ => master.effectKind,
    };

    /// <summary>In seconds.</summary>
    public float EffectTime
    {
        get
        {
            // Boots and Haste cards add BaseValue to the tenths: 50 from the master, 5 crafted and
            // a BaseValue of 8 give 63, or 6.3 seconds. A total of 0 stays 0, so a card without
            // duration does not gain one.
            var tenths = master.EffectTime() + addEffectTime;
            if (tenths != 0 && (kind == Kind.Boots || EffectKind == EffectOnCreature.Kind.Haste))
                tenths += BaseValue;
            return tenths / 10f;
        }
    }

    /// <summary>
    /// Coloured only from a whole second of change: 9 tenths stays Normal, 10 turns Gold.
    /// </summary>
    public ParamData.TextColor EffectTimeColor => addEffectTime switch
    {
        > 9 => ParamData.TextColor.Gold,
        < -9 => ParamData.TextColor.Red,
        _ => ParamData.TextColor.Normal,
    };

    public int MinDefense => minDefense + addMinDefense;

    public int MaxDefense => maxDefense + addMaxDefense;

    public int Defense => defense + addDefense;

    public int AddDamage => damage + addDamage + BaseValueOf(Kind.Gloves);

    public int MagicGuard => magicGuard + addMagicGuard + BaseValueOf(Kind.Amulet);

    public int MagicPower => magicPower + addMagicPower + BaseValueOf(Kind.Ring);

    public int MentalPower => mentalPower + addMentalPower;

    public int Agility => agility + addAgility;

    public int AddCritDefensePoint => critDefense + addCritDefense;

    public int AddCritRate => addCritRate;

    public int AutoHealHP => autoHealHP + addAutoHealHP;

    public int AutoHealMP => autoHealMP + addAutoHealMP;

    public int DamageReflectionValue => damageReflectionValue + addDamageReflectionValue;

    public int DamageReflectionAttributeValue => damageReflectionAttributeValue + addDamageReflectionAttributeValue;

    public Element DamageReflectionAttribute => damageReflectionAttribute == Element.None ? ability.damageReflectionAttribute : damageReflectionAttribute;

    /// <summary>
    /// A new list on each read, so changing it leaves the design untouched.
    /// </summary>
    public List<Element> InvalidAttributeTypes => With(ability.invalidAttributes, invalidAttribute);

    public List<Element> StrongAttributeTypes => With(ability.strongAttribute, strongAttribute);

    public List<Element> WeakAttributeTypes => [.. ability.weakAttribute];

    public IReadOnlyList<EffectOnCreature.Kind> InvalidEffectOnCreatureKinds => ability.invalidEffectOnCreatureKinds;

    /// <summary>
    /// A designed adjustment wins; only a 0 falls back to -75 for shields and Avatar cards.
    /// </summary>
    public override int AdjustmentBeforeCardTime =>
        ability.adjustmentBeforeUseTimeRate == 0 && (kind == Kind.Shield || IsAvatar) ? -75 : ability.adjustmentBeforeUseTimeRate;

    public override bool IsAllTarget => master.allTarget;

    public override string BattleAnimationName => kind == Kind.Effect ? $"Effect/{EffectKind}" : $"Armor/{kind}";

    /// <summary>
    /// The negation covers IsAvatar only, and the pattern covers all three kinds: an Avatar effect
    /// aims at Self, as HealMP and worn armour do.
    /// </summary>
    protected override TargetType DefaultTarget => !IsAvatar && kind is Kind.Dispel or Kind.HealHP or Kind.Effect ? TargetType.AllyAll : TargetType.Self;

    private ArmorMaster.Ability ability => master.ability;

    private bool IsAvatar => EffectKind == EffectOnCreature.Kind.Avatar;

    public static Task<Armor> Create(ArmorMaster master) => Create(master.GetMasterName());

    public static async Task<Armor> Create(string key)
    {
        var armor = new Armor();
        await armor.SetMaster(key);
        armor.SetDefenseParam();
        return armor;
    }

    public bool IsImmuneTo(Element element) => Holds(ability.invalidAttributes, invalidAttribute, element);

    public bool IsStrongAgainst(Element element) => Holds(ability.strongAttribute, strongAttribute, element);

    public bool IsWeakTo(Element element) => ability.weakAttribute.Contains(element);

    public bool HadAttribute(Element element) => IsImmuneTo(element) || IsStrongAgainst(element) || IsWeakTo(element);

    /// <summary>Rolls the defence against one hit. The first hit that it softens spends the card's combo.</summary>
    public int DefensePoint()
    {
        var point = Defense + Util.Rand(MinDefense, MaxDefense);
        // A roll of 0 or less returns here and keeps the combo for a later hit.
        if (point <= 0 || battleComboCount <= 0)
            return point;
        // With a point of 10 and a combo of 2, PlusPercent gets 40, and 1 is added to its result.
        point = point.PlusPercent(battleComboCount * 20) + 1;
        battleComboCount = 0;
        return point;
    }

    protected override int Discounted(int cost)
    {
        // The kind must be among the armour kinds of both jobs; with CarrierJobs null there is no
        // discount. Dispel takes off equipLevel as well.
        if (CarrierJobs is var (first, current) && first.armorKinds.Contains(kind) && current.armorKinds.Contains(kind))
            cost -= Percent.OfGauge(5);
        return kind == Kind.Dispel ? cost - equipLevel : cost;
    }

    private static List<Element> With(List<Element> designed, Element crafted) => crafted == Element.None ? [.. designed] : [.. designed, crafted];

    /// <summary>
    /// The None check keeps an empty crafted slot from matching Element.None.
    /// </summary>
    private static bool Holds(List<Element> designed, Element crafted, Element element) =>
        designed.Contains(element) || (crafted != Element.None && crafted == element);

    private int BaseValueOf(Kind bonusKind) => kind == bonusKind ? BaseValue : 0;
}
