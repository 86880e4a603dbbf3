/*
 * Holds one weapon's rolled and crafted values and joins them with its design to give the damage,
 * rates, reach, price and display rows. Create loads the design and then rolls the values, and
 * Describe lists them for saving. The public properties are sums or choices between design and
 * card, so other code should read those and not the fields. HasElement and HasStatus decide which
 * element and status values count.
 */
namespace Quillfen.Rules.Content;

/// <summary>An attack card: a physical weapon, a damage spell or a status spell.</summary>
public sealed partial class Weapon : DesignedCard<WeaponMaster>
{
    /// <summary>
    /// BattleAnimationName puts these member names into its text, so renaming one changes the
    /// animation that is asked for.
    /// </summary>
    public enum Kind
    {
        Dagger = 0,
        Ninja = 1,
        Sword = 2,
        Orichalcum = 3,
        LargeSword = 4,
        Axe = 5,
        Bow = 6,
        Projectile = 7,
        Spear = 8,
        Halberd = 9,
        Cane = 10,
        Gun = 11,
        MagicDamage = 30,
        Effect = 31,
        Hand = 99,
    }

    // A field that begins with "add" holds what crafting has gained.
    private int minDamage;
    private int maxDamage;
    private int addCritRate;
    private int addMinDamage;
    private int addMaxDamage;
    private AdditionalEffect.AttributeType additionalEffectKind;
    /// <summary>
    /// Holds the creation roll of the design's value as well as the crafted gains, so it is the
    /// whole element value.
    /// </summary>
    private int addAdditionalEffectValue;
    private int addStealHPRate;
    /// <summary>
    /// Starts at 1, not 0, for a cane whose design steals no magic points.
    /// </summary>
    private int addStealMPRate;
    private bool withBackTarget;
    private bool allTarget;
    /// <summary>
    /// The whole rate, not a gain: creation rolls it from the design's rate and crafts add to it.
    /// </summary>
    private int effectAttackRate;

    public Kind kind => master.kind;

    public int MinDamage => minDamage + addMinDamage;

    public int MaxDamage => maxDamage + addMaxDamage;

    /// <summary>
    /// The design's element wins. The card's own counts only when the design has none, and
    /// GainElement sets it only in that case.
    /// </summary>
    public AdditionalEffect.AttributeType AdditionalEffectKind =>
        master.addAdditionalEffect == AdditionalEffect.AttributeType.None ? additionalEffectKind : master.addAdditionalEffect;

    public int AdditionalEffectValue => addAdditionalEffectValue;

    public EffectOnCreature.Kind EffectAttack => master.effectAttack;

    public int EffectAttackRate => effectAttackRate;

    /// <summary>
    /// A weapon that hits all targets has no critical hits, though addCritRate keeps what was
    /// gained.
    /// </summary>
    public int CritRate => IsAllTarget ? 0 : master.CritRate() + addCritRate;

    public int StealHPRate => master.ability.stealHPRate + addStealHPRate;

    public int StealMPRate => master.ability.stealMPRate + addStealMPRate;

    public bool IsMagic => master.isMagic;

    /// <summary>
    /// A bow charges in half the time unless its design sets a rate of its own. At a cost of 30,
    /// BeforeCardTime is (30 + 20) / 2 = 25 hundredths of a second.
    /// </summary>
    public override int AdjustmentBeforeCardTime =>
        master.ability.adjustmentBeforeUseTimeRate == 0 && kind == Kind.Bow ? -50 : master.ability.adjustmentBeforeUseTimeRate;

    public override bool WithBackTarget => withBackTarget || master.withBackTarget;

    public override bool IsAllTarget => kind == Kind.Halberd || allTarget || master.allTarget;

    /// <summary>
    /// A damage spell without an element, or a status spell without a status, falls through to the
    /// name made from its kind.
    /// </summary>
    public override string BattleAnimationName => kind switch
    {
        Kind.MagicDamage when HasElement => $"Skill/{AdditionalEffectKind}",
        Kind.Effect when HasStatus => $"Effect/{EffectAttack}",
        _ => $"Weapon/{kind}",
    };

    protected override TargetType DefaultTarget => WeaponKind.Numbers(kind).Target;

    private bool HasElement => AdditionalEffectKind != AdditionalEffect.AttributeType.None;

    private bool HasStatus => EffectAttack != EffectOnCreature.Kind.None;

    public static Task<Weapon> Create(WeaponMaster master) => Create(master.GetMasterName());

    public static async Task<Weapon> Create(string key)
    {
        var weapon = new Weapon();
        // RollValues reads the design, so the load must finish first.
        await weapon.SetMaster(key);
        weapon.RollValues();
        return weapon;
    }

    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("minDamage", ref minDamage);
        fields.Field("maxDamage", ref maxDamage);
        fields.Field("addCritRate", ref addCritRate);
        fields.Field("addMinDamage", ref addMinDamage);
        fields.Field("addMaxDamage", ref addMaxDamage);
        // This and the two base values are declared in DesignedCard but described here. A new
        // rolled or crafted field needs a line in this method too, or it is not saved with the
        // others.
        fields.Field("addCardCost", ref addCardCost);
        fields.Field("baseValue", ref baseValue);
        fields.Field("addBaseValue", ref addBaseValue);
        fields.Enum("additionalEffectKind", ref additionalEffectKind);
        fields.Field("addAdditionalEffectValue", ref addAdditionalEffectValue);
        fields.Field("addStealHPRate", ref addStealHPRate);
        fields.Field("addStealMPRate", ref addStealMPRate);
        fields.Field("withBackTarget", ref withBackTarget);
        fields.Field("allTarget", ref allTarget);
        fields.Field("effectAttackRate", ref effectAttackRate);
    }

    /// <summary>
    /// The factors multiply, so a weapon with both reaches costs six times as much: a base of 100
    /// becomes 600.
    /// </summary>
    public override int GetBasePrice() => base.GetBasePrice() * (WithBackTarget ? 2 : 1) * (IsAllTarget ? 3 : 1);

    /// <summary>
    /// The first matching arm wins and discounts do not add up. The named characters and jobs take
    /// a fixed share of the gauge off. The shared-job arm takes off a share of the cost itself, and
    /// fails to match when there is no carrier or no current job, which leaves the cost unchanged.
    /// </summary>
    protected override int Discounted(int cost) => kind switch
    {
        Kind.Sword when useCharacter?.MasterName == "Vellamir" => cost - Percent.OfGauge(10),
        Kind.LargeSword when CarrierJob is { level: 3, name: "Warrior" } => cost - Percent.OfGauge(15),
        Kind.Axe when CarrierJob is { level: 3, name: "AxeMan" } => cost - Percent.OfGauge(15),
        Kind.Halberd when CarrierJob is { level: 4, name: "Knight" } => cost - Percent.OfGauge(15),
        Kind.Bow when CarrierJob is { level: 4, name: "Hunter" } => cost - Percent.OfGauge(10),
        _ when CarrierJobs is var (first, current) && first.weaponKinds.Contains(kind) && current.weaponKinds.Contains(kind) =>
            cost - cost * GameSettings.MaxCardPoint / 1000,
        _ => cost,
    };

    private protected override void AddRows(ParamRows rows)
    {
        // Spells have no damage range, so the row is left out for them.
        if (MinDamage + MaxDamage > 0)
            rows.Range("Damage", MinDamage, MaxDamage, gained: addMinDamage + addMaxDamage);
        if (HasElement && AdditionalEffectValue > 0)
            rows.Add(ParamRows.Title(AdditionalEffectKind, "Damage"), $"{AdditionalEffectValue}", isGold: true);
        rows.Percent("CritRate", CritRate, addCritRate, "Crit");
        rows.Percent("StealHPRate", StealHPRate, addStealHPRate, "StealHPRate");
        rows.Percent("StealMPRate", StealMPRate, addStealMPRate, "StealMPRate");
        // The strength row depends on the rate row: a status that cannot strike shows neither.
        if (HasStatus && effectAttackRate > 0)
        {
            rows.Add(ParamRows.Title(EffectAttack, "Rate"), $"{effectAttackRate}%", isGold: true, $"{EffectAttack}");
            if (BaseValue > 0)
                rows.Add(ParamRows.Strength(EffectAttack), $"{BaseValue}", isGold: addBaseValue > 0, $"{EffectAttack}Effect");
        }
        if (IsMagic)
            rows.Add(ParamRows.Title("MagicWeapon"), ParamRows.Yes, isGold: true, "MagicWeapon");
    }
}
