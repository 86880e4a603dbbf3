/*
 * Shows one prayer pack and starts its purchase through the in-app purchasing manager. Render must
 * run before a tap, since it stores the product id that TapButton sends.
 */
namespace Quillfen.Screens.Ui;

/// <summary>One prayer pack of the store.</summary>
public sealed class PrayerParts : OfferParts
{
    private static readonly TextList localize = new("PrayerParts");

    private readonly Node saleObject;
    private readonly Label priceText;
    private string productId = "";

    public PrayerParts() : this(Line(size: 24))
    {
    }

    /// <summary>
    /// The label is made before the base constructor runs, since the base places it in the button
    /// while this class keeps it to write the price.
    /// </summary>
    private PrayerParts(Label price) : base(Plates.Button, price)
    {
        priceText = price;
        saleObject = Add(new Image(Plates.RedButton).Sized(height: 36).Pin(Anchor.TopRight, 0, -62).With(Line(localize.Get("Sale"), 20).Fill(14, 0)).Hidden());
    }

    /// <summary>
    /// Values index Settings.PrayerPacks and the shelf's tiles; names form text keys and picture
    /// paths.
    /// </summary>
    public enum Kind
    {
        Prayer1,
        Prayer2,
        Prayer3,
        Prayer4,
        Prayer5,
        Prayer6,
    }

    public void Render(Kind kind)
    {
        var pack = Settings.PrayerPacks[(int)kind];
        productId = pack.IAPPrayer;
        titleText.Text = localize.Get($"{kind}Title");
        offerImage.Picture = Sprite.Get($"offers/{kind}");
        saleObject.Active = pack.IsOnSale;
        // Relies on the declared order: Prayer4, Prayer5 and Prayer6 get the halo.
        haloObject.Active = kind >= Kind.Prayer4;
        amountText.Text = $"{pack.BuyPrayerValue}";
        priceText.Text = InAppPurchasingManager.GetInstance().GetProductPrice(productId);
    }

    public override void TapButton() => InAppPurchasingManager.GetInstance().Purchasing(productId);
}
