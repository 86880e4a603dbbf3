/*
 * Each scheduled notification gets a one-shot timer, whose callback asks the desktop's
 * notification service over the D-Bus session bus to show it. Where that cannot be done, the text
 * goes to the log instead. Cancelling stops the timers that have not fired yet.
 */
using Tmds.DBus.Protocol;
using Notification = Quillfen.Engine.Hosting.Notification;

namespace Quillfen.Desktop;

/// <summary>Reminders as desktop notifications. They wait on timers of this process, so they fire while it is paused but not after it has ended.</summary>
internal sealed class Reminders : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";

    /// <summary>
    /// Keeps a reference to each timer, since an unreferenced one can be collected before it fires.
    /// Fired ones stay until Cancel.
    /// </summary>
    private readonly List<Timer> timers = [];

    /// <summary>
    /// A delay already past, such as -5 s, becomes zero and fires at once, because Timer would
    /// refuse it. The infinite period keeps it from repeating.
    /// </summary>
    public void Schedule(Notification notification) => timers.Add(new Timer(
        _ => Show(notification).Forget(), null, notification.Delay > TimeSpan.Zero ? notification.Delay : TimeSpan.Zero, Timeout.InfiniteTimeSpan));

    public void Cancel()
    {
        timers.ForEach(timer => timer.Dispose());
        timers.Clear();
    }

    public void Dispose() => Cancel();

    private static async Task Show(Notification notification)
    {
        if (!await TryNotify(notification))
            Log.Info($"{notification.Title}: {notification.Text}");
    }

    private static async Task<bool> TryNotify(Notification notification)
    {
        if (!OperatingSystem.IsLinux() || DBusAddress.Session is not { } address)
            return false;
        try
        {
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync();
            await connection.CallMethodAsync(NotifyCall(connection, notification));
            return true;
        }
        catch (DBusExceptionBase)
        {
            return false;
        }
    }

    private static MessageBuffer NotifyCall(DBusConnection connection, Notification notification)
    {
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: s is a string, u a UInt32,
        // as the array, a{sv} the dictionary and i the Int32.
        writer.WriteMethodCallHeader(Service, "/org/freedesktop/Notifications", Service, "Notify", "susssasa{sv}i");
        writer.WriteString("Quillfen");
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(notification.Title);

        // The body is markup to the service, and may hold a name that the player typed.
        writer.WriteString(notification.Text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;"));
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
