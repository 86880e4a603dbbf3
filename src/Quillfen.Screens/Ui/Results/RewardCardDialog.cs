/*
 * Shows one card with a choice of two buttons. Show fills the dialog in its callback, since the
 * constructor only builds the layout and wires the taps. Both buttons lead to Close, and the
 * caller's callback then runs from AfterClose, whichever was tapped.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The notice of a card that is already the player's, to be kept or sold on the spot.</summary>
public sealed class RewardCardDialog : Dialog
{
    private static readonly TextList localize = new("RewardCardDialog");

    private readonly Node showcase;
    private readonly CardParts cardParts;
    private readonly Button rewardButton;
    private readonly Button sellButton;
    private readonly Label sellPriceText;
    private Card card = null!;
    private Action? afterCloseCallBack;

    public RewardCardDialog()
    {
        Frame(640, Title(localize.Get("Title")), withCross: false, body: Column(22,
            showcase = new Showcase(560, cardParts = new CardParts().Zoomed(1.5f)),
            Row(16,
                sellButton = PlateButton(Plates.Button, Line(localize.Get("Sell")), Amount("Gold", sellPriceText = Line())).Grow(),
                rewardButton = GoldButton(localize.Get("Take")).Grow())));
        rewardButton.OnClickWithNgDouble(this, TapButton);
        sellButton.OnClickWithNgDouble(this, TapSellButton);
    }

    public static void Show(Card card, Action? afterCloseCallBack) => ShowInTurn<RewardCardDialog>("Battle/RewardCardDialog", dialog =>
    {
        (dialog.card, dialog.afterCloseCallBack, dialog.sellPriceText.Text) = (card, afterCloseCallBack, $"{card.SellPrice()}");
        dialog.cardParts.Render(CardParts.Kind.Normal, card, null, false);
        // Index 0 of the showcase is its light and the card follows, so index 1 puts the stars
        // behind the card and in front of the light.
        dialog.showcase.Insert(1, Burst.OfStars(reach: 420));
    });

    protected override void AfterShowAnimation() => Help.Show(HelpBit.FirstRewardOpen);

    protected override void AfterClose() => afterCloseCallBack?.Invoke();

    private void TapButton()
    {
        // Nothing is added to the player's cards here; keeping the card is just closing the
        // notice.
        PlayerStatus.PlaySEToReward();
        Close();
    }

    /// <summary>
    /// Close is handed to the sale as its callback and is not called here.
    /// </summary>
    private void TapSellButton() => DataCenter.data.Sell(card, Close);
}
