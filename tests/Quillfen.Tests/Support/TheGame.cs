namespace Quillfen.Tests.Support;

/// <summary>
/// The game's state is static, so only one game runs at a time. The tests of the assembly's own collection hold it while each runs; a
/// class in a collection of its own spends its time on other programs beside them, and holds it only while it plays a game here.
/// </summary>
public static class TheGame
{
    // Waiters that wait asynchronously are served in turn, so that the long line of the assembly's tests cannot keep one out.
    private static readonly SemaphoreSlim one = new(1, 1);

    public static bool IsHeld => one.CurrentCount == 0;

    public static IDisposable Held()
    {
        one.WaitAsync().GetAwaiter().GetResult();
        return new Release();
    }

    internal static async Task<IDisposable> HeldAsync()
    {
        await one.WaitAsync();
        return new Release();
    }

    private sealed class Release : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
                one.Release();
        }
    }
}
