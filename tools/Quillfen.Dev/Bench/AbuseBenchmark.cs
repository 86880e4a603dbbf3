using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Dev.Bench;

/// <summary>
/// A real server under the attacks of guests who make up installations, beside the same calls made honestly. Each household has an address
/// of its own on loopback.
/// </summary>
public sealed class AbuseBenchmark : IBenchmark
{
    private const int Uploads = 40;
    private const int Flooders = 25;
    private const int Rooms = 4;
    private const double MemoryBar = 64;
    private const int TakenBar = 1 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FloodTime = TimeSpan.FromMilliseconds(500);

    public string Name => "abuse";

    public IEnumerable<Figure> Measure()
    {
        // The flood may post as often as it likes, so that in a second it does what it could do within the limits of pace in minutes.
        using var server = new ServerProcess(new OnlineLimits { PostInterval = TimeSpan.Zero, Posts = int.MaxValue });
        yield return RefusedUploads(server);
        foreach (var figure in Flood(server))
            yield return figure;
    }

    private static IPAddress Household(int number) => IPAddress.Parse($"127.0.0.{number}");

    /// <summary>
    /// Bodies of the largest size to tokens of other installations, sent without waiting for the server's leave, each until the server
    /// cuts its connection, after which its answer is read.
    /// </summary>
    private static Figure RefusedUploads(ServerProcess server)
    {
        var perHousehold = new OnlineLimits().TransfersPerAddress;
        var households = Enumerable.Range(0, Uploads / perHousehold).Select(number => Household(10 + number))
            .Select(from => (From: from, Session: SignIn(server, from))).ToList();
        Task.WaitAll(households.Select(household => Refuse(server, household.From, household.Session)));
        var before = server.ResidentBytes;
        using var sampling = new CancellationTokenSource();
        var peak = Task.Run(async () =>
        {
            var highest = before;
            for (; !sampling.IsCancellationRequested; await Task.Delay(5, CancellationToken.None))
                highest = Math.Max(highest, server.ResidentBytes);
            return highest;
        });

        var refusals = Task.WhenAll(households.SelectMany(household =>
            Enumerable.Range(0, perHousehold).Select(_ => Refuse(server, household.From, household.Session)))).Result;
        Thread.Sleep(200);
        sampling.Cancel();
        var grown = (peak.Result - before) / 1e6;
        var mostTaken = refusals.Max(refusal => refusal.Taken);
        return new Figure(
            $"server, {Uploads} refused uploads of 8 MiB at once",
            $"{refusals.Count(refusal => refusal.Status == "403")} answered 403, each cut off after {mostTaken / 1024} KiB at most "
            + $"(bar {TakenBar / 1024} KiB); resident memory {before / 1e6:0} MB, {grown:0.0} MB more at most (bar {MemoryBar} MB)",
            grown < MemoryBar && refusals.All(refusal => refusal.Status == "403") && mostTaken < TakenBar);
    }

    private static string SignIn(ServerProcess server, IPAddress from)
    {
        using var http = new HttpClient(HttpOnlineService.Handler(from)) { BaseAddress = new Uri(server.Url), Timeout = Patience };
        using var signIn = http.PostAsync(Wire.Session, new StringContent(Wire.Write(ServerProcess.NewGuest()), Encoding.UTF8)).Result;
        return signIn.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result;
    }

    /// <returns>The status of the server's answer, and how much of the body went in before the server cut the connection.</returns>
    private static async Task<(string Status, long Taken)> Refuse(ServerProcess server, IPAddress from, string session)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { SendBufferSize = 4096 };
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(server.Url).Port);
        using var connection = new StreamReader(new NetworkStream(socket, ownsSocket: false));
        var route = $"{Wire.Files}?path={Uri.EscapeDataString(BackupToken.ArchivePath("Nobody"))}";
        await socket.SendAsync(Encoding.ASCII.GetBytes(
            $"PUT /{route} HTTP/1.1\r\nHost: localhost\r\nAuthorization: Bearer {session}\r\nContent-Length: {OnlineLimits.MaxArchiveBytes}\r\n\r\n"));

        long taken = 0;
        var piece = new byte[16 << 10];
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            while (taken < OnlineLimits.MaxArchiveBytes)
                taken += await socket.SendAsync(piece.AsMemory(0, (int)Math.Min(piece.Length, OnlineLimits.MaxArchiveBytes - taken)), patience.Token);
        }
        catch (SocketException)
        {
            // Cut off, as it should be.
        }
        var statusLine = await connection.ReadLineAsync(patience.Token);
        return (statusLine?.Split(' ') is [_, var status, ..] ? status : "none", taken);
    }

    /// <summary>An honest player talks in quiet rooms, and then in rooms that one address floods from many installations.</summary>
    private static IEnumerable<Figure> Flood(ServerProcess server)
    {
        var honest = new HttpOnlineService(server.Url, Patience, Household(2));
        var flooders = Enumerable.Range(0, Flooders).Select(_ => new HttpOnlineService(server.Url, Patience, Household(3))).ToList();
        try
        {
            Task.WaitAll([honest.SignIn(ServerProcess.NewGuest()), .. flooders.Select(flooder => flooder.SignIn(ServerProcess.NewGuest()))]);
            var quiet = Enumerable.Range(0, Rooms).SelectMany(room => Talk(honest, $"Chat_English_Chat_{room}", []).Times).ToList();
            var flooded = Enumerable.Range(Rooms, Rooms).Select(room => Talk(honest, $"Chat_English_Chat_{room}", flooders)).ToList();
            var (said, kept) = (flooded.Sum(talk => talk.Times.Count), flooded.Sum(talk => talk.Kept));
            return
            [
                Figure.Ratio(
                    $"server, post to delivery in a room that {Flooders} installations of one address flood, beside a quiet room (median)",
                    flooded.SelectMany(talk => talk.Times).Median(), quiet.Median(), "ms", 2),
                new Figure($"server, an honest player's messages among a flooded room's newest {OnlineLimits.ProtectedMessages}",
                    $"{kept} of {said}", kept == said),
            ];
        }
        finally
        {
            honest.Dispose();
            flooders.ForEach(flooder => flooder.Dispose());
        }
    }

    /// <returns>The time from each post to its arrival at the poster's own listener, and how many of the posts are among the room's newest.</returns>
    private static (List<double> Times, int Kept) Talk(HttpOnlineService honest, string room, List<HttpOnlineService> flooders)
    {
        ConcurrentDictionary<string, long> arrivals = [];
        using var arrived = new SemaphoreSlim(0);
        using var listener = honest.Listen(room, child =>
        {
            arrivals[child.Key] = Stopwatch.GetTimestamp();
            arrived.Release();
        });
        using var stop = new CancellationTokenSource();
        var floods = flooders.Select(flooder => Task.Run(() => Shout(flooder, room, stop.Token))).ToList();
        var floodTime = flooders.Count > 0 ? FloodTime : TimeSpan.Zero;
        Thread.Sleep(floodTime);

        List<double> times = [];
        List<string> said = [];
        for (var number = 0; number < new OnlineLimits().MessagesPerAddress; number++)
        {
            var start = Stopwatch.GetTimestamp();
            said.Add(honest.Push(room, Message($"Evening, fen! {number}")).Result);
            while (!arrivals.ContainsKey(said[^1]))
            {
                if (!arrived.Wait(Patience))
                    throw new TimeoutException($"A message did not come back in {room}.");
            }
            times.Add(Stopwatch.GetElapsedTime(start, arrivals[said[^1]]).TotalMilliseconds);
        }
        // The flood goes on after the player has spoken, as if to drown what was said.
        Thread.Sleep(floodTime);
        stop.Cancel();
        Task.WaitAll(floods);

        var newest = honest.ReadChildren(room).Result
            .OrderByDescending(child => (long)JsonNode.Parse(child.Json)!["postTime"]!).Take(OnlineLimits.ProtectedMessages).Select(child => child.Key);
        return (times, said.Intersect(newest).Count());
    }

    private static async Task Shout(HttpOnlineService flooder, string room, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await flooder.Push(room, Message("BUY GOLD"));
            }
            catch (OnlineException)
            {
                // Refused, as it should be; the flood goes on regardless.
            }
        }
    }

    private static string Message(string text) => $$"""{"name":"Wren","message":"{{text}}","postTime":{{DateTime.UtcNow.Ticks}}}""";
}
