namespace Quillfen.Screens.Services;

/// <summary>Asks the advertising service for a banner, and shows the game's own while the service has none.</summary>
/// <param name="bannerUnitId">The banner's advertising unit.</param>
/// <param name="chanegHeightCallback">Told the height, in canvas units, of a banner that appears.</param>
/// <param name="tapCallback">Told of every tap on a banner.</param>
public sealed class BannerAdController(
    string bannerUnitId, BannerAdController.ChangeHeightCallback? chanegHeightCallback, BannerAdController.TapCallback? tapCallback) : IBannerListener
{
    private const float MinHeight = 100;
    private const float FallbackDelay = 2;
    private const float RetryDelay = 180;

    private static readonly Vector2 FallbackShape = new(1536, 180);

    private ServiceBanner? bannerView;

    public delegate void ChangeHeightCallback(float height);

    public delegate void TapCallback();

    /// <summary>Also true while the service's banner is loading, or has failed and waits for its retry.</summary>
    public bool IsBannerShow() => bannerView is not null || LocalAdBanner.IsShow();

    public void Show()
    {
        Hide();
        CreateBannerView();
    }

    public void Hide()
    {
        bannerView?.Destroy();
        bannerView = null;
        LocalAdBanner.Hide();
    }

    public void HandleOnAdLoaded(Vector2 sizeInPixels) => chanegHeightCallback?.Invoke(GetRealSizeFrom(sizeInPixels).Y);

    public void HandleOnAdFailedToLoad(string error)
    {
        Util.DebugLog(error);

        // The timers end with the banner, or the fallback would flash up in a battle that began meanwhile.
        MainLoop.After(FallbackDelay, ShowLocalAd, bannerView);
        MainLoop.After(RetryDelay, Show, bannerView);
    }

    public void HandleOnAdOpened()
    {
        tapCallback?.Invoke();
        Util.DebugLog("The banner was opened.");
    }

    public void HandleOnAdClosed() => Util.DebugLog("The banner was closed.");

    public void HandleOnAdLeavingApplication() => Util.DebugLog("The banner leads out of the game.");

    private static Vector2 GetRealSizeFrom(Vector2 adSize)
    {
        var width = Util.ReferenceResolution().X;
        return new Vector2(width, Math.Max(MinHeight, adSize.Y * width / adSize.X));
    }

    private void CreateBannerView()
    {
        bannerView = new ServiceBanner(bannerUnitId, this);
        bannerView.Load();
    }

    private void ShowLocalAd()
    {
        LocalAdBanner.Show(tapCallback);
        chanegHeightCallback?.Invoke(GetRealSizeFrom(FallbackShape).Y);
    }
}
