/*
 * Sorts a card's aims into the groups that the target rules branch on.
 */
using static Quillfen.Rules.Content.Card;

namespace Quillfen.Rules.Battle;

public static class TargetTypeExtentions
{
    /// <summary>
    /// Compares by numeric order, so a TargetType member placed between these two counts as an
    /// attack.
    /// </summary>
    public static bool IsAttack(this TargetType type) => type is >= TargetType.FrontFromFront and <= TargetType.EnemiesAll;

    public static bool IsFront(this TargetType type) => type is TargetType.FrontFromFront or TargetType.Front;

    public static bool IsAlly(this TargetType type) => type is TargetType.AllyAll or TargetType.Self;
}
