/*
 * Holds the tests of the service's ordinary promises and the helpers shared by the whole suite. A
 * derived class supplies Start, Stop, Connect and DataDirectory, so the same tests can run against
 * different hosts. A test calls Start, gets signed-in guests from Guest, and works through
 * IOnlineService; DisposeAsync then closes the guests and stops the service. Push and Listen
 * deliver at different moments, so tests wait with Until before they compare what was heard.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Online;

/// <summary>What the service promises, and what it keeps a hostile guest from. Every test runs in-process and against a real server.</summary>
public abstract partial class ServiceSuite : IAsyncLifetime
{
    protected const string Room = "Chat_English_Chat_0";

    /// <summary>
    /// Lifts the limits on posting, so tests about order or content can send many messages without
    /// being refused.
    /// </summary>
    protected static readonly OnlineLimits Chatty =
        new() { PostInterval = TimeSpan.Zero, Posts = 1000, MessagesPerAddress = int.MaxValue, MessagesPerRange = int.MaxValue };

    // Of several pieces, the last one short.
    protected static readonly byte[] Archive = [.. Enumerable.Range(0, 2 * Backend.PieceBytes + 300_000).Select(i => (byte)(i * 31))];

    /// <summary>
    /// Holds every guest from the moment it connects, so that one whose sign-in fails is disposed
    /// too.
    /// </summary>
    private readonly List<IOnlineService> guests = [];

    /// <summary>
    /// Must be the running service's own directory: tests open a second service on it and add gifts
    /// to it directly.
    /// </summary>
    protected abstract string DataDirectory { get; }

    /// <summary>
    /// Starts nothing, because each test chooses its own limits.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync()
    {
        // Guests go first, while the service they are connected to is still running.
        guests.ForEach(guest => guest.Dispose());
        Stop();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task A_listener_hears_the_old_messages_then_the_new_and_only_its_own_player_id()
    {
        Start(Chatty);
        var (ann, bob) = (await Guest(), await Guest());
        var greeting = Message("こんにちは \"ñ\"", userId: "ann");
        var first = await ann.Push(Room, greeting);
        await ann.Push("Chat_Japanese_Chat_0", Message("another room"));

        var heard = Listen(bob, out var listener);
        // Waits for the old message before posting, so the order of the three is certain. The
        // message in the Japanese room must not appear among them.
        await Until(() => heard.Count == 1);
        await bob.Push(Room, Message("mine", userId: "bob"));
        await ann.Push(Room, Message("hers", userId: "ann"));
        await Until(() => heard.Count == 3);

        Assert.Equal([("こんにちは \"ñ\"", ""), ("mine", "bob"), ("hers", "")],
            heard.Select(child => (Member(child, "message"), Member(child, "userId"))));
        Assert.Equal(heard, await bob.ReadChildren(Room));
        // The author reads back the exact JSON it sent, its own user id included, while Bob was
        // shown an empty one.
        Assert.Equal(greeting, await ann.Read($"{Room}/{first}"));

        listener.Dispose();
        // A second listener proves delivery: once it has heard all four, the disposed one has had
        // its chance and must still hold three.
        var other = Listen(ann, out _);
        await ann.Push(Room, Message("unheard"));
        await Until(() => other.Count == 4);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public async Task A_backup_is_restored_elsewhere_once_and_its_record_goes_with_it()
    {
        Start(new());
        var (home, abroad) = (await Guest(), await Guest());
        Assert.Null(await home.Read("Backup"));
        var (key, path) = await Backup(home, "aB3xY0");

        Assert.Equal([new OnlineChild(key, Record("aB3xY0"))], await home.ReadChildren("Backup"));
        // Tokens are case-sensitive, so this differs from the stored "aB3xY0".
        await Refused(OnlineFailure.NotFound, abroad.Download(BackupToken.ArchivePath("ab3xy0")));
        Assert.Equal(Archive, await abroad.Download(path));

        // Downloading leaves the backup in place; deleting the archive ends it and removes the
        // owner's record. Below, removing the record takes the archive with it in turn.
        await abroad.Delete(path);
        await Refused(OnlineFailure.NotFound, abroad.Download(path));
        Assert.Empty(await home.ReadChildren("Backup"));

        (key, path) = await Backup(home, "Second");
        Assert.NotNull(await home.Remove($"Backup/{key}"));
        await Refused(OnlineFailure.NotFound, home.Download(path));
    }

    [Fact]
    public async Task Backups_expire_after_three_days_whatever_date_they_claim()
    {
        Start(new());
        // One hour either side of the 72-hour limit. Record claims the latest possible date for
        // both, so the service must go by its own clock.
        foreach (var (token, hours) in new[] { ("Recent", 71), ("TooOld", 73) })
        {
            using var past = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow.AddHours(-hours));
            await past.SignIn(ServerProcess.NewGuest());
            await Backup(past, token);
        }

        var guest = await Guest();
        await Refused(OnlineFailure.NotFound, guest.Download(BackupToken.ArchivePath("TooOld")));
        Assert.Equal(Archive, await guest.Download(BackupToken.ArchivePath("Recent")));
    }

    [Fact]
    public async Task The_operators_gifts_add_up_and_are_collected_once()
    {
        Start(new());
        var guest = await Guest();
        string player = $"{Guid.NewGuid()}", path = $"AddPrayer/{player}";
        Assert.Null(await guest.Read(path));

        ServerProcess.Gift(DataDirectory, player, 35);
        ServerProcess.Gift(DataDirectory, player, -10);
        // Adding this to 25 would overflow an int. The gift is refused and the balance stays as it
        // was.
        Assert.Throws<InvalidOperationException>(() => ServerProcess.Gift(DataDirectory, player, int.MaxValue));

        Assert.Equal("25", await guest.Read(path));
        // Eight removals race for one gift. Exactly one may return "25"; the others return null,
        // which OfType drops.
        Assert.Equal(["25"], (await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => guest.Remove(path)))).OfType<string>());
        Assert.Null(await guest.Read(path));
    }

    protected abstract void Start(OnlineLimits limits);

    protected abstract void Stop();

    /// <param name="address">Which of several network addresses the guest calls from.</param>
    protected abstract IOnlineService Connect(int address);

    /// <summary>A guest that calls from any address, as a server behind a proxy would see it.</summary>
    protected abstract IOnlineService Connect(IPAddress address);

    /// <summary>
    /// Guests share address 1 unless a test asks for another, so limits per address apply to them
    /// together.
    /// </summary>
    protected Task<IOnlineService> Guest(int address = 1) => SignedIn(Stranger(address));

    protected Task<IOnlineService> Guest(string address)
    {
        guests.Add(Connect(IPAddress.Parse(address)));
        return SignedIn(guests[^1]);
    }

    private static async Task<IOnlineService> SignedIn(IOnlineService guest)
    {
        await guest.CheckDependencies();
        await guest.SignIn(ServerProcess.NewGuest());
        return guest;
    }

    /// <summary>
    /// The defaults make a valid message, so a test changes only the part it is about.
    /// </summary>
    protected static string Message(
        string text, DateTime? postTime = null, string userId = "someone", string name = "Wren", int attacks = 3, string avatar = "Vellamir") =>
        JsonSerializer.Serialize(new
        {
            messageKey = "",
            userId,
            name,
            attacks,
            message = text,
            status = "",
            characterMasterName = avatar,
            postTime = (postTime ?? DateTime.UtcNow).Ticks,
        });

    /// <summary>
    /// A null or missing member gives an empty string, so a comparison with "" doesn't tell the two
    /// apart.
    /// </summary>
    protected static string Member(OnlineChild child, string name) => $"{JsonNode.Parse(child.Json)![name]}";

    protected static ConcurrentQueue<OnlineChild> Listen(IOnlineService guest, out IDisposable listener)
    {
        ConcurrentQueue<OnlineChild> heard = [];
        listener = guest.Listen(Room, heard.Enqueue);
        return heard;
    }

    /// <summary>
    /// Checks every 5 milliseconds. After 30 seconds the delay is cancelled and throws, so a
    /// condition that never comes true fails the test.
    /// </summary>
    protected static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!condition())
            await Task.Delay(5, patience.Token);
    }

    /// <summary>
    /// The failure must arrive through the task as exactly an OnlineException. One thrown before
    /// the task is returned would escape at the caller.
    /// </summary>
    protected static async Task Refused(OnlineFailure expected, Task call) =>
        Assert.Equal(expected, (await Assert.ThrowsAsync<OnlineException>(() => call)).Failure);

    private IOnlineService Stranger(int address = 1)
    {
        guests.Add(Connect(address));
        return guests[^1];
    }

    /// <summary>
    /// The token is inserted without escaping, so it must not contain quotes or backslashes.
    /// </summary>
    protected static string Record(string token) => $$"""{"userId":"player","token":"{{token}}","createdAt":{{DateTime.MaxValue.Ticks}}}""";

    protected static async Task<(string Key, string Path)> Backup(IOnlineService guest, string token)
    {
        // The record has to come first, because an upload for an unregistered token is Denied.
        var key = await guest.Push("Backup", Record(token));
        await guest.Upload(BackupToken.ArchivePath(token), Archive);
        return (key, BackupToken.ArchivePath(token));
    }
}
