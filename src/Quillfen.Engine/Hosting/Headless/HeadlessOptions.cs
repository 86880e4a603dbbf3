namespace Quillfen.Engine.Hosting;

/// <summary>How a <see cref="HeadlessHost"/> is set up. The defaults give the same run every time.</summary>
public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The name of the system's language.</summary>
    public string Language { get; init; } = "English";

    /// <summary>A folder that outlives the host. Without one, a temporary folder is made and deleted.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The universal time at which the clock starts, in place of a fixed day.</summary>
    public DateTime? StartTime { get; init; }

    /// <inheritdoc cref="SteppedClock.Creeps"/>
    public bool ClockCreeps { get; init; }

    public IFileSystem Files { get; init; } = new DiskFileSystem(flush: false);

    /// <inheritdoc cref="MainLoop.AwaitsWorkAside"/>
    /// <remarks>On by default, so that the same options give the same run; off where the frames' own times are measured.</remarks>
    public bool AwaitsWorkAside { get; init; } = true;

    public Dictionary<string, string> Settings { get; init; } = [];
}
