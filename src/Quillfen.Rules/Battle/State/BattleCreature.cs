namespace Quillfen.Rules.Battle;

/// <summary>One combatant: a character or a monster with its hit points, its gauge, its charging cards and its effects in this battle.</summary>
public sealed partial class BattleCreature
{
    private const float CardPointsPerSecond = 6;
    private const float GainPerAgility = 0.05f;

    public int hp;
    public int mp;
    public float cardPoint;
    public bool isTargeted;
    public bool isEscape;

    /// <summary>Seconds of battle time since death.</summary>
    public float timeSinceDeath;

    public readonly Creature creature;

    /// <summary>The view on the battle screen; none in a battle that nobody watches.</summary>
    public ICombatantView? creatureParts;

    private readonly BattleData battleData;

    // A character derives these from its jobs at every call. They cannot change during a battle, and every step reads them.
    private readonly int agility;
    private readonly int maxCardPoint;

    public BattleCreature(BattleData battleData, Creature creature, bool isVanguard)
    {
        this.battleData = battleData;
        this.creature = creature;
        this.isVanguard = isVanguard;
        hp = creature.HP();
        mp = creature.MP();
        agility = creature.Agility();
        maxCardPoint = creature.MaxCardPoint();
        monsterCards = creature is Monster monster ? [.. monster.weapons, .. monster.armors] : [];

        foreach (var card in Cards())
            card.BattleReset();
    }

    /// <summary>True in the front row.</summary>
    public bool isVanguard { get; }

    public Creature Creature => creature;

    public int HP => hp;

    public int MP => mp;

    public float CardPoint => cardPoint;

    public float CardPointRate => maxCardPoint <= 0 || creature.HP() <= 0 ? 0 : cardPoint / maxCardPoint;

    public bool IsCharacter => creature is Character;

    public bool IsAlive() => hp > 0;

    /// <summary>Lets <paramref name="deltaTime"/> seconds of battle time pass for the effects, the gauge and the charging cards.</summary>
    public void Update(float deltaTime)
    {
        afterComboTime += deltaTime;
        foreach (var effect in battleEffects)
            effect.Update(deltaTime);

        if (!CanAction())
        {
            cardPoint = 0;
            return;
        }

        cardPoint = Math.Clamp(cardPoint + GaugeSpeed() * CardPointsPerSecond * deltaTime, 0, Math.Max(maxCardPoint, 0));
        foreach (var card in usingCards)
            card.battleUseCardElapsedTime += deltaTime;
    }

    public void AddDamage(int damage)
    {
        hp = Math.Max(hp - damage, 0);
        if (hp == 0)
            Die();
    }

    public void Die()
    {
        // A card counts as charging while its time is above 0, so a dropped one would be lost to a revived zombie.
        foreach (var card in usingCards)
            card.battleUseCardElapsedTime = 0;
        usingCards.Clear();
        battleEffects.Clear();
        battleData.UnSetTarget(this);
        Render();
        timeSinceDeath = 0;
    }

    /// <returns>The magic points actually taken.</returns>
    public int AddDamageMP(int damage)
    {
        var taken = Math.Min(damage, mp);
        mp -= taken;
        return taken;
    }

    /// <returns>The hit points actually restored.</returns>
    public int HealHP(int value) => Restore(ref hp, value, creature.MaxHP());

    /// <returns>The magic points actually restored.</returns>
    public int HealMP(int value) => Restore(ref mp, value, creature.MaxMP());

    public Vector2 PartsPosition() => creatureParts?.Position() ?? Vector2.Zero;

    public void SetCreatureParts(ICombatantView view) => creatureParts = view;

    private float GaugeSpeed()
    {
        if (battleEffects.Count == 0)
            return 1 + agility * GainPerAgility;

        var pace = (HasBattleEffectOnCreature(EffectOnCreature.Kind.Slow) ? 0.5f : 1) * (HasBattleEffectOnCreature(EffectOnCreature.Kind.Haste) ? 2 : 1);
        return pace + (agility + SumOfArmors(armor => armor.Agility)) * GainPerAgility;
    }

    private int Restore(ref int points, int value, int maximum)
    {
        var before = points;
        points = Math.Min(points + value, maximum);
        Render();
        return points - before;
    }

    private void Render() => creatureParts?.RenderBattleEffect();
}
