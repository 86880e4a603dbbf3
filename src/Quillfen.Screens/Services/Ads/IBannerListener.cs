namespace Quillfen.Screens.Services;

/// <summary>What the advertising service reports of a banner, always on a later frame.</summary>
public interface IBannerListener
{
    void HandleOnAdLoaded(Vector2 sizeInPixels);

    void HandleOnAdFailedToLoad(string error);

    /// <summary>The player has tapped the banner.</summary>
    void HandleOnAdOpened();

    void HandleOnAdClosed();
}
