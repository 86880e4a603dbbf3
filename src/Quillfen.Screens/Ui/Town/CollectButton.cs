/*
 * Render takes in the building and draws its stock, and FixedUpdate redraws the figure as the pool
 * changes. Both go through RenderStock, while subclasses supply Format for the text and Tap for
 * the collecting.
 */
namespace Quillfen.Screens.Ui;

/// <summary>A building that fills with something over time, and shows how much is waiting.</summary>
public abstract class CollectButton : TownSite
{
    private readonly Image stockPanel;
    private readonly Label stockText;
    private int? shownStock;

    protected CollectButton(float x, float y, string icon) : base(x, y) =>
        stockPanel = Add(new Image(Plates.Button).Sized(height: 42).At(0, 100).Blocking().Hidden().With(
            Amount(icon, stockText = Line(size: 22)).Fill(10, 0, 16, 0)));

    public override void Render(Building? building)
    {
        // This goes first, because IsBuilt and RenderStock read the building that it sets.
        base.Render(building);
        stockPanel.Active = IsBuilt;
        RenderStock();
    }

    /// <summary>Collects what is waiting.</summary>
    public abstract void Tap();

    protected abstract string Format(int stock);

    protected override void FixedUpdate() => RenderStock();

    private void RenderStock()
    {
        // FixedUpdate comes here constantly, so an unchanged stock leaves the label alone. An
        // empty plot ends here too.
        if (!DataCenter.loaded || building?.PoolValue() is not { } stock || stock == shownStock)
            return;
        (shownStock, stockText.Text) = (stock, Format(stock));
        stockText.Color = stock >= building.MaxPoolValue() ? ColorExtension.Gold : Color.White;
    }
}
