/*
 * Asks the player to confirm a purchase and reports the answer once the dialog has closed. Show
 * fills in picture, amount and price for the product and stores the callback. The one from
 * SandboxStore.Offer records and delivers the purchase on true, and reports failure on false.
 */
namespace Quillfen.Screens.Services;

/// <summary>The sandbox store's question whether to buy, which says that no money is taken.</summary>
public sealed class PurchaseSheet : Dialog
{
    private static readonly TextList localize = new("PurchaseSheet");

    private readonly Image productImage;
    private readonly Label productText;
    private readonly Label priceText;
    private readonly Button confirmButton;
    private Action<bool>? answered;
    /// <summary>
    /// Stays false unless the confirm button is pressed, so closing in another way counts as a
    /// refusal.
    /// </summary>
    private bool isConfirmed;

    public PurchaseSheet()
    {
        Frame(620, Title(localize.Get("Title")), withCross: false, body: Column(22,
            Panel(Plates.Well, Row(24,
                productImage = Art(160, 160),
                Column(8, productText = Heading(size: 36), priceText = Line(size: 30)).Grow())),
            Paragraph(localize.Get("NoMoney"), 24),
            CancelOr(confirmButton = GoldButton(localize.Get("Confirm")))));
        confirmButton.OnClickWithNgDouble(this, () =>
        {
            isConfirmed = true;
            Close();
        });
        isCloseTapOutFrame = false;
    }

    internal static void Show(string productId, Action<bool> answered) => Show<PurchaseSheet>("Account/PurchaseSheet", openDuplicate: false, sheet =>
    {
        // Throws when no pack has this identifier. The picture goes by the pack's position,
        // counted from one: the first pack shows offers/Prayer1.
        var (index, pack) = Settings.PrayerPacks.Index().First(entry => entry.Item.IAPPrayer == productId);
        sheet.productImage.Picture = Sprite.Get($"offers/Prayer{index + 1}");
        (sheet.productText.Text, sheet.priceText.Text) = (localize.Get("Product", pack.BuyPrayerValue), SandboxStore.PriceOf(productId));
        sheet.answered = answered;
    });

    protected override void AfterClose() => answered?.Invoke(isConfirmed);
}
