namespace Quillfen.Screens.Services;

/// <summary>The game's own banner along the bottom of the screen. It outlives the scenes and stands behind their dialogs.</summary>
public sealed class LocalAdBanner : Node
{
    public const string BannerObjectName = "LocalAdBanner";

    private const float Height = 100;

    // Not looked up by name, since it is asked for in every frame.
    private static LocalAdBanner? live;

    private readonly Button bannerButton;
    private readonly Label headline;
    private readonly Label slogan;
    private string adUrl = "";
    private BannerAdController.TapCallback? callback;

    static LocalAdBanner() => Host.OnReset(Hide);

    private LocalAdBanner()
    {
        this.Named(BannerObjectName).DockBottom(Height).With(
            bannerButton = new Button().Fill().With(Column(0, headline = Heading(size: 30), slogan = Line(size: 21)).Fill(216, 8, 40, 8)));
        bannerButton.OnClickWithNgDouble(this, 0, Tap);
    }

    public static bool IsShow() => live is not null;

    /// <summary>Shows an advert, or another one if the banner is up already.</summary>
    public static void Show(BannerAdController.TapCallback? callback)
    {
        if (LocalAdMaster.GetAdData() is not { } advert)
            return;
        live ??= Stage.Persistent.Add(new LocalAdBanner());
        (live.bannerButton.Picture, live.headline.Text, live.slogan.Text) = (advert.image, advert.Headline, advert.Slogan);
        (live.adUrl, live.callback) = (advert.GetURL(), callback);
    }

    public static void Hide()
    {
        live?.Destroy();
        live = null;
    }

    // A link that did not open showed the player nothing, so there is nothing to thank them for.
    private void Tap()
    {
        if (Host.Device.OpenUrl(adUrl))
            callback?.Invoke();
    }
}
