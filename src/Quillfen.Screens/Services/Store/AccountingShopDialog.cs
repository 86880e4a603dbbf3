namespace Quillfen.Screens.Services;

/// <summary>The shop: the prayer packs, and below them the gold that prayer buys.</summary>
public sealed class AccountingShopDialog : Dialog
{
    public static void Show() => Show<AccountingShopDialog>("Account/AccountingShopDialog", openDuplicate: false);
}
