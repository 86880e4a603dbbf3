using System.Diagnostics;

namespace Quillfen.Engine.Hosting;

/// <summary>The machine's own clocks.</summary>
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan Monotonic => Stopwatch.GetElapsedTime(start);
}
