namespace Quillfen.Rules.Battle;

public sealed partial class BattleCreature
{
    /// <summary>The active effects in order of arrival. Effects of one kind stack; they never merge.</summary>
    public List<BattleEffect> battleEffects { get; } = [];

    /// <summary>Cards that cost this much or less are refused.</summary>
    public int CurseValue => GetBattleEffectOnCreature(EffectOnCreature.Kind.Curse)?.effectOnCreature?.value ?? 0;

    /// <summary>False while asleep, turned to stone or stopped.</summary>
    public bool CanAction() => !battleEffects.Exists(effect => effect.effectOnCreature?.CanAction() == false);

    public void AddBattleEffect(BattleEffect effect)
    {
        battleEffects.Add(effect);
        Render();
    }

    public void RemoveBattleEffect(BattleEffect effect)
    {
        battleEffects.Remove(effect);
        Render();
    }

    public void RemodeAllBattleEffect()
    {
        battleEffects.Clear();
        Render();
    }

    public BattleEffect? GetBattleEffectOnCreature(EffectOnCreature.Kind kind) =>
        battleEffects.FirstMatch(kind, static (effect, kind) => effect.Carries(kind));

    public bool HasBattleEffectOnCreature(EffectOnCreature.Kind kind) => GetBattleEffectOnCreature(kind) is not null;

    public bool HasBattleEffect(Armor.Kind kind) => battleEffects.Has(kind, static (effect, kind) => effect.kind == kind);

    public bool AttachArmorCardToTarget(Armor.Kind kind) => HasBattleEffect(kind);

    public bool AttachArmorCardToTarget(EffectOnCreature.Kind kind) => HasBattleEffectOnCreature(kind);

    public void BattleEffectProc(Action<BattleEffect> action) => battleEffects.ForEach(action);

    /// <summary>Adds up one value of the armour cards behind the active effects.</summary>
    public int SumOfArmors(Func<Armor, int> value)
    {
        var sum = 0;
        foreach (var effect in battleEffects)
            sum += effect.belongsToArmor is { } armor ? value(armor) : 0;
        return sum;
    }

    /// <summary>Adds up the strengths of the active statuses of one kind.</summary>
    public int SumOfStatus(EffectOnCreature.Kind kind)
    {
        var sum = 0;
        foreach (var effect in battleEffects)
            sum += effect.Carries(kind) ? effect.effectOnCreature!.value : 0;
        return sum;
    }

    /// <summary>Empties the gauge and knocks away shields and body armour. Charging cards go on.</summary>
    public void Stun()
    {
        cardPoint = 0;
        RemoveEffects(effect => EndsOnBlow(effect) || effect.belongsToArmor?.kind is Armor.Kind.Shield or Armor.Kind.Armor);
        Render();
    }

    /// <summary>What is left of elemental damage after the combatant's resistances, mental power and magic guard.</summary>
    public int CreateAttributeDamaged(AdditionalEffect.AttributeType attributeType, int damage)
    {
        int halvings = 0, doublings = 0;
        foreach (var effect in battleEffects)
        {
            if (effect.belongsToArmor is not { } armor)
                continue;
            damage = armor.IsImmuneTo(attributeType) ? 0 : damage;
            halvings += armor.IsStrongAgainst(attributeType) ? 1 : 0;
            doublings += armor.IsWeakTo(attributeType) ? 1 : 0;
        }

        if (damage > 0)
            damage = damage >> halvings << doublings;
        return Math.Max(damage - creature.MentalPoint() / 2 - SumOfArmors(MagicResistance), 0);
    }

    /// <summary>What is left of a status's chance, in percent, after the combatant's mental power, magic guard and immunities.</summary>
    internal int ResistStatus(EffectOnCreature.Kind kind, int rate)
    {
        rate -= creature.MentalPoint() / 2;
        foreach (var effect in battleEffects)
        {
            if (effect.belongsToArmor is { } armor)
                rate = armor.InvalidEffectOnCreatureKinds.Contains(kind) ? 0 : rate - MagicResistance(armor);
        }
        return rate;
    }

    /// <summary>Lets the first Avatar take a physical hit, when there is one.</summary>
    internal bool AbsorbHit()
    {
        if (GetBattleEffectOnCreature(EffectOnCreature.Kind.Avatar) is not { effectOnCreature: { } avatar } effect)
            return false;
        if (--avatar.value < 1)
            battleEffects.Remove(effect);
        Render();
        return true;
    }

    internal void ShakeAwake() => RemoveEffects(EndsOnBlow);

    internal void RemoveEffects(Predicate<BattleEffect> match)
    {
        if (battleEffects.RemoveAll(match) > 0)
            Render();
    }

    private static bool EndsOnBlow(BattleEffect effect) => effect.effectOnCreature?.IsRemoveEffectDamage() == true;

    private static int MagicResistance(Armor armor) => armor.MagicGuard + armor.MentalPower / 2;
}
