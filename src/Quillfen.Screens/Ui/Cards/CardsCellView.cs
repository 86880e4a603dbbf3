/*
 * Lays out a fixed row of card views and fills it from a slice of a card list, so that a recycled
 * row can serve any position in the grid.
 */
namespace Quillfen.Screens.Ui;

/// <summary>One row of a card grid.</summary>
public sealed class CardsCellView : Node
{
    public const float Height = 340;
    public const int CardsPerRow = 3;

    private const float Step = CardParts.Width + 4;

    private readonly CardParts[] rowCellViews;

    /// <summary>
    /// Columns 0, 1 and 2 land at -Step, 0 and +Step. The 1 is the middle column, so the row is
    /// centred only while CardsPerRow is 3.
    /// </summary>
    public CardsCellView() => this.With(rowCellViews = [.. Enumerable.Range(0, CardsPerRow).Select(column => new CardParts().At((column - 1) * Step, 0))]);

    /// <summary>
    /// Rounds up: 7 cards give (7 + 2) / 3 = 3 rows, and 0 cards give 0.
    /// </summary>
    public static int RowsFor(int cardCount) => (cardCount + CardsPerRow - 1) / CardsPerRow;

    public void SetData(CardParts.Kind kind, List<Card> cards, int startingIndex, Action<CardParts?>? callback)
    {
        // Each view is rendered, even past the end of the list, where it gets null. Otherwise a
        // recycled row would keep its old cards.
        for (var i = 0; i < rowCellViews.Length; i++)
            rowCellViews[i].Render(kind, cards.ElementAtOrDefault(startingIndex + i), callback, isBattle: false);
    }
}
