namespace Quillfen.Screens.Services;

public sealed class SettingsDialog : Dialog
{
    public static void Show() => Show<SettingsDialog>("Settings/SettingsDialog", openDuplicate: false);
}
