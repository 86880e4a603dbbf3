namespace Quillfen.Rules.Battle;

public static class CreaturePartsAnimationKindExtentions
{
    /// <summary>The standard pause after a step of this kind, in seconds.</summary>
    public static float WaitTime(this AnimationKind kind) => kind switch
    {
        AnimationKind.Damage or AnimationKind.Number => 0.2f,
        AnimationKind.Crit or AnimationKind.Shield or AnimationKind.Revive => 0.3f,
        AnimationKind.Die => 0.4f,
        _ => 0.1f,
    };
}
