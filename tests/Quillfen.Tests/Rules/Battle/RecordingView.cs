/*
 * Takes the place of a combatant's display and keeps a text for each animation in the order shown,
 * ignoring effects and targeting.
 */
namespace Quillfen.Tests.Rules;

public sealed class RecordingView : ICombatantView
{
    public List<string> Shown { get; } = [];

    public void RenderBattleEffect()
    {
    }

    public void SetTarget(bool value)
    {
    }

    public Vector2 Position() => Vector2.Zero;

    /// <summary>
    /// A number is kept as its value, such as "17", and other kinds by name alone.
    /// </summary>
    public void ShowAnimation(AnimationKind animationKind, int value, NumberMaster? numberMaster) =>
        Shown.Add(animationKind == AnimationKind.Number ? $"{value}" : $"{animationKind}");

    public void ShowAnimation(AnimationMaster animationMaster) => Shown.Add(animationMaster.name);

    public void UseCardAnimation(Card card) => Shown.Add("Card");
}
