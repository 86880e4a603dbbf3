namespace Quillfen.Engine.Hosting;

/// <summary>A device that only records what it was asked to do.</summary>
public sealed class HeadlessDevice : IDevice
{
    public string SystemLanguage { get; set; } = "English";

    public float BatteryLevel { get; set; } = -1;

    public bool SupportsVibration { get; set; }

    public string Clipboard { get; set; } = "";

    public List<long> Vibrations { get; } = [];

    public int Buzzes { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether a link opens, as it does not where there is no browser.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public List<Notification> Notifications { get; } = [];

    public bool WasSentToBackground { get; private set; }

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    public void Buzz() => Buzzes++;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    public void MoveToBackground() => WasSentToBackground = true;

    public void Quit()
    {
    }

    public void ScheduleNotification(Notification notification) => Notifications.Add(notification);

    public void CancelNotifications() => Notifications.Clear();
}
