namespace Quillfen.Rules.Core;

/// <summary>
/// The save pass that writes on a thread of its own while the game goes on drawing. There is at most one at a time. What its
/// outcome changes in the game state is done on the main thread: in a frame after it has written, or at once when
/// <see cref="Finish"/> waits for it.
/// </summary>
public static class SaveThread
{
    private static Writing? current;

    static SaveThread() => Host.OnReset(Forget);

    /// <summary>Whether a pass is writing, or has written and waits for its outcome to reach the game state.</summary>
    public static bool IsBusy => current is not null;

    /// <summary>Waits until no pass is writing, and brings in the outcome of each here; a pass that an outcome asks for is waited for too.</summary>
    /// <exception cref="Exception">What the writing threw that was no refusal of the disk, which would have ended the game.</exception>
    public static void Finish()
    {
        while (current is { } writing)
        {
            WaitFor(writing.Written!);
            Complete(writing);
        }
    }

    /// <summary>Begins to write on a thread of its own; <paramref name="complete"/> follows on the main thread. Only one pass writes at a time.</summary>
    internal static void Start(Action write, Action complete)
    {
        if (current is not null)
            throw new InvalidOperationException("A save pass is writing already.");
        var writing = current = new Writing(complete);
        writing.Written = MainLoop.RunAside("Save pass", write, _ => Complete(writing));
    }

    private static void Complete(Writing writing)
    {
        if (current != writing)
            return;
        current = null;
        writing.Written!.GetAwaiter().GetResult();
        writing.Complete();
    }

    // A run that ends waits for the writing, lest the next one find the files changing under it; the outcome goes with the game state.
    private static void Forget()
    {
        if (current is not { } writing)
            return;
        current = null;
        WaitFor(writing.Written!);
    }

    // Its failure, if any, is raised where the outcome is brought in.
    private static void WaitFor(Task task) => ((IAsyncResult)task).AsyncWaitHandle.WaitOne();

    private sealed class Writing(Action complete)
    {
        public Action Complete { get; } = complete;

        public Task? Written { get; set; }
    }
}
