namespace Quillfen.Engine.Hosting;

/// <summary>A reminder that the device shows once the delay has passed.</summary>
public sealed record Notification(string Title, string Text, TimeSpan Delay)
{
    /// <summary>The count for the game's icon once this has been shown, on a system that has such badges.</summary>
    public int Badge { get; init; }

    public NotificationChannel? Channel { get; init; }
}
