namespace Quillfen.Rules.Battle;

/// <summary>What a combatant's view can act out by itself.</summary>
public enum AnimationKind
{
    Damage = 0,
    Crit = 1,
    Shield = 2,
    Number = 3,
    Die = 4,
    Revive = 5,
}
