/*
 * Applies the results that cards, reflections and periodic ticks share: wounds, elemental damage,
 * statuses and heals. Wounds and heals change the combatant first and then append the steps that
 * show them to the caller's list, so nothing is seen until that list is played. A status left by
 * an element differs: it is rolled and given its duration here, but put on the target only when
 * its step runs.
 */
namespace Quillfen.Rules.Battle;

public sealed partial class BattleProc
{
    private const int MaxElementStatusChance = 25;
    private const float HealWaitTime = 0.3f;

    public void AddDamage(List<BattleStep> steps, BattleCreature target, int damage, float waitTimeRate) =>
        Wound(steps, target, damage, NumberMaster.Kind.Damage, waitTimeRate);

    /// <returns>The elemental damage dealt; <paramref name="magicDamage"/> unchanged when there is no element or nobody to hit.</returns>
    public int CreateAttributeDamage(
        BattleCreature target, List<BattleStep> steps, AdditionalEffect.AttributeType element, int magicDamage,
        float waitTimeRate, int baseValue, bool isUseAnimation)
    {
        if (element == AdditionalEffect.AttributeType.None || !target.IsAlive() || magicDamage <= 0)
            return magicDamage;
        // Queued before resistance is worked out, so a fully resisted hit still shows its element,
        // without a number.
        if (isUseAnimation)
            steps.Add(Animate(target, element.AnimationPath(), element.WaitTime() * waitTimeRate));

        var damage = target.CreateAttributeDamaged(element, magicDamage) - target.SumOfStatus(EffectOnCreature.Kind.MagicProtect);
        if (damage <= 0)
            return damage;

        // Only hits that got past resistance reach this floor, which keeps the random spread from
        // turning a small one into nothing.
        damage = Math.Max(Util.CreateRandonValue(damage), 1);
        Wound(steps, target, damage, NumberMaster.Kind.AttributeDamage, waitTimeRate);
        // Half the damage is the chance of a status, up to the cap: 30 gives 15, 80 gives 25, and
        // 1 gives none.
        AddAttributeEffect(target, steps, element, damage / 2, waitTimeRate, baseValue);
        return damage;
    }

    /// <summary>Rolls a status against the target's resistances.</summary>
    public static void AddEffect(EffectOnCreature.Kind kind, BattleCreature target, int effectRate, int baseValue)
    {
        if (target.IsAlive() && Util.RandSuccess(target.ResistStatus(kind, effectRate)))
            Inflict(target, new BattleEffect(kind, 0, baseValue));
    }

    public void HealHPAction(BattleCreature target, List<BattleStep> steps, int healPoint, bool useAnimation, float waitTimeRate)
    {
        // Zero is ignored, so Effective can pass an armour's AutoHealHP without testing it.
        if (healPoint > 0)
            ShowHeal(steps, target, target.HealHP(healPoint), NumberMaster.Kind.HealHP, useAnimation ? "Armor/HealHP" : null, waitTimeRate);
    }

    public void HealMPAction(BattleCreature target, List<BattleStep> steps, int healPoint, bool useAnimation, float waitTimeRate)
    {
        if (healPoint > 0)
            ShowHeal(steps, target, target.HealMP(healPoint), NumberMaster.Kind.HealMP, useAnimation ? "Armor/HealMP" : null, waitTimeRate);
    }

    private void AddAttributeEffect(
        BattleCreature target, List<BattleStep> steps, AdditionalEffect.AttributeType element, int rate, float waitTimeRate, int baseValue)
    {
        var status = element.Status();
        if (status == EffectOnCreature.Kind.None || !target.IsAlive() || rate <= 0 || !Util.RandSuccess(Math.Min(rate, MaxElementStatusChance)))
            return;

        // Tenths of a second; a draw of 0 would make EffectOnCreature pick the kind's own duration
        // instead.
        var time = Util.Rand(0, GameSettings.OneTurn / 2) * (element == AdditionalEffect.AttributeType.Dark ? 2 : 1);
        var effect = new BattleEffect(status, time, baseValue);
        steps.Add(Animate(target, status.AnimationPath(), status.WaitTime() * waitTimeRate, () => Inflict(target, effect)));
    }

    private static void Inflict(BattleCreature target, BattleEffect effect)
    {
        // Asked again because this may run from a queued step, and the target can die between the
        // roll and that step.
        if (!target.IsAlive())
            return;
        if (effect.Carries(EffectOnCreature.Kind.Stun))
            target.Stun();
        else
            target.AddBattleEffect(effect);
    }

    private void Wound(List<BattleStep> steps, BattleCreature target, int damage, NumberMaster.Kind digits, float waitTimeRate)
    {
        target.AddDamage(damage);
        steps.Add(Act(target, AnimationKind.Damage, waitTimeRate));
        steps.Add(Number(target, damage, digits, waitTimeRate, DamageSound));
    }

    private void ShowHeal(List<BattleStep> steps, BattleCreature target, int restored, NumberMaster.Kind digits, string? animationPath, float waitTimeRate)
    {
        // A heal that restored nothing shows neither animation nor number.
        if (restored <= 0)
            return;
        if (animationPath is not null)
            steps.Add(Animate(target, animationPath, HealWaitTime * waitTimeRate));
        steps.Add(Number(target, restored, digits, waitTimeRate));
    }
}
