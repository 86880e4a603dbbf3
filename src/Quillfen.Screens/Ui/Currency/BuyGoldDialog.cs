namespace Quillfen.Screens.Ui;

/// <summary>The gold exchange, which is offered when gold is short.</summary>
public sealed class BuyGoldDialog : Dialog
{
    private static readonly TextList localize = new("GoldParts");

    public BuyGoldDialog() => Frame(690, Title(localize.Get("Title")), Column(14, Quiet(localize.Get("Hint")).Wrapped(), new GoldsParts()));

    public static void Show() => Show<BuyGoldDialog>("Account/BuyGoldDialog");
}
