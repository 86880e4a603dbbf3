/*
 * Runs the shared ServiceSuite against a Backend inside the test process, and adds tests of its
 * own for the database file, the room limit and the clock. Start opens the backend on a database
 * under the temporary folder, and each Connect then gives a client of that one backend, so Start
 * has to come first. Two tests do without Start: one opens an OnlineService on the folder, the
 * other makes a separate Backend for each case.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Quillfen.Dev;
using Quillfen.Dev.Online;
using Quillfen.Online;

namespace Quillfen.Tests.Online;

public sealed class InProcessServiceTests : ServiceSuite
{
    private readonly TemporaryFolder folder = new();
    /// <summary>
    /// Null until Start is called, which is why Stop allows for null while Connect does not.
    /// </summary>
    private Backend? backend;

    protected override string DataDirectory => folder.Path;

    [Fact]
    public async Task A_database_that_cannot_be_opened_is_a_failure_and_is_tried_again()
    {
        // An ordinary file is put where the database's directory belongs, so the database cannot
        // be opened until the file is deleted. The same service object is used before and after,
        // which shows that the first failure is not remembered.
        var obstacle = Path.GetDirectoryName(Backend.DatabaseIn(DataDirectory))!;
        File.WriteAllText(obstacle, "");
        using var service = OnlineService.Open("", DataDirectory, () => DateTime.UtcNow);
        await Refused(OnlineFailure.Unavailable, service.CheckDependencies());

        File.Delete(obstacle);
        await service.SignIn(new Credentials("", "", Credentials.NewInstallationKey()));
        await service.Push(Room, Message("no set-up needed"));
    }

    [Fact]
    public async Task A_room_that_nobody_trims_does_not_grow_for_ever()
    {
        Start(Chatty);
        var guest = await Guest();
        // The bound is inclusive, so one message too many is sent. If the limit were 3, messages 0
        // to 3 would go in and 1, 2 and 3 would remain, in that order.
        for (var i = 0; i <= OnlineLimits.MessagesPerRoom; i++)
            await guest.Push(Room, Message($"{i}"));

        var kept = (await guest.ReadChildren(Room)).Select(child => Member(child, "message"));
        Assert.Equal(Enumerable.Range(1, OnlineLimits.MessagesPerRoom).Select(i => $"{i}"), kept);
    }

    [Fact]
    public async Task The_database_of_an_earlier_server_is_carried_on()
    {
        var file = Backend.DatabaseIn(DataDirectory);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Without pooling, disposing the connection closes the file, so nothing here still holds
        // it when Start opens it.
        using (var earlier = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            earlier.Open();
            using var schema = earlier.CreateCommand();
            schema.CommandText = $"""
                CREATE TABLE messages (
                    position INTEGER PRIMARY KEY AUTOINCREMENT, room TEXT NOT NULL, key TEXT NOT NULL, owner TEXT NOT NULL,
                    post_time INTEGER NOT NULL, json TEXT NOT NULL, public_json TEXT NOT NULL, UNIQUE (room, key));
                CREATE TABLE backups (
                    key TEXT NOT NULL UNIQUE, token TEXT NOT NULL UNIQUE, owner TEXT NOT NULL, stored_at INTEGER NOT NULL, json TEXT NOT NULL, archive BLOB);
                INSERT INTO backups VALUES ('key', 'Kept12', 'someone', {DateTime.UtcNow.Ticks}, '{Record("Kept12")}', x'010203');
                """;
            schema.ExecuteNonQuery();
        }

        Start(new());
        var guest = await Guest();
        Assert.Equal([1, 2, 3], await guest.Download(BackupToken.ArchivePath("Kept12")));
        // The download above proves that old rows are readable; this message and the backup after
        // it prove that both old tables still take new ones.
        await guest.Push(Room, Message("after the update"));
        await Backup(guest, "Newer1");
    }

    [Fact]
    public async Task A_server_clock_that_is_stepped_never_opens_or_locks_a_window()
    {
        var window = new OnlineLimits().Window;
        (TimeSpan Step, TimeSpan Elapsed, bool IsAdmitted)[] cases =
        [
            (TimeSpan.Zero, window / 2, false),
            (TimeSpan.Zero, window + TimeSpan.FromSeconds(1), true),
            (-window / 2, window + TimeSpan.FromSeconds(1), true),
            (-TimeSpan.FromHours(1), window / 2, false),
            (TimeSpan.FromDays(1), window / 2, false),
        ];
        foreach (var (step, elapsed, isAdmitted) in cases)
        {
            var clock = new SteppedClock();
            // A new database and clock for each case keep earlier sign-ins out of the count. With
            // one sign-in allowed, the first uses up the window and the second tests it.
            using var server = new Backend(Path.Combine(DataDirectory, $"{Guid.NewGuid()}.db"), new() { SignIns = 1 }, clock);
            var account = new GuestAccount(ServerProcess.Mail, ServerProcess.Password);
            using var guest = new LocalOnlineService(server, account, () => clock.GetUtcNow().UtcDateTime);
            await guest.SignIn(ServerProcess.NewGuest());

            clock.Wall += step + elapsed;
            clock.Steady += elapsed;
            var again = guest.SignIn(ServerProcess.NewGuest());
            if (isAdmitted)
                await again;
            else
                await Refused(OnlineFailure.Limited, again);
        }
    }

    protected override void Start(OnlineLimits limits) => backend = new Backend(Backend.DatabaseIn(DataDirectory), limits);

    protected override void Stop()
    {
        // The backend goes before the folder, since its database lies inside.
        backend?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The number becomes the last part of an IPv4 address, so it must lie between 0 and 255; 256
    /// would fail to parse.
    /// </summary>
    protected override IOnlineService Connect(int address) =>
        Connect(IPAddress.Parse($"192.0.2.{address}"));

    protected override IOnlineService Connect(IPAddress address) =>
        new LocalOnlineService(backend!, new GuestAccount(ServerProcess.Mail, ServerProcess.Password), () => DateTime.UtcNow, $"{address}");

    /// <summary>A wall clock that can be set anywhere, beside a steady count that only goes on.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Wall { get; set; } = DateTimeOffset.UtcNow;

        public TimeSpan Steady { get; set; } = TimeSpan.FromDays(3);

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Steady.Ticks can be returned as it is
        /// and elapsed times come out unscaled.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => Wall;

        public override long GetTimestamp() => Steady.Ticks;
    }
}
