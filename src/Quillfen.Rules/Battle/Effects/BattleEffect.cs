namespace Quillfen.Rules.Battle;

/// <summary>Something that lasts on a combatant: a played armour card, a status, or a card that gives a status.</summary>
public sealed class BattleEffect
{
    private const int DefaultCurseValue = 25;
    private const float PoisonPeriod = 1.8f;
    private const float AutoHealPeriod = 5f;
    private const float LastAutoHealPeriod = 0.01f;

    /// <summary>The card's kind for a plain armour effect. Everything that carries a status counts as <see cref="Armor.Kind.Armor"/>.</summary>
    public Armor.Kind kind { get; } = Armor.Kind.Armor;

    public Armor? belongsToArmor { get; }

    public EffectOnCreature? effectOnCreature { get; }

    /// <summary>Seconds left.</summary>
    public float limitEffectTime { get; private set; }

    /// <summary>Seconds gathered toward the next periodic tick.</summary>
    public float effectiveTime { get; private set; }

    public BattleEffect(Armor armor, int addValue)
    {
        belongsToArmor = armor;
        if (armor.EffectKind == EffectOnCreature.Kind.None)
        {
            kind = armor.kind;
            limitEffectTime = armor.EffectTime;
        }
        else
        {
            effectOnCreature = new EffectOnCreature(armor.EffectKind) { value = addValue + armor.BaseValue };
            limitEffectTime = (int)armor.EffectTime;
        }
    }

    /// <summary>A status from a weapon or an element. <paramref name="effectTime"/> is in tenths of a second; 0 draws the kind's own duration.</summary>
    public BattleEffect(EffectOnCreature.Kind kind, int effectTime, int baseValue)
    {
        var value = kind == EffectOnCreature.Kind.Curse && baseValue == 0 ? DefaultCurseValue : baseValue;
        effectOnCreature = new EffectOnCreature(kind, effectTime) { value = value };
        limitEffectTime = effectOnCreature.effectTime / 10f;
    }

    /// <summary>The name of the effect's icon.</summary>
    public string EffectMark => effectOnCreature?.kind.ToString() ?? kind.ToString();

    public bool IsExpired => limitEffectTime <= 0;

    public bool Carries(EffectOnCreature.Kind status) => effectOnCreature?.kind == status;

    public void Update(float deltaTime)
    {
        limitEffectTime -= deltaTime;
        effectiveTime += deltaTime;
    }

    /// <summary>The seconds between two periodic ticks, or 0 for an effect that has none.</summary>
    public float EffectiveTime()
    {
        if (Carries(EffectOnCreature.Kind.Poison))
            return PoisonPeriod;
        if (belongsToArmor is { AutoHealHP: > 0 } or { AutoHealMP: > 0 })
            return IsExpired ? LastAutoHealPeriod : AutoHealPeriod;
        return 0;
    }

    /// <summary>Takes one periodic tick, when one is due.</summary>
    public bool IsEffective()
    {
        var period = EffectiveTime();
        if (period <= 0 || effectiveTime <= period)
            return false;
        effectiveTime -= period;
        return true;
    }
}
