using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>Restores the backup of a token, and then starts the game again from the title.</summary>
public sealed class BackupInputDialog : BackupDialog
{
    private static readonly TextList localization = new("BackupInputDialog");

    private readonly InputField inputText;
    private readonly Button okButton;

    public BackupInputDialog()
    {
        Frame(localization, inputText = TextField(34).Sized(380, 80), okButton = GoldButton(localization.Get("Submit")));
        inputText.Placeholder.Text = localization.Get("Placeholder");
        inputText.Submitted += FinishInput;
        okButton.OnClickWithNgDouble(this, FinishInput);
    }

    public static void Show() => Show<BackupInputDialog>("Settings/BackupInputDialog", callback: dialog => Input.Focus = dialog.inputText);

    private void FinishInput()
    {
        (IsBusy, Interactable, Input.Focus) = (true, false, null);
        Backup.Receive(inputText.Text.Trim(), outcome =>
        {
            // Once the save is replaced, nothing may lead back into the old game.
            var isRestored = outcome == RestoreOutcome.Restored;
            (IsBusy, Interactable) = (false, !isRestored);
            if (isRestored)
                AlertDialog.Show(localization.Get("Success"), Restart);
            else
                AlertDialog.Show(localization.Get(FailureKey(outcome), BackupToken.Length, OnlineLimits.BackupLifetime.TotalDays));
        });
    }

    /// <summary>Where a backup could be and is not, the player is told where it was looked for: on a server, or only on this machine.</summary>
    private static string FailureKey(RestoreOutcome outcome) => outcome switch
    {
        RestoreOutcome.Unknown or RestoreOutcome.Unreachable when OnThisMachine.IsSo => $"Failed{outcome}Here",
        _ => $"Failed{outcome}",
    };

    private void Restart()
    {
        Close();
        DataCenter.ReStart();
    }
}
