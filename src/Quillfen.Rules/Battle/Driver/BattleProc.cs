/*
 * Drives the clock and the order of events within a frame. Update scales real time into battle
 * time, then takes each combatant in turn: the dead wait for a possible revival, while the living
 * advance, resolve charged cards, run lasting effects and, on a decision tick, choose a card. Each
 * charged card, periodic tick or revival gathers its steps in a list of its own and hands it to
 * the chains, which UpdateSteps plays. GetStatus only reads who is alive, so it reflects deaths
 * from the same frame even before they are shown.
 */
namespace Quillfen.Rules.Battle;

/// <summary>
/// Runs one battle in real time. Each frame its owner calls <see cref="UpdateSteps"/>, then <see cref="Update"/>, then <see cref="GetStatus"/>.
/// A result changes the state at once and is shown afterwards, as a chain of steps.
/// </summary>
public sealed partial class BattleProc
{
    public enum Status
    {
        InBattle = 0,
        Win = 1,
        Lose = 2,
    }

    private const float SpeedPerAutoStep = 0.3f;
    private const int DecisionsPerSecond = 10;
    private const int PoisonShare = 20;
    private const float ManyTargetsWaitRate = 0.5f;

    private readonly BattleData battleData;
    /// <summary>
    /// Read once at the start of the battle, whereas the auto battle's speed is read each frame.
    /// </summary>
    private readonly float battleSpeed;

    public BattleProc(BattleData battleData)
    {
        this.battleData = battleData;
        battleSpeed = GameSettings.ManualBattleSpeed;
        battleData.Preload();
    }

    /// <summary>Runs the battle clock for one frame of <paramref name="deltaTime"/> real seconds, unless it is stopped.</summary>
    public void Update(float deltaTime)
    {
        if (!battleData.CanAction())
            return;

        var isAuto = DataCenter.data.autoBattleFlg;
        // Auto speed 2 gives 1 + 0.3 * 2 = 1.6 battle seconds for each real second.
        var step = deltaTime * (isAuto ? 1 + SpeedPerAutoStep * DataCenter.data.autoBattleSpeed : battleSpeed);
        var oldTick = Tick;
        battleData.battleTime += step;
        // True when the step crosses a tenth of a battle second, as from 0.98 to 1.03; a long step
        // that crosses several still gives one decision.
        var isTimeToDecide = Tick != oldTick;

        foreach (var combatant in battleData.battleCreatures)
        {
            if (!combatant.IsAlive())
            {
                LieDead(combatant, step);
                continue;
            }
            combatant.Update(step);
            if (combatant.IsUsingCard())
                ResolveChargedCards(combatant);
            if (combatant.battleEffects.Count > 0)
                RunEffects(combatant);
            // Asked again, since a reflection or poison may have killed the combatant just above.
            if (isTimeToDecide && combatant.IsAlive())
                Decide(combatant, isAuto);
        }
    }

    /// <summary>When both sides fall together, the battle is lost.</summary>
    public Status GetStatus() => !AnyAlive(characters: true) ? Status.Lose : !AnyAlive(characters: false) ? Status.Win : Status.InBattle;

    /// <summary>One periodic tick of a poison or an auto-heal.</summary>
    public void Effective(BattleCreature target, BattleEffect battleEffect)
    {
        List<BattleStep> steps = [];
        if (battleEffect.Carries(EffectOnCreature.Kind.Poison))
        {
            // A twentieth of maximum HP, at least 1: 250 gives 12, and 15 gives 1.
            AddDamage(steps, target, Math.Max(target.creature.MaxHP() / PoisonShare, 1), 1);
            ShowIfDead(steps, target);
        }
        else if (battleEffect.belongsToArmor is { } armor)
        {
            HealHPAction(target, steps, armor.AutoHealHP, useAnimation: true, 1);
            HealMPAction(target, steps, armor.AutoHealMP, useAnimation: true, 1);
        }
        battleData.Chains.Play(steps);
    }

    private int Tick => (int)(battleData.battleTime * DecisionsPerSecond);

    private bool AnyAlive(bool characters) =>
        battleData.battleCreatures.Has(characters, static (each, characters) => each.IsAlive() && each.IsCharacter == characters);

    private void LieDead(BattleCreature combatant, float step)
    {
        combatant.timeSinceDeath += step;
        if (combatant.timeSinceDeath <= GameSettings.ReviveTurn || combatant.creature is not Monster { IsZombie: true })
            return;

        List<BattleStep> steps = [];
        HealHPAction(combatant, steps, Math.Max(combatant.creature.MaxHP() / 2, 1), useAnimation: true, 1);
        steps.Add(Act(combatant, AnimationKind.Revive, 1));
        battleData.Chains.Play(steps);
    }

    private void ResolveChargedCards(BattleCreature actor)
    {
        var charged = actor.GetCanUseTimingCards();
        for (var i = 0; i < charged.Count; i++)
        {
            var card = charged[i];
            List<BattleStep> steps = [];
            card.battleUseCardElapsedTime = 0;
            var waitTimeRate = card.battleTargets.Count > 1 ? ManyTargetsWaitRate : 1;
            // If the actor dies partway, CardAction skips the remaining targets, but the card is
            // still removed and its chain played.
            foreach (var target in card.battleTargets)
                CardAction(actor, card, target, steps, waitTimeRate);
            actor.RemoveUsingCard(card);
            battleData.Chains.Play(steps);
        }
    }

    private void RunEffects(BattleCreature combatant)
    {
        // Death empties the list and so ends the pass: an auto-heal must not raise one whom poison has just killed.
        var effects = combatant.battleEffects;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].IsEffective())
                Effective(combatant, effects[i]);
        }
        // Expired effects go only after the pass, so an auto-heal that has just run out can take
        // its last, shortened tick.
        combatant.RemoveEffects(effect => effect.IsExpired);
    }

    private void Decide(BattleCreature combatant, bool isAuto)
    {
        // Fractions do not count: 2.9 points pay for a card of cost 2, not 3.
        var cardPoint = (int)combatant.cardPoint;
        if (combatant.creature is Monster monster)
        {
            if (monster.GetUseCard(cardPoint, battleData) is { } card && combatant.UseCard(card))
                combatant.creatureParts?.UseCardAnimation(card);
        }
        else if (isAuto && combatant.creature is Character character)
        {
            // Only stored here, for the owner to play after Update as BattleSimulation does; each
            // decision replaces the last one, with null when no card is chosen.
            combatant.useAutoBattleCard = character.GetUseCard(cardPoint, battleData);
        }
    }
}
