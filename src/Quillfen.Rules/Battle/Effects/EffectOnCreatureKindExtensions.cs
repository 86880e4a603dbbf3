/*
 * Derives a status's presentation values and two yes-or-no tests from its kind alone.
 */
namespace Quillfen.Rules.Battle;

public static class EffectOnCreatureKindExtensions
{
    /// <summary>
    /// The member's name becomes part of the path: Poison gives "Effect/Poison".
    /// </summary>
    public static string AnimationPath(this EffectOnCreature.Kind kind) => $"Effect/{kind}";

    public static float WaitTime(this EffectOnCreature.Kind kind) => 0.2f;

    public static bool UseTarget(this EffectOnCreature.Kind kind) => kind is EffectOnCreature.Kind.Eat or EffectOnCreature.Kind.Provocation;

    public static bool IsAlive(this EffectOnCreature.Kind kind) => kind != EffectOnCreature.Kind.Stone;
}
