using System.Collections.Concurrent;

namespace Quillfen.Engine.Loop;

/// <summary>Brings continuations back to the main loop. Each run has its own, so that none arrives in a later run.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> posted = [];

    public override void Post(SendOrPostCallback callback, object? state) => Enqueue(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    public void Enqueue(Action action) => posted.Enqueue(action);

    /// <summary>Runs what was posted before this call; what that posts waits for the next.</summary>
    public void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
