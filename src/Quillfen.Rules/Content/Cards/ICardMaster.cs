namespace Quillfen.Rules.Content;

/// <summary>A design that can stand behind a card or a creature.</summary>
public interface ICardMaster
{
    /// <summary>The design's key, as the game state and the card shop store it.</summary>
    string GetMasterName();

    string GetName();

    Sprite? GetSprite();

    int GetLevel();

    /// <summary>A price in gold for the design raised by so many levels.</summary>
    int GetBasePrice(int addLevel);

    /// <summary>A development check of the design.</summary>
    void DebugCheck()
    {
    }
}
