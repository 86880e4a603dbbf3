namespace Quillfen.Engine.Hosting;

/// <summary>The device's clocks. Safe to read from any thread.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>The device's local time.</summary>
    DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Time since some fixed moment. Setting the device's clock does not move it.</summary>
    TimeSpan Monotonic { get; }
}
