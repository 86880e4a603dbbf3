using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Dev.Bench;

/// <summary>
/// A real server with its own limits, whose honest players talk and back up while others churn uploads, hold uploads open or download at
/// once. Each household calls from an address of its own on loopback.
/// </summary>
public sealed class TransferBenchmark : IBenchmark
{
    private const int Posts = 30;
    private const int Backups = 3;
    private const int BackupBytes = 4 << 20;
    private const int ChurnConnections = 4;
    private const int HeldHouseholds = 50;
    private const int HeldPerHousehold = 4;
    private const int HeldHead = 64 << 10;
    private const int Downloads = 200;
    private const int Stalled = 256;
    private const int Restores = 3;
    private const double MemoryBar = 64;
    private const double LeftBar = 16;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A proxy in front of the server, which can name a caller at any address.
    private static readonly IPAddress Proxy = IPAddress.Parse("127.0.0.254");
    private static readonly TimeSpan AttackAlone = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Drip = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    // Two floor windows of the server's, by when a download that is never read has been cut off.
    private static readonly TimeSpan StallCut = new OnlineLimits().FloorWindow * 2;

    // The server gives a burst's memory back at most once in ten seconds, and the attacks before may just have had their turn.
    private static readonly TimeSpan Afterwards = TimeSpan.FromSeconds(15);

    public string Name => "transfers";

    public IEnumerable<Figure> Measure()
    {
        // The honest player may talk as much as the benchmark needs; every limit of transfers is the server's own.
        using var server = new ServerProcess(
            new OnlineLimits { PostInterval = TimeSpan.Zero, MessagesPerAddress = int.MaxValue, MessagesPerRange = int.MaxValue },
            "--BehindProxy", $"{Proxy}/32");
        var attacks = new (string Name, Func<ServerProcess, Func<SentSoFar, CancellationToken, Task>> Attack)[]
        {
            ($"upload churn from one address, {ChurnConnections} connections", Churn),
            ($"{HeldHouseholds * HeldPerHousehold} uploads held open from {HeldHouseholds} addresses", HoldOpen),
        };
        // Once round first, so that neither the quiet figures nor the first attack's are those of a server still compiling its code.
        Honest(server, Household(0, 1));
        foreach (var (index, (name, attack)) in attacks.Index())
        {
            // Taken afresh before each attack, so that the load of the machine at the time is in both.
            var quiet = Honest(server, Household(0, 2 + 2 * index));
            if (quiet.Error is { } error)
            {
                yield return new Figure("server, an honest player in a quiet server", error, Met: false);
                yield break;
            }
            foreach (var figure in UnderAttack(server, $"server, {name}", attack, quiet, Household(0, 3 + 2 * index)))
                yield return figure;
        }
        foreach (var figure in ManyDownloads(server))
            yield return figure;
        foreach (var figure in StalledDownloads(server))
            yield return figure;
    }

    // Each in a range of its own, as the households of different people are.
    private static IPAddress Household(int group, int number) => IPAddress.Parse($"127.{group}.{number}.1");

    private static IEnumerable<Figure> UnderAttack(
        ServerProcess server, string what, Func<ServerProcess, Func<SentSoFar, CancellationToken, Task>> attack, Times quiet, IPAddress honestFrom)
    {
        var before = server.ResidentBytes;
        using var peak = new PeakMemory(server);
        using var stop = new CancellationTokenSource();
        var sent = new SentSoFar();
        var run = attack(server);
        // What the households' sign-ins and records left for the database to write has gone to the disk before the count starts.
        Thread.Sleep(Settle);
        var written = server.WrittenBytes;
        var attacking = run(sent, stop.Token);
        // The attack gets going before the honest player comes, and goes on until the player is done.
        Thread.Sleep(AttackAlone);
        var loaded = Honest(server, honestFrom, sent);
        stop.Cancel();
        attacking.Wait();
        written = server.WrittenBytes - written;
        var grown = (peak.Stop() - before) / 1e6;

        yield return loaded.Error is { } error
            ? new Figure($"{what}: the honest player", error, Met: false)
            : Figure.Ratio($"{what}: honest post to delivery (median)", loaded.Posts.Median(), quiet.Posts.Median(), "ms", 2);
        if (loaded.Error is null)
            yield return Figure.Ratio($"{what}: honest 4 MiB backup (median)", loaded.Backups.Median(), quiet.Backups.Median(), "ms", 3);
        yield return new Figure($"{what}: memory and disk",
            $"resident {before / 1e6:0} MB, {grown:0.0} MB more at most (bar {MemoryBar} MB); {written / 1e6:0.00} MB written to disk "
            + $"for {sent.Total / 1e6:0.00} MB received from the attack and the honest player (bar: no more)",
            grown < MemoryBar && written <= sent.Total);
    }

    /// <summary>One address opens uploads of the largest size to records that it owns, sends a byte of each and hangs up, over and over.</summary>
    private static Func<SentSoFar, CancellationToken, Task> Churn(ServerProcess server)
    {
        var from = Household(2, 1);
        var session = Session(server, from);
        var tokens = Enumerable.Range(0, ChurnConnections).Select(number => $"Churn{number}").ToList();
        tokens.ForEach(token => Reserve(server, from, session, token));
        // A thread of its own for each connection, blocking as it goes, so that the churn keeps nothing of the honest player's waiting.
        return (sent, stop) => Task.WhenAll(tokens.Select(token => Task.Factory.StartNew(() =>
        {
            var head = Head(session, token, OnlineLimits.MaxArchiveBytes);
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    socket.Bind(new IPEndPoint(from, 0));
                    socket.Connect(IPAddress.Loopback, new Uri(server.Url).Port);
                    sent.Add(head.Length + 1);
                    socket.Send(head);
                    socket.Send([0]);
                }
                catch (SocketException)
                {
                    // Refused or cut, as it may be; the churn goes on.
                }
            }
        }, TaskCreationOptions.LongRunning)));
    }

    /// <summary>Households each open uploads of the largest size, send the head of each and then a trickle, and open them again when cut.</summary>
    private static Func<SentSoFar, CancellationToken, Task> HoldOpen(ServerProcess server)
    {
        var households = Enumerable.Range(1, HeldHouseholds).Select(number => Household(1, number)).ToList();
        var uploads = households.AsParallel().SelectMany(from =>
        {
            var session = Session(server, from);
            return Enumerable.Range(0, HeldPerHousehold).Select(number => (From: from, Session: session, Token: Reserve(server, from, session, null)));
        }).ToList();
        var trickle = new byte[(int)(300 * Drip.TotalSeconds)];
        var head = new byte[HeldHead];
        return (sent, stop) => Task.WhenAll(uploads.Select(upload => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var socket = await Connect(server, upload.From);
                    await Send(socket, Head(upload.Session, upload.Token, OnlineLimits.MaxArchiveBytes), sent);
                    await Send(socket, head, sent);
                    while (!stop.IsCancellationRequested && !(socket.Poll(0, SelectMode.SelectRead)))
                    {
                        await Task.Delay(Drip, CancellationToken.None);
                        await Send(socket, trickle, sent);
                    }
                }
                catch (SocketException)
                {
                    // Cut, as it may be; the trickle starts again.
                }
                await Task.Delay(Drip, CancellationToken.None);
            }
        })));
    }

    /// <summary>Many households fetch one archive of the largest size at once, and the server is watched for a while afterwards.</summary>
    private static IEnumerable<Figure> ManyDownloads(ServerProcess server)
    {
        var owner = new HttpOnlineService(server.Url, Patience, Household(3, 1));
        var path = BackupToken.ArchivePath("Shared");
        try
        {
            owner.SignIn(ServerProcess.NewGuest()).Wait();
            owner.Push("Backup", Record("Shared")).Wait();
            owner.Upload(path, RandomBytes(OnlineLimits.MaxArchiveBytes)).Wait();
        }
        finally
        {
            owner.Dispose();
        }

        var households = Enumerable.Range(1, Downloads / HeldPerHousehold).Select(number => Household(4, number))
            .AsParallel().Select(from => (From: from, Session: Session(server, from))).ToList();
        Thread.Sleep(Settle);
        var before = server.ResidentBytes;
        using var peak = new PeakMemory(server);
        var whole = Task.WhenAll(households.SelectMany(household => Enumerable.Range(0, HeldPerHousehold).Select(_ => Task.Run(async () =>
        {
            using var http = new HttpClient(HttpOnlineService.Handler(household.From)) { BaseAddress = new Uri(server.Url), Timeout = Patience * 4 };
            http.DefaultRequestHeaders.Authorization = new("Bearer", household.Session);
            using var answer = await http.GetAsync($"{Wire.Files}?path={Uri.EscapeDataString(path)}", HttpCompletionOption.ResponseHeadersRead);
            if (answer.StatusCode != HttpStatusCode.OK)
                return false;
            var counted = new CountingStream();
            await answer.Content.CopyToAsync(counted);
            return counted.Length == OnlineLimits.MaxArchiveBytes;
        })))).Result;
        var grown = (peak.Stop() - before) / 1e6;
        Thread.Sleep(Afterwards);
        var left = (server.ResidentBytes - before) / 1e6;
        return
        [
            new Figure($"server, {Downloads} downloads of 8 MiB at once from {households.Count} addresses",
                $"{whole.Count(done => done)} whole; resident {before / 1e6:0} MB, {grown:0.0} MB more at most (bar {MemoryBar} MB), "
                + $"{left:0.0} MB more {Afterwards.TotalSeconds:0} s after (bar {LeftBar} MB)",
                whole.All(done => done) && grown < MemoryBar && left < LeftBar),
        ];
    }

    /// <summary>
    /// Many people each open a download of the largest archive and never read it, from one range through the proxy and then from as many
    /// ranges, while an honest player backs up and restores; a while later, what the server sent each of them is read.
    /// </summary>
    private static IEnumerable<Figure> StalledDownloads(ServerProcess server)
    {
        var attacks = new (string Name, Func<int, (IPAddress From, string? ForwardedFor)> Person)[]
        {
            ($"{Stalled} stalled downloads from {Stalled} people of one IPv6 /48", person => (Proxy, $"2001:db8:5:{person:x}::1")),
            ($"{Stalled} stalled downloads from {Stalled} ranges", person => (Household(6, person), null)),
        };
        var path = BackupToken.ArchivePath("Stall1");
        var owner = new HttpOnlineService(server.Url, Patience, Household(5, 1));
        try
        {
            owner.SignIn(ServerProcess.NewGuest()).Wait();
            owner.Push("Backup", Record("Stall1")).Wait();
            owner.Upload(path, RandomBytes(OnlineLimits.MaxArchiveBytes)).Wait();
        }
        finally
        {
            owner.Dispose();
        }
        var session = Session(server, Household(5, 2));
        var head = Encoding.ASCII.GetBytes(
            $"GET /{Wire.Files}?path={Uri.EscapeDataString(path)} HTTP/1.1\r\nHost: localhost\r\nAuthorization: Bearer {session}\r\n");

        foreach (var (index, (name, person)) in attacks.Index())
        {
            var quiet = BackUpAndRestore(server, Household(7, 1 + 2 * index));
            var started = Stopwatch.GetTimestamp();
            // All at once, so that every one of them is still within the floor's first window when the honest player comes.
            var opened = Enumerable.Range(0, Stalled).Select(number => Stall(server, person(number), head)).ToList();
            var stalled = Task.WhenAll(opened.Select(StalledDownload.Answered)).Result.ToList();
            try
            {
                var held = stalled.Count(connection => connection.IsSent);
                var loaded = BackUpAndRestore(server, Household(7, 2 + 2 * index));
                yield return (quiet.Error ?? loaded.Error) is { } error
                    ? new Figure($"server, {name}: the honest player", error, Met: false)
                    : Figure.Ratio($"server, {name}: honest 4 MiB upload (median)", loaded.Uploads.Median(), quiet.Uploads.Median(), "ms", 3);
                if (quiet.Error is null && loaded.Error is null)
                    yield return Figure.Ratio($"server, {name}: honest restore (median)", loaded.Restores.Median(), quiet.Restores.Median(), "ms", 3);

                // Well past the floor's first window, each stalled download has been cut off, and far short of its length.
                var wait = StallCut - Stopwatch.GetElapsedTime(started);
                if (wait > TimeSpan.Zero)
                    Thread.Sleep(wait);
                var whole = stalled.AsParallel().Count(connection => connection.Drain() >= OnlineLimits.MaxArchiveBytes);
                yield return new Figure($"server, {name}: the stalled downloads",
                    $"{held} of {Stalled} begun before the honest player came; {whole} of them sent whole when read {StallCut.TotalSeconds:0} s "
                    + "after they began (bar: none)",
                    whole == 0);
            }
            finally
            {
                stalled.ForEach(connection => connection.Dispose());
            }
        }
    }

    /// <summary>A download whose head is sent and whose answer is not read, through so small a window that the server soon has to wait.</summary>
    private static Socket Stall(ServerProcess server, (IPAddress From, string? ForwardedFor) person, byte[] head)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        try
        {
            socket.Bind(new IPEndPoint(person.From, 0));
            socket.Connect(IPAddress.Loopback, new Uri(server.Url).Port);
            socket.Send([.. head, .. Encoding.ASCII.GetBytes(person.ForwardedFor is { } forwarded ? $"X-Forwarded-For: {forwarded}\r\n\r\n" : "\r\n")]);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>An honest player's backups, each timed until stored, and restores, each timed until fetched and deleted.</summary>
    private static Restored BackUpAndRestore(ServerProcess server, IPAddress from)
    {
        var guest = new HttpOnlineService(server.Url, Patience, from);
        try
        {
            guest.SignIn(ServerProcess.NewGuest()).Wait();
            var archive = RandomBytes(BackupBytes);
            List<double> uploads = [], restores = [];
            for (var number = 0; number < Restores; number++)
            {
                var token = BackupToken.Create();
                guest.Push("Backup", Record(token)).Wait();
                uploads.Add(Samples.Time(() => guest.Upload(BackupToken.ArchivePath(token), archive).Wait()));
                restores.Add(Samples.Time(() =>
                {
                    if (guest.Download(BackupToken.ArchivePath(token)).Result.Length != archive.Length)
                        throw new AggregateException(new OnlineException(OnlineFailure.NotFound, "the archive came back short"));
                    guest.Delete(BackupToken.ArchivePath(token)).Wait();
                }));
            }
            return new Restored(uploads, restores, null);
        }
        catch (AggregateException failure) when (failure.InnerException is OnlineException refusal)
        {
            return new Restored([], [], $"failed: {refusal.Message}");
        }
        finally
        {
            guest.Dispose();
        }
    }

    /// <summary>An honest player's posts, each timed until the player's own listener hears it, and backups, each timed until stored.</summary>
    /// <param name="sent">Counts the bodies that the player sends, the least that the server receives of it.</param>
    private static Times Honest(ServerProcess server, IPAddress from, SentSoFar? sent = null)
    {
        var guest = new HttpOnlineService(server.Url, Patience, from);
        var room = $"Chat_English_Chat_{from.GetAddressBytes()[2]}";
        try
        {
            guest.SignIn(ServerProcess.NewGuest()).Wait();
            ConcurrentDictionary<string, long> arrivals = [];
            using var arrived = new SemaphoreSlim(0);
            using var listener = guest.Listen(room, child =>
            {
                arrivals[child.Key] = Stopwatch.GetTimestamp();
                arrived.Release();
            });
            List<double> posts = [];
            for (var number = 0; number < Posts; number++)
            {
                var start = Stopwatch.GetTimestamp();
                var post = $$"""{"name":"Wren","message":"Evening, fen! {{number}}","postTime":{{DateTime.UtcNow.Ticks}}}""";
                sent?.Add(Encoding.UTF8.GetByteCount(post));
                var key = guest.Push(room, post).Result;
                while (!arrivals.ContainsKey(key))
                {
                    if (!arrived.Wait(Patience))
                        return new Times([], [], "a message did not come back");
                }
                posts.Add(Stopwatch.GetElapsedTime(start, arrivals[key]).TotalMilliseconds);
            }

            var archive = RandomBytes(BackupBytes);
            List<double> backups = [];
            for (var number = 0; number < Backups; number++)
            {
                var token = BackupToken.Create();
                sent?.Add(Record(token).Length + archive.Length);
                backups.Add(Samples.Time(() =>
                {
                    guest.Push("Backup", Record(token)).Wait();
                    guest.Upload(BackupToken.ArchivePath(token), archive).Wait();
                }));
                // As a restore would, so that the household's share is free for the next.
                guest.Delete(BackupToken.ArchivePath(token)).Wait();
            }
            return new Times(posts, backups, null);
        }
        catch (AggregateException failure) when (failure.InnerException is OnlineException refusal)
        {
            return new Times([], [], $"failed: {refusal.Message}");
        }
        finally
        {
            guest.Dispose();
        }
    }

    private static string Session(ServerProcess server, IPAddress from)
    {
        using var http = new HttpClient(HttpOnlineService.Handler(from)) { BaseAddress = new Uri(server.Url), Timeout = Patience };
        using var signIn = http.PostAsync(Wire.Session, new StringContent(Wire.Write(ServerProcess.NewGuest()), Encoding.UTF8)).Result;
        return signIn.EnsureSuccessStatusCode().Content.ReadAsStringAsync().Result;
    }

    /// <returns>The token of a new record of the session's installation.</returns>
    private static string Reserve(ServerProcess server, IPAddress from, string session, string? token)
    {
        token ??= BackupToken.Create();
        using var http = new HttpClient(HttpOnlineService.Handler(from)) { BaseAddress = new Uri(server.Url), Timeout = Patience };
        http.DefaultRequestHeaders.Authorization = new("Bearer", session);
        using var put = http.PutAsync($"{Wire.Tree}?path=Backup/{BackupToken.Create()}", new StringContent(Record(token))).Result;
        put.EnsureSuccessStatusCode();
        return token;
    }

    private static async Task<Socket> Connect(ServerProcess server, IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, new Uri(server.Url).Port);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Counts the bytes as they are handed over, so that the server cannot have them before they are counted.</summary>
    private static async Task Send(Socket socket, byte[] bytes, SentSoFar sent)
    {
        sent.Add(bytes.Length);
        await socket.SendAsync(bytes);
    }

    private static byte[] Head(string session, string token, long length) => Encoding.ASCII.GetBytes(
        $"PUT /{Wire.Files}?path={Uri.EscapeDataString(BackupToken.ArchivePath(token))} HTTP/1.1\r\nHost: localhost\r\n"
        + $"Authorization: Bearer {session}\r\nContent-Length: {length}\r\n\r\n");

    private static string Record(string token) => $$"""{"userId":"player","token":"{{token}}","createdAt":{{DateTime.UtcNow.Ticks}}}""";

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Counts what is written to it, and keeps nothing.</summary>
    private sealed class CountingStream : Stream
    {
        private long length;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => length;

        public override long Position { get => length; set => throw new NotSupportedException(); }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => length += count;

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancelled = default)
        {
            length += buffer.Length;
            return ValueTask.CompletedTask;
        }
    }

    private sealed record Times(List<double> Posts, List<double> Backups, string? Error);

    private sealed record Restored(List<double> Uploads, List<double> Restores, string? Error);

    /// <summary>A download that is never read until <see cref="Drain"/>.</summary>
    /// <param name="IsSent">Whether the server began to send the archive, rather than refusing it.</param>
    private sealed record StalledDownload(Socket Socket, bool IsSent) : IDisposable
    {
        /// <summary>Looks at the server's answer without taking it: refused, it is a line and a close; admitted, the archive's first bytes.</summary>
        public static async Task<StalledDownload> Answered(Socket socket)
        {
            using var patience = new CancellationTokenSource(Patience);
            var status = new byte[12];
            try
            {
                var peeked = await socket.ReceiveAsync(status, SocketFlags.Peek, patience.Token);
                return new StalledDownload(socket, Encoding.ASCII.GetString(status, 0, peeked) == "HTTP/1.1 200");
            }
            catch (SocketException)
            {
                // Refused, and closed before its answer could be looked at.
                return new StalledDownload(socket, IsSent: false);
            }
        }

        /// <returns>The bytes that the server sent before it cut the connection, or all of the answer, its head with the archive.</returns>
        public long Drain()
        {
            if (!IsSent)
                return 0;
            var piece = new byte[64 << 10];
            long taken = 0;
            // A whole answer leaves the connection open for the next call, so the reading ends with the archive's length.
            Socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            try
            {
                for (int read; taken < OnlineLimits.MaxArchiveBytes && (read = Socket.Receive(piece)) > 0;)
                    taken += read;
            }
            catch (SocketException)
            {
                // Cut off, which may come as a reset.
            }
            return taken;
        }

        public void Dispose() => Socket.Dispose();
    }

    private sealed class SentSoFar
    {
        private long total;

        public long Total => Interlocked.Read(ref total);

        public void Add(long bytes) => Interlocked.Add(ref total, bytes);
    }
}
