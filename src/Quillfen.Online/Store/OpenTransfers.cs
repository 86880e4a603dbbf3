using System.Diagnostics;

namespace Quillfen.Online;

/// <summary>
/// The archives under way, and the room that the uploads among them were promised: it counts against the store although none of it is
/// written. An upload that falls below the floor is cut off, and so is the newest transfer of the busiest address when the server is full
/// and a less busy address comes. Not for two threads at once.
/// </summary>
internal sealed class OpenTransfers(OnlineLimits limits)
{
    /// <summary>The samples taken of each upload in a floor window.</summary>
    public const int TicksPerWindow = 10;

    // So many transfers at once leave the runtime holding their buffers, which it keeps for the next burst unless told otherwise.
    private const int Burst = 32;

    private static readonly TimeSpan GiveBackInterval = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan GiveBackDelay = TimeSpan.FromSeconds(1);

    private readonly List<Transfer> open = [];
    private int peak;
    private long pendingUntil;
    private long nextGiveBack;

    public long Promised => open.Sum(transfer => transfer.Promised);

    /// <param name="whose">Whether an upload's origin is the one asked about.</param>
    public (int Count, long Bytes) PromisedTo(Func<Origin, bool> whose)
    {
        var promises = open.Where(transfer => transfer.Row is not null && whose(transfer.Origin)).ToList();
        return (promises.Count, promises.Sum(transfer => transfer.Promised));
    }

    public bool IsFilling(long row) => open.Any(transfer => transfer.Row == row);

    /// <param name="row">The record that an upload fills, or none for a download.</param>
    /// <param name="promised">The room in the store that an upload may take.</param>
    public Transfer Open(Origin origin, long? row, long promised)
    {
        if (open.Count >= limits.Transfers)
            MakeRoomFor(origin.Person);
        var transfer = new Transfer(origin, row, promised);
        open.Add(transfer);
        peak = Math.Max(peak, open.Count);
        return transfer;
    }

    /// <summary>Ends a transfer, by its own end or by failure. One that was cut off has gone already.</summary>
    public void Close(Transfer transfer)
    {
        open.Remove(transfer);
        transfer.Dispose();
        AfterEnd();
    }

    /// <summary>Cuts off every upload that moved less than the floor over the last window.</summary>
    public void Sweep()
    {
        var leastPerWindow = (long)(limits.TransferFloor * limits.FloorWindow.TotalSeconds);
        foreach (var slow in open.Where(transfer => transfer.Row is not null && !transfer.KeepsUp(TicksPerWindow, leastPerWindow)).ToList())
            CutOff(slow);
    }

    /// <summary>
    /// Gives the memory of a burst back to the system once most of it has ended: at most once an interval, whoever makes the bursts, and
    /// late rather than never.
    /// </summary>
    private void AfterEnd()
    {
        var now = Stopwatch.GetTimestamp();
        if (peak < Burst || open.Count > peak / 8 || pendingUntil > now)
            return;
        // A moment later, by when the last of the burst have ended too.
        var wait = Math.Max((long)(GiveBackDelay.TotalSeconds * Stopwatch.Frequency), nextGiveBack - now);
        peak = open.Count;
        (pendingUntil, nextGiveBack) = (now + wait, now + wait + (long)(GiveBackInterval.TotalSeconds * Stopwatch.Frequency));
        _ = GiveBack(Stopwatch.GetElapsedTime(0, wait));
    }

    // Twice, since the web server's own pools let go of their blocks only a while after the burst, and what they free waits for a collection.
    private static async Task GiveBack(TimeSpan wait)
    {
        foreach (var pause in new[] { wait, GiveBackDelay * 2 })
        {
            await Task.Delay(pause).ConfigureAwait(false);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private void MakeRoomFor(string address)
    {
        var counts = open.CountBy(transfer => transfer.Origin.Person).ToDictionary();
        var mine = counts.GetValueOrDefault(address);
        var share = limits.Transfers / (counts.Count + (mine == 0 ? 1 : 0));
        var (busiest, most) = counts.MaxBy(count => count.Value);
        if (mine >= share || most <= mine + 1)
            throw new OnlineException(OnlineFailure.Limited, "The server is busy with transfers. Try again later.");
        CutOff(open.Last(transfer => transfer.Origin.Person == busiest));
    }

    // Its room is given back at once; its owner learns of the cut at its next read or write, and closes it.
    private void CutOff(Transfer transfer)
    {
        open.Remove(transfer);
        transfer.CutOff();
        AfterEnd();
    }
}
