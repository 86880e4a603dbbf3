namespace Quillfen.Screens.Services;

/// <summary>
/// Decides in each frame whether the banner may show, and makes room for it under the screen's main panel. A screen is laid out
/// once for the banner state that it will have, and its room changes only while no control of it can be aimed at: as it is
/// entered, behind its curtain, or behind a dialog. A banner that comes while there is no room waits for it.
/// </summary>
internal sealed class BannerSlot
{
    private const float LeastHeight = 100;

    /// <summary>How long the banner stays once its switch is turned off.</summary>
    internal static readonly TimeSpan StayAfterSwitchOff = TimeSpan.FromHours(2);

    private readonly BannerAdController bannerAdController;
    private Node? roomedScene;
    private Node? roomedPanel;
    private float room;
    private float bannerHeight = LeastHeight;

    public BannerSlot(ILifetime owner)
    {
        bannerAdController = new BannerAdController(Settings.GetBannerAdUnitId(), ShowAdBanner, TapAdBanner);
        SceneWatcher.AdHideObserver.Subscribe(owner, hide =>
        {
            if (hide)
                Hide();
            else
                Update();
        });
    }

    /// <summary>The banner rule. While the screen's delay has not passed, each evaluation adds the frame's time to it.</summary>
    public static bool IsAdShow()
    {
        if (!IsAllowedHere())
            return false;
        if (SceneWatcher.BeforeAdShowTime < GameSettings.AdShowTiming)
        {
            SceneWatcher.BeforeAdShowTime += MainLoop.DeltaTime;
            return false;
        }
        return IsWanted();
    }

    /// <summary>Whether the banner will show on this screen once its delay has passed.</summary>
    public static bool WillShow() => IsAllowedHere() && IsWanted();

    public void Update()
    {
        KeepRoom();
        if (!bannerAdController.IsBannerShow() && IsAdShow())
        {
            if (room > 0)
                bannerAdController.Show();
        }
        else if (!IsAdShow())
        {
            Hide();
        }
    }

    private static bool IsAllowedHere() =>
        SceneManager.ActiveName is not (Scenes.Splash or Scenes.Title or Scenes.Battle) && (Settings.ProductionMode || Settings.AdShow);

    private static bool IsWanted() => Settings.CanShowAdBanner
        && (PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.AdHideTime) is not { } hideTime
            || OnlineServiceSettings.UniversalTime() - hideTime.AsUniversal() < StayAfterSwitchOff);

    // A dialog takes every tap, and the curtain of a scene change too. A talk does not count: it leaves the screen in sight, since it speaks of it.
    private static bool IsOutOfReach()
    {
        if (SceneManager.IsFading)
            return true;
        var isCovered = false;
        foreach (var dialog in Stage.Dialogs.Children)
        {
            if (dialog is TalkDialog { IsShown: true })
                return false;
            isCovered |= dialog.IsShown;
        }
        return isCovered;
    }

    private void KeepRoom()
    {
        var wanted = WillShow() ? bannerHeight : 0;
        if (SceneManager.ActiveScene != roomedScene)
        {
            // A new screen is laid out for the banner at once. Its panel is looked for once, since the search walks the whole scene.
            (roomedScene, roomedPanel) = (SceneManager.ActiveScene, UI.BaseUIObject());
            SetRoom(wanted);
        }
        else if (wanted != room && IsOutOfReach())
        {
            // At once: a change that slid on would still be moving when the dialog closes.
            SetRoom(wanted);
        }
    }

    private void SetRoom(float height)
    {
        room = height;
        roomedPanel?.Fill(0, 0, 0, height);
    }

    private void Hide()
    {
        if (bannerAdController.IsBannerShow())
            bannerAdController.Hide();
    }

    // The room follows at the next moment when no one can be aiming at the screen.
    private void ShowAdBanner(float height)
    {
        if (height > 0)
            bannerHeight = Math.Max(height, LeastHeight);
    }

    private void TapAdBanner()
    {
        bannerAdController.Show();
        PlayerStatus.AdTapTime = Host.Clock.Now;
    }
}
