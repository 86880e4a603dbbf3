using System.Net;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Online;

/// <summary>Who has a place among the archives under way, how long it keeps it, and how a disk with no room is answered.</summary>
public sealed partial class ServerServiceTests
{
    // Long enough that no upload held open in these tests is cut off for its pace.
    private static readonly TimeSpan Patient = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task A_download_taken_slower_than_the_floor_is_cut_off_and_its_place_given_back()
    {
        // A window long enough that a loaded machine answers the refusal below before the cut.
        Start(new() { FloorWindow = TimeSpan.FromSeconds(3), TransferFloor = 16 << 10, Transfers = 1 });
        var session = await Session();
        await Reserve(session, "Whole8");
        var archive = new byte[OnlineLimits.MaxArchiveBytes];
        using var http = Http(session);
        (await http.PutAsync(ArchiveRoute("Whole8"), new ByteArrayContent(archive))).EnsureSuccessStatusCode();

        // Bytes taken every tenth of a second: none, or a trickle below the floor. Either way far more than the system buffers is left to send.
        foreach (var trickle in new[] { 0, 1000 })
        {
            using var stalled = await Call($"GET /{ArchiveRoute("Whole8")}", session, receiveBuffer: 4096);
            Assert.Equal("HTTP/1.1 200 OK", await stalled.ReadLineAsync());
            using (var taken = await http.GetAsync(ArchiveRoute("Whole8")))
                Assert.Equal(HttpStatusCode.TooManyRequests, taken.StatusCode);
            using var stop = new CancellationTokenSource();
            var trickled = Trickle(stalled.BaseStream, trickle, stop.Token);

            Assert.Equal(archive, await FetchOnceAdmitted(http, ArchiveRoute("Whole8")));
            await stop.CancelAsync();
            var received = await trickled + await Drain(stalled.BaseStream);
            Assert.True(received < archive.Length / 2, $"The download taken {trickle} bytes at a time was sent {received} bytes.");
        }
    }

    [Fact]
    public async Task A_person_with_no_transfer_always_has_a_place_in_a_full_server()
    {
        Start(new() { Transfers = 2, FloorWindow = Patient });
        var session = await Session();
        foreach (var token in new[] { "First1", "Secon1", "Third1" })
            await Reserve(session, token);
        using var first = await HoldBack(ArchiveRoute("First1"), OnlineLimits.MaxArchiveBytes, session, Person(1));
        using var second = await HoldBack(ArchiveRoute("Secon1"), OnlineLimits.MaxArchiveBytes, session, Person(2));

        // With three people transferring, the share of each rounds down to none.
        using var third = await HoldBack(ArchiveRoute("Third1"), OnlineLimits.MaxArchiveBytes, session, Person(3));
        Assert.True(await HungUp(first, 0), "Of two people with one transfer each, the one that held its place longest did not make way.");
        Assert.False(await HungUp(second, 0, TimeSpan.FromMilliseconds(300)), "Two transfers made way for one.");
    }

    [Fact]
    public async Task A_busy_person_holds_no_more_than_its_share_of_a_full_server()
    {
        Start(new() { Transfers = 8, TransfersPerAddress = 8, Backups = 20, FloorWindow = Patient });
        var session = await Session();
        var held = new Dictionary<int, List<StreamReader>>();
        foreach (var (person, count) in new[] { (1, 4), (2, 2), (3, 1), (4, 1) })
        {
            held[person] = [];
            for (var number = 0; number < count; number++)
                held[person].Add(await Upload(person));
        }

        // The share is two: the second person has it, and the third has less while the first holds two more.
        using (var beyondShare = await Send(ArchiveRoute(await Reserved(session)), OnlineLimits.MaxArchiveBytes, session, Person(2)))
            Assert.Equal("HTTP/1.1 429 Too Many Requests", await beyondShare.ReadLineAsync());
        held[3].Add(await Upload(3));
        Assert.True(await HungUp(held[1][^1], 0), "The newest transfer of the busiest person did not make way.");
        foreach (var kept in held.Values.SelectMany(connections => connections).Where(connection => connection != held[1][^1]))
            Assert.False(await HungUp(kept, 0, TimeSpan.FromMilliseconds(100)), "A transfer within its share was cut off.");
        held.Values.SelectMany(connections => connections).ToList().ForEach(connection => connection.Dispose());

        async Task<StreamReader> Upload(int person) =>
            await HoldBack(ArchiveRoute(await Reserved(session)), OnlineLimits.MaxArchiveBytes, session, Person(person));
    }

    [Fact]
    public async Task The_people_of_one_range_share_its_transfers()
    {
        Start(new() { TransfersPerRange = 2, FloorWindow = Patient });
        var session = await Session();
        (string First, string Second, string Third, string Outside)[] ranges =
        [
            ("2001:db8:a:1::1", "2001:db8:a:2::1", "2001:db8:a:3::1", "2001:db8:b::1"),
            ("198.51.100.1", "198.51.100.2", "198.51.100.3", "198.51.101.1"),
        ];
        foreach (var (first, second, third, outside) in ranges)
        {
            using var firstHeld = await Through(first);
            using var secondHeld = await Through(second);
            using (var beyondRange = await Send(ArchiveRoute(await Reserved(session)), OnlineLimits.MaxArchiveBytes, session, Proxy, second))
                Assert.Equal("HTTP/1.1 429 Too Many Requests", await beyondRange.ReadLineAsync());

            using var thirdHeld = await Through(third);
            Assert.True(await HungUp(firstHeld, 0), $"A newcomer to the full range of {first} had no place.");
            using var outsideHeld = await Through(outside);
            Assert.False(await HungUp(secondHeld, 0, TimeSpan.FromMilliseconds(300)), $"Another range's transfer pushed out one of {second}.");
        }

        async Task<StreamReader> Through(string person) =>
            await HoldBack(ArchiveRoute(await Reserved(session)), OnlineLimits.MaxArchiveBytes, session, Proxy, person);
    }

    [Fact]
    public async Task Uploads_under_way_count_among_the_archives_that_a_person_holds()
    {
        Start(new() { BackupsPerAddress = 2, FloorWindow = Patient });
        var session = await Session();
        string[] tokens = [await Reserved(session), await Reserved(session), await Reserved(session)];
        using var first = await HoldBack(ArchiveRoute(tokens[0]), 3, session);
        using var second = await HoldBack(ArchiveRoute(tokens[1]), 3, session);

        await Refuses(tokens[2]);
        foreach (var underWay in new[] { first, second })
        {
            await underWay.BaseStream.WriteAsync(new byte[] { 1, 2, 3 });
            Assert.Equal("HTTP/1.1 200 OK", await underWay.ReadLineAsync());
        }
        await Refuses(tokens[2]);

        async Task Refuses(string token)
        {
            using var third = await Send(ArchiveRoute(token), 3, session);
            Assert.Equal("HTTP/1.1 429 Too Many Requests", await third.ReadLineAsync());
        }
    }

    [Fact]
    public async Task Behind_a_chain_of_proxies_the_caller_is_the_one_that_the_farthest_trusted_proxy_names()
    {
        const string FarProxy = "192.0.2.1";
        (string Proxies, bool IsFarTrusted)[] cases = [($"{FarProxy},{Proxy}/32", true), ($"{Proxy}/32", false)];
        foreach (var (proxies, isFarTrusted) in cases)
        {
            using var behind = new ServerProcess(new() { SignIns = 1, RefusalPause = TimeSpan.Zero }, "--BehindProxy", proxies);
            var answers = new List<HttpStatusCode>();
            foreach (var player in new[] { "198.51.100.7", "203.0.113.9", "203.0.113.9" })
            {
                using var http = new HttpClient(HttpOnlineService.Handler(Proxy)) { BaseAddress = new Uri(behind.Url) };
                http.DefaultRequestHeaders.Add("X-Forwarded-For", $"{player}, {FarProxy}");
                using var answer = await SignIn(http);
                answers.Add(answer.StatusCode);
            }

            // Untrusted, the far proxy is the caller, whatever it claims.
            HttpStatusCode[] expected = isFarTrusted
                ? [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests]
                : [HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests];
            Assert.Equal(expected, answers);
        }
    }

    [Fact]
    public async Task A_disk_with_no_room_is_answered_so_and_what_the_server_holds_is_still_served()
    {
        Start(Chatty);
        server!.Kill();
        using var disk = new SmallDisk(Path.Combine(DataDirectory, "Online"), 24);
        server.Start();
        var (guest, session) = (await Guest(), await Session());
        var (_, kept) = await Backup(guest, "Kept12");
        await guest.Push(Room, Message("before"));
        using var http = Http(session);

        // Less room than the archive's length and what the database needs to go on.
        disk.Fill(left: 4 << 20);
        using (var beyondRoom = await Send(ArchiveRoute(await Reserved(session)), 1 << 20, session))
            Assert.Equal("HTTP/1.1 507 Insufficient Storage", await beyondRoom.ReadLineAsync());

        // Room when admitted, and none by the time that the body comes: one piece, so that all of it is read before the answer.
        disk.Empty();
        using (var midway = await HoldBack(ArchiveRoute(await Reserved(session)), Backend.PieceBytes, session))
        {
            disk.Fill();
            await midway.BaseStream.WriteAsync(new byte[Backend.PieceBytes]);
            Assert.Equal("HTTP/1.1 507 Insufficient Storage", await midway.ReadLineAsync());
        }

        disk.Fill();
        using (var post = await http.PutAsync($"{Wire.Tree}?path={Room}/full", new StringContent(Message("no room"))))
            Assert.Equal((HttpStatusCode.InsufficientStorage, true), (post.StatusCode, (await post.Content.ReadAsStringAsync()).Length > 0));
        await Refused(OnlineFailure.Full, guest.Push("Backup", Record("NoRoom")));
        Assert.Equal(Archive, await guest.Download(kept));
        Assert.Equal(["before"], (await guest.ReadChildren(Room)).Select(child => Member(child, "message")));

        disk.Empty();
        await Backup(guest, "Later1");
        await guest.Push(Room, Message("after"));
    }

    private static IPAddress Person(int number) => IPAddress.Parse($"127.0.0.{number}");

    /// <returns>The token of a new record of the session's installation.</returns>
    private async Task<string> Reserved(string session)
    {
        var token = BackupToken.Create();
        await Reserve(session, token);
        return token;
    }

    /// <summary>Reads a connection a few bytes a tenth of a second, or none at all, until told to stop or until it ends.</summary>
    /// <returns>The bytes read.</returns>
    private static async Task<long> Trickle(Stream connection, int bytesPerTick, CancellationToken stop)
    {
        var piece = new byte[bytesPerTick];
        long taken = 0;
        try
        {
            while (true)
            {
                await Task.Delay(100, stop);
                if (bytesPerTick > 0 && await connection.ReadAsync(piece, CancellationToken.None) is var read and > 0)
                    taken += read;
                else if (bytesPerTick > 0)
                    return taken;
            }
        }
        catch (Exception ended) when (ended is OperationCanceledException or IOException)
        {
            // Told to stop, or cut off, which may come as a reset.
            return taken;
        }
    }

    /// <summary>Reads all that a connection has still to give, as fast as it comes.</summary>
    private static async Task<long> Drain(Stream connection)
    {
        var piece = new byte[64 << 10];
        long taken = 0;
        try
        {
            for (int read; (read = await connection.ReadAsync(piece)) > 0;)
                taken += read;
        }
        catch (IOException)
        {
            // Cut off.
        }
        return taken;
    }

    /// <summary>Fetches an archive once the server has a place for it, which it has refused until then.</summary>
    private static async Task<byte[]> FetchOnceAdmitted(HttpClient http, string route)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            using var answer = await http.GetAsync(route, patience.Token);
            if (answer.StatusCode != HttpStatusCode.TooManyRequests)
                return await answer.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync(patience.Token);
            await Task.Delay(50, patience.Token);
        }
    }
}
