namespace Quillfen.Rules.Content;

/// <summary>Crafting in town, where the workshop's level limits the cards and sets the odds.</summary>
public static class Workshop
{
    private const int EvenChance = 20;
    private const int LeastChance = 2;
    private const int MostChance = 35;

    public static int Level => DataCenter.data.GetBuilding(Building.Kind.Craft)?.level ?? 0;

    public static bool IsUpTo(Card card) => Level >= card.Level;

    /// <summary>The chance in percent that the card's next craft is better than normal.</summary>
    public static int RareChance(Card card) => Math.Clamp(Level + EvenChance - card.Level, LeastChance, MostChance) + card.equipLevel;

    /// <summary>Crafts a card that has been paid for, and tells how it came out. The first craft is at least rare, and ends the tutorial.</summary>
    public static Card.Rare Craft(Card card)
    {
        var chance = RareChance(card);
        var plain = CraftTutorial.IsDone ? Card.Rare.Normal : Card.Rare.Rare;
        var result = !Util.RandSuccess(chance) ? plain : Util.RandSuccess(chance / 2) ? Card.Rare.SuperRare : Card.Rare.Rare;
        card.CraftWithRare(result);
        DataCenter.data.AddHelp(HelpBit.AfterCraft);
        return result;
    }
}
