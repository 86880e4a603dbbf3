namespace Quillfen.Screens.Ui;

/// <summary>The builder's yard, where buildings are put up and improved.</summary>
public sealed class ShopDialog : Dialog
{
    private static readonly TextList localize = new("ShopDialog");

    private readonly ShopList shopList;
    private Action? callback;

    public ShopDialog() => Frame(700, Title(localize.Get("Title")), shopList = new ShopList());

    /// <param name="callback">Runs as the dialog begins to close.</param>
    public static void Show(Action? callback) => Show<ShopDialog>("Menu/ShopDialog", openDuplicate: false, dialog =>
    {
        dialog.callback = callback;
        dialog.Render();
    });

    protected override void AfterShowAnimation() => Help.Show(HelpBit.BeforeBuilding);

    protected override bool BeforeClose()
    {
        callback?.Invoke();
        return true;
    }

    private void Render() => shopList.Render().Forget();
}
