namespace Quillfen.Engine.Loop;

/// <summary>
/// The frame clock, and the timers, routines and waits that run on it. Everything here belongs to the main thread, except
/// <see cref="Post"/>. An <c>await</c> on the main thread continues on the main thread.
/// </summary>
public static class MainLoop
{
    /// <summary>A longer frame counts as this long, so that a hitch cannot skip a battle ahead.</summary>
    public const float MaxFrameTime = 0.1f;

    private static readonly List<LoopJob> jobs = [];
    private static readonly List<Thread> asides = [];
    private static MainThreadContext context = new();
    private static SynchronizationContext? outerContext;

    /// <summary>Runs in every frame after the posted actions and before the jobs. The scene tree steps here.</summary>
    internal static event Action? Updating;

    /// <summary>The length of this frame, in seconds.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>The sum of all frame times.</summary>
    public static double Time { get; private set; }

    public static long FrameCount { get; private set; }

    public static int TargetFrameRate { get; set; } = 30;

    /// <summary>
    /// Whether each frame ends only once the work that it began aside has ended, so that nothing runs between two frames and every
    /// continuation comes in the next frame, and a run can be repeated exactly. A host that need not repeat its runs lets the
    /// frames go on instead.
    /// </summary>
    public static bool AwaitsWorkAside { get; set; }

    /// <summary>Runs an action at the start of the next frame. Safe to call from any thread.</summary>
    public static void Post(Action action) => context.Enqueue(action);

    /// <summary>
    /// Runs work on a thread of its own while the frames go on, and then <paramref name="then"/> at the start of a later frame with the
    /// work's task, which holds its failure, if any. The task is complete once the work has ended.
    /// </summary>
    public static Task RunAside(string name, Action work, Action<Task> then)
    {
        var (mainThread, ended) = (context, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        var thread = new Thread(() =>
        {
            try
            {
                work();
                ended.SetResult();
            }
            catch (Exception exception)
            {
                ended.SetException(exception);
            }
            mainThread.Enqueue(() => then(ended.Task));
        })
        { Name = name, IsBackground = true };
        asides.Add(thread);
        thread.Start();
        return ended.Task;
    }

    /// <summary>Runs a routine's first step now and one more in each frame; it waits with <c>yield return null</c>.</summary>
    public static LoopJob StartRoutine(Routine routine, ILifetime? owner = null)
    {
        var job = Schedule(routine.MoveNext, owner);
        job.Step();
        return job;
    }

    /// <summary>Runs an action on the first later frame by which the time has passed.</summary>
    public static LoopJob After(float seconds, Action action, ILifetime? owner = null)
    {
        var due = Time + seconds;
        return When(() => Time >= due, action, owner);
    }

    public static LoopJob AfterFrames(int frames, Action action, ILifetime? owner = null)
    {
        var due = FrameCount + frames;
        return When(() => FrameCount >= due, action, owner);
    }

    /// <summary>Runs an action on the first later frame in which the condition holds.</summary>
    public static LoopJob When(Func<bool> condition, Action action, ILifetime? owner = null) => Schedule(() =>
    {
        if (!condition())
            return true;
        action();
        return false;
    }, owner);

    /// <summary>Runs an action again and again, first when one interval has passed.</summary>
    public static LoopJob Every(float seconds, Action action, ILifetime? owner = null)
    {
        var due = Time + seconds;
        return Schedule(() =>
        {
            if (Time >= due)
            {
                due = Time + seconds;
                action();
            }
            return true;
        }, owner);
    }

    /// <summary>Completes when the time has passed; never, if the owner ends first.</summary>
    public static Task Delay(float seconds, ILifetime? owner = null) => Awaitable(done => After(seconds, done, owner));

    public static Task NextFrame(ILifetime? owner = null) => Awaitable(done => AfterFrames(1, done, owner));

    public static Task WaitUntil(Func<bool> condition, ILifetime? owner = null) =>
        condition() ? Task.CompletedTask : Awaitable(done => When(condition, done, owner));

    /// <summary>Lets a task run on its own. Its failure is logged.</summary>
    public static void Forget(this Task task)
    {
        // Not async void: a test runner waits for those, and one that needs another frame would hang it.
        _ = Watch();

        async Task Watch()
        {
            try
            {
                await task;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Runs one frame. Only a host calls this.</summary>
    public static void RunFrame(float seconds)
    {
        DeltaTime = Math.Min(seconds, MaxFrameTime);
        Time += DeltaTime;
        FrameCount++;

        context.RunPosted();
        Updating?.Invoke();
        for (var i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].StartFrame < FrameCount)
                jobs[i].Step();
        }
        jobs.RemoveAll(static job => !job.IsRunning);

        if (AwaitsWorkAside)
            asides.ForEach(thread => thread.Join());
        asides.RemoveAll(thread => !thread.IsAlive);
    }

    internal static void Start()
    {
        outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context = new MainThreadContext());
        (DeltaTime, Time, FrameCount, TargetFrameRate, AwaitsWorkAside) = (0, 0, 0, 30, false);
    }

    internal static void Stop()
    {
        // Work that outlived its run would reach into the next one.
        asides.ForEach(thread => thread.Join());
        asides.Clear();
        jobs.Clear();
        if (SynchronizationContext.Current == context)
            SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    private static LoopJob Schedule(Func<bool> step, ILifetime? owner)
    {
        var job = new LoopJob(step, owner);
        jobs.Add(job);
        return job;
    }

    private static Task Awaitable(Action<Action> schedule)
    {
        var completion = new TaskCompletionSource();
        schedule(completion.SetResult);
        return completion.Task;
    }
}
