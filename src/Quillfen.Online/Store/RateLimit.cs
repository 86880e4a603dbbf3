namespace Quillfen.Online;

/// <summary>Allows each key an amount of events, or of bytes, in the window that its first event opens.</summary>
internal sealed class RateLimit(long allowed, TimeSpan window, string what)
{
    private readonly Dictionary<string, (DateTime Opened, long Count)> windows = [];
    private DateTime lastSweep;

    public void Check(string key, DateTime now, long amount = 1)
    {
        if (!Fits(key, now, amount))
            throw new OnlineException(OnlineFailure.Limited, $"Too many {what}. Try again later.");
    }

    public void Count(string key, DateTime now, long amount = 1)
    {
        if (!IsOpen(lastSweep, now))
            Sweep(now);
        windows[key] = windows.TryGetValue(key, out var current) && IsOpen(current.Opened, now)
            ? (current.Opened, current.Count + amount)
            : (now, amount);
    }

    public void Take(string key, DateTime now, long amount = 1)
    {
        Check(key, now, amount);
        Count(key, now, amount);
    }

    /// <returns>Whether the amount fitted, and so was counted.</returns>
    public bool TryTake(string key, DateTime now, long amount)
    {
        if (!Fits(key, now, amount))
            return false;
        Count(key, now, amount);
        return true;
    }

    private bool Fits(string key, DateTime now, long amount) =>
        windows.TryGetValue(key, out var current) && IsOpen(current.Opened, now) ? current.Count + amount <= allowed : amount <= allowed;

    // Calls can arrive a moment out of order, and a clock that was set far back must not lock anyone out.
    private bool IsOpen(DateTime opened, DateTime now) => (now - opened).Duration() < window;

    private void Sweep(DateTime now)
    {
        lastSweep = now;
        foreach (var (key, current) in windows)
        {
            if (!IsOpen(current.Opened, now))
                windows.Remove(key);
        }
    }
}
