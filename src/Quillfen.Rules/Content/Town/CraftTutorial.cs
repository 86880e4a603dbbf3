namespace Quillfen.Rules.Content;

/// <summary>The first craft. The game insists on it only while the player can make it, so that no save is ever stuck before it.</summary>
public static class CraftTutorial
{
    public static bool IsDone => DataCenter.data.IsShowHelp(HelpBit.AfterCraft);

    /// <summary>Whether the next adventure has to wait for the first craft.</summary>
    public static bool IsDue => !IsDone && DataCenter.data.GetCards().Exists(card => Suits(card) && card.CraftPrice() <= DataCenter.data.gold);

    /// <summary>Whether the craft is due and nothing else has to be done in town first.</summary>
    public static bool IsAtHand => Workshop.Level > 0 && IsDue;

    /// <summary>Whether chests have to hold a card, because the player has none to learn on.</summary>
    public static bool NeedsCard => !IsDone && !DataCenter.data.GetCards().Exists(Suits);

    /// <summary>Whether the first craft can be made on this card. A workshop that is still to be built counts as level 1.</summary>
    public static bool Suits(Card card) =>
        card.limitCraftCount > 0
        && card.Level <= Math.Max(Workshop.Level, 1)
        && DataCenter.data.CurrentDeck().Characters().Exists(member => member.CanEquip(card));
}
