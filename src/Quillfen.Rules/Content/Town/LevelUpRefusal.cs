namespace Quillfen.Rules.Content;

/// <summary>Why a building cannot rise now; each name is also the key of the reason's text.</summary>
public enum LevelUpRefusal
{
    MinArea,
    EnoughDeck,
    NotCraft,
    MaxLevel,
}
