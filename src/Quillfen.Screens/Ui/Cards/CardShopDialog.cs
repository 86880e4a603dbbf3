namespace Quillfen.Screens.Ui;

/// <summary>The card shop: today's stock, and a new one for prayer.</summary>
public sealed class CardShopDialog : Dialog
{
    internal const int ReloadPrayer = 15;

    private static readonly TextList localize = new("CardShopDialog");

    private readonly Node greeting;
    private readonly Button reloadButton;
    private readonly CardsList shopCardList;

    public CardShopDialog()
    {
        var soldOut = Column(12, Icon("Cards", 96), Quiet(localize.Get("SoldOut"), 26).Wrapped()).Fill(40);
        Frame(CardsList.DialogWidth, Title(localize.Get("Title")), Column(12,
            greeting = Row(12,
                Panel(Plates.Tile, new Image(Cropped.Face(Sprite.Get("characters/Pip"))), padding: 4).Sized(104, 104),
                Panel(Plates.Parchment, Inked(localize.Get("Greeting"), 23).Wrapped(), padding: 20).Sized(height: 104).Grow()),
            shopCardList = new CardsList { EmptyNotice = soldOut, WindowHeight = CardsCellView.Height },
            reloadButton = PlateButton(Plates.PrayerButton, Line(localize.Get("ReloadButton")), Amount("Prayer", Line($"{ReloadPrayer}")))
                .Sized(400, TapSize)));
        reloadButton.OnClickWithNgDouble(this, ReloadButtonTap);
    }

    public static void Show() => Show<CardShopDialog>("Menu/CardShopDialog", openDuplicate: false, dialog => dialog.Render());

    protected override void Update() => greeting.Active = shopCardList.RowCount > 0;

    private void Render()
    {
        shopCardList.RenderShop();
        shopCardList.WindowHeight = Math.Clamp(shopCardList.RowCount, 1, 2.15f) * CardsCellView.Height;
    }

    private void ReloadButtonTap() => ConfirmDialog.Show(localize.Get("Reload"), () => Reload().Forget(), ReloadPrayer);

    private async Task Reload()
    {
        await DataCenter.data.CreateCardShop();
        if (IsAlive)
            Render();
    }
}
