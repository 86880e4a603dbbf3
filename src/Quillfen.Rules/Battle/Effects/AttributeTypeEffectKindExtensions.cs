/*
 * Ties an element to what its hit shows and may leave behind; BattleProc queues the animation and
 * rolls for the status, where None means there is nothing to roll.
 */
namespace Quillfen.Rules.Battle;

public static class AttributeTypeEffectKindExtensions
{
    /// <summary>
    /// Built from the enum member's name, so renaming a member changes the path: Ice gives
    /// Skill/Ice.
    /// </summary>
    public static string AnimationPath(this AdditionalEffect.AttributeType type) => $"Skill/{type}";

    public static float WaitTime(this AdditionalEffect.AttributeType type) => 0.2f;

    /// <summary>The status that damage of this element may leave behind.</summary>
    public static EffectOnCreature.Kind Status(this AdditionalEffect.AttributeType type) => type switch
    {
        AdditionalEffect.AttributeType.Ice => EffectOnCreature.Kind.Slow,
        AdditionalEffect.AttributeType.Thunder or AdditionalEffect.AttributeType.Wind or AdditionalEffect.AttributeType.Earth => EffectOnCreature.Kind.Stun,
        AdditionalEffect.AttributeType.Holy => EffectOnCreature.Kind.Stop,
        AdditionalEffect.AttributeType.Dark => EffectOnCreature.Kind.Dark,
        _ => EffectOnCreature.Kind.None,
    };
}
