namespace Quillfen.Screens.Services;

/// <summary>Opens the review page. The main loop grants the reward when the player has stayed away long enough.</summary>
public sealed class ReviewSettingsCellView : SettingsCellView
{
    private readonly Button button;

    public ReviewSettingsCellView()
    {
        Tile(Column(14,
            Titled("Star", "Review", Amount("Prayer", Heading($"{Settings.ReviewPrayer}", 28))),
            button = Captioned("Edit", "WriteReview").Sized(420, TapSize)));
        button.OnClickWithNgDouble(this, TapButton);
    }

    private static bool IsRewarded => PlayerPrefsEx.GetInt(PlayerPrefsKeys.ReviewWriteFlg) > 0;

    protected override void Start() => BadgeParts.Show(IsRewarded ? 0 : 1, button);

    private void TapButton()
    {
        Host.Device.OpenUrl(Settings.ReviewUrl);
        if (!IsRewarded)
            PlayerPrefsEx.SetDateTime(PlayerPrefsKeys.ReviewWriteDate, Host.Clock.Now);
        BadgeParts.Show(0, button);
    }
}
