/*
 * Shows the token that BackupConfirmDialog got from Backup.Send, one tile to a character, above
 * the notes on how long the backup is kept.
 */
namespace Quillfen.Screens.Services;

/// <summary>Shows the token of a new backup.</summary>
public sealed class BackupResultDialog : Dialog
{
    private static readonly TextList localize = new("BackupResultDialog");

    private readonly TokenView tokenText;

    public BackupResultDialog()
    {
        Frame(660, Title(localize.Get("Title")), withCross: false, body: Column(22,
            Paragraph(localize.Get("Message")),
            tokenText = new TokenView(),
            BackupDialog.Notes(localize),
            closeButton = OkButton()));
        // A stray tap beside the frame must not take the token out of sight.
        isCloseTapOutFrame = false;
    }

    public static void Show(string token) =>
        Show<BackupResultDialog>("Settings/BackupResultDialog", openDuplicate: false, dialog => dialog.tokenText.Render(token));
}
