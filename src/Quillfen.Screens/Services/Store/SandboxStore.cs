namespace Quillfen.Screens.Services;

/// <summary>A store of consumables that takes no money. Like a real one, it remembers a purchase until the game reports it complete.</summary>
public sealed class SandboxStore
{
    private const char Separator = ',';

    private static readonly TextList prices = new("StorePrices");

    private readonly IPurchaseListener listener;
    private readonly HashSet<string> productIds;

    private SandboxStore(IPurchaseListener listener, IEnumerable<string> productIds) => (this.listener, this.productIds) = (listener, [.. productIds]);

    private static List<string> Pending
    {
        get => [.. PlayerPrefsEx.GetString(PlayerPrefsKeys.PendingPurchases).Split(Separator, StringSplitOptions.RemoveEmptyEntries)];
        set => PlayerPrefsEx.SetString(PlayerPrefsKeys.PendingPurchases, string.Join(Separator, value));
    }

    /// <summary>
    /// Hands the store to the listener on a later frame, and then whatever earlier runs left pending.
    /// It sells those of the products that it has a price for, and fails when there is none.
    /// </summary>
    public static void Initialize(IPurchaseListener listener, IEnumerable<string> productIds) => MainLoop.AfterFrames(1, () =>
    {
        var store = new SandboxStore(listener, productIds.Where(prices.IsExist));
        if (store.productIds.Count == 0)
        {
            listener.OnInitializeFailed("The store knows none of the products.");
            return;
        }
        listener.OnInitialized(store);
        Pending.ForEach(store.Deliver);
    });

    public bool Sells(string productId) => productIds.Contains(productId);

    /// <summary>In the currency that goes with the display language.</summary>
    public static string PriceOf(string productId) => prices.Get(productId);

    public void Offer(string productId) => PurchaseSheet.Show(productId, isConfirmed =>
    {
        if (!isConfirmed)
        {
            listener.OnPurchaseFailed(productId);
            return;
        }
        Pending = [.. Pending, productId];
        Deliver(productId);
    });

    public static void Complete(Purchase purchase)
    {
        var pending = Pending;
        pending.Remove(purchase.ProductId);
        Pending = pending;
    }

    private void Deliver(string productId)
    {
        var purchase = new Purchase(productId);
        if (listener.ProcessPurchase(purchase) == PurchaseState.Complete)
            Complete(purchase);
    }
}
