/*
 * Sells one gold package for prayer. Render loads the package and keeps its amount and price in
 * fields; a tap asks for confirmation with them, and Buy takes the prayer and adds the gold.
 */
namespace Quillfen.Screens.Ui;

/// <summary>One offer of gold for prayer.</summary>
public sealed class GoldParts : OfferParts
{
    private static readonly TextList localize = new("GoldParts");

    private readonly Label prayerText;
    private int buyGold;
    private int needPlayer;

    public GoldParts() : this(Line())
    {
    }

    private GoldParts(Label price) : base(Plates.PrayerButton, Amount("Prayer", price)) => prayerText = price;

    /// <summary>
    /// The values index Settings.GoldPackages and the tiles of the shelf, and the names form text
    /// keys and picture paths, so neither order nor names can change alone.
    /// </summary>
    public enum Kind
    {
        Gold1,
        Gold2,
        Gold3,
        Gold4,
        Gold5,
        Gold6,
    }

    public void Render(Kind kind)
    {
        var package = Settings.GoldPackages[(int)kind];
        (buyGold, needPlayer) = (package.GoldAfter(DataCenter.data.ClearAreaCount()), package.NeedPrayerToBuyGold);
        titleText.Text = localize.Get($"{kind}Title");
        offerImage.Picture = Sprite.Get($"offers/{kind}");
        amountText.Text = localize.Get("Amount", Util.ConvertShowGold(buyGold));
        prayerText.Text = $"{needPlayer}";
    }

    /// <summary>
    /// No price goes to the ConfirmDialog, because Buy takes the prayer itself; passing it as well
    /// would charge twice.
    /// </summary>
    public override void TapButton() => ConfirmDialog.Show(localize.Get("Buy", Util.ConvertShowGold(buyGold), needPlayer), Buy);

    private void Buy()
    {
        if (!DataCenter.data.UsePrayer(needPlayer))
            return;
        PlayerStatus.PlaySEToReward();
        DataCenter.data.AddGold(buyGold, force: true);
        AlertDialog.Show(localize.Get("BuyComplete", Util.ConvertShowGold(buyGold)));
    }
}
