using System.Threading.Channels;

namespace Quillfen.Online;

/// <summary>One listener's queue of messages. It ends when the listener falls too far behind, who then comes back from its last position.</summary>
public sealed class RoomFeed : IDisposable
{
    private readonly Channel<FeedItem> queue = Channel.CreateBounded<FeedItem>(2 * OnlineLimits.MessagesPerRoom);
    private volatile bool isClosed;

    internal RoomFeed(Caller caller, string room) => (Caller, Room) = (caller, room);

    public ChannelReader<FeedItem> Items => queue.Reader;

    internal Caller Caller { get; }

    internal string Room { get; }

    internal bool IsClosed => isClosed;

    public void Dispose()
    {
        isClosed = true;
        queue.Writer.TryComplete();
    }

    internal void Send(FeedItem item)
    {
        if (!queue.Writer.TryWrite(item))
            queue.Writer.TryComplete();
    }
}
