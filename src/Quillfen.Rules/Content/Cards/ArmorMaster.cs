/*
 * Works out the cost, effect time, defence, strength and magic points of an armour design from its
 * kind, its level and the percentage changes in its ability. Worn kinds take defence, cost and
 * time from the ArmorKind table, while the heal, dispel and status kinds have arms of their own in
 * the switches, so a new kind must be checked against both. The methods calculate afresh on every
 * call. _CreateAbility copies their results into the underscore properties, which keep the old
 * values until it runs again.
 */
using System.ComponentModel.DataAnnotations;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Rules.Content;

public sealed class ArmorMaster : CardMaster
{
    public Armor.Kind kind = Armor.Kind.Armor;

    /// <summary>The status that the card gives; none takes the kind's own.</summary>
    public Status effectKind;

    public Ability ability = new();

    public string _defense { get; private set; } = "";

    public int _cardCost { get; private set; }

    public int _effectTime { get; private set; }

    public bool IsShowEffectKind => kind == Armor.Kind.Effect;

    protected override int AdjustmentPrice => ability.adjustmentPrice;

    /// <summary>
    /// Awaits instead of returning the task, because a Task of Armor does not convert to a Task of
    /// Card.
    /// </summary>
    public override async Task<Card> CreateCard() => await Armor.Create(this);

    public int MinDefense() => PerLevel(ArmorKind.Numbers(kind).MinPerLevel, ability.adjustmentMinDefenseRate);

    /// <summary>
    /// The base is added after the percentage change and is not scaled by it. Clothes of level 5
    /// with no change give 1 + 750 / 100 = 8.
    /// </summary>
    public int MaxDefense() => ArmorKind.Numbers(kind).MaxBase + PerLevel(ArmorKind.Numbers(kind).MaxPerLevel, ability.adjustmentMaxDefenseRate);

    public int CritDefense() => ArmorKind.Numbers(kind).Crit;

    /// <summary>
    /// The ability's percentage applies to whichever arm is chosen. Dispel gets cheaper by a point
    /// per level, down to 10 from level 55.
    /// </summary>
    public override int CardCost() => (kind switch
    {
        Armor.Kind.HealHP => Percent.OfGauge(allTarget ? 45 : 30),
        Armor.Kind.HealMP => 20,
        Armor.Kind.Effect => Percent.OfGauge(allTarget ? 16 : 10),
        Armor.Kind.Dispel => Math.Max(65 - level, 10),
        _ => Percent.OfGauge(ArmorKind.Numbers(kind).Cost),
    }).PlusPercent(ability.adjustmentCardPointRate);

    /// <summary>In tenths of a second.</summary>
    public int EffectTime() => (kind switch
    {
        Armor.Kind.HealMP => 20,
        Armor.Kind.Effect => StatusNumbers().Time,
        _ => Percent.OfGauge(ArmorKind.Numbers(kind).Time),
    }).PlusPercent(ability.adjustmentCardEffectTimeRate);

    /// <summary>
    /// The status arm returns before PlusPercent, so adjustmentBasValueRate changes only the other
    /// kinds.
    /// </summary>
    public override int BaseValue() => kind == Armor.Kind.Effect ? StatusNumbers().Strength : (kind switch
    {
        Armor.Kind.Boots => Percent.OfGauge(level * 2),
        Armor.Kind.Amulet => level * 3 / 2,
        Armor.Kind.Ring or Armor.Kind.Gloves => level,
        Armor.Kind.HealHP => 4 * level - 1,
        _ => 0,
    }).PlusPercent(ability.adjustmentBasValueRate);

    /// <summary>
    /// Integer division rounds down: an Avatar design of level 1 costs 1 / 2 = 0. At level 5,
    /// HealHP costs 9 for one target and 12 for all.
    /// </summary>
    public override int UseMP() => (kind switch
    {
        Armor.Kind.HealHP => allTarget ? level * 12 / 5 : 2 * level - 1,
        Armor.Kind.Effect => level.PlusPercent(allTarget ? 70 : 0) / (effectKind == Status.Avatar ? 2 : 1),
        Armor.Kind.Dispel => 15,
        _ => 0,
    }).PlusPercent(ability.adjustmentUseMPRate);

    public override void _CreateAbility()
    {
        base._CreateAbility();
        (_defense, _cardCost, _effectTime) = ($"{MinDefense()} - {MaxDefense()}", CardCost(), EffectTime());
    }

    /// <summary>
    /// Strength 2 * level - 2 is 0 at level 1 and 8 at level 5.
    /// </summary>
    private (int Time, int Strength) StatusNumbers() => effectKind switch
    {
        Status.Enchant or Status.MagicUp => (Percent.OfGauge(120), 2 * level - 2),
        Status.Protect => (Percent.OfGauge(180), 2 * level - 2),
        Status.MagicProtect => (Percent.OfGauge(220), 2 * level - 2),
        Status.Haste => (Percent.OfGauge(121) + level * 90 / 100, 2 * level - 2),
        Status.Avatar => (Percent.OfGauge(30) + level * 50 / 100, 1),
        _ => (20, 0),
    };

    /// <summary>
    /// A rate of 0 leaves a value as it is and -100 brings it to zero. The Range attributes only
    /// declare limits; assigning a field does not check them.
    /// </summary>
    public sealed class Ability
    {
        [Range(-100, 100)] public int adjustmentMinDefenseRate;
        [Range(-100, 100)] public int adjustmentMaxDefenseRate;
        [Range(-100, 100)] public int adjustmentCardPointRate;
        [Range(-100, 100)] public int adjustmentCardEffectTimeRate;
        [Range(-100, 100)] public int adjustmentUseMPRate;
        [Range(-100, 100)] public int adjustmentBeforeUseTimeRate;
        [Range(-100, 100)] public int adjustmentBasValueRate;
        [Range(0, 100)] public int addDamage;
        public AdditionalEffect.AttributeType damageReflectionAttribute;
        [Range(0, 200)] public int damageReflectionAttributeValue;
        [Range(0, 200)] public int damageReflectionValue;
        [Range(-50, 50)] public int magicGuard;
        [Range(-100, 100)] public int magicPower;
        [Range(-100, 100)] public int mentalPower;
        [Range(-100, 100)] public int agilityPower;
        public List<AdditionalEffect.AttributeType> invalidAttributes = [];
        public List<AdditionalEffect.AttributeType> strongAttribute = [];
        public List<AdditionalEffect.AttributeType> weakAttribute = [];
        public List<Status> invalidEffectOnCreatureKinds = [];
        public int autoHealHP;
        public int autoHealMP;
        [Range(-100, 100)] public int adjustmentPrice;
    }
}
