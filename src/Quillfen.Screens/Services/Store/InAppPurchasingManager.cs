namespace Quillfen.Screens.Services;

/// <summary>Sells the prayer packs through the store. A purchase is reported complete only once its prayer is on disk.</summary>
public sealed class InAppPurchasingManager : Node, IPurchaseListener
{
    private Action? callback;

    static InAppPurchasingManager() => Host.OnReset(() => Instance = null);

    public InAppPurchasingManager()
    {
        if (Instance is null)
            Instance = this;
        else
            Destroy();
    }

    public static InAppPurchasingManager? Instance { get; private set; }

    /// <summary>None until the store has initialised, and for the whole run when that fails.</summary>
    public SandboxStore? Controller { get; private set; }

    public static InAppPurchasingManager GetInstance() => Instance ?? throw new InvalidOperationException("The game has not started.");

    /// <summary>Empty when the store is not ready or does not know the product.</summary>
    public string GetProductPrice(string productId) => IsOnOffer(productId) ? SandboxStore.PriceOf(productId) : "";

    /// <param name="productId">The pack's identifier at the store.</param>
    /// <param name="callback">Runs once, after the next purchase that is granted.</param>
    public void Purchasing(string productId, Action? callback = null)
    {
        this.callback = callback;
        if (IsOnOffer(productId))
            Controller!.Offer(productId);
        else
            OnPurchaseFailed(productId);
    }

    public void OnInitialized(SandboxStore controller) => Controller = controller;

    public void OnInitializeFailed(string error) => Util.ErrorLog(error);

    public void OnPurchaseFailed(string productId) => AlertDialog.Show(LocalizeMaster.System.Get("FailedBuy"));

    public PurchaseState ProcessPurchase(Purchase purchase)
    {
        if (Settings.PrayerPacks.FirstOrDefault(pack => pack.IAPPrayer == purchase.ProductId) is not { } bought)
            return PurchaseState.Pending;

        var granting = Grant(bought.BuyPrayerValue);
        if (granting.IsCompletedSuccessfully)
            return PurchaseState.Complete;
        ConfirmLater().Forget();
        return PurchaseState.Pending;

        async Task ConfirmLater()
        {
            await granting;
            SandboxStore.Complete(purchase);
        }
    }

    protected override void Start() => SandboxStore.Initialize(this, Settings.PrayerPacks.Select(pack => pack.IAPPrayer));

    /// <summary>Ends when the prayer is on disk: at once, unless the game is still loading or this save pass fails.</summary>
    private async Task Grant(int prayer)
    {
        await WaitUntil(() => DataCenter.loaded);
        var player = DataCenter.data;
        player.AddPrayer(prayer);
        player.SaveProc();
        Prompts.Current.PrayerNotice(PrayerKind.Buy, prayer);

        (var bought, callback) = (callback, null);
        bought?.Invoke();
        await WaitUntil(() => !player.IsPending);
    }

    private bool IsOnOffer(string productId)
    {
        if (Controller?.Sells(productId) == true)
            return true;
        Util.ErrorLog($"The store does not offer {productId}.");
        return false;
    }
}
