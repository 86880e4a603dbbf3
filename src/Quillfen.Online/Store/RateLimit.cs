namespace Quillfen.Online;

/// <summary>Allows each key a number of events in the window that its first event opens.</summary>
internal sealed class RateLimit(int allowed, TimeSpan window, string what)
{
    private readonly Dictionary<string, (DateTime Opened, int Count)> windows = [];
    private DateTime lastSweep;

    public void Check(string key, DateTime now)
    {
        if (windows.TryGetValue(key, out var current) && IsOpen(current.Opened, now) && current.Count >= allowed)
            throw new OnlineException(OnlineFailure.Limited, $"Too many {what}. Try again later.");
    }

    public void Count(string key, DateTime now)
    {
        if (!IsOpen(lastSweep, now))
            Sweep(now);
        windows[key] = windows.TryGetValue(key, out var current) && IsOpen(current.Opened, now) ? (current.Opened, current.Count + 1) : (now, 1);
    }

    public void Take(string key, DateTime now)
    {
        Check(key, now);
        Count(key, now);
    }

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
