/*
 * Asks for a text and passes it to a callback if its length is allowed. Show sets the texts and
 * focuses the field; the OK button and the field's submit event both lead to FinishInput, which
 * either reports an error or answers and closes.
 */
namespace Quillfen.Screens.Ui;

/// <summary>Asks for one line of text. The empty text is an answer too.</summary>
public sealed class InputDialog : Dialog
{
    private static readonly TextList localization = new("InputDialog");

    private readonly Label messageText;
    private readonly InputField inputText;
    private readonly Button okButton;
    private Action<string>? callback;

    public InputDialog()
    {
        Frame(600, title: null, withCross: false, body: Column(24,
            messageText = Paragraph(),
            inputText = TextField(),
            CancelOr(okButton = GoldButton(CommonTexts.Ok))));
        okButton.OnClickWithNgDouble(this, FinishInput);
        inputText.Submitted += FinishInput;
        // A tap beside the frame must not discard what has been typed.
        isCloseTapOutFrame = false;
    }

    public static void Show(string message, string placeholder, Action<string> callback) =>
        Show<InputDialog>("Common/InputDialog", openDuplicate: false, dialog =>
        {
            (dialog.messageText.Text, dialog.inputText.Placeholder.Text, dialog.callback) = (message, placeholder, callback);
            Input.Focus = dialog.inputText;
        });

    private void FinishInput()
    {
        var text = inputText.Text;
        // Lengths 0 and 2 up to InputMaxLength pass, while 1 is too short. After an error the
        // dialog stays open with its text, so the player can correct it.
        if (text.Length > GameSettings.InputMaxLength)
        {
            AlertDialog.Show(localization.Get("MaxLength", $"{GameSettings.InputMaxLength}"));
        }
        else if (text.Length == 1)
        {
            AlertDialog.Show(localization.Get("MinLength"));
        }
        else
        {
            PlayerStatus.PlaySEToSelect();
            callback?.Invoke(text);
            Close();
        }
    }
}
