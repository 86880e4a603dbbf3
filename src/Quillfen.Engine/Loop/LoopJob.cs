namespace Quillfen.Engine.Loop;

/// <summary>A timer or a routine that the main loop steps once per frame.</summary>
public sealed class LoopJob
{
    private readonly Func<bool> step;
    private readonly ILifetime? owner;
    private bool ended;

    /// <param name="step">Tells whether there is more to do.</param>
    /// <param name="owner">Ends the job when it ends itself.</param>
    internal LoopJob(Func<bool> step, ILifetime? owner) => (this.step, this.owner) = (step, owner);

    public bool IsRunning => !ended && owner?.IsAlive != false;

    internal long StartFrame { get; } = MainLoop.FrameCount;

    /// <summary>Ends the job. A routine that is started again goes on where it stopped.</summary>
    public void Stop() => ended = true;

    internal void Step()
    {
        try
        {
            if (IsRunning && !step())
                ended = true;
        }
        catch (Exception exception)
        {
            ended = true;
            Log.Exception(exception);
        }
    }
}
