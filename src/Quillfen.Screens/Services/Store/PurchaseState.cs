namespace Quillfen.Screens.Services;

public enum PurchaseState
{
    Complete,

    /// <summary>The store keeps the purchase, and delivers it again at each start until it is confirmed.</summary>
    Pending,
}
