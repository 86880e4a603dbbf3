/*
 * Carries out a weapon's blow for CardAction. RollBlow gives the raw figure, PhysicalAttack then
 * applies protection, immunity or shield, and enchantment in that order, and only after the miss
 * check does any damage reach the target. A blow that lands wounds, steals, queues the weapon's
 * status, then strikes with its element and lets a surviving target reflect. HP changes at once,
 * while the weapon's status waits for its step in the chain.
 */
namespace Quillfen.Rules.Battle;

public sealed partial class BattleProc
{
    private const float StealWaitRate = 0.5f;
    private const float InflictWaitTime = 0.1f;

    private void PhysicalAttack(BattleCreature actor, Weapon weapon, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        var isShielded = target.HasBattleEffect(Armor.Kind.Shield);
        var damage = RollBlow(actor, weapon, target, steps, waitTimeRate) - target.SumOfStatus(EffectOnCreature.Kind.Protect);
        if (target.creature is Monster { InvalidPhysical: true } && !weapon.IsMagic)
        {
            damage = 0;
        }
        else
        {
            if (isShielded)
                steps.Add(ActAloud(target, AnimationKind.Shield, waitTimeRate));
            // A plain hit does at least 1, a shielded one may do 0: a roll of 12 against defence
            // 15 gives -3, so 1 or 0 before Enchant.
            damage = Math.Max(damage, isShielded ? 0 : 1);
        }
        // Added last, so an enchantment gets through any shield or immunity.
        damage += actor.SumOfStatus(EffectOnCreature.Kind.Enchant);

        // Darkness misses on a coin flip, and AbsorbHit is then not asked. Either way the blow
        // ends here, without element or reflection.
        var misses = actor.HasBattleEffectOnCreature(EffectOnCreature.Kind.Dark) && Util.RandBool();
        if (misses || target.AbsorbHit())
            return;

        if (damage > 0)
        {
            AddDamage(steps, target, damage, waitTimeRate);
            Steal(actor, weapon, target, damage, steps, waitTimeRate * StealWaitRate);
            QueueWeaponStatus(weapon, target, steps, waitTimeRate);
            // The queued status is added only when its step runs, after this call, so a sleep from
            // this blow is not shaken off by it.
            target.ShakeAwake();
        }
        // Only a shield that stopped all damage keeps the element out; an immune target without
        // one still takes it.
        if (damage > 0 || !isShielded)
            AddWeaponElement(weapon, target, steps, waitTimeRate);
        if (target.IsAlive() && weapon.kind.IsPysicalReflectionTarget())
            Reflect(target, actor, steps, waitTimeRate);
    }

    /// <summary>The weapon's roll with all its bonuses, as a critical hit or else less the target's defence.</summary>
    private int RollBlow(BattleCreature actor, Weapon weapon, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        var damage = Util.Rand(weapon.MinDamage, weapon.MaxDamage) + (weapon.kind == Weapon.Kind.Gun ? 0 : actor.creature.AttackPoint());
        // The combo raises the roll and attack points but not the armour's AddDamage: 30 at rank 1
        // becomes 36, then plus 5 is 41.
        damage = WithCombo(steps, weapon, damage, ComboPercent) + actor.SumOfArmors(armor => armor.AddDamage);

        var critRate = weapon.CritRate + actor.SumOfArmors(armor => armor.AddCritRate) - target.SumOfArmors(armor => armor.AddCritDefensePoint);
        if (critRate > 0 && Util.RandSuccess(critRate))
        {
            steps.Add(ActAloud(target, AnimationKind.Crit, waitTimeRate));
            // A critical hit skips the defence below, though PhysicalAttack still takes off
            // Protect: 41 becomes 41 + 13 + 1 = 55.
            return damage + damage / 3 + 1;
        }
        return damage - target.creature.DefensePoint() - target.SumOfArmors(armor => armor.DefensePoint());
    }

    private void Steal(BattleCreature actor, Weapon weapon, BattleCreature target, int damage, List<BattleStep> steps, float waitTimeRate)
    {
        if (weapon.StealHPRate > 0)
            HealHPAction(actor, steps, Stolen(damage, weapon.StealHPRate), useAnimation: true, waitTimeRate);
        if (weapon.StealMPRate > 0)
            HealMPAction(actor, steps, target.AddDamageMP(Stolen(damage, weapon.StealMPRate)), useAnimation: true, waitTimeRate);
    }

    private void QueueWeaponStatus(Weapon weapon, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        var status = weapon.EffectAttack;
        if (status == EffectOnCreature.Kind.None || !target.IsAlive())
            return;

        // Each level the weapon is ahead adds 3 and each level behind takes 3: level 12 against 15
        // lowers the rate by 9.
        var effectRate = weapon.EffectAttackRate + (weapon.Level - target.creature.CurrentLevel) * 3;
        steps.Add(Animate(target, status.AnimationPath(), status.WaitTime() * waitTimeRate));
        steps.Add(CreateAnimation(() => AddEffect(status, target, effectRate, weapon.BaseValue), InflictWaitTime * waitTimeRate));
    }

    private void Reflect(BattleCreature wearer, BattleCreature attacker, List<BattleStep> steps, float waitTimeRate)
    {
        var reflection = wearer.SumOfArmors(armor => armor.DamageReflectionValue);
        if (reflection > 0)
            AddDamage(steps, attacker, reflection, waitTimeRate);

        for (var i = 0; i < wearer.battleEffects.Count; i++)
        {
            if (wearer.battleEffects[i].belongsToArmor is { DamageReflectionAttributeValue: > 0 } armor)
            {
                CreateAttributeDamage(
                    attacker, steps, armor.DamageReflectionAttribute, armor.DamageReflectionAttributeValue, waitTimeRate, 0, isUseAnimation: true);
            }
        }
    }
}
