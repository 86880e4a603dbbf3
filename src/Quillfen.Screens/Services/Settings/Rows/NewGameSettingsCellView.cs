/*
 * Opens the next game's page and pays a reward for the first tap. The CindermoorReserveFlg
 * preference remembers the payment, and both the badge and the tap read it through IsRewarded.
 */
namespace Quillfen.Screens.Services;

/// <summary>The pre-registration for the maker's next game, whose first tap is rewarded.</summary>
public sealed class NewGameSettingsCellView : SettingsCellView
{
    internal const int Reward = 2 * Settings.ReviewPrayer;

    private readonly Button newGameButton;

    public NewGameSettingsCellView()
    {
        Tile(Column(12, Titled("New", "NewGame", Amount("Prayer", Heading($"{Reward}", 28))), newGameButton = new GameButton("Cindermoor").Grow()));
        newGameButton.OnClickWithNgDouble(this, TapButton);
    }

    private static bool IsRewarded => PlayerPrefsEx.GetInt(PlayerPrefsKeys.CindermoorReserveFlg) > 0;

    protected override void Start() => BadgeParts.Show(IsRewarded ? 0 : 1, newGameButton);

    private void TapButton()
    {
        Host.Device.OpenUrl(Host.Settings["NewGameUrl"]);
        // Later taps still open the page but stop here.
        if (IsRewarded)
            return;
        Prompts.Current.PrayerNotice(PrayerKind.Bonus, Reward);
        DataCenter.data.AddPrayer(Reward);
        // Without this mark the next tap would pay again and the badge would return when the row
        // is next built.
        PlayerPrefsEx.SetInt(PlayerPrefsKeys.CindermoorReserveFlg, 1);
        BadgeParts.Show(0, newGameButton);
    }
}
