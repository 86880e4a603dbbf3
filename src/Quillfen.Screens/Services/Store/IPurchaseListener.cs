namespace Quillfen.Screens.Services;

/// <summary>What the store reports, on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(SandboxStore controller);

    /// <summary>The store stays closed for the rest of the run, and keeps what is pending.</summary>
    void OnInitializeFailed(string error);

    PurchaseState ProcessPurchase(Purchase purchase);

    /// <summary>Also when the player has cancelled.</summary>
    void OnPurchaseFailed(string productId);
}
