namespace Quillfen.Rules.Battle;

/// <summary>A status that a combatant carries: sleep, poison, protection and the like.</summary>
public sealed class EffectOnCreature
{
    public enum Kind
    {
        None = 0,
        Sleep = 1,
        Slow = 2,
        Stun = 3,
        Poison = 4,
        Eat = 5,
        Confusion = 6,
        Enchant = 7,
        Protect = 8,
        Stone = 9,
        MagicProtect = 10,
        Haste = 11,
        Stop = 12,
        Dark = 13,
        Provocation = 14,
        Silence = 15,
        Avatar = 16,
        Curse = 17,
        MagicUp = 18,
    }

    public readonly Kind kind;

    /// <summary>The duration, in tenths of a second.</summary>
    public readonly int effectTime;

    /// <summary>The strength; what it means depends on the kind.</summary>
    public int value;

    public readonly Creature? target;

    private readonly StatusRule rule;

    /// <summary>An <paramref name="effectTime"/> of 0 draws the kind's own duration.</summary>
    public EffectOnCreature(Kind kind, int effectTime = 0, Creature? target = null)
    {
        rule = StatusRule.Of(kind);
        this.kind = kind;
        this.effectTime = effectTime != 0 ? effectTime : rule.DrawDuration();
        this.target = kind.UseTarget() ? target : null;
    }

    /// <summary>Whether a blow ends the status this time: a sleeper wakes on a coin flip.</summary>
    public bool IsRemoveEffectDamage() => kind == Kind.Sleep && Util.RandBool();

    public bool IsGood() => rule.Good;

    public bool CanAction() => rule.Acts;

    public bool IsShowBaseValue() => rule.ShowsValue;

    public bool IsEffeciveMental() => rule.Mental;
}
