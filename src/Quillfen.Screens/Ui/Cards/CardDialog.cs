namespace Quillfen.Screens.Ui;

/// <summary>One card in full. The player's own can be crafted, renamed, locked and sold here, and the shop's can be bought.</summary>
public sealed partial class CardDialog : Dialog
{
    private const string Key = "Common/CardDialog";

    private static readonly TextList localize = new("CardDialog");

    private Card card = null!;
    private Kind kind;
    private Monster? gotMonster;
    private Action? callback;

    public enum Kind
    {
        Normal = 0,
        Shop = 1,
        Reward = 2,
    }

    /// <param name="kind">Whose card it is.</param>
    /// <param name="card">The card.</param>
    /// <param name="callback">Runs after the dialog has closed.</param>
    public static void Show(Kind kind, Card card, Action? callback) =>
        Show<CardDialog>(Key, openDuplicate: false, dialog => dialog.Fill(kind, card, callback));

    /// <summary>
    /// Shows a card that has just been won. It waits its turn, since two chests can open together, and comes after a talk that is on screen, which it
    /// would otherwise cover.
    /// </summary>
    /// <param name="isUnasked">The chest opened by itself: the player may be tapping at something else, so a tap beside the card does not close it.</param>
    public static void ShowWon(Card card, Action? callback, bool isUnasked = false) => ShowInTurn<CardDialog>(Key, dialog =>
    {
        dialog.isCloseTapOutFrame = !isUnasked;
        dialog.Fill(Kind.Normal, card, callback);
    }, after: () => !TalkDialog.IsShow());

    protected override void AfterShowAnimation()
    {
        if (kind != Kind.Shop && card.limitCraftCount > 0)
            PartialFade.Teach(HelpBit.CardDialog, craftButton, TapCraft);
    }

    protected override void AfterClose() => callback?.Invoke();

    protected override void OnDestroy() => gotMonster?.DestroyAddressableAssets();

    private void Fill(Kind kind, Card card, Action? callback)
    {
        this.callback = callback;
        Render(kind, card);
    }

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
