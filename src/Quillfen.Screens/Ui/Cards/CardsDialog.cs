/*
 * Stacks a header, with the count of spare cards and the sort button, above the scrolling grid.
 * Show opens the dialog and runs Render, which refreshes all three. Choosing an order runs the
 * same Render again, so the grid is sorted anew.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The collection: every card that the player owns.</summary>
public sealed class CardsDialog : Dialog
{
    private static readonly TextList localize = new("CardsDialog");

    private readonly SortButton sortButton;
    private readonly CardsList cardsList;
    private readonly Label hadCardPoint;

    public CardsDialog()
    {
        Frame(CardsList.DialogWidth, Title(localize.Get("Title")), Column(10,
            Row(10,
                Icon("Cards", 48),
                Quiet(localize.Get("Spare"), 24),
                hadCardPoint = Line(size: 28),
                Spacer(),
                sortButton = new SortButton(Render)).Sized(height: TapSize),
            cardsList = new CardsList().Sized(height: 2.5f * CardsCellView.Height)));
    }

    public static void Show() => Show<CardsDialog>("Menu/CardsDialog", openDuplicate: false, dialog => dialog.Render());

    private void Render()
    {
        RenderCardCount();
        sortButton.Render();
        // The count is passed on as the grid's callback, so it is redrawn when a card's dialog
        // closes.
        cardsList.Render(RenderCardCount);
    }

    private void RenderCardCount() => hadCardPoint.Text = $"{DataCenter.data.CurrentDeck().GetNotEquipCards().Count} / {DataCenter.data.CanHadMaxCardsCount()}";
}
