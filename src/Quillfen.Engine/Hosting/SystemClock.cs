using System.Diagnostics;

namespace Quillfen.Engine.Hosting;

public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan Monotonic => Stopwatch.GetElapsedTime(start);
}
