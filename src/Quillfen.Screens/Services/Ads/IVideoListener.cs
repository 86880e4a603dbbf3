namespace Quillfen.Screens.Services;

/// <summary>What the advertising service reports of a rewarded video, always on a later frame.</summary>
internal interface IVideoListener
{
    void HandleRewardedAdLoaded();

    void HandleRewardedAdFailedToLoad(string error);

    void HandleRewardedAdOpening();

    void HandleRewardedAdFailedToShow(string error);

    void HandleUserEarnedReward();

    /// <summary>Follows every showing, and comes after the reward when there is one.</summary>
    void HandleRewardedAdClosed();
}
