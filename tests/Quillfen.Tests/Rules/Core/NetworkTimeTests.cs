/*
 * Tests how DataCenter.ntp gets the time, first with a scripted source that answers when told to,
 * then with real UDP sockets on the loopback address and a chrony process. LoadNetworkDate starts
 * a request, the host's steps carry it on, and GetNetworkTime stays null until an answer is
 * accepted. The scripted tests run on the host's simulated time, while the socket tests poll with
 * WaitFor and so allow a few seconds of tolerance.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Quillfen.Dev;

namespace Quillfen.Tests.Rules;

public sealed class NetworkTimeTests
{
    private static readonly DateTime Noon = new(2031, 1, 2, 12, 0, 0);

    /// <summary>
    /// Each request is recorded and stays open until the test sets its result. The stop token is
    /// ignored on purpose, so an answer can still arrive after the caller has given up.
    /// </summary>
    private sealed class ScriptedSource : ITimeSource
    {
        public List<TaskCompletionSource<DateTime>> Requests { get; } = [];

        public Task<DateTime> Ask(int failures, CancellationToken stop)
        {
            Requests.Add(new());
            return Requests[^1].Task;
        }
    }

    [Fact]
    public void A_silent_request_fails_once_is_repeated_and_cannot_answer_the_next()
    {
        using var host = new HeadlessHost();
        var source = AskScriptedSource();
        // A second call while the first request is open must not start another. If it did, the
        // count would be 2 at once and not after 28 seconds.
        DataCenter.LoadNetworkDate();
        host.StepUntil(() => source.Requests.Count == 2);
        Assert.InRange(MainLoop.Time, 28, 28.2);

        // This answer belongs to the request already given up, so the time must stay unknown.
        source.Requests[0].SetResult(Noon.AddDays(-1));
        host.Step(0);
        Assert.Null(DataCenter.GetNetworkTime());

        source.Requests[1].SetResult(Noon);
        host.Step(0);
        // The wall clock jumps nine days but only one minute passes, and the network time must
        // follow the minute: 12:00 becomes 12:01.
        host.Clock.UtcNow += TimeSpan.FromDays(9);
        host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(Noon.AddMinutes(1), DataCenter.GetNetworkTime());
        host.StepFor(60);
        Assert.Equal((1, 2), (DataCenter.ntp.isErrorCount, source.Requests.Count));
    }

    [Fact]
    public void Neither_an_answer_nor_a_retry_from_before_a_pause_disturbs_the_time_after_it()
    {
        using var host = new HeadlessHost();
        var source = AskScriptedSource();
        host.StepFor(5);
        for (var pause = 0; pause < 2; pause++)
        {
            // Each return from a pause asks anew, which with the first request makes three. Only
            // the last may be heard, and no retry of an older one may add a fourth.
            DataCenter.ResignActive();
            DataCenter.BecomeActive();
            host.Step();
        }

        source.Requests[1].SetResult(Noon.AddHours(-1));
        source.Requests[2].SetResult(Noon);
        host.StepFor(60);
        Assert.InRange(DataCenter.GetNetworkTime()!.Value, Noon, Noon.AddSeconds(61));
        Assert.Equal(3, source.Requests.Count);
    }

    [Theory]
    [InlineData(0x0C, 2, "80000000FFFFFFFF", 48, "1968-01-20T03:14:09")]
    [InlineData(0x24, 15, "0000000100000000", 68, "2036-02-07T06:28:17")]
    [InlineData(0x0C, 2, "8000000000000000", 47, null)]
    [InlineData(0x0B, 2, "8000000000000000", 48, null)]
    [InlineData(0xCC, 2, "8000000000000000", 48, null)]
    [InlineData(0x0C, 0, "8000000000000000", 48, null)]
    [InlineData(0x0C, 16, "8000000000000000", 48, null)]
    [InlineData(0x0C, 2, "0000000000000000", 48, null)]
    public void Only_a_synchronised_servers_reply_is_read(byte first, byte stratum, string transmitTime, int length, string? expected)
    {
        // The 38 zeros put the transmit time at offset 40, and the tail allows lengths up to 68.
        // Seconds with the top bit set count from 1900; others count from 2036-02-07T06:28:16, so
        // a value of 1 gives 06:28:17. The fraction FFFFFFFF rounds up to the next second.
        byte[] packet = [first, stratum, .. new byte[38], .. Convert.FromHexString(transmitTime), .. new byte[20]];
        if (expected is null)
            Assert.Throws<InvalidDataException>(() => SntpPacket.ReadReply(packet.AsSpan(0, length)));
        else
            Assert.Equal(DateTime.Parse(expected), SntpPacket.ReadReply(packet.AsSpan(0, length)));
    }

    [Fact]
    public void Without_a_server_the_game_asks_its_own_responder()
    {
        using var host = new HeadlessHost();
        // A date far from the real one shows that the answer comes from the responder on the
        // host's clock.
        host.Clock.UtcNow = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var responder = TimeService.Start();
        Assert.IsType<SntpClient>(DataCenter.ntp.Source);
        Assert.Equal(host.Clock.UtcNow.AsUniversal(), AskUntilAnswered(host), TimeSpan.FromSeconds(4));
    }

    [Fact]
    public void A_strangers_reply_is_not_heard()
    {
        using var host = new HeadlessHost();
        using UdpClient server = OpenSocket(), stranger = OpenSocket();
        DataCenter.ntp.Source = new SntpClient([server.Client.LocalEndPoint!.ToString()!]);
        DataCenter.LoadNetworkDate();
        host.WaitFor(() => server.Available > 0);

        IPEndPoint? client = null;
        Assert.Equal([0x0B, .. new byte[47]], server.Receive(ref client));
        // The stranger answers first and a year ahead, so hearing it would put the time far
        // outside the tolerance.
        stranger.Send(SntpPacket.Reply(Noon.AddYears(1)), client);
        server.Send(SntpPacket.Reply(Noon), client);
        host.WaitFor(() => DataCenter.GetNetworkTime() is not null);
        Assert.Equal(Noon, DataCenter.GetNetworkTime()!.Value, TimeSpan.FromSeconds(4));
    }

    [Fact]
    public void The_client_moves_on_from_a_dead_server_and_reads_the_time_from_chrony()
    {
        int port;
        // Port 0 lets the system pick a free port, and the probe is closed again so that chrony
        // can bind it.
        using (var probe = OpenSocket())
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        using var host = new SavedGame(("Server", "http://127.0.0.1:1"), ("TimeServers", $"127.0.0.1:1,localhost:{port}"));

        // -x keeps it from ever setting the machine's clock.
        using var chrony = Process.Start(new ProcessStartInfo("/usr/sbin/chronyd",
        [
            "-x", "-d", "-U", "-4", "-u", Environment.UserName, "-L", "2", $"port {port}", "bindaddress 127.0.0.1", "allow 127.0.0.1",
            "local stratum 8", "cmdport 0", "bindcmdaddress /", $"pidfile {host.DataDirectory}/chronyd.pid",
        ]))!;
        try
        {
            // With time servers configured, the game's own responder does not start.
            Assert.Null(TimeService.Start());
            Assert.Equal(DateTime.UtcNow.AsUniversal(), AskUntilAnswered(host), TimeSpan.FromSeconds(30));
            // The two servers take turns as failures add up, so an answer from the second one
            // means an odd number of failures. It may be more than one if chrony was still
            // starting.
            Assert.Equal(1, DataCenter.ntp.isErrorCount % 2);
        }
        finally
        {
            chrony.KillAndWait();
        }
    }

    private static ScriptedSource AskScriptedSource()
    {
        var source = new ScriptedSource();
        DataCenter.ntp.Source = source;
        DataCenter.LoadNetworkDate();
        return source;
    }

    private static UdpClient OpenSocket() => new(new IPEndPoint(IPAddress.Loopback, 0));

    private static DateTime AskUntilAnswered(HeadlessHost host)
    {
        host.WaitFor(() =>
        {
            if (DataCenter.GetNetworkTime() is not null)
                return true;
            // Asking on every poll is harmless while a request is open, and starts a new one once
            // it has failed.
            DataCenter.LoadNetworkDate();
            return false;
        });
        return DataCenter.GetNetworkTime()!.Value;
    }
}
