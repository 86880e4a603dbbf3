namespace Quillfen.Rules.Battle;

/// <summary>The state of one battle. Nothing of it is saved.</summary>
public sealed partial class BattleData(bool isBoss)
{
    /// <summary>Set while a talk covers the battle.</summary>
    public bool isStopTime;

    public bool isBattleEnd;

    /// <summary>Seconds of battle time since the start.</summary>
    public float battleTime;

    /// <summary>Every combatant, the dead included, in the order in which each step handles them.</summary>
    public readonly List<BattleCreature> battleCreatures = [];

    private readonly List<BattleCreature> scratchTargets = [];

    public bool isBoss { get; } = isBoss;

    public List<BattleCreature> BattleCreatures => battleCreatures;

    public void AddCreature(BattleCreature creature) => battleCreatures.Add(creature);

    public bool CanAction() => !isStopTime && !isBattleEnd;

    public List<BattleCreature> GetAllCreatures(bool isAliveOnly) => isAliveOnly ? battleCreatures.FindAll(each => each.IsAlive()) : battleCreatures;

    /// <summary>The combatants of <paramref name="creature"/>'s side, itself included.</summary>
    public List<BattleCreature> GetMembers(BattleCreature creature, bool isAliveOnly) => GetSide(creature.IsCharacter, isAliveOnly);

    public List<BattleCreature> GetEnemies(BattleCreature creature, bool isAliveOnly) => GetSide(!creature.IsCharacter, isAliveOnly);

    public bool IsMember(BattleCreature creature, BattleCreature target) => creature.IsCharacter == target.IsCharacter && battleCreatures.Contains(target);

    public BattleCreature? GetBattleCreature(Creature creature) =>
        battleCreatures.FirstMatch(creature, static (each, creature) => each.creature == creature);

    /// <summary>Whom the card would act on if it were played now; nobody when it cannot be played.</summary>
    public List<BattleCreature> GetTargets(BattleCreature actionCreature, Card? useCard)
    {
        List<BattleCreature> targets = [];
        if (useCard is not null)
            new TargetRule(battleCreatures, actionCreature, useCard).Choose(targets);
        return targets;
    }

    /// <summary>Whether <see cref="GetTargets"/> would find anyone. Draws nothing at random.</summary>
    public bool HasTargets(BattleCreature actionCreature, Card useCard)
    {
        new TargetRule(battleCreatures, actionCreature, useCard).FindCandidates(scratchTargets);
        return scratchTargets.Count > 0;
    }

    /// <summary>Moves the player's mark to the combatant behind a tapped view. A tap on the dead clears it.</summary>
    public void SetTarget(ICombatantView creatureParts)
    {
        if (isBattleEnd)
            return;
        foreach (var combatant in battleCreatures)
            Mark(combatant, combatant.creatureParts == creatureParts && combatant.IsAlive());
    }

    public void UnSetTarget(BattleCreature target)
    {
        if (battleCreatures.Contains(target))
            Mark(target, false);
    }

    /// <summary><see cref="GetTargets"/> in a list that is only good until the next question.</summary>
    internal List<BattleCreature> PeekTargets(BattleCreature actionCreature, Card useCard)
    {
        new TargetRule(battleCreatures, actionCreature, useCard).Choose(scratchTargets);
        return scratchTargets;
    }

    private static void Mark(BattleCreature combatant, bool isTargeted)
    {
        combatant.isTargeted = isTargeted;
        combatant.creatureParts?.SetTarget(isTargeted);
    }

    private List<BattleCreature> GetSide(bool characters, bool isAliveOnly) =>
        battleCreatures.FindAll(each => each.IsCharacter == characters && (!isAliveOnly || each.IsAlive()));
}
