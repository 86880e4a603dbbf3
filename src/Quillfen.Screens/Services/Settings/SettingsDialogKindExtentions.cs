/*
 * Gives a settings row its height by kind, for SettingsList to lay out; a kind without an arm of
 * its own gets 120.
 */
namespace Quillfen.Screens.Services;

public static class SettingsDialogKindExtentions
{
    public static float Height(this SettingsDialog.Kind kind) => kind switch
    {
        SettingsDialog.Kind.Review or SettingsDialog.Kind.Backup => 220,
        SettingsDialog.Kind.Credit => 260,
        SettingsDialog.Kind.NewGame or SettingsDialog.Kind.OtherAndroidGame => 320,
        SettingsDialog.Kind.ContactUS => 380,
        SettingsDialog.Kind.OtherIOSGame => 420,
        _ => 120,
    };
}
