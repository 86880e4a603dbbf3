/*
 * Shows a message with an optional title and an OK button. Show chooses between opening at once
 * and queueing, and either way Fill puts the texts and the callback into the dialog.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The message box. While one is open another is dropped, unless it carries a callback: then it waits its turn.</summary>
public sealed class AlertDialog : Dialog
{
    private const string Key = "AlertDialog";

    private readonly Label titleText;
    private readonly Label messageText;
    private Action? _callback;

    public AlertDialog() => Frame(600, title: null, withCross: false, body: Column(22,
        titleText = Heading().Hidden(),
        new ScrollView(new Node().With(messageText = Paragraph().Fill(10)), maxHeight: 760),
        closeButton = OkButton()));

    public static bool IsShow() => Exists(Key);

    public static void Show(string message, Action? callback = null) => Show(null, message, callback);

    public static void Show(string? title, string message, Action? callback = null)
    {
        // With no box open, one that carries a callback also takes the ordinary path, as it has
        // nothing to wait for.
        if (callback is not null && IsShow())
            ShowInTurn<AlertDialog>(Key, Fill);
        else
            ShowFromResources<AlertDialog>(Key, openDuplicate: false, Fill);

        // Captures the arguments of its own Show call, so a box that waits still gets its own text
        // and callback.
        void Fill(AlertDialog dialog)
        {
            (dialog.titleText.Text, dialog.titleText.Active) = (title ?? "", !string.IsNullOrEmpty(title));
            (dialog.messageText.Text, dialog._callback) = (message, callback);
        }
    }

    protected override void AfterClose() => _callback?.Invoke();
}
