namespace Quillfen.Online;

/// <summary>An archive on its way in or out, which the server may cut off to give its room to others.</summary>
internal sealed class Transfer(Origin origin, long? row, long promised) : IDisposable
{
    private readonly CancellationTokenSource cut = new();
    private readonly Queue<long> samples = [];
    private long moved;

    public Origin Origin => origin;

    /// <summary>The record that an upload fills, and none for a download.</summary>
    public long? Row => row;

    /// <summary>The room in the store that an upload was promised and that its bytes have yet to take.</summary>
    public long Promised => promised;

    /// <summary>What of its promise an upload has yet to write.</summary>
    public long Unwritten => Math.Max(0, promised - Interlocked.Read(ref moved));

    /// <summary>Ends the reading or the sending.</summary>
    public CancellationToken Cut => cut.Token;

    public bool IsCut => cut.IsCancellationRequested;

    public void Moved(int bytes) => Interlocked.Add(ref moved, bytes);

    public void CutOff() => cut.Cancel();

    /// <summary>Takes one sample of the bytes moved so far, once a tick.</summary>
    /// <returns>Whether the transfer moved at least <paramref name="leastPerWindow"/> over the last <paramref name="ticksPerWindow"/> ticks.</returns>
    public bool KeepsUp(int ticksPerWindow, long leastPerWindow)
    {
        var now = Interlocked.Read(ref moved);
        samples.Enqueue(now);
        return samples.Count <= ticksPerWindow || now - samples.Dequeue() >= leastPerWindow;
    }

    public void Dispose() => cut.Dispose();
}
