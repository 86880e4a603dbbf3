namespace Quillfen.Online;

/// <summary>
/// Allows each key an amount of events, or of bytes, in the window that its first event opens. Windows are measured on a steady clock, so that
/// a wall clock set back or ahead neither locks anyone out nor lets anyone in early.
/// </summary>
internal sealed class RateLimit(long allowed, TimeSpan window, string what, TimeProvider time)
{
    private readonly Dictionary<string, (long Opened, long Count)> windows = [];
    private long lastSweep = time.GetTimestamp();

    public void Check(string key, long amount = 1)
    {
        if (!Fits(key, amount))
            throw new OnlineException(OnlineFailure.Limited, $"Too many {what}. Try again later.");
    }

    public void Count(string key, long amount = 1)
    {
        if (!IsOpen(lastSweep))
            Sweep();
        windows[key] = windows.TryGetValue(key, out var current) && IsOpen(current.Opened)
            ? (current.Opened, current.Count + amount)
            : (time.GetTimestamp(), amount);
    }

    public void Take(string key, long amount = 1)
    {
        Check(key, amount);
        Count(key, amount);
    }

    /// <returns>Whether the amount fitted, and so was counted.</returns>
    public bool TryTake(string key, long amount)
    {
        if (!Fits(key, amount))
            return false;
        Count(key, amount);
        return true;
    }

    private bool Fits(string key, long amount) =>
        windows.TryGetValue(key, out var current) && IsOpen(current.Opened) ? current.Count + amount <= allowed : amount <= allowed;

    private bool IsOpen(long opened) => time.GetElapsedTime(opened) < window;

    private void Sweep()
    {
        lastSweep = time.GetTimestamp();
        foreach (var (key, current) in windows)
        {
            if (!IsOpen(current.Opened))
                windows.Remove(key);
        }
    }
}
