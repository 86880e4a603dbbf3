namespace Quillfen.Rules.Battle;

public sealed partial class BattleProc
{
    private const string DamageSound = nameof(AnimationKind.Damage);
    private const float ComboWaitTime = 0.01f;

    /// <summary>Plays the chains on. They run on real time at every battle speed, and also while the battle clock is stopped or has ended.</summary>
    public void UpdateSteps(float deltaTime) => battleData.Chains.Advance(deltaTime);

    /// <summary>A step in which the target's view acts something out, with a sound and a number when they are given.</summary>
    public BattleStep CreateAnimation(
        BattleCreature target, float waitTime, AnimationKind kind,
        string? soundName = null, int value = 0, NumberMaster.Kind numberKind = NumberMaster.Kind.None) =>
        new(() =>
        {
            if (soundName is not null)
                battleData.PlaySoundEffect(soundName);
            target.creatureParts?.ShowAnimation(kind, value, battleData.GetNumberMaster(numberKind));
        }, waitTime);

    /// <summary>A step that plays a frame animation over the target, if it has loaded by then, and runs <paramref name="proc"/> either way.</summary>
    public BattleStep CreateAnimation(BattleCreature target, float waitTime, string? animationPath, Action? proc = null) =>
        new(() =>
        {
            if (battleData.GetAnimationMaster(animationPath) is { } animation)
                target.creatureParts?.ShowAnimation(animation);
            proc?.Invoke();
        }, waitTime);

    public static BattleStep CreateAnimation(Action proc, float waitTime) => new(proc, waitTime);

    public static BattleStep CreateAnimation(float waitTime) => new(null, waitTime);

    private BattleStep Act(BattleCreature target, AnimationKind kind, float waitTimeRate) => CreateAnimation(target, kind.WaitTime() * waitTimeRate, kind);

    /// <summary>Critical hits, shields and deaths each have a sound of their own name.</summary>
    private BattleStep ActAloud(BattleCreature target, AnimationKind kind, float waitTimeRate) =>
        CreateAnimation(target, kind.WaitTime() * waitTimeRate, kind, kind.ToString());

    private BattleStep Number(BattleCreature target, int value, NumberMaster.Kind digits, float waitTimeRate, string? sound = null) =>
        CreateAnimation(target, AnimationKind.Number.WaitTime() * waitTimeRate, AnimationKind.Number, sound, value, digits);

    private BattleStep Animate(BattleCreature target, string animationPath, float waitTime, Action? proc = null)
    {
        battleData.AddAnimarion(animationPath);
        return CreateAnimation(target, waitTime, animationPath, proc);
    }

    private void ShowIfDead(List<BattleStep> steps, BattleCreature combatant)
    {
        if (!combatant.IsAlive())
            steps.Add(ActAloud(combatant, AnimationKind.Die, 1));
    }

    /// <summary>Raises a value by <paramref name="percentPerRank"/> for each combo rank of the card, and shows the rank.</summary>
    private static int WithCombo(List<BattleStep> steps, Card card, int value, int percentPerRank)
    {
        // Taken now, because the card may be looked at or played again before the step has its turn.
        var rank = card.battleComboCount;
        if (rank <= 0)
            return value;
        steps.Add(CreateAnimation(() => BattleCombo.RenderComboObserer.OnNext(rank), ComboWaitTime));
        return value + value * rank * percentPerRank / 100;
    }
}
