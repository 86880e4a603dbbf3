namespace Quillfen.Screens.Ui;

/// <summary>One card in full. The player's own can be crafted, renamed, locked and sold here, and the shop's can be bought.</summary>
public sealed partial class CardDialog : Dialog
{
    private static readonly TextList localize = new("CardDialog");

    private readonly Label nameText;
    private readonly Label detailText;
    private readonly Image kindImage;
    private readonly Label craftLimitText;
    private readonly CardParts cardParts;
    private readonly CardParamList cardParamList;
    private readonly Button nameChangeButton;
    private readonly Button lockButton;
    private readonly Image lockImage;
    private readonly Button craftButton;
    private readonly Node craftPrice;
    private readonly Label craftGoldText;
    private readonly Button sellButton;
    private readonly Label sellText;
    private readonly Label sellGoldText;
    private readonly CraftCutIn cutInPanel;

    private Card card = null!;
    private Kind kind;
    private Monster? gotMonster;
    private Action? callback;

    public CardDialog()
    {
        var summary = Column(10,
            Panel(Plates.Well, Column(10, kindImage = Art(64, 64), detailText = Paragraph(size: 22)), padding: 14).Grow(),
            Panel(Plates.Well, Row(8, Icon("Hammer", 34), Quiet(localize.Get("CraftsLeft")).Aligned(Anchor.Left).Grow(), craftLimitText = Heading(size: 28)), 10)
                .Sized(height: 56),
            Row(10,
                nameChangeButton = PlateButton(Plates.Button, Icon("Edit", 34), Line(localize.Get("Rename"), 24)).Grow(),
                lockButton = new Button(Plates.Button).Sized(TapSize, TapSize).With(lockImage = Art(40, 40))));

        Frame(680, nameText = Title(), Column(16,
            Row(16, cardParts = new CardParts().Zoomed(1.2f), summary.Grow()).Sized(height: CardParts.Height * 1.2f),
            Panel(Plates.Well, cardParamList = new CardParamList(), padding: 6),
            Row(16,
                sellButton = PlateButton(Plates.RedButton, sellText = Line(), Amount("Gold", sellGoldText = Line())).Grow(),
                craftButton = PlateButton(Plates.GoldButton, Line(localize.Get("CraftButton"), 28), craftPrice = Amount("Gold", craftGoldText = Line())).Grow())));
        cutInPanel = Add(new CraftCutIn());

        craftButton.OnClickWithNgDouble(this, TapCraft);
        sellButton.OnClickWithNgDouble(this, TapSell);
        nameChangeButton.OnClickWithNgDouble(this, TapChangeName);
        lockButton.OnClickWithNgDouble(this, TapLockButton);
    }

    public enum Kind
    {
        Normal = 0,
        Shop = 1,
        Reward = 2,
    }

    /// <param name="kind">Whose card it is.</param>
    /// <param name="card">The card.</param>
    /// <param name="callback">Runs after the dialog has closed.</param>
    public static void Show(Kind kind, Card card, Action? callback) => Show<CardDialog>("Common/CardDialog", openDuplicate: false, dialog =>
    {
        dialog.callback = callback;
        dialog.Render(kind, card);
    });

    protected override void AfterShowAnimation()
    {
        if (kind != Kind.Shop && card.limitCraftCount > 0)
            Help.Show(HelpBit.CardDialog, () => PartialFade.Show(craftButton, TapCraft));
    }

    protected override void AfterClose() => callback?.Invoke();

    protected override void OnDestroy() => gotMonster?.DestroyAddressableAssets();

    private void Render(Kind kind, Card card)
    {
        (this.kind, this.card) = (kind, card);
        if (card.isNew)
        {
            card.isNew = false;
            card.Save();
        }

        cardParts.Render(CardParts.Kind.Normal, card, null, isBattle: false);
        nameText.Text = $"Lv.{card.Level} {card.GetName()}";
        kindImage.Picture = KindMarks.Picture(KindMarks.Key(card));
        detailText.Text = LocalizeMaster.Help.Get(KindMarks.Key(card));
        craftLimitText.Text = $"{card.limitCraftCount}";
        RenderButtons();
        RenderRows().Forget();
    }

    private void RenderButtons()
    {
        var isOffer = kind == Kind.Shop;
        nameChangeButton.Active = lockButton.Active = craftButton.Active = !isOffer;

        craftPrice.Active = card.limitCraftCount > 0;
        craftButton.Alpha = craftPrice.Active ? 1 : 0.5f;
        craftGoldText.Text = Util.ConvertShowGold(card.CraftPrice());

        sellButton.Picture = isOffer ? Plates.GoldButton : Plates.RedButton;
        sellText.Text = isOffer ? LocalizeMaster.Common.Get("Buy") : localize.Get("SellButton");
        sellGoldText.Text = Util.ConvertShowGold(isOffer ? card.BuyPrice() : card.SellPrice());
        if (!isOffer)
            RenderLockButton();
    }

    private void RenderLockButton()
    {
        lockButton.Alpha = card.isLock ? 1 : 0.5f;
        lockImage.Picture = Sprite.Get(card.isLock ? "icons/Lock" : "icons/Unlock");
        sellButton.SetEnabled(!card.isLock);
    }

    private void TapLockButton()
    {
        card.isLock = !card.isLock;
        card.Save();
        RenderLockButton();
    }

    private void TapChangeName() => InputDialog.Show(LocalizeMaster.Common.Get("NameChange"), card.GetName(), name =>
    {
        card.SetName(string.IsNullOrEmpty(name) ? null : name);
        Render(kind, card);
    });

    private void TapSell()
    {
        if (kind == Kind.Shop)
            ConfirmDialog.Show(localize.Get("BuyConfirm", card.GetName(), Util.ConvertShowGold(card.BuyPrice())), Buy);
        else
            DataCenter.data.Sell(card, Close);
    }

    private void Buy()
    {
        if (DataCenter.data.shopCards?.Contains(card) != true)
        {
            AlertDialog.Show(localize.Get("NotInStock"), Close);
        }
        else if (DataCenter.data.Buy(card))
        {
            PlayerStatus.PlaySEToReward();
            Close();
        }
    }
}
