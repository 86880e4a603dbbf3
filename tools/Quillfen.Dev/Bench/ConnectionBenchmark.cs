using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Dev.Bench;

/// <summary>
/// A real server under a limit of open files, to which more connections than it may open files send the heads of their requests a line at a
/// time, and open again as soon as they are closed, while an honest player signs in and posts. Each address is a household of its own.
/// </summary>
public sealed class ConnectionBenchmark : IBenchmark
{
    private const int OpenFiles = 2048;
    private const int Connections = 2500;
    private const double MemoryBar = 64;
    private const double LeftBar = 16;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FloodAlone = TimeSpan.FromSeconds(3);

    // Long enough for the server to have cut the first heads for their slowness, and for their senders to have come again.
    private static readonly TimeSpan FloodTime = TimeSpan.FromSeconds(9);
    private static readonly TimeSpan Drip = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan Reopen = TimeSpan.FromMilliseconds(100);

    // The server gives a burst's memory back at most once in ten seconds.
    private static readonly TimeSpan Afterwards = TimeSpan.FromSeconds(15);

    public string Name => "connections";

    public IEnumerable<Figure> Measure() => new[] { 10, 2 }.Select(addresses =>
    {
        var what = $"server under a limit of {OpenFiles:N0} open files, {Connections:N0} connections sending their heads a line at a time from {addresses} addresses";
        try
        {
            return Flooded(what, addresses);
        }
        catch (Exception died) when (died is InvalidOperationException || died.InnerException is InvalidOperationException)
        {
            return new Figure(what, "the server died", Met: false);
        }
    });

    private static IPAddress Household(int number) => IPAddress.Parse($"127.0.3.{number}");

    private static Figure Flooded(string what, int addresses)
    {
        using var server = new ServerProcess(OpenFiles);
        // Once round first, so that the quiet figure is not that of a server still compiling its code.
        Honest(server);
        var quiet = Honest(server);
        var before = server.ResidentBytes;
        using var peak = new PeakMemory(server);
        using var stop = new CancellationTokenSource();
        var opened = new StrongBox<int>();
        var flood = Task.WhenAll(Enumerable.Range(0, Connections).Select(number => Dribble(server, Household(1 + number % addresses), opened, stop.Token)));
        Thread.Sleep(FloodAlone);
        var meanwhile = Honest(server);
        Thread.Sleep(FloodTime - FloodAlone);
        stop.Cancel();
        flood.Wait();
        var grown = (peak.Stop() - before) / 1e6;
        Thread.Sleep(Afterwards);
        var left = (server.ResidentBytes - before) / 1e6;
        var after = Honest(server);

        var answered = new[] { quiet, meanwhile, after }.All(time => time.Error is null);
        return new Figure(what,
            $"{Volatile.Read(ref opened.Value):N0} opened; honest sign-in and post {Told(quiet)} quiet, {Told(meanwhile)} under the flood, {Told(after)} after it; "
            + $"resident {before / 1e6:0} MB, {grown:0.0} MB more at most (bar {MemoryBar} MB), {left:0.0} MB more {Afterwards.TotalSeconds:0} s after (bar {LeftBar} MB)",
            answered && grown < MemoryBar && left < LeftBar);

        static string Told((double Milliseconds, string? Error) time) => time.Error ?? $"in {time.Milliseconds:0} ms";
    }

    /// <summary>One connection after another, each sending a line of its head at a time until the server closes it.</summary>
    private static async Task Dribble(ServerProcess server, IPAddress from, StrongBox<int> opened, CancellationToken stop)
    {
        var line = Encoding.ASCII.GetBytes("X-Fen: reeds\r\n");
        var start = Encoding.ASCII.GetBytes($"GET /{Wire.Tree}?path=Backup HTTP/1.1\r\nHost: localhost\r\n");
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(IPAddress.Loopback, new Uri(server.Url).Port, stop);
                Interlocked.Increment(ref opened.Value);
                await socket.SendAsync(start, stop);
                // Whatever the server sends, a refusal or its end, means that it is done with this one.
                while (!socket.Poll(0, SelectMode.SelectRead))
                {
                    await Task.Delay(Drip, stop);
                    await socket.SendAsync(line, stop);
                }
            }
            catch (Exception cut) when (cut is SocketException or OperationCanceledException)
            {
                // Closed, refused or stopped; the flood goes on until it is stopped.
            }
            await Task.Delay(Reopen, CancellationToken.None);
        }
    }

    /// <returns>How long a new installation takes to sign in and post, or what went wrong.</returns>
    private static (double Milliseconds, string? Error) Honest(ServerProcess server)
    {
        using var guest = new HttpOnlineService(server.Url, Patience, IPAddress.Parse("127.0.0.2"));
        try
        {
            return (Samples.Time(() =>
            {
                guest.SignIn(ServerProcess.NewGuest()).Wait();
                guest.Push("Chat_English_Chat_0", $$"""{"name":"Wren","message":"Evening, fen!","postTime":{{DateTime.UtcNow.Ticks}}}""").Wait();
            }), null);
        }
        catch (AggregateException failure) when (failure.InnerException is OnlineException refusal)
        {
            return (0, $"failed ({refusal.Message})");
        }
    }
}
