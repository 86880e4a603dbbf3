/*
 * Offers to create or restore a backup; each button only opens the dialog that goes on from there.
 */
namespace Quillfen.Screens.Services;

public sealed class BackupSettingsCellView : SettingsCellView
{
    private readonly Button createBackupButton;
    private readonly Button restoreBackupButton;

    public BackupSettingsCellView()
    {
        // With no server the backup stays on this machine, so the icon is not the cloud. The key
        // "Backup" also makes the base choose the matching remark.
        Tile(Column(14,
            Titled(OnThisMachine.IsSo ? "Copy" : "Cloud", "Backup"),
            Row(14, createBackupButton = Captioned("Up", "CreateBackup").Grow(), restoreBackupButton = Captioned("Down", "RestoreBackup").Grow())));
        createBackupButton.OnClickWithNgDouble(this, TapBackupSend);
        restoreBackupButton.OnClickWithNgDouble(this, TapBackupReceive);
    }

    private static void TapBackupSend() => BackupConfirmDialog.Show();

    private static void TapBackupReceive() => BackupInputDialog.Show();
}
