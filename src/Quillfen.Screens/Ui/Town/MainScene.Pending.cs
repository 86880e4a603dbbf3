/*
 * Private nested classes answer calls by name inside their outer class, ahead of any type of that
 * name in the namespace. Show and Purchasing do nothing, the unread count is 0, and a price is
 * empty text.
 */
namespace Quillfen.Screens.Ui;

// Stand-ins for dialogs that are still being written.
public sealed partial class MainScene
{
    private static class AccountingShopDialog { public static void Show() { } }
    private static class SettingsDialog { public static void Show() { } }
    private static class ChatDialog { public static void Show() { } }
    private static class Chat { public static int UnreadCount() => 0; }
}

public sealed partial class PrayerParts
{
    private static class InAppPurchasingManager
    {
        public static string GetProductPrice(string id) => "";
        public static void Purchasing(string id) { }
    }
}
