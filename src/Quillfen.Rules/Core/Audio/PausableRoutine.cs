namespace Quillfen.Rules.Core;

/// <summary>A frame routine that can be stopped and started again any number of times, and never runs twice at once.</summary>
internal sealed class PausableRoutine(Routine routine)
{
    private LoopJob? job;

    public void Start()
    {
        if (job is not { IsRunning: true })
            job = MainLoop.StartRoutine(routine);
    }

    public void Stop() => job?.Stop();
}
