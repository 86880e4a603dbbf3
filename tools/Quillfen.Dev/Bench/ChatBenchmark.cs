using System.Collections.Concurrent;
using System.Diagnostics;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Dev.Bench;

/// <summary>Many listeners in one room of a real server, each with a connection and an installation of its own.</summary>
public sealed class ChatBenchmark : IBenchmark
{
    private const int Listeners = 500;
    private const int WarmUps = 10;
    private const int Messages = 100;
    private const string Room = "Chat_English_Chat_0";

    // Beside the bare fan-out a post also makes its own round trip, passes the limits and the store, and reaches each listener as an
    // event of an HTTP stream; that came to about 4x the floor at the median and 6x at 99 %. Work per listener beyond a write, such as
    // a query or a copy of the room for each, costs tens of times the floor.
    private const double MedianBar = 8;
    private const double SlowestBar = 12;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string Name => "chat";

    public IEnumerable<Figure> Measure()
    {
        // The listeners stand for a crowd, although they all call from loopback.
        var limits = new OnlineLimits
        {
            PostInterval = TimeSpan.Zero,
            SignIns = Listeners,
            SignInsPerRange = Listeners,
            ListenersPerAddress = Listeners,
            ListenersPerRange = Listeners,
            // Each with a connection for its calls beside its listener's.
            ConnectionsPerAddress = 2 * Listeners,
            ConnectionsPerRange = 2 * Listeners,
            MessagesPerAddress = int.MaxValue,
            MessagesPerRange = int.MaxValue,
        };
        using var server = new ServerProcess(limits);
        var guests = Enumerable.Range(0, Listeners).Select(_ => new HttpOnlineService(server.Url, Patience)).ToList();
        try
        {
            Task.WaitAll(guests.Select(guest => guest.SignIn(ServerProcess.NewGuest())));
            return [Broadcast(guests)];
        }
        finally
        {
            guests.ForEach(guest => guest.Dispose());
        }
    }

    private static Figure Broadcast(List<HttpOnlineService> guests)
    {
        ConcurrentQueue<(int Listener, string Key, long Time)> arrivals = [];
        var arrived = new SemaphoreSlim(0);
        foreach (var (index, guest) in guests.Index())
        {
            guest.Listen(Room, child =>
            {
                arrivals.Enqueue((index, child.Key, Stopwatch.GetTimestamp()));
                arrived.Release();
            });
        }

        Dictionary<string, long> posted = [];
        for (var i = -WarmUps; i < Messages; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var key = guests[0].Push(Room, $$"""{"message":"Good evening, fen!","postTime":{{DateTime.UtcNow.Ticks}}}""").GetAwaiter().GetResult();
            if (i >= 0)
                posted[key] = start;
            if (!guests.All(_ => arrived.Wait(Patience)))
                return new Figure($"chat, {Listeners} listeners", "a message did not reach everyone", Met: false);
        }

        var timed = arrivals.Where(arrival => posted.ContainsKey(arrival.Key)).ToList();
        var delivered = timed.DistinctBy(arrival => (arrival.Listener, arrival.Key)).Count();
        var (lost, repeated) = (Listeners * Messages - delivered, timed.Count - delivered);
        var times = timed.Select(arrival => Stopwatch.GetElapsedTime(posted[arrival.Key], arrival.Time).TotalMilliseconds).ToList();
        var floor = LoopbackFanOut.Measure(Listeners, WarmUps, Messages);
        var (median, slowest) = (times.Median() / floor.Median(), times.Percentile(99) / floor.Percentile(99));
        return new Figure(
            $"chat, {Listeners} listeners in one room, {Messages} posts",
            $"{lost} lost, {repeated} repeated; post to delivery {times.Median():0.0} ms median, {times.Percentile(99):0.0} ms at 99%; "
            + $"bare loopback fan-out {floor.Median():0.0} ms and {floor.Percentile(99):0.0} ms: {median:0.0}x (bar {MedianBar}x) and {slowest:0.0}x (bar {SlowestBar}x)",
            lost == 0 && repeated == 0 && median <= MedianBar && slowest <= SlowestBar);
    }
}
