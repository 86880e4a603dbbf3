namespace Quillfen.Screens.Ui;

/// <summary>A grid of the player's cards, the shop's stock or a run's rewards. A tap opens the card's dialog.</summary>
public sealed partial class CardsList : ListView
{
    /// <summary>The width of a dialog that holds a grid.</summary>
    public const float DialogWidth = 700;

    /// <summary>Makes every grid redraw the player's cards.</summary>
    public static readonly Subject<bool> ReloadObserver = new();

    private List<Card> cards = [];
    private CardDialog.Kind kind;
    private Action? callback;

    public IReadOnlyList<Card> Cards => cards;

    /// <summary>What is shown in place of the cards when there are none.</summary>
    public Node? EmptyNotice
    {
        get;
        init => field = value is null ? null : Add(value.Hidden());
    }

    /// <param name="callback">Runs whenever a card's dialog has closed.</param>
    /// <param name="rewardCards">The cards to show in place of the player's; the list is sorted in place.</param>
    public void Render(Action? callback, List<Card>? rewardCards = null)
    {
        this.callback = callback;
        if (rewardCards is not null)
            kind = CardDialog.Kind.Reward;
        Redraw(rewardCards ?? DataCenter.data.GetCards());
    }

    public void RenderShop()
    {
        kind = CardDialog.Kind.Shop;
        Redraw([.. DataCenter.data.shopCards ?? []]);
    }

    protected override void Start() => ReloadObserver.Subscribe(this, _ => Render(null));

    protected override int GetNumberOfCells() => CardsCellView.RowsFor(cards.Count);

    protected override float GetCellViewSize(int row) => CardsCellView.Height;

    protected override Node GetCellView(int row)
    {
        var cell = Recycled<CardsCellView>().Named("Cell " + row);
        cell.SetData(CardParts.Kind.List, cards, row * CardsCellView.CardsPerRow, TapCard);
        return cell;
    }

    private void Redraw(List<Card> source)
    {
        SortCard(source);
        cards = [.. source];
        Sprite.Preload(cards.Select(card => card.GetSprite()));
        EmptyNotice?.Active = cards is [];
        ReloadData(keepPosition: true);
    }

    private void TapCard(CardParts? parts)
    {
        if (parts?.card is { } card)
            CardDialog.Show(kind, card, AfterCardDialog);
    }

    private void AfterCardDialog()
    {
        callback?.Invoke();
        if (kind == CardDialog.Kind.Normal)
            Render(callback);
        else if (kind == CardDialog.Kind.Shop)
            RenderShop();
    }
}
