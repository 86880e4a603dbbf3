namespace Quillfen.Screens.Services;

/// <summary>Decides in each frame whether the banner may show, and moves the screen's main panel out of its way.</summary>
internal sealed class BannerSlot
{
    private const float SlideTime = 0.3f;

    /// <summary>How long the banner stays once its switch is turned off.</summary>
    internal static readonly TimeSpan StayAfterSwitchOff = TimeSpan.FromHours(2);

    private readonly BannerAdController bannerAdController;
    private LoopJob? slide;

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
        if (SceneManager.ActiveName is Scenes.Splash or Scenes.Title or Scenes.Battle || !(Settings.ProductionMode || Settings.AdShow))
            return false;
        if (SceneWatcher.BeforeAdShowTime < GameSettings.AdShowTiming)
        {
            SceneWatcher.BeforeAdShowTime += MainLoop.DeltaTime;
            return false;
        }
        return Settings.CanShowAdBanner
            && (PlayerPrefsEx.GetDateTime(PlayerPrefsKeys.AdHideTime) is not { } hideTime
                || OnlineServiceSettings.UniversalTime() - hideTime.AsUniversal() < StayAfterSwitchOff);
    }

    public void Update()
    {
        if (!bannerAdController.IsBannerShow() && IsAdShow())
            bannerAdController.Show();
        else if (!IsAdShow())
            Hide();
    }

    private static Routine ShowEnumerator(Node panel, float height)
    {
        var start = -panel.Size.Y;
        return UI.Tween(SlideTime, progress => panel.Fill(0, 0, 0, float.Lerp(start, height, progress)));
    }

    private void Hide()
    {
        if (!bannerAdController.IsBannerShow())
            return;
        bannerAdController.Hide();
        ShowAdBanner(0);
    }

    private void ShowAdBanner(float height)
    {
        slide?.Stop();
        if (UI.BaseUIObject() is { } panel)
            slide = panel.StartRoutine(ShowEnumerator(panel, height));
    }

    private void TapAdBanner()
    {
        bannerAdController.Show();
        PlayerStatus.AdTapTime = Host.Clock.Now;
    }
}
