namespace Quillfen.Engine.Hosting;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class SteppedClock : IClock
{
    public DateTime UtcNow { get; set; } = new(2030, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    public TimeSpan Monotonic { get; private set; }

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        Monotonic += time;
    }
}
