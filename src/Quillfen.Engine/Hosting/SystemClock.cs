/*
 * Takes UTC from the system and counts Monotonic from the instance's creation, so Monotonic values
 * of two instances must not be compared.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Engine.Hosting;

/// <summary>The machine's own clocks.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The one place where the game reads the machine's clocks.")]
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan Monotonic => Stopwatch.GetElapsedTime(start);
}
