using System.Diagnostics;

namespace Quillfen.Online;

/// <summary>
/// The archives under way, and the room that the uploads among them were promised: it counts against the store although none of it is
/// written. A transfer that falls below the floor is cut off, and so is the newest transfer of the busiest person when the server, or a
/// range, is full and a less busy person comes. Not for two threads at once.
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

    /// <summary>What the uploads under way were promised and have yet to write: room on the disk that they may still take.</summary>
    public long Unwritten => open.Sum(transfer => transfer.Unwritten);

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
        // The range first, since a place that it gives back is the server's too.
        var range = open.Where(transfer => transfer.Origin.Range == origin.Range).ToList();
        if (range.Count >= limits.TransfersPerRange)
            MakeRoom(origin.Person, range, limits.TransfersPerRange);
        if (open.Count >= limits.Transfers)
            MakeRoom(origin.Person, open, limits.Transfers);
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

    /// <summary>Cuts off every transfer that moved less than the floor over the last window, whichever end holds it back.</summary>
    public void Sweep()
    {
        var leastPerWindow = (long)(limits.TransferFloor * limits.FloorWindow.TotalSeconds);
        foreach (var slow in open.Where(transfer => !transfer.KeepsUp(TicksPerWindow, leastPerWindow)).ToList())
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

    /// <summary>
    /// Gives a place among transfers that fill their room to a person with none, or to one below its fair share while another holds two
    /// more. Of the busiest people, the one whose newest transfer has waited longest makes way, so that a newcomer is not the next to go.
    /// </summary>
    private void MakeRoom(string person, List<Transfer> among, int room)
    {
        var people = among.Index().GroupBy(entry => entry.Item.Origin.Person)
            .Select(group => (Person: group.Key, Count: group.Count(), Newest: group.Max(entry => entry.Index))).ToList();
        var mine = people.Find(entry => entry.Person == person).Count;
        var share = room / (people.Count + (mine == 0 ? 1 : 0));
        var busiest = people.MaxBy(entry => (entry.Count, -entry.Newest));
        if (people.Count == 0 || mine > 0 && (mine >= share || busiest.Count <= mine + 1))
            throw new OnlineException(OnlineFailure.Limited, "The server is busy with transfers. Try again later.");
        CutOff(among[busiest.Newest]);
    }

    // Its room is given back at once; its owner learns of the cut at its next read or write, and closes it.
    private void CutOff(Transfer transfer)
    {
        open.Remove(transfer);
        transfer.CutOff();
        AfterEnd();
    }
}
