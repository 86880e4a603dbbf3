namespace Quillfen.Rules.Core;

public static partial class DataCenter
{
    private const float RetrySeconds = 25;

    private static DateTime? networkTime;
    private static TimeSpan networkDateGetedTime;
    private static Action? stopRetry;

    public static NTP ntp { get; private set; } = new();

    /// <summary>Universal time by the time server, with no kind; none until it has answered, and again after every pause.</summary>
    public static DateTime? GetNetworkTime() =>
        UsesNetworkTime ? networkTime + (Host.Clock.Monotonic - networkDateGetedTime) : Host.Clock.Now.AsUniversal();

    public static void LoadNetworkDate()
    {
        networkTime = null;
        stopRetry?.Invoke();
        ntp.GetNetworkTime(GetNetworkDate);
    }

    private static bool UsesNetworkTime => Settings.ProductionMode || Settings.UseNetworkTime;

    private static void GetNetworkDate(DateTime? answer)
    {
        (networkTime, networkDateGetedTime) = (answer, ntp.SentAt);
        if (answer is null && UsesNetworkTime)
            stopRetry = MainLoop.After(RetrySeconds, LoadNetworkDate).Stop;
    }

    // The monotonic clock stands still while a machine sleeps, so not even a pending answer may outlive a pause.
    private static void ForgetNetworkTime()
    {
        networkTime = null;
        stopRetry?.Invoke();
        ntp.Abandon();
    }

    private static void ResetNetworkTime()
    {
        ForgetNetworkTime();
        (ntp, stopRetry) = (new NTP(), null);
    }
}
