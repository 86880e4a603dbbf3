namespace Quillfen.Rules.Battle;

/// <summary>All that the battle asks of the screen. Every call returns at once; the battle never waits for a view.</summary>
public interface ICombatantView
{
    /// <summary>Shows the combatant's current effects, hit points and magic points.</summary>
    void RenderBattleEffect();

    /// <summary>Shows or hides the player's target mark.</summary>
    void SetTarget(bool value);

    /// <summary>Where the view stands on the canvas; flying cards aim here.</summary>
    Vector2 Position();

    /// <summary>Starts a hit, a mark, a number, a death or a revival. The digit set is none until it has loaded.</summary>
    void ShowAnimation(AnimationKind animationKind, int value, NumberMaster? numberMaster);

    /// <summary>Starts a frame animation over the combatant.</summary>
    void ShowAnimation(AnimationMaster animationMaster);

    /// <summary>Shows a monster playing a card toward its <see cref="Card.battleTargets"/>. Never asked of a character's view.</summary>
    void UseCardAnimation(Card card);
}
