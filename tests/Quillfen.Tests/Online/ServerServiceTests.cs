/*
 * Runs the server as a process of its own and checks over real connections how it limits, refuses,
 * cuts off and recovers. A test starts it with Start, or assigns server itself, before it uses
 * Session, Reserve or Connect, because these read the server's address from that field. Where
 * timing matters, the raw-socket helpers take over from HttpClient: Call sends a request head,
 * Send makes it a PUT that waits for leave, HoldBack insists on that leave, and Admitted asks
 * until it is given. The test then decides when, and whether, body bytes follow. Stop disposes
 * whatever process the field holds.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Online;

[Collection(nameof(ServerServiceTests))]
public sealed partial class ServerServiceTests : ServiceSuite
{
    // A proxy in front of the server, through which a guest can call from any address.
    private static readonly IPAddress Proxy = IPAddress.Parse("127.0.0.254");

    /// <summary>
    /// Null until a test starts a server. Tests that run their own process or none leave it null,
    /// so Stop must allow for that.
    /// </summary>
    private ServerProcess? server;

    protected override string DataDirectory => server!.DataDirectory;

    [Fact]
    public async Task A_listener_outlives_the_server_without_losing_or_repeating_a_message()
    {
        Start(Chatty);
        var (speaker, audience) = (await Guest(), await Guest());
        var heard = Listen(audience, out _);
        await speaker.Push(Room, Message("before"));
        // The first message has to arrive before the kill, so that the listener demonstrably had a
        // working connection to lose.
        await Until(() => heard.Count == 1);

        server!.Kill();
        await Refused(OnlineFailure.Unavailable, speaker.Push(Room, Message("refused")));
        // With the server dead, this writes straight into its data directory. The listener cannot
        // have been sent this message live, so it hears it only if it catches up after
        // reconnecting. The block closes the store again before the server restarts.
        using (var meanwhile = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow))
        {
            await meanwhile.SignIn(ServerProcess.NewGuest());
            await meanwhile.Push(Room, Message("meanwhile"));
        }
        server.Start();
        await speaker.Push(Room, Message("after"));

        // Waiting for at least three, not exactly three, lets a repeated message reach the
        // comparison below, which then shows the surplus instead of a wait that runs out.
        await Until(() => heard.Count >= 3);
        Assert.Equal(["before", "meanwhile", "after"], heard.Select(child => Member(child, "message")));
    }

    [Fact]
    public async Task A_session_cannot_be_forged_and_an_address_cannot_be_claimed()
    {
        // The one sign-in allowed is spent by Session() below. The last sign-in comes from the
        // same loopback address, which is not the proxy that Start names, so its X-Forwarded-For
        // must be ignored. Were it believed, the named address would still have its own sign-in
        // left and the answer would be 200 instead of 429.
        Start(new() { SignIns = 1 });
        using var http = Http();
        var session = await Session();

        foreach (var token in new[] { session, "X" + session[1..], "" })
        {
            http.DefaultRequestHeaders.Authorization = new("Bearer", token);
            Assert.Equal(token == session ? HttpStatusCode.OK : HttpStatusCode.Unauthorized, (await http.GetAsync($"{Wire.Tree}?path=Backup")).StatusCode);
        }
        http.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.9");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await SignIn(http)).StatusCode);
    }

    [Fact]
    public async Task Behind_a_proxy_each_player_counts_by_the_address_that_a_trusted_proxy_names()
    {
        (string? Proxies, IPAddress From, bool IsTrusted)[] cases =
        [
            ("true", IPAddress.Loopback, true),
            ("192.0.2.0/24,127.0.0.254/32", Proxy, true),
            ("127.0.0.254/32", IPAddress.Parse("127.0.0.3"), false),
            ("192.0.2.0/24", Proxy, false),
            (null, Proxy, false),
        ];
        foreach (var (proxies, from, isTrusted) in cases)
        {
            // Each case needs its own proxy setting, so the process is made here and not by Start,
            // which fixes the proxy. A null setting leaves the argument out altogether.
            using var behind = new ServerProcess(new() { SignIns = 1, RefusalPause = TimeSpan.Zero }, proxies is null ? [] : ["--BehindProxy", proxies]);
            using HttpOnlineService first = From("198.51.100.7"), second = From("203.0.113.9"), again = From("203.0.113.9");
            // With one sign-in per address, a trusted header gives first and second an allowance
            // each, and only again, the second call for the same player, is over. Without trust
            // all three count as the connecting address: first spends its allowance, and second is
            // already refused.
            await first.SignIn(ServerProcess.NewGuest());

            // Untrusted, the header is only a claim, and every player is the proxy.
            await (isTrusted ? second.SignIn(ServerProcess.NewGuest()) : Refused(OnlineFailure.Limited, second.SignIn(ServerProcess.NewGuest())));
            await Refused(OnlineFailure.Limited, again.SignIn(ServerProcess.NewGuest()));

            HttpOnlineService From(string player) => new(behind.Url, null, from, IPAddress.Parse(player));
        }
    }

    [Fact]
    public async Task A_refusal_for_a_limit_is_answered_only_after_a_pause()
    {
        var pause = TimeSpan.FromMilliseconds(800);
        // Assigned directly because Start would set the pause to zero.
        server = new ServerProcess(new() { SignIns = 1, RefusalPause = pause });
        var guest = await Guest();
        // Started only after the guest exists, so that making it cannot count towards the 800 ms
        // that the refusal has to take.
        var started = Stopwatch.StartNew();

        await Refused(OnlineFailure.Limited, guest.SignIn(ServerProcess.NewGuest()));
        Assert.True(started.Elapsed >= pause, $"Refused after {started.Elapsed}.");
    }

    [Fact]
    public async Task A_post_that_is_held_back_counts_when_it_arrives()
    {
        Start(new());
        // The head promises this many bytes, and the message is padded with spaces to match. A
        // shorter body would leave the server waiting for the rest instead of answering.
        const int Length = 1000;
        using var held = await HoldBack($"{Wire.Tree}?path={Room}/late", Length);
        // Puts at least 50 ms between head and body. The message is dated one full tolerance ahead
        // of the moment it is sent, so measured from the head it would be over by that much.
        await Task.Delay(50);

        // By the time of the request's start, this would be dated too far ahead.
        await held.BaseStream.WriteAsync(Encoding.UTF8.GetBytes(Message("late", DateTime.UtcNow + OnlineLimits.ClockTolerance).PadRight(Length)));

        Assert.Equal("HTTP/1.1 200 OK", await held.ReadLineAsync());
    }

    [Fact]
    public async Task One_address_cannot_fill_the_memory_with_unfinished_uploads()
    {
        Start(new() { TransfersPerAddress = 1 });
        var (guest, path, session) = (await Guest(), BackupToken.ArchivePath("Filler"), await Session());
        await Reserve(session, "Filler");
        // Takes the only transfer allowed and keeps it by never sending the rest. The upload
        // refused below is a single byte, so it is the number of open transfers that stops it, not
        // its size.
        using var held = await HoldBack($"{Wire.Files}?path={path}", OnlineLimits.MaxArchiveBytes, session);
        await held.BaseStream.WriteAsync(new byte[100_000]);

        await Refused(OnlineFailure.Limited, guest.Upload(path, [1]));
    }

    [Fact]
    public async Task An_upload_costs_what_it_has_sent_and_only_so_many_are_begun()
    {
        // The numbers are chosen to meet exactly. One promised archive of the greatest length
        // leaves 10 bytes of storage, so the neighbour's 11 do not fit. The held upload and the
        // two of the loop make three begun, so the next from that address is refused.
        Start(new() { Uploads = 3, StorageBytes = OnlineLimits.MaxArchiveBytes + 10 });
        // The neighbour uploads from another loopback address, so the uploads begun by the first
        // address do not use up its allowance.
        var (session, neighbour, neighbourFrom) = (await Session(), await Session(), IPAddress.Parse("127.0.0.2"));
        await Reserve(session, "Churn1");
        await Reserve(neighbour, "Neighb");
        var (path, neighbours) = (ArchiveRoute("Churn1"), ArchiveRoute("Neighb"));

        // Its whole length is promised, so the store is full, yet nothing of what has not come is written.
        using (var held = await HoldBack(path, OnlineLimits.MaxArchiveBytes, session))
        {
            await held.BaseStream.WriteAsync(new byte[1000]);
            using (var full = await Send(neighbours, 11, neighbour, neighbourFrom))
                Assert.Equal("HTTP/1.1 429 Too Many Requests", await full.ReadLineAsync());
            // Sums the files really on disk. A file stretched in advance to the promised length
            // would show here, while 1000 received bytes stay far below the bound of 1 MiB.
            var stored = Directory.EnumerateFiles(Path.Combine(DataDirectory, "Online"), "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length);
            Assert.True(stored < (1 << 20), $"The store holds {stored} bytes for an upload that has sent 1000.");
        }
        for (var churn = 0; churn < 2; churn++)
        {
            // Admitted, not HoldBack: until the server notices that the previous connection is
            // gone, that upload's promised length still fills the store, and a new one may be
            // refused for a moment.
            using var held = await Admitted(path, OnlineLimits.MaxArchiveBytes, session);
            await held.BaseStream.WriteAsync(new byte[1]);
        }
        using (var refused = await Send(path, OnlineLimits.MaxArchiveBytes, session))
            Assert.Equal("HTTP/1.1 429 Too Many Requests", await refused.ReadLineAsync());

        // The room of the last upload broken off is the store's again only once the server has noticed.
        using (var upload = await Admitted(neighbours, Archive.Length, neighbour, neighbourFrom))
        {
            await upload.BaseStream.WriteAsync(Archive);
            Assert.Equal("HTTP/1.1 200 OK", await upload.ReadLineAsync());
        }
        using var http = Http(neighbour);
        Assert.Equal(Archive, await http.GetByteArrayAsync(neighbours));
    }

    [Fact]
    public async Task A_slow_or_silent_upload_is_cut_off_and_its_room_given_back()
    {
        // The floor is 16 KiB within a window of one second. Silent sends nothing. Trickl starts
        // with 64 KiB and then sends 30 bytes every tenth of a second, about 300 a second, so a
        // quick start must not excuse a slow remainder.
        Start(new() { FloorWindow = TimeSpan.FromSeconds(1), TransferFloor = 16 << 10, BackupsPerAddress = 1 });
        var session = await Session();
        (string Token, int Head, int Trickle)[] uploads = [("Silent", 0, 0), ("Trickl", 64 << 10, 30)];
        foreach (var (token, head, trickle) in uploads)
        {
            await Reserve(session, token);
            using (var held = await HoldBack($"{Wire.Files}?path={BackupToken.ArchivePath(token)}", OnlineLimits.MaxArchiveBytes, session))
            {
                await held.BaseStream.WriteAsync(new byte[head]);
                Assert.True(await HungUp(held, trickle), $"The upload {token} was not cut off.");
            }

            // The same archive is now uploaded whole, which works only if the cut-off attempt no
            // longer stands in its way. It is deleted afterwards because one backup per address is
            // allowed, and the next round would otherwise be refused.
            using var http = Http(session);
            (await http.PutAsync($"{Wire.Files}?path={BackupToken.ArchivePath(token)}", new ByteArrayContent(Archive))).EnsureSuccessStatusCode();
            (await http.DeleteAsync($"{Wire.Files}?path={BackupToken.ArchivePath(token)}")).EnsureSuccessStatusCode();
        }
    }

    [Fact]
    public async Task A_full_server_makes_room_for_an_address_below_its_share()
    {
        // Both transfers of the whole server go to one address. All three uploads use the same
        // session, so only the address they call from tells the neighbour apart.
        Start(new() { Transfers = 2 });
        var session = await Session();
        foreach (var token in new[] { "Hog001", "Hog002", "Neighb" })
            await Reserve(session, token);
        using var first = await HoldBack(ArchiveRoute("Hog001"), OnlineLimits.MaxArchiveBytes, session);
        using var second = await HoldBack(ArchiveRoute("Hog002"), OnlineLimits.MaxArchiveBytes, session);

        // HoldBack itself asserts that the neighbour is let in although both places are taken.
        using var neighbour = await HoldBack(ArchiveRoute("Neighb"), 3, session, IPAddress.Parse("127.0.0.2"));
        Assert.True(await HungUp(second, 0), "The newest upload of the busiest address was not pushed out.");
        // The busy address now holds one place and the neighbour the other. Asking again must not
        // push anybody out, so it is refused.
        using (var again = await Send(ArchiveRoute("Hog002"), 10, session))
            Assert.Equal("HTTP/1.1 429 Too Many Requests", await again.ReadLineAsync());
        await neighbour.BaseStream.WriteAsync(new byte[] { 1, 2, 3 });
        Assert.Equal("HTTP/1.1 200 OK", await neighbour.ReadLineAsync());

        await first.BaseStream.WriteAsync(new byte[1000]);
        // Here a short patience is enough: the connection passes if it is still open and
        // unanswered after 300 ms.
        Assert.False(await HungUp(first, 0, TimeSpan.FromMilliseconds(300)), "An upload within its share was cut off.");
    }

    [Fact]
    public async Task An_upload_that_a_crash_broke_off_can_be_made_again()
    {
        Start(new() { BackupsPerAddress = 1 });
        // Kept so that the sign-in after the restart is by the same guest, to whom the reservation
        // belongs.
        var installation = ServerProcess.NewGuest();
        var session = await Session(installation);
        await Reserve(session, "Broken");
        using (var held = await HoldBack(ArchiveRoute("Broken"), OnlineLimits.MaxArchiveBytes, session))
        {
            await held.BaseStream.WriteAsync(new byte[300_000]);
            await held.BaseStream.FlushAsync();
            // Gives the server time to take in part of the body before it is killed, so that there
            // is something broken off to recover from.
            await Task.Delay(200);
            server!.Kill();
        }
        server.Start();

        using var http = Http(await Session(installation));
        (await http.PutAsync(ArchiveRoute("Broken"), new ByteArrayContent([1, 2, 3]))).EnsureSuccessStatusCode();
        Assert.Equal([1, 2, 3], await http.GetByteArrayAsync(ArchiveRoute("Broken")));
        // Exactly one file may be left, so the remains of the broken upload must be gone or
        // replaced, not lie beside the new archive.
        Assert.Single(Directory.GetFiles(Path.Combine(DataDirectory, "Online", "archives")));
    }

    [Fact]
    public async Task An_operators_gift_beside_an_upload_under_way_leaves_it_whole()
    {
        Start(new());
        var session = await Session();
        await Reserve(session, "Midway");
        using (var held = await HoldBack(ArchiveRoute("Midway"), Archive.Length, session))
        {
            await held.BaseStream.WriteAsync(Archive.AsMemory(0, Archive.Length / 2));
            await held.BaseStream.FlushAsync();
            // Lets the first half arrive, so that the gift is made to the same data directory
            // while the upload is half done. The second half goes out only afterwards.
            await Task.Delay(200);
            ServerProcess.Gift(DataDirectory, $"{Guid.NewGuid()}", 5);
            await held.BaseStream.WriteAsync(Archive.AsMemory(Archive.Length / 2));
            Assert.Equal("HTTP/1.1 200 OK", await held.ReadLineAsync());
        }

        using var http = Http(session);
        Assert.Equal(Archive, await http.GetByteArrayAsync(ArchiveRoute("Midway")));
    }

    [Fact]
    public async Task A_write_is_judged_before_its_body_is_read()
    {
        Start(new() { SignIns = 3, BackupsPerAddress = 1 });
        var (owner, other) = (await Session(), await Session());
        // Three states for the table below: Mine12 is reserved and then uploaded, which uses up
        // the one backup allowed, Second is reserved but empty, and Theirs belongs to another
        // guest. Nobody is never reserved.
        await Reserve(owner, "Mine12");
        await Reserve(owner, "Second");
        await Reserve(other, "Theirs");
        using (var http = Http(owner))
            (await http.PutAsync($"{Wire.Files}?path={BackupToken.ArchivePath("Mine12")}", new ByteArrayContent([1]))).EnsureSuccessStatusCode();

        (string Route, long Length, string? Session, HttpStatusCode Status)[] refused =
        [
            (Archive("Theirs"), OnlineLimits.MaxArchiveBytes, owner, HttpStatusCode.Forbidden),
            (Archive("Nobody"), OnlineLimits.MaxArchiveBytes, owner, HttpStatusCode.Forbidden),
            (Archive("Mine12"), 10, owner, HttpStatusCode.Conflict),
            (Archive("Second"), OnlineLimits.MaxArchiveBytes + 1, owner, HttpStatusCode.RequestEntityTooLarge),
            (Archive("Second"), 10, owner, HttpStatusCode.TooManyRequests),
            (Archive("Theirs"), OnlineLimits.MaxArchiveBytes, null, HttpStatusCode.Unauthorized),
            ($"{Wire.Files}?path=Backup/../x.zip", OnlineLimits.MaxArchiveBytes, owner, HttpStatusCode.BadRequest),
            ($"{Wire.Tree}?path=AddPrayer/me", OnlineLimits.MaxValueBytes, owner, HttpStatusCode.Forbidden),
            ($"{Wire.Tree}?path={Room}", OnlineLimits.MaxValueBytes, owner, HttpStatusCode.Forbidden),
        ];
        foreach (var (route, length, session, status) in refused)
        {
            // Send gives only the head, so the first line that comes back must already be the
            // refusal. A 100 Continue would mean that the server asked for the body first. The
            // rows also fix an order: Second one byte over the greatest length gets 413, though
            // the spent allowance alone would earn it the 429 of the next row.
            using var connection = await Send(route, length, session);
            Assert.Equal($"HTTP/1.1 {(int)status} {ReasonOf(status)}", await connection.ReadLineAsync());
        }

        // Within this test the name hides the archive bytes that other tests upload, and means a
        // route.
        static string Archive(string token) => $"{Wire.Files}?path={BackupToken.ArchivePath(token)}";
    }

    [Fact]
    public async Task A_refused_upload_that_does_not_wait_for_leave_is_cut_off_early()
    {
        Start(new());
        // The small send buffer keeps the count below honest, since bytes that merely wait on this
        // side are counted as taken too.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { SendBufferSize = 4096 };
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(server!.Url).Port);
        using var connection = new StreamReader(new NetworkStream(socket, ownsSocket: true));
        await connection.BaseStream.WriteAsync(Encoding.ASCII.GetBytes(
            $"PUT /{Wire.Files}?path={BackupToken.ArchivePath("Nobody")} HTTP/1.1\r\nHost: localhost\r\n"
            + $"Authorization: Bearer {await Session()}\r\nContent-Length: {OnlineLimits.MaxArchiveBytes}\r\n\r\n"));

        // The body follows at once, as fast as the server takes it, until the server cuts the connection or stops taking it.
        long taken = 0;
        var piece = new byte[4096];
        using (var stalled = new CancellationTokenSource())
        {
            try
            {
                while (taken < OnlineLimits.MaxArchiveBytes)
                {
                    // Set anew before each send, so the three seconds limit a single stalled send
                    // and not the whole transfer. A server that closes ends the loop with a
                    // SocketException, one that only stops reading ends it with the cancellation.
                    stalled.CancelAfter(TimeSpan.FromSeconds(3));
                    taken += await socket.SendAsync(piece, SocketFlags.None, stalled.Token);
                }
            }
            catch (Exception cut) when (cut is SocketException or OperationCanceledException)
            {
            }
        }

        Assert.Equal("HTTP/1.1 403 Forbidden", await connection.ReadLineAsync());
        // Room for what the server and its system buffer, far short of what a drained body would take.
        Assert.True(taken < (512 << 10), $"The server took {taken} bytes of a refused body.");
    }

    [Fact]
    public async Task A_server_that_hangs_ends_in_a_failure()
    {
        // Port 0 lets the system pick a free one. The system completes the connection for a
        // listener that never accepts, so the client connects, hears nothing, and only its own
        // timeout of 100 ms can end the call.
        using var mute = new TcpListener(IPAddress.Loopback, 0);
        mute.Start();
        using var client = new HttpOnlineService($"http://{mute.LocalEndpoint}", TimeSpan.FromMilliseconds(100));

        await Refused(OnlineFailure.Unavailable, client.SignIn(ServerProcess.NewGuest()));
    }

    [Theory]
    [InlineData("http://example.org")]
    [InlineData("http://127.0.0.1.example.org")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("not an address")]
    public async Task The_password_never_leaves_this_machine_in_the_clear(string address)
    {
        // The constructor accepts all of these, and the refusal comes with each call. One case is
        // a host name that merely begins like the loopback address, which a comparison of prefixes
        // would let through, and another is the loopback address with a scheme other than HTTP.
        using var client = new HttpOnlineService(address);

        await Refused(OnlineFailure.Invalid, client.CheckDependencies());
        await Refused(OnlineFailure.Invalid, client.SignIn(ServerProcess.NewGuest()));
    }

    [Fact]
    public void The_server_does_not_start_without_a_guest_account()
    {
        var (exitCode, output) = ServerProcess.Command(Path.GetTempPath());

        Assert.Equal(1, exitCode);
        Assert.Contains("GuestPassword", output);
    }

    // The pause before a refusal is left out where no test looks for it, so that a suite of refusals takes no longer than its calls.
    protected override void Start(OnlineLimits limits) =>
        server = new ServerProcess(limits with { RefusalPause = TimeSpan.Zero }, "--BehindProxy", $"{Proxy}/32");

    protected override void Stop() => server?.Dispose();

    /// <summary>
    /// Address 1 goes through OnlineService.Open, so the suite also covers the way a client is
    /// normally chosen. Other numbers become the last part of the loopback address that the client
    /// calls from, and must fit in one byte.
    /// </summary>
    protected override IOnlineService Connect(int address) => address == 1
        ? OnlineService.Open(server!.Url, "", () => DateTime.UtcNow)
        : new HttpOnlineService(server!.Url, null, IPAddress.Parse($"127.0.0.{address}"));

    /// <summary>
    /// Calls from the proxy that Start tells the server to trust, so the server counts the caller
    /// by the address given here.
    /// </summary>
    protected override IOnlineService Connect(IPAddress address) => new HttpOnlineService(server!.Url, null, Proxy, address);

    /// <summary>
    /// Without an installation, each call signs in a new guest, and it counts against the sign-ins
    /// of the calling address.
    /// </summary>
    private static Task<HttpResponseMessage> SignIn(HttpClient http, Credentials? installation = null) =>
        http.PostAsync(Wire.Session, new StringContent(JsonSerializer.Serialize(installation ?? ServerProcess.NewGuest(), JsonSerializerOptions.Web)));

    /// <summary>
    /// Has no leading slash: Send puts one in front, and HttpClient joins the route to its base
    /// address.
    /// </summary>
    private static string ArchiveRoute(string token) => $"{Wire.Files}?path={BackupToken.ArchivePath(token)}";

    /// <summary>Whether the server hangs up within the patience given, while the connection sends a trickle a tenth of a second.</summary>
    private static async Task<bool> HungUp(StreamReader connection, int trickle, TimeSpan? patience = null)
    {
        // One read stays pending throughout, because a StreamReader does not allow a second beside
        // it. After a result of false that read may still be waiting, so the connection should not
        // be read again.
        var answer = connection.ReadLineAsync();
        var end = DateTime.UtcNow + (patience ?? TimeSpan.FromSeconds(30));
        try
        {
            while (!answer.IsCompleted && DateTime.UtcNow < end)
            {
                await Task.WhenAny(answer, Task.Delay(100));
                if (trickle > 0 && !answer.IsCompleted)
                    await connection.BaseStream.WriteAsync(new byte[trickle]);
            }
            // Only the end of the stream, a null line, counts as hanging up. An answer of any kind
            // gives false, and so does running out of patience.
            return answer.IsCompleted && await answer is null;
        }
        catch (IOException)
        {
            // A connection that is reset rather than closed makes the pending read or the next
            // trickle fail, which is a hang-up too.
            return true;
        }
    }

    /// <summary>
    /// Turns a status into the phrase of its status line by putting a space before each capital but
    /// the first: BadRequest becomes "Bad Request". Status 413 needs its own case because its name
    /// in .NET differs from the phrase the server sends.
    /// </summary>
    private static string ReasonOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.RequestEntityTooLarge => "Payload Too Large",
        HttpStatusCode.TooManyRequests => "Too Many Requests",
        _ => string.Concat($"{status}".Select((letter, at) => at > 0 && char.IsUpper(letter) ? $" {letter}" : $"{letter}")),
    };

    private HttpClient Http(string? session = null)
    {
        // A proxy configured on the machine is bypassed, so that requests reach the server
        // directly from loopback.
        var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server!.Url) };
        http.DefaultRequestHeaders.Authorization = session is null ? null : new("Bearer", session);
        return http;
    }

    /// <summary>
    /// Signs in from loopback and returns the body of the answer, which is the bare token. Each
    /// call uses one of that address's sign-ins, so tests with a low limit have to count them.
    /// </summary>
    private async Task<string> Session(Credentials? installation = null)
    {
        using var http = Http();
        return await (await SignIn(http, installation)).EnsureSuccessStatusCode().Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Writes the backup's record, which has to come before its archive: an upload for a token that
    /// the session has not reserved is refused with 403.
    /// </summary>
    private async Task Reserve(string session, string token)
    {
        using var http = Http(session);
        (await http.PutAsync($"{Wire.Tree}?path=Backup/{token}", new StringContent(Record(token)))).EnsureSuccessStatusCode();
    }

    /// <summary>A connection on which the server is waiting for the body of a write.</summary>
    /// <param name="forwardedFor">The caller that the connection comes for through the proxy, when <paramref name="from"/> is the proxy.</param>
    private async Task<StreamReader> HoldBack(string route, int length, string? session = null, IPAddress? from = null, string? forwardedFor = null)
    {
        var connection = await Send(route, length, session ?? await Session(), from, forwardedFor);
        // Reads both the interim status and the blank line after it, so that the next line a test
        // reads is the final status.
        Assert.Equal(("HTTP/1.1 100 Continue", ""), (await connection.ReadLineAsync(), await connection.ReadLineAsync()));
        return connection;
    }

    /// <summary>
    /// Like <see cref="HoldBack"/>, once the server has noticed that the uploads before it were broken off. It learns of a hang-up only in its own
    /// time, when its next read of that body fails, and may meanwhile take calls that come later on other connections.
    /// </summary>
    private async Task<StreamReader> Admitted(string route, int length, string session, IPAddress? from = null)
    {
        // One deadline covers all attempts. When it passes, the read or the delay is cancelled and
        // the test fails instead of trying forever.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            var connection = await Send(route, length, session, from);
            // In a refusal the first line is another status and the second a header, so the pair
            // does not match and the connection is dropped before the next attempt. A match leaves
            // the open connection to the caller, who disposes it.
            if ((await connection.ReadLineAsync(patience.Token), await connection.ReadLineAsync(patience.Token)) is ("HTTP/1.1 100 Continue", ""))
                return connection;
            connection.Dispose();
            await Task.Delay(20, patience.Token);
        }
    }

    /// <summary>The head of a write that waits for the server's leave before it sends its body.</summary>
    private async Task<StreamReader> Send(string route, long length, string? session, IPAddress? from = null, string? forwardedFor = null) =>
        await Call($"PUT /{route}", session, from, forwardedFor, $"Content-Length: {length}\r\nExpect: 100-continue\r\n");

    /// <summary>A connection that has sent the head of a call, and whose answer is read only as the test reads it.</summary>
    /// <param name="headers">Lines of the head after its authorization, each ending in a line break.</param>
    private async Task<StreamReader> Call(
        string call, string? session, IPAddress? from = null, string? forwardedFor = null, string headers = "", int? receiveBuffer = null)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        // Set before connecting, because TCP settles the scale of its receive window in the
        // handshake.
        if (receiveBuffer is { } size)
            socket.ReceiveBufferSize = size;
        // Binding chooses the address that the server sees as the caller's, with any free port.
        socket.Bind(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(server!.Url).Port);
        // The reader owns the stream and the stream owns the socket, so disposing the reader
        // closes the connection. This is how tests break off an upload.
        var connection = new StreamReader(new NetworkStream(socket, ownsSocket: true));
        var authorization = session is null ? "" : $"Authorization: Bearer {session}\r\n";
        var forwarded = forwardedFor is null ? "" : $"X-Forwarded-For: {forwardedFor}\r\n";
        // Each optional part brings its own line break or is empty, and the last break is the
        // blank line that ends the head. A part without its break would run into the next header
        // or leave the head unfinished.
        await connection.BaseStream.WriteAsync(Encoding.ASCII.GetBytes($"{call} HTTP/1.1\r\nHost: localhost\r\n{authorization}{forwarded}{headers}\r\n"));
        return connection;
    }
}
