/*
 * Combines the equipped row and the spare-card grid in one scrolling list with recycled cells.
 * Render takes the spare cards from the current deck, keeps those the character can equip, sorts
 * them and reloads. Row 0 is the EquipCardCellView and later rows hold slices of the cards.
 * Equipping from the grid redraws directly, while changes in the top row come back through
 * CardsList.ReloadObserver.
 */
namespace Quillfen.Screens.Ui;

/// <summary>A character's cards in the top row, and below them a grid of the spare cards that they may equip.</summary>
public sealed class EquipCardScrollView : ListView
{
    private static readonly TextList localize = new("EquipCardScrollView");

    private readonly Node noCardNotice;
    private List<Card> cards = [];
    private Character character = null!;

    public EquipCardScrollView() => noCardNotice = Content.Add(
        Panel(Plates.Veil with { Radius = 20 }, Column(10, Icon("Cards", 72), Quiet(localize.Get("NoCards"), 24).Wrapped()), padding: 28)
            .DockTop(inset: EquipCardCellView.Height + 60, margin: 90).Hidden());

    public void Render(Character character)
    {
        this.character = character;
        // FindAll returns a new list, so the sort below leaves the deck's own order alone.
        cards = DataCenter.data.CurrentDeck().GetNotEquipCards().FindAll(character.CanEquip);
        CardsList.SortCard(cards);
        noCardNotice.Active = cards is [];
        ReloadData(keepPosition: true);
    }

    /// <summary>The spare card that the player has won last, brought into sight.</summary>
    public CardParts? NewestCard()
    {
        // New cards come first, then the latest created; if none is new, the latest created card
        // is taken.
        var newest = cards.OrderByDescending(card => card.isNew).ThenByDescending(card => card.createdAt).FirstOrDefault();
        if (newest is null)
            return null;
        if (Shown(newest) is { } inSight)
            return inSight;
        // The 1 skips the top row. Were there 5 cards to a row, index 7 would be in row 1 + 7 / 5
        // = 2. Only rows in sight have cells, hence the second search after the jump.
        JumpToRow(1 + cards.IndexOf(newest) / CardsCellView.CardsPerRow);
        return Shown(newest);

        CardParts? Shown(Card card) => Content.Tree().OfType<CardParts>().FirstOrDefault(parts => parts.IsShown && parts.card == card);
    }

    protected override void Start() => CardsList.ReloadObserver.Subscribe(this, _ => Render(character));

    protected override int GetNumberOfCells() => 1 + CardsCellView.RowsFor(cards.Count);

    protected override float GetCellViewSize(int row) => row == 0 ? EquipCardCellView.Height : CardsCellView.Height;

    protected override Node GetCellView(int row)
    {
        if (row == 0)
        {
            var top = Recycled<EquipCardCellView>().Named("Equip 0");
            top.Render(character);
            return top;
        }

        var cell = Recycled<CardsCellView>().Named("Cell " + row);
        // Row 1 starts at card 0 and row 2 at CardsPerRow, as the top row takes no cards from this
        // list.
        cell.SetData(CardParts.Kind.AddEquipButton, cards, (row - 1) * CardsCellView.CardsPerRow, Equip);
        return cell;
    }

    private void Equip(CardParts? parts)
    {
        if (parts?.card is { } card)
        {
            var deck = DataCenter.data.CurrentDeck();
            // Checked before adding, so a full character keeps its cards and the player gets a
            // message without a redraw.
            if (deck.GetCards(character).Count >= GameSettings.MaxCanEquipCard)
            {
                AlertDialog.Show(localize.Get("MaxCard", GameSettings.MaxCanEquipCard));
                return;
            }
            deck.AddCard(character, card);
        }
        // Also reached when no card was passed, in which case the list is only redrawn.
        Render(character);
    }
}
