namespace Quillfen.Online;

/// <summary>What the service lets a guest do. An operator can change the instance values through the settings section <c>Limits</c>.</summary>
public sealed record OnlineLimits
{
    public const int MaxMessageLength = 40;
    public const int MaxNameLength = 20;
    public const int MaxIdLength = 64;
    public const int MaxValueBytes = 4096;
    public const int MaxArchiveBytes = 8 << 20;

    /// <summary>This many of a room's newest messages cannot be removed.</summary>
    public const int ProtectedMessages = 30;

    /// <summary>The number of cleared areas that a message may claim.</summary>
    public const int MaxAttacks = 999;

    /// <summary>A room that no reader trims is cut to this many messages.</summary>
    public const int MessagesPerRoom = 200;

    /// <summary>How far ahead of the service's clock a message may be dated.</summary>
    public static readonly TimeSpan ClockTolerance = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How far behind the service's clock a message may be dated. A game counts its network time on from its last answer, and that count can
    /// fall behind by a night while the device sleeps. A room goes by arrival, so a date further back could only make a reader show nonsense.
    /// </summary>
    public static readonly TimeSpan LateTolerance = TimeSpan.FromDays(1);

    /// <summary>The combining marks that one letter of a name or a message may carry, enough for every script's stacks.</summary>
    public const int MarksPerLetter = 4;

    /// <summary>
    /// One person: a household's IPv6 network, as an IPv4 address is one. A range holds many people who are likely one owner: an IPv6 site,
    /// or an IPv4 block as it is rented out, from which one could otherwise call as hundreds of people.
    /// </summary>
    public const int PersonPrefixIPv6 = 64;

    public const int RangePrefixIPv6 = 48;

    public const int RangePrefixIPv4 = 24;

    public static readonly TimeSpan BackupLifetime = TimeSpan.FromDays(3);

    /// <summary>Per installation. Less than the game's own wait, so that a slow network never trips it.</summary>
    public TimeSpan PostInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The time over which the counts below are taken. They are per person and per range, since anyone can make up installations.</summary>
    public TimeSpan Window { get; init; } = TimeSpan.FromMinutes(10);

    public int SignIns { get; init; } = 30;

    /// <summary>
    /// What all the people of one range may do together, a few times what one may: a range may be a whole household's or a whole office's.
    /// These bound what a range can guess, or hold, however many people it stands for.
    /// </summary>
    public int SignInsPerRange { get; init; } = 100;

    public int Posts { get; init; } = 200;

    /// <summary>Of a room's newest messages, those that cannot be removed, one address may have posted no more than this.</summary>
    public int MessagesPerAddress { get; init; } = ProtectedMessages / 3;

    public int MessagesPerRange { get; init; } = ProtectedMessages / 2;

    /// <summary>The backup records that one address may make in a window. A record refused for its token tells that the token is in use.</summary>
    public int Backups { get; init; } = 12;

    public int RecordsPerRange { get; init; } = 36;

    public int WrongTokens { get; init; } = 10;

    public int WrongTokensPerRange { get; init; } = 30;

    public int ListenersPerAddress { get; init; } = 50;

    public int ListenersPerRange { get; init; } = 100;

    /// <summary>
    /// Connections open at once, to the whole server; never more than its limit of open files leaves room for beside the files that it keeps
    /// open itself. One past a limit is closed as it comes, before anything is read from it.
    /// </summary>
    public int Connections { get; init; } = 10_000;

    /// <summary>Room for every listener that an address may have, and for its transfers and calls beside them.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    public int ConnectionsPerRange { get; init; } = 256;

    /// <summary>How long the head of a request may take to come, all of it. A game sends its heads whole.</summary>
    public TimeSpan HeadersTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a connection is kept open between requests. The game lets go of its own idle connections sooner.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>How long a server waits before it answers that a limit was reached.</summary>
    public TimeSpan RefusalPause { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Archives on their way to or from a server at one time.</summary>
    public int TransfersPerAddress { get; init; } = 4;

    /// <summary>What all the people of one range may have on the way at one time, four people's worth.</summary>
    public int TransfersPerRange { get; init; } = 16;

    /// <summary>
    /// Archives on their way to or from the whole server at one time. When all are under way, or all of a range's, a person with none always
    /// has a place, and one that has fewer than its fair share, this many parted among the people that transfer, has one while another holds
    /// two more: either way the newest transfer of the person that has the most makes way.
    /// </summary>
    public int Transfers { get; init; } = 256;

    /// <summary>Uploads that one address may begin in a window. An honest player makes one a day, and tries again after a failure.</summary>
    public int Uploads { get; init; } = 12;

    public int UploadsPerRange { get; init; } = 36;

    /// <summary>
    /// The slowest that an upload may come or a download be taken, in bytes a second, over each <see cref="FloorWindow"/>. One that is slower,
    /// or still, is cut off and its place given back: a transfer that is held open keeps a connection, a buffer, a place among the transfers
    /// and, for an upload, a promise of room in the store.
    /// </summary>
    public long TransferFloor { get; init; } = 16 << 10;

    public TimeSpan FloorWindow { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>All archives together.</summary>
    public long StorageBytes { get; init; } = 4L << 30;

    /// <summary>
    /// The archives that one address may hold at a time, uploaded within the backup lifetime. An honest player makes one a day, and each replaces
    /// the last; a household may have several players.
    /// </summary>
    public int BackupsPerAddress { get; init; } = 6;

    /// <summary>The bytes of those archives together.</summary>
    public long BackupBytesPerAddress { get; init; } = 32L << 20;

    public int BackupsPerRange { get; init; } = 24;

    public long BackupBytesPerRange { get; init; } = 128L << 20;

    /// <summary>What one address is sent in a window, archives and values together. A restore needs one archive.</summary>
    public long ServedBytes { get; init; } = 64L << 20;
}
