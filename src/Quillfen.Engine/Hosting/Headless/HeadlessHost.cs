using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// Runs the engine with a stepped clock, a seed and a folder of its own. The main loop logs an exception and goes on;
/// this host raises it again at the end of the frame, so that no test or tool can overlook one.
/// </summary>
public class HeadlessHost : IDisposable
{
    private static readonly TimeSpan PatienceWithThreads = TimeSpan.FromSeconds(20);

    private static HeadlessHost? running;

    private readonly HeadlessOptions options;
    private readonly ConcurrentQueue<string> exceptions = [];

    /// <summary>Ends any host that is still running, such as that of a fixture whose set-up threw before anyone could dispose of it.</summary>
    public HeadlessHost(HeadlessOptions? options = null)
    {
        running?.Dispose();
        this.options = options ?? new HeadlessOptions();
        DataDirectory = this.options.DataDirectory ?? Directory.CreateTempSubdirectory("quillfen-").FullName;
        Device = new HeadlessDevice { SystemLanguage = this.options.Language };
        Random = new SeededRandom(this.options.Seed);
        (Clock.UtcNow, Clock.Creeps) = (this.options.StartTime ?? Clock.UtcNow, this.options.ClockCreeps);
        (Log.Sink, running) = (Record, this);
        Start();
    }

    public string DataDirectory { get; }

    public SteppedClock Clock { get; } = new();

    public HeadlessDevice Device { get; }

    public ConcurrentQueue<(Log.Level Level, string Message)> Logged { get; } = [];

    private SeededRandom Random { get; }

    /// <summary>Runs one frame: of the given length, or else at the target frame rate.</summary>
    public void Step(float? seconds = null)
    {
        var frameTime = seconds ?? 1f / MainLoop.TargetFrameRate;
        Clock.Advance(TimeSpan.FromSeconds(frameTime));
        MainLoop.RunFrame(frameTime);
        if (exceptions.TryDequeue(out var exception))
            throw new InvalidOperationException($"A frame logged an exception: {exception}");
    }

    public void StepFor(float seconds)
    {
        for (var end = MainLoop.Time + seconds; MainLoop.Time < end;)
            Step();
    }

    /// <summary>Runs frames until the condition holds, and fails after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var end = MainLoop.Time + seconds; !condition(); Step())
        {
            if (MainLoop.Time > end)
                throw new TimeoutException($"Still waiting after {seconds} s of game time for: {what}");
        }
    }

    /// <summary>Like <see cref="StepUntil"/> for work on another thread or process: game time passes no faster than real time.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Another thread or process takes real time, so the host waits for it in real time.")]
    public void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Step(0.002f))
        {
            if (waited.Elapsed > PatienceWithThreads)
                throw new TimeoutException($"Still waiting after {PatienceWithThreads.TotalSeconds} s for: {what}");
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames until the task has ended, and raises its failure.</summary>
    public void Await(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task)"/>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    /// <summary>Ends the run as a killed process would, and starts a new one on the same folder and clock.</summary>
    public virtual void Restart()
    {
        Host.Stop();
        Start();
    }

    public void Dispose()
    {
        if (running != this)
            return;
        running = null;
        Host.Stop();
        Log.Sink = Log.ToConsole;
        if (options.DataDirectory is null)
            Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }

    private void Start()
    {
        var settings = AppSettings.With(new Dictionary<string, string>(options.Settings) { ["DataDirectory"] = DataDirectory });
        Host.Start(settings, Clock, Random, options.Files, Device);
        MainLoop.AwaitsWorkAside = options.AwaitsWorkAside;
    }

    private void Record(Log.Level level, string message)
    {
        Logged.Enqueue((level, message));
        if (level == Log.Level.Exception)
            exceptions.Enqueue(message);
    }
}
