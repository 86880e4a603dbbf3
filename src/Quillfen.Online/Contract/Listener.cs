/*
 * Runs a background loop that reads a room's feed and hands each child to a callback until it is
 * disposed or the service ends. The constructor starts Follow, which opens one feed at a time and
 * carries the last position from each to the next. An explained failure goes to the failed
 * callback, and after a pause the loop connects again.
 */
namespace Quillfen.Online;

/// <summary>Follows a room through any number of lost connections, each time going on after the last child that it has reported.</summary>
internal sealed class Listener : IDisposable
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource stop;

    public Listener(Feed feed, Action<OnlineChild> childAdded, Action<OnlineException>? failed, CancellationToken serviceEnded)
    {
        // Linked, so that the end of the service stops the loop as Dispose does. The token is
        // taken here because a disposed source no longer gives one.
        stop = CancellationTokenSource.CreateLinkedTokenSource(serviceEnded);
        var stopped = stop.Token;
        _ = Task.Run(() => Follow(feed, childAdded, failed, stopped), stopped);
    }

    /// <summary>One connection: the children after a position, for as long as it lasts.</summary>
    public delegate IAsyncEnumerable<FeedItem> Feed(long after, CancellationToken stopped);

    public void Dispose()
    {
        // Makes a second Dispose harmless, since Cancel would throw on a disposed source.
        if (!stop.IsCancellationRequested)
            stop.Cancel();
        stop.Dispose();
    }

    private static async Task Follow(Feed feed, Action<OnlineChild> childAdded, Action<OnlineException>? failed, CancellationToken stopped)
    {
        long position = 0;
        // The pause doubles from 100 ms to 3.2 s and then stays at 5 s; a child sets it back to
        // 100 ms.
        for (var pause = FirstPause; !stopped.IsCancellationRequested; pause = pause < LongestPause / 2 ? pause * 2 : LongestPause)
        {
            try
            {
                await foreach (var item in feed(position, stopped))
                {
                    // Position moves on before the callback runs, so a reconnect asks only for
                    // what follows this child.
                    stopped.ThrowIfCancellationRequested();
                    (position, pause) = (item.Position, FirstPause);
                    childAdded(item.Child);
                }
            }
            catch (Exception error) when (!stopped.IsCancellationRequested && Calls.Explain(error) is { } failure)
            {
                failed?.Invoke(failure);
                if (failure.Failure is OnlineFailure.Denied or OnlineFailure.Invalid)
                    return;
            }
            await Task.Delay(pause, stopped);
        }
    }
}
