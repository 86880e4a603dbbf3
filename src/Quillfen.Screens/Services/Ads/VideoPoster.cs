/*
 * Covers the canvas with one advert while five seconds run down. The constructor builds the layout
 * and starts the fade, the bar and CountDown side by side. The close button and the end of
 * CountDown both lead to Destroy, and OnDestroy then passes wasWatched to the callback, from which
 * RewardedVideo reports a reward or a plain close.
 */
namespace Quillfen.Screens.Services;

/// <summary>A poster that covers the screen for five seconds, unless the player closes it before.</summary>
public sealed class VideoPoster : Node
{
    private const int Seconds = 5;

    private static readonly TextList localize = new("VideoPoster");

    private readonly Action<bool> ended;
    private readonly Label countdownText;
    private readonly Bar progressBar;
    private readonly Button closeButton;
    private bool wasWatched;

    /// <param name="advert">What is shown.</param>
    /// <param name="ended">Told, however the poster goes away, whether it was watched to the end.</param>
    internal VideoPoster(LocalAdMaster.AdData advert, Action<bool> ended)
    {
        this.ended = ended;
        this.Fill().Blocking().With(
            new Solid(Palette.Night).Fill(),
            new Image(new Glow(Palette.Edge)).Sized(1100, 1400),
            Column(22,
                Row(12, Icon("Video", 48), Heading(localize.Get("Title"), 28), Spacer(), closeButton = IconButton("Close")),
                new Image(advert.Poster).Sized(660, 880).With(
                    Column(8, Heading(advert.Headline, 46), Line(advert.Slogan, 28).Wrapped()).DockBottom(180, inset: 22, margin: 40)),
                progressBar = new Bar(Plates.GoldFill).Sized(height: 24),
                Row(10, Icon("Gift", 48), countdownText = Line(size: 30))).Sized(660));
        closeButton.OnClickWithNgDouble(this, Destroy);
        StartRoutine(UI.AlphaAnimation(this, 0, 1, 0.2f));
        StartRoutine(UI.Tween(Seconds, progress => progressBar.Rate = progress));
        CountDown().Forget();
    }

    protected override void OnDestroy() => ended(wasWatched);

    private async Task CountDown()
    {
        // Shows 5, 4, 3, 2 and 1 for a second each; 0 is not shown, as the poster goes away then.
        for (var left = Seconds; left > 0; left--)
        {
            countdownText.Text = localize.Get("Countdown", left);
            await Delay(1);
        }
        // Set before Destroy, since OnDestroy reads it: in the other order a full watch could be
        // reported as false.
        wasWatched = true;
        Destroy();
    }
}
