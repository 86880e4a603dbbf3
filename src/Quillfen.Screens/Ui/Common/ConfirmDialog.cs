namespace Quillfen.Screens.Ui;

/// <summary>OK or cancel, optionally with a price in prayer that is paid on OK.</summary>
public sealed class ConfirmDialog : Dialog
{
    private const string Key = "ConfirmDialog";

    private readonly Label messageText;
    private readonly Button confirmButton;
    private readonly Node usePrayerImage;
    private readonly Label usePrayerText;
    private Action? callback;
    private Action? cancelCallback;
    private bool isOk;
    private bool isQuote;
    private int usePrayer;

    public ConfirmDialog()
    {
        Frame(600, title: null, withCross: false, body: Column(22,
            new Node().With(messageText = Paragraph().Fill(10)),
            CancelOr(confirmButton = PlateButton(Plates.GoldButton,
                Line(CommonTexts.Ok, 28),
                usePrayerImage = Amount("Prayer", usePrayerText = Line()).Hidden()))));
        confirmButton.OnClickWithNgDouble(this, Confirm);
        isCloseTapOutFrame = false;
    }

    /// <param name="message">The question.</param>
    /// <param name="callback">Runs at once on OK, once the price is paid.</param>
    /// <param name="usePrayer">The price; 0 for none.</param>
    /// <param name="closeButtonName">A caption in place of "Cancel".</param>
    /// <param name="cancelCallback">Runs after the dialog has closed without OK.</param>
    public static void Show(string message, Action? callback, int usePrayer = 0, string? closeButtonName = null, Action? cancelCallback = null) =>
        ShowFromResources<ConfirmDialog>(Key, openDuplicate: true, dialog =>
        {
            (dialog.messageText.Text, dialog.callback, dialog.cancelCallback) = (message, callback, cancelCallback);
            dialog.RenderPrice(usePrayer);
            if (closeButtonName is not null)
                dialog.closeButton!.Caption!.Text = closeButtonName;
        });

    /// <summary>The same with a price that OK only tests the balance for. The caller takes it later.</summary>
    public static void ShowQuote(string message, Action callback, int prayer) => ShowFromResources<ConfirmDialog>(Key, openDuplicate: true, dialog =>
    {
        (dialog.messageText.Text, dialog.callback, dialog.isQuote) = (message, callback, true);
        dialog.RenderPrice(prayer);
    });

    protected override void AfterClose()
    {
        if (!isOk)
            cancelCallback?.Invoke();
    }

    private void RenderPrice(int price)
    {
        usePrayer = price;
        if (price <= 0)
            return;
        (usePrayerImage.Active, usePrayerText.Text, confirmButton.Picture) = (true, $"{price}", Plates.PrayerButton);
    }

    private void Confirm()
    {
        if (usePrayer != 0 && !(isQuote ? DataCenter.data.DosePrayerHave(usePrayer) : DataCenter.data.UsePrayer(usePrayer)))
            return;
        callback?.Invoke();
        isOk = true;
        Close();
    }
}
