namespace Quillfen.Screens.Ui;

/// <summary>The tile of one thing for sale: its name, its picture, the amount, and a button with the price.</summary>
public abstract class OfferParts : Node
{
    protected readonly Label titleText;
    protected readonly Image haloObject;
    protected readonly Image offerImage;
    protected readonly Label amountText;

    private readonly Button buyButton;

    protected OfferParts(Plate buttonPlate, Node price)
    {
        Add(Panel(Plates.Tile, padding: 10, body: Column(2,
            titleText = Heading(size: 20).Wrapped().Sized(height: 54),
            new Node().Grow().With(
                haloObject = new Image(new Glow(Palette.PaleGold.WithAlpha(0.85f))).Sized(190, 170).Hidden(),
                offerImage = Art(128, 128)),
            amountText = Line().Sized(height: 40),
            buyButton = new Button(buttonPlate).Sized(height: 64).With(price.Fill(14, 6)))).Fill());
        buyButton.OnClickWithNgDouble(this, TapButton);
    }

    public abstract void TapButton();
}
