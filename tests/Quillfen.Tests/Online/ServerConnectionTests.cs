using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Online;

/// <summary>What a crowd of connections can do to a real server: each is one that has begun its request's head and sends no more.</summary>
[Collection(nameof(ServerServiceTests))]
public sealed class ServerConnectionTests
{
    private const string Proxy = "127.0.0.254";

    [Fact]
    public async Task A_connection_past_a_cap_is_closed_at_once_and_an_honest_player_is_answered_meanwhile()
    {
        (OnlineLimits Limits, string[] Options, string From, int Held, bool HonestMeanwhile)[] cases =
        [
            (new() { ConnectionsPerAddress = 6 }, [], "127.0.0.2", 6, true),
            (new() { ConnectionsPerRange = 4 }, [], "127.0.0.2", 4, true),
            (new() { Connections = 5 }, [], "127.0.0.2", 5, false),

            // A trusted proxy carries many players, whose own connections it holds to its own limits.
            (new() { ConnectionsPerAddress = 2, ConnectionsPerRange = 2 }, ["--BehindProxy", $"{Proxy}/32"], Proxy, 10, true),
        ];
        foreach (var (limits, options, from, held, honestMeanwhile) in cases)
        {
            using var server = new ServerProcess(limits, options);
            var flood = await Flood(server, IPAddress.Parse(from), 10);
            await WhileHeld(server, flood, honestMeanwhile, async () => Assert.Equal(10 - held, await ClosedOf(flood)));
        }
    }

    [Fact]
    public async Task A_server_outlives_more_connections_than_it_may_open_files()
    {
        const int OpenFiles = 1024;
        (int Addresses, int PerAddress, bool HonestMeanwhile)[] floods = [(2, 600, true), (10, 120, false)];
        foreach (var (addresses, perAddress, honestMeanwhile) in floods)
        {
            using var server = new ServerProcess(OpenFiles, new() { ConnectionsPerAddress = 40 });
            List<Socket> flood = [];
            await WhileHeld(server, flood, honestMeanwhile, async () =>
            {
                for (var address = 0; address < addresses; address++)
                    flood.AddRange(await Flood(server, IPAddress.Parse($"127.0.1.{10 + address}"), perAddress));
                Assert.InRange(flood.Count - await ClosedOf(flood), 1, OpenFiles - 64);
            });
        }
    }

    [Fact]
    public async Task A_slow_head_and_an_idle_connection_are_cut_short()
    {
        using var server = new ServerProcess(new() { HeadersTimeout = TimeSpan.FromSeconds(1), IdleTimeout = TimeSpan.FromSeconds(1) });
        (string Name, bool AsksFirst)[] connections = [("a head sent a line at a time", false), ("a connection kept alive", true)];
        foreach (var (name, asksFirst) in connections)
        {
            using var socket = await Open(server, IPAddress.Loopback);
            await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /{Wire.Tree}?path=Backup HTTP/1.1\r\nHost: localhost\r\n{(asksFirst ? "\r\n" : "")}"));
            if (asksFirst)
                Assert.True(await socket.ReceiveAsync(new byte[4096]) > 0, "The call was not answered.");
            var cut = DateTime.UtcNow + TimeSpan.FromSeconds(5);
            try
            {
                while (DateTime.UtcNow < cut && !IsClosed(socket))
                {
                    if (!asksFirst)
                        await socket.SendAsync(Encoding.ASCII.GetBytes("X-Dribble: 1\r\n"));
                    await Task.Delay(200);
                }
            }
            catch (SocketException)
            {
                // Cut off under the dribble.
            }
            Assert.True(IsClosed(socket), $"The server still holds {name}.");
        }
    }

    /// <summary>
    /// Checks a flood while its connections are held, and an honest player beside it if it is to be served meanwhile; then closes them
    /// all, after which an honest player is served again.
    /// </summary>
    private static async Task WhileHeld(ServerProcess server, List<Socket> flood, bool honestMeanwhile, Func<Task> check)
    {
        try
        {
            await check();
            if (honestMeanwhile)
                await SignInAndPost(server, "127.0.0.3");
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
        }
        await Eventually(() => SignInAndPost(server, "127.0.0.3"));
    }

    /// <summary>Connections that each send the beginning of a request's head, and wait.</summary>
    private static async Task<List<Socket>> Flood(ServerProcess server, IPAddress from, int count)
    {
        List<Socket> sockets = [];
        for (var number = 0; number < count; number++)
        {
            var socket = await Open(server, from);
            sockets.Add(socket);
            try
            {
                await socket.SendAsync(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: local"));
            }
            catch (SocketException)
            {
                // Closed already, which the count of closed ones will show.
            }
        }
        return sockets;
    }

    private static async Task<Socket> Open(ServerProcess server, IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(server.Url).Port);
        return socket;
    }

    /// <summary>How many of the connections the server has closed, once it has had a moment to close them.</summary>
    private static async Task<int> ClosedOf(List<Socket> sockets)
    {
        await Task.Delay(500);
        return sockets.Count(IsClosed);
    }

    /// <summary>Whether the server has closed the connection, after whatever it said last, such as that it waited too long.</summary>
    private static bool IsClosed(Socket socket)
    {
        try
        {
            var said = new byte[4096];
            while (socket.Poll(0, SelectMode.SelectRead))
            {
                if (socket.Receive(said) == 0)
                    return true;
            }
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    private static async Task SignInAndPost(ServerProcess server, string from)
    {
        using var guest = new HttpOnlineService(server.Url, TimeSpan.FromSeconds(10), IPAddress.Parse(from));
        await guest.SignIn(ServerProcess.NewGuest());
        await guest.Push("Chat_English_Chat_0", $$"""{"name":"Wren","message":"Still here","postTime":{{DateTime.UtcNow.Ticks}}}""");
    }

    /// <summary>The server lets go of a connection only once it has seen it closed, which takes it a moment.</summary>
    private static async Task Eventually(Func<Task> call)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (true)
        {
            try
            {
                await call();
                return;
            }
            catch (OnlineException) when (DateTime.UtcNow < end)
            {
                await Task.Delay(100);
            }
        }
    }
}
