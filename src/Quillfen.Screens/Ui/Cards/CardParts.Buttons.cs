namespace Quillfen.Screens.Ui;

// The buttons that open over a card on the equipment screen.
public sealed partial class CardParts
{
    /// <summary>Closes the buttons of every card.</summary>
    public static readonly Subject<bool> HideButtonObserver = new();

    private Node? buttonArea;

    /// <summary>The card's place in its parent's drawing order, which it leaves for the front while its buttons are open; -1 for none.</summary>
    public int orgSiblingIndex { get; set; } = -1;

    /// <summary>Whether what the callback was last told about is the move-left button.</summary>
    public bool isTapLeftButton { get; private set; }

    private bool HasButtons => kind is Kind.AddEquipButton or Kind.AddRemoveEquipButton;

    protected override void Start() => HideButtonObserver.Subscribe(this, _ => HideButtonArea());

    private static void AddAnimation(Button button) => button.StartRoutine(UI.Sequence(
        UI.ScaleAnimation(button, 1, 1.1f, 0.1f),
        UI.ScaleAnimation(button, 1.1f, 0.95f, 0.15f),
        UI.ScaleAnimation(button, 0.95f, 1, 0.1f)));

    /// <summary>Does what a tap on the card does.</summary>
    public void TapButton()
    {
        if (HasButtons)
            ShowButtonArea();
        else
            callback?.Invoke(this);
    }

    private void ShowButtonArea()
    {
        HideButtonObserver.OnNext(true);
        var isLesson = CraftTutorial.IsAtHand;
        if (card is null || (isLesson && card.limitCraftCount == 0))
            return;

        var deck = DataCenter.data.CurrentDeck();
        var carried = deck.GetCards(deck.GetSelectCharacter());
        var buttons = Column(10).Fill(8);
        buttonArea = container.Add(new Image(Shadow(0.62f)).Named(nameof(buttonArea)).Fill().With(buttons));

        if (kind == Kind.AddEquipButton)
            OfferEquip(buttons, isLesson && CraftTutorial.Suits(card) && carried.Count < GameSettings.MaxCanEquipCard);
        else
            OfferRemove(buttons, isLesson && CraftTutorial.Suits(card), isFirst: carried.IndexOf(card) == 0);

        if (orgSiblingIndex >= 0)
            BringToFront();
        Enclosing<Scroller>()?.Reveal(this);
    }

    private void OfferEquip(Stack buttons, bool isLesson)
    {
        var useButton = Offer(buttons, "useButton", Plates.GoldButton, Caption("Equip"), TapEquip);
        Offer(buttons, "detailButton", Plates.Button, Caption("Detail"), TapDetail);
        if (isLesson)
            PartialFade.Show(useButton, TapEquip);
    }

    private void OfferRemove(Stack buttons, bool isLesson, bool isFirst)
    {
        Offer(buttons, "removeButton", Plates.RedButton, Caption("Remove"), TapEquip);
        var detailButton = Offer(buttons, "detailButton", Plates.Button, Caption("Detail"), TapDetail);
        if (isLesson)
        {
            PartialFade.Show(detailButton, TapDetail);
        }
        else if (!isFirst)
        {
            var leftButton = Offer(buttons, "leftButton", Plates.Button, Icon("Back"), TapLeftButton);
            PartialFade.Teach(HelpBit.CardSort, leftButton, TapLeftButton);
        }
    }

    private static Label Caption(string key) => Line(localize.Get(key), 24).Fill(14, 6);

    private Button Offer(Stack buttons, string name, Plate plate, Node content, Action action)
    {
        var button = buttons.Add(new Button(plate).Named(name).Sized(height: TapSize).With(content)).OnClickWithNgDouble(this, action);
        AddAnimation(button);
        return button;
    }

    private void HideButtonArea()
    {
        if (buttonArea is null)
            return;

        buttonArea.Destroy();
        buttonArea = null;
        if (orgSiblingIndex >= 0)
            Parent?.Insert(orgSiblingIndex, this);
    }

    private void TapEquip()
    {
        callback?.Invoke(this);
        HideButtonArea();
    }

    private void TapLeftButton()
    {
        isTapLeftButton = true;
        TapEquip();
    }

    private void TapDetail()
    {
        HideButtonArea();
        var redraw = callback;
        CardDialog.Show(CardDialog.Kind.Normal, card!, () => redraw?.Invoke(null));
    }
}
