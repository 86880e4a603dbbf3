/*
 * Starts a backup and hands its token to the player. TapSubmitButton checks the network time and
 * the daily limit, sets IsBusy and calls Backup.Send. Finish then shows the token, records the
 * time and closes, or reports the failure and leaves the dialog open for another try.
 */
namespace Quillfen.Screens.Services;

/// <summary>Makes a backup, once a day.</summary>
public sealed class BackupConfirmDialog : BackupDialog
{
    private static readonly TextList localize = new("BackupConfirmDialog");
    private static readonly TimeSpan BackupInterval = TimeSpan.FromHours(24);

    private readonly Button submitButton;

    public BackupConfirmDialog()
    {
        Frame(localize, Row(20, Icon("Book", 96), Icon("Next", 48), Icon(OnThisMachine.IsSo ? "Copy" : "Cloud", 110)), submitButton = GoldButton(localize.Get("Submit")));
        submitButton.OnClickWithNgDouble(this, TapSubmitButton);
    }

    public static void Show() => Show<BackupConfirmDialog>("Settings/BackupConfirmDialog");

    private void TapSubmitButton()
    {
        if (!DataCenter.loaded || DataCenter.GetNetworkTime() is not { } now)
        {
            AlertDialog.Show(localize.Get("NotNetwork"));
        }
        else if (Settings.ProductionMode && now - DataCenter.data.lastBackupTime.AsUniversal() < BackupInterval)
        {
            AlertDialog.Show(localize.Get("FailedDay", BackupInterval.TotalHours));
        }
        else
        {
            IsBusy = true;
            MainLoop.AfterFrames(1, () => Backup.Send(now, token => Finish(token, now)), this);
        }
    }

    private void Finish(string? token, DateTime startedAt)
    {
        // Comes first because BeforeClose refuses while IsBusy is set, so the Close below would be
        // turned down.
        IsBusy = false;
        if (token is null)
        {
            AlertDialog.Show(localize.Get("Failed"));
            return;
        }

        BackupResultDialog.Show(token);
        // Written only on success, so a failed try does not use up the day; the interval counts
        // from the tap.
        DataCenter.data.lastBackupTime = startedAt;
        DataCenter.data.Save();
        DataCenter.data.SaveProc();
        Close();
    }
}
