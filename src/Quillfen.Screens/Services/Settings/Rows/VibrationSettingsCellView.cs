/*
 * Switches vibration, which counts as on until a choice is stored. Turning it on gives a short
 * vibration at once.
 */
namespace Quillfen.Screens.Services;

public sealed class VibrationSettingsCellView() : SwitchSettingsCellView("Vibration", PlayerPrefsKeys.Vibration)
{
    protected override bool IsOn => PlayerPrefsEx.GetBool(PlayerPrefsKeys.Vibration, defaultValue: true);

    protected override void Store(bool isOn)
    {
        base.Store(isOn);
        if (isOn)
            DeviceVibration.ShortVibration();
    }
}
