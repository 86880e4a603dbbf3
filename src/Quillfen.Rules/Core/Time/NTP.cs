namespace Quillfen.Rules.Core;

/// <summary>Runs one request for network time at a time. Each has exactly one outcome, which arrives on the main thread.</summary>
public sealed class NTP
{
    private const float TimeOutSeconds = 3;

    private CancellationTokenSource? pending;

    /// <summary>Receives the time, or none after a failure or a time-out.</summary>
    public delegate void NetwarkDateTimeCallback(DateTime? time);

    public ITimeSource Source { get; set; } = new DeviceTimeSource();

    /// <summary>The number of requests that have failed.</summary>
    public int isErrorCount { get; private set; }

    /// <summary>When, on the monotonic clock, the latest request left.</summary>
    public TimeSpan SentAt { get; private set; }

    /// <summary>Sends a request on the next frame. While one is pending, the call is ignored.</summary>
    public void GetNetworkTime(NetwarkDateTimeCallback callback)
    {
        if (pending is not null)
            return;

        var request = pending = new CancellationTokenSource();
        MainLoop.AfterFrames(1, () => Ask().Forget());
        MainLoop.After(TimeOutSeconds, () => End(null, "No answer in time."));

        async Task Ask()
        {
            if (pending != request)
                return;
            SentAt = Host.Clock.Monotonic;
            try
            {
                End(await Source.Ask(isErrorCount, request.Token), error: null);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                End(null, error.Message);
            }
        }

        void End(DateTime? time, string? error)
        {
            if (pending != request)
                return;
            Abandon();
            if (time is null)
            {
                isErrorCount++;
                Util.DebugLog($"NTPError:{isErrorCount} {error}");
            }
            callback(time);
        }
    }

    /// <summary>Forgets the pending request, which then has no outcome and does not count as failed.</summary>
    public void Abandon()
    {
        var request = pending;
        pending = null;
        request?.Cancel();
    }
}
