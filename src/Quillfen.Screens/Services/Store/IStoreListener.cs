namespace Quillfen.Screens.Services;

/// <summary>What the store reports, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(SandboxStore controller);

    PurchaseProcessingResult ProcessPurchase(Purchase purchase);

    /// <summary>Also when the player has cancelled.</summary>
    void OnPurchaseFailed(string productId);
}
