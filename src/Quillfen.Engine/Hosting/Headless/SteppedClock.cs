namespace Quillfen.Engine.Hosting;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class SteppedClock : IClock
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public DateTime UtcNow
    {
        get => Creeps && Environment.CurrentManagedThreadId == mainThread ? field = field.AddTicks(1) : field;
        set;
    } = new(2030, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Whether each reading by the main thread is a tick later than the one before, as on a real clock.</summary>
    public bool Creeps { get; set; }

    public TimeSpan Monotonic { get; private set; }

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        Monotonic += time;
    }
}
