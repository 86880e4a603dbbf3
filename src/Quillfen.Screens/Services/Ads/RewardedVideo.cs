namespace Quillfen.Screens.Services;

/// <summary>A rewarded video of the advertising service, which is one of the town's posters with a countdown.</summary>
internal sealed class RewardedVideo(string adUnitId, IVideoListener listener)
{
    private LocalAdMaster.AdData? advert;

    public bool IsLoaded() => advert is not null;

    public void Load() => MainLoop.AfterFrames(1, () =>
    {
        // Not the rules' generator: which poster is seen must not change what a chest holds.
        advert = LocalAdMaster.adData[(int)(MainLoop.FrameCount % LocalAdMaster.adData.Count)];
        if (advert.Poster is not null)
        {
            listener.HandleRewardedAdLoaded();
            return;
        }
        advert = null;
        listener.HandleRewardedAdFailedToLoad($"No fill for {adUnitId}.");
    });

    public void Show()
    {
        if (advert is null)
        {
            MainLoop.AfterFrames(1, () => listener.HandleRewardedAdFailedToShow("No video is loaded."));
            return;
        }
        UI.MainCanvasObject().Add(new VideoPoster(advert, wasWatched => MainLoop.AfterFrames(1, () => Report(wasWatched))));
        MainLoop.AfterFrames(1, listener.HandleRewardedAdOpening);
        advert = null;
    }

    private void Report(bool wasWatched)
    {
        if (wasWatched)
            listener.HandleUserEarnedReward();
        listener.HandleRewardedAdClosed();
    }
}
