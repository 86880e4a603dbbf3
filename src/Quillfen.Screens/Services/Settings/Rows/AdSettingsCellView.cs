namespace Quillfen.Screens.Services;

/// <summary>The banner switch. What it stores is the time at which it was turned off.</summary>
public sealed class AdSettingsCellView() : SwitchSettingsCellView("Video", PlayerPrefsKeys.AdHideTime)
{
    protected override bool IsOn => PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.AdHideTime) is null;

    protected override void Store(bool isOn)
    {
        if (isOn)
        {
            PlayerPrefsEx.Delete(PlayerPrefsKeys.AdHideTime);
            SceneWatcher.AdHideObserver.OnNext(false);
        }
        else
        {
            PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.AdHideTime, Host.Clock.Now);
        }
    }
}
