namespace Quillfen.Screens.Services;

/// <summary>The one rewarded video: requested ahead of time, kept fresh, played on demand, and paced by the device's clock.</summary>
public sealed class VideoAd : IVideoListener
{
    private static readonly TimeSpan FreshTime = TimeSpan.FromSeconds(300);
    private static readonly TimeSpan ExpiryTime = TimeSpan.FromSeconds(3600);

    private RewardedVideo? rewardedAd;
    private DateTime startVideoAdLoadingDate;
    private Action<VideoAction>? showedAd;

    private VideoAd() => Host.OnReset(() => (rewardedAd, startVideoAdLoadingDate, showedAd) = (null, DateTime.MinValue, null));

    public enum VideoAction
    {
        Reward = 0,

        /// <summary>Closed without the reward.</summary>
        Close = 1,
    }

    public static VideoAd Instance { get; } = new();

    private TimeSpan Age => Host.Clock.Now - startVideoAdLoadingDate;

    /// <summary>Whether the caller should request a video now. One that has gone stale is replaced here.</summary>
    public bool IsRequest()
    {
        if (!Settings.ProductionMode && !Settings.VideoAdShow)
            return false;
        if (rewardedAd is null)
            return DataCenter.data.nextShowVideoAdTime < Host.Clock.Now;
        if (Age <= FreshTime)
            return false;
        ClearRequest();
        Request();
        return true;
    }

    /// <summary>Requests a video, unless one is loaded or on its way.</summary>
    public void Request()
    {
        if (IsLoaded() || rewardedAd is not null)
            return;
        startVideoAdLoadingDate = Host.Clock.Now;
        rewardedAd = CreateAndLoadRewardedAd(Settings.GetVideoAdUnitId());
    }

    public bool IsLoaded()
    {
        if (Age > ExpiryTime)
            ClearRequest();
        return rewardedAd?.IsLoaded() == true;
    }

    /// <summary>Plays the loaded video and tells its outcome later. Without one, nothing happens.</summary>
    public void Play(Action<VideoAction> showedAd)
    {
        if (!IsLoaded())
            return;
        startVideoAdLoadingDate = Host.Clock.Now.AddDays(-1);
        rewardedAd!.Show();
        this.showedAd = showedAd;

        var player = DataCenter.data;
        var (next, floor) = (player.nextShowVideoAdTime.AddMinutes(Settings.VideoAdInterval), Host.Clock.Now.AddMinutes(-Settings.VideoAdMinInterval));
        player.nextShowVideoAdTime = next < floor ? floor : next;
        player.Save();
    }

    public void ClearRequest() => rewardedAd = null;

    void IVideoListener.HandleRewardedAdLoaded() => Util.DebugLog("The video is loaded.");

    void IVideoListener.HandleRewardedAdFailedToLoad(string error)
    {
        ClearRequest();
        Util.DebugLog(error);
    }

    void IVideoListener.HandleRewardedAdOpening() => Util.DebugLog("The video is playing.");

    void IVideoListener.HandleRewardedAdFailedToShow(string error) => Util.DebugLog(error);

    void IVideoListener.HandleUserEarnedReward()
    {
        var outcome = showedAd;
        showedAd = null;
        ClearRequest();
        Util.DebugLog("The video has earned its reward.");
        outcome?.Invoke(VideoAction.Reward);
    }

    void IVideoListener.HandleRewardedAdClosed()
    {
        Util.DebugLog("The video was closed.");
        showedAd?.Invoke(VideoAction.Close);
    }

    private RewardedVideo CreateAndLoadRewardedAd(string adUnitId)
    {
        var video = new RewardedVideo(adUnitId, this);
        video.Load();
        return video;
    }
}
