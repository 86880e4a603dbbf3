namespace Quillfen.Engine.Hosting;

/// <summary>The game's only way to the outside. A platform starts it with its own services; one game runs at a time.</summary>
public static class Host
{
    private static readonly List<Action> resets = [];

    /// <summary>Tells of a pause (true) and of its end (false). No frames run in between.</summary>
    public static Subject<bool> PauseChanged { get; } = new();

    public static IClock Clock { get; private set; } = null!;

    /// <summary>The generator that every rule draws from. Pure decoration uses its own, so that it cannot change a battle.</summary>
    public static IRandom Random { get; set; } = null!;

    public static IFileSystem Files { get; private set; } = null!;

    public static IDevice Device { get; private set; } = null!;

    public static AppSettings Settings { get; private set; } = null!;

    public static Preferences Prefs { get; private set; } = null!;

    public static Catalogue Catalogue { get; private set; } = null!;

    /// <summary>The folder of the saves and the preferences.</summary>
    public static string DataDirectory => Settings.DataDirectory;

    /// <summary>Starts a run. The calling thread becomes the main thread.</summary>
    public static void Start(AppSettings settings, IClock clock, IRandom random, IFileSystem files, IDevice device)
    {
        (Settings, Clock, Random, Files, Device) = (settings, clock, random, files, device);
        Prefs = new Preferences(files, Path.Combine(DataDirectory, "preferences.json"));
        Catalogue = new Catalogue();
        MainLoop.Start();
    }

    /// <summary>Ends the run and forgets it, as the end of the process would. Nothing is saved.</summary>
    public static void Stop()
    {
        Action[] all;
        lock (resets)
            all = [.. resets];
        foreach (var reset in all)
            reset();
        MainLoop.Stop();
    }

    /// <summary>Registers, once and for good, how a class forgets its static state when a run ends. Call it from the static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }
}
