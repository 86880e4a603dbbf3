/*
 * Sorts card lists for the grids by one shared sort kind, which a host reset puts back to Cost.
 * SortCard orders by the tuple from ChosenOrder and then, except for New, breaks ties by cost, by
 * armor before weapons, and by rising power. Tuples compare item by item, and false comes before
 * true.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class CardsList
{
    static CardsList() => Host.OnReset(() => sortKind = SortKind.Cost);

    public enum SortKind
    {
        Cost = 0,
        Power = 1,
        Kind = 2,
        CraftLimit = 3,
        New = 4,
    }

    /// <summary>The order of every grid. It is not saved.</summary>
    public static SortKind sortKind { get; set; }

    /// <summary>Sorts in place. Cards that compare equal keep their order.</summary>
    public static void SortCard(List<Card> cards)
    {
        var ordered = cards.OrderBy(ChosenOrder);
        // The result must be copied out before Clear, because OrderBy is lazy and would otherwise
        // read the emptied list.
        Card[] sorted = [.. sortKind == SortKind.New ? ordered : ordered.ThenBy(card => (card.UseCost(), card is Weapon, Power(card)))];
        cards.Clear();
        cards.AddRange(sorted);
    }

    /// <summary>
    /// Numbers are negated to put the largest first: powers 12 and 5 become -12 and -5. Cost has no
    /// arm of its own and takes the last one, which only lifts locked cards to the front and leaves
    /// the cost to the tie-break.
    /// </summary>
    private static (bool IsLater, long First, int Second) ChosenOrder(Card card) => (sortKind, card) switch
    {
        (SortKind.Power, _) => (card is Armor, -Power(card), 0),
        (SortKind.Kind, Weapon weapon) => (false, (int)weapon.kind, 0),
        (SortKind.Kind, Armor armor) => (true, (int)armor.EffectKind, (int)armor.kind),
        (SortKind.CraftLimit, _) => (false, -Math.Max(card.limitCraftCount, 0), 0),
        (SortKind.New, _) => (!card.isNew, -card.createdAt.Ticks, 0),
        _ => (!card.isLock, 0, 0),
    };

    private static int Power(Card card) => card switch
    {
        Weapon weapon => weapon.MinDamage + weapon.MaxDamage,
        Armor armor => armor.MinDefense + armor.MaxDefense + armor.BaseValue,
        _ => 0,
    };
}
