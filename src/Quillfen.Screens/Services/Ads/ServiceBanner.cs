namespace Quillfen.Screens.Services;

/// <summary>A banner of the advertising service. The service has no advertisers, so every load ends without an advert.</summary>
internal sealed class ServiceBanner(string unitId, IBannerListener listener) : ILifetime
{
    public bool IsAlive { get; private set; } = true;

    public void Load() => MainLoop.AfterFrames(1, () => listener.HandleOnAdFailedToLoad($"No fill for {unitId}."), this);

    public void Destroy() => IsAlive = false;
}
