namespace Quillfen.Rules.Battle;

/// <summary>Why the party cannot leave the town; each name is also the key of the reason's text.</summary>
public enum AdventureObstacle
{
    MaxCard,
    NotSetFrontCharacter,
    NotSetCard,
    NotCraft,
}
