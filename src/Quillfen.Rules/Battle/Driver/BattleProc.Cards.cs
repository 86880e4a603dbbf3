/*
 * Resolves one card on one target: CardAction picks the routine by the card's type and kind, and
 * each routine works out a value from the actor's stats and armour, raises it by combo, and hands
 * it to the shared damage, heal and status methods. HP changes while the step list is still being
 * built, so later lines here already see a death caused by earlier ones. The caller owns the list
 * and plays it once all targets are done.
 */
namespace Quillfen.Rules.Battle;

public sealed partial class BattleProc
{
    private const int ComboPercent = 20;
    private const int SupportComboPercent = 10;
    private const int StatusComboPercent = 5;

    /// <summary>Resolves a card on one target and appends what there is to show to <paramref name="steps"/>.</summary>
    public void CardAction(BattleCreature actionCreature, Card card, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        // Both are checked for each target, because a reflection from an earlier target may have
        // killed the actor; a skipped target gets no steps at all.
        if (!actionCreature.IsAlive() || !target.IsAlive())
            return;

        var animationPath = card.BattleAnimationName;
        if (battleData.GetAnimationMaster(animationPath) is { } animation)
            steps.Add(CreateAnimation(target, animation.waitTime * waitTimeRate, animationPath));

        switch (card)
        {
            case Weapon { kind: Weapon.Kind.Effect } spell:
                MagicEffectAttack(actionCreature, spell, target, steps, waitTimeRate);
                break;
            case Weapon { kind: Weapon.Kind.MagicDamage } spell:
                MagicDamageAttack(actionCreature, spell, target, steps, waitTimeRate);
                break;
            case Weapon weapon:
                PhysicalAttack(actionCreature, weapon, target, steps, waitTimeRate);
                break;
            // Dispel stops here; going on to ArmorAction would put a fresh effect on the target.
            case Armor { kind: Armor.Kind.Dispel }:
                target.RemodeAllBattleEffect();
                break;
            case Armor armor:
                if (armor.kind == Armor.Kind.HealHP)
                    HealHPAction(actionCreature, armor, target, steps, waitTimeRate);
                ArmorAction(actionCreature, armor, target, steps);
                break;
        }

        ShowIfDead(steps, target);
        // The actor may have died by reflection; when it targets itself, the line above has
        // already queued its death.
        if (actionCreature != target)
            ShowIfDead(steps, actionCreature);
    }

    private void MagicDamageAttack(BattleCreature actor, Weapon spell, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        var magic = spell.AdditionalEffectValue + MagicPower(actor) + actor.SumOfStatus(EffectOnCreature.Kind.MagicUp);
        magic = WithCombo(steps, spell, magic, ComboPercent);

        var dealt = CreateAttributeDamage(target, steps, spell.AdditionalEffectKind, magic, waitTimeRate, spell.BaseValue, isUseAnimation: false);
        // Stolen never returns less than 1, so the damage must be tested first or a fully resisted
        // spell would still heal.
        if (dealt > 0 && spell.StealHPRate > 0)
            HealHPAction(actor, steps, Stolen(dealt, spell.StealHPRate), useAnimation: true, waitTimeRate);
    }

    private void MagicEffectAttack(BattleCreature actor, Weapon spell, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        if (spell.EffectAttack != EffectOnCreature.Kind.None)
        {
            var levelLead = spell.Level - target.creature.CurrentLevel;
            // Each point of level lead or magic power adds 2: level 12 against 10 with magic power
            // 5 adds (2 + 5) * 2 = 14.
            var effectRate = spell.EffectAttackRate + (levelLead + MagicPower(actor)) * 2 + actor.SumOfStatus(EffectOnCreature.Kind.MagicUp);
            if (effectRate > 0)
                effectRate = WithCombo(steps, spell, effectRate, StatusComboPercent);
            AddEffect(spell.EffectAttack, target, effectRate, spell.BaseValue);
        }
        AddWeaponElement(spell, target, steps, waitTimeRate);
    }

    private void HealHPAction(BattleCreature actor, Armor card, BattleCreature target, List<BattleStep> steps, float waitTimeRate)
    {
        var heal = card.BaseValue + actor.creature.MentalPoint() + actor.SumOfArmors(armor => armor.MentalPower);
        HealHPAction(target, steps, WithCombo(steps, card, heal, ComboPercent), useAnimation: false, waitTimeRate);
    }

    private static void ArmorAction(BattleCreature actor, Armor armor, BattleCreature target, List<BattleStep> steps)
    {
        var addValue = armor.kind == Armor.Kind.Effect ? armor.BaseValue + actor.creature.MentalPoint() / 2 : 0;
        // The extra 1 makes a combo count even when the percentage rounds to nothing: 4 at rank 1
        // gives 4 + 0 + 1 = 5.
        if (armor.battleComboCount > 0)
            addValue = WithCombo(steps, armor, addValue, SupportComboPercent) + 1;
        target.AddBattleEffect(new BattleEffect(armor, addValue));
    }

    private void AddWeaponElement(Weapon weapon, BattleCreature target, List<BattleStep> steps, float waitTimeRate) =>
        CreateAttributeDamage(
            target, steps, weapon.AdditionalEffectKind, weapon.AdditionalEffectValue, waitTimeRate, weapon.BaseValue, isUseAnimation: true);

    private static int MagicPower(BattleCreature actor) => actor.creature.MagicPoint() + actor.SumOfArmors(armor => armor.MagicPower);

    /// <summary>
    /// Whole-number percent with a floor of 1: 10 percent of 7 rounds down to 0, so 1 is taken.
    /// </summary>
    private static int Stolen(int damage, int percent) => Math.Max(damage * percent / 100, 1);
}
