using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Quillfen.Server;

/// <summary>
/// Counts the connections open to the whole server, and those of each person and of each range, as the other limits count them. One past
/// a limit is closed as it comes, before anything of it is read. A trusted proxy's connections count only towards the whole server's: each
/// carries calls of many people, whom the proxy holds to limits of its own.
/// </summary>
internal sealed class OpenConnections : IDisposable
{
    /// <summary>The arrivals since the last collection that make a flood.</summary>
    private const int FloodArrivals = 1000;

    /// <summary>The arrivals in one look, a few seconds, that make a quiet server.</summary>
    private const int QuietArrivals = 100;

    private static readonly TimeSpan Look = TimeSpan.FromSeconds(5);

    private readonly int most;
    private readonly OnlineLimits limits;
    private readonly Func<IPAddress, bool> isProxy;
    private readonly Lock counting = new();
    private readonly Dictionary<string, int> ofPerson = [];
    private readonly Dictionary<string, int> ofRange = [];
    private readonly Timer looking;
    private int open;
    private long arrivals;
    private long arrivalsAtLook;
    private long arrivalsAtCollection;

    public OpenConnections(int most, OnlineLimits limits, Func<IPAddress, bool> isProxy)
    {
        (this.most, this.limits, this.isProxy) = (most, limits, isProxy);
        looking = new Timer(_ => AfterFlood(), null, Look, Look);
    }

    public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
    {
        Interlocked.Increment(ref arrivals);
        var origin = connection.RemoteEndPoint is IPEndPoint { Address: var address } && !isProxy(address) ? Origin.Of(address) : (Origin?)null;
        if (!TryOpen(origin))
            return;
        try
        {
            await next(connection);
        }
        finally
        {
            Close(origin);
        }
    };

    private bool TryOpen(Origin? origin)
    {
        lock (counting)
        {
            if (open >= most)
                return false;
            if (origin is { } known)
            {
                if (ofPerson.GetValueOrDefault(known.Person) >= limits.ConnectionsPerAddress || ofRange.GetValueOrDefault(known.Range) >= limits.ConnectionsPerRange)
                    return false;
                ofPerson[known.Person] = ofPerson.GetValueOrDefault(known.Person) + 1;
                ofRange[known.Range] = ofRange.GetValueOrDefault(known.Range) + 1;
            }
            open++;
            return true;
        }
    }

    private void Close(Origin? origin)
    {
        lock (counting)
        {
            open--;
            if (origin is { } known)
            {
                Release(ofPerson, known.Person);
                Release(ofRange, known.Range);
            }
        }
    }

    public void Dispose() => looking.Dispose();

    /// <summary>
    /// Each connection of a flood leaves a little garbage, and a heap that has grown under a flood stays as large while the server is quiet,
    /// since no collection comes while nothing is made. Once a flood has passed, one collection gives its memory back to the system.
    /// </summary>
    private void AfterFlood()
    {
        var seen = Interlocked.Read(ref arrivals);
        if (seen - arrivalsAtLook < QuietArrivals && seen - arrivalsAtCollection >= FloodArrivals)
        {
            arrivalsAtCollection = seen;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        arrivalsAtLook = seen;
    }

    /// <summary>Forgets whoever has nothing open, so that the counts hold only those who are connected.</summary>
    private static void Release(Dictionary<string, int> counts, string key)
    {
        if (--counts[key] == 0)
            counts.Remove(key);
    }
}
