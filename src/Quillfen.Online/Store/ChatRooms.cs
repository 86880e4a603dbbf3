/*
 * Stores chat messages in the database, reads them back per caller, and passes each new one to the
 * open feeds of its room. Backend reaches the rooms through the node that Room returns, or through
 * Follow, and holds its gate each time; the feed list has no lock of its own, so that gate must be
 * kept. A post is validated, checked against the limits, inserted, sent to listeners, and then the
 * room is cut back to its newest messages. Stored positions order everything, and a listener
 * resumes from one.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillfen.Online;

/// <summary>
/// The chat rooms. Each message is kept twice: as its own installation sees it, and without the player id for everyone else.
/// One address, and one range of addresses, may have only a share of a room's newest messages, so that no number of made-up installations can
/// talk everyone else out of it. Which are the newest goes by their arrival, never by the date that a guest wrote into them.
/// </summary>
internal sealed partial class ChatRooms(Database database, OnlineLimits limits, ServedBytes served, TimeProvider time)
{
    private const string Newest = "SELECT position, address, address_range FROM messages WHERE room = $1 ORDER BY position DESC";
    /// <summary>
    /// SQLite takes an OFFSET only after a LIMIT, and -1 means no limit. With positions 9, 7, 5, 4
    /// in the room and $2 = 3, this yields only 4.
    /// </summary>
    private const string BeyondNewest = $"SELECT position FROM ({Newest} LIMIT -1 OFFSET $2)";

    private readonly RateLimit postsOfInstallation = new(1, limits.PostInterval, "messages", time);
    private readonly RateLimit postsOfAddress = new(limits.Posts, limits.Window, "messages", time);
    /// <summary>
    /// Feeds of all rooms together. A closed one stays listed until the next Follow drops it, so
    /// whoever walks the list must skip closed feeds.
    /// </summary>
    private readonly List<RoomFeed> feeds = [];

    /// <summary>
    /// Ends in \z because $ would also match before a trailing newline. Chat_English_Chat_7 passes,
    /// Chat_English_Chat_123 does not.
    /// </summary>
    [GeneratedRegex(@"^Chat_(Japanese|English|Spanish|ChineseSimplified)_Chat_[0-9]{1,2}\z")]
    public static partial Regex RoomName { get; }

    public INode Room(string name) => new Node(this, name);

    public RoomFeed Follow(Caller caller, string room, long after)
    {
        // Must come before the counts, or closed feeds would still use up their address's share.
        feeds.RemoveAll(feed => feed.IsClosed);
        if (feeds.Count(feed => feed.Caller.Address == caller.Address) >= limits.ListenersPerAddress
            || feeds.Count(feed => feed.Caller.Range == caller.Range) >= limits.ListenersPerRange)
            throw new OnlineException(OnlineFailure.Limited, "Too many listeners.");

        // The backlog is read, charged and sent before the feed is listed. If the charge throws,
        // no feed is left behind, and under the gate no post can slip in between to be missed or
        // sent twice.
        var backlog = Since(caller, room, after);
        served.Charge(caller, backlog.Sum(item => (long)item.Child.Key.Length + item.Child.Json.Length));
        var added = new RoomFeed(caller, room);
        backlog.ForEach(added.Send);
        feeds.Add(added);
        return added;
    }

    /// <summary>
    /// The bound is exclusive: after = 7 starts with the next position above 7, and 0 gives the
    /// whole room, as positions start at 1.
    /// </summary>
    private List<FeedItem> Since(Caller caller, string room, long after) => database.Query(
        row => new FeedItem(row.GetInt64(0), new OnlineChild(row.GetString(1), row.GetString(2))),
        "SELECT position, key, IIF(owner = $2, json, public_json) FROM messages WHERE room = $1 AND position > $3 ORDER BY position",
        room, caller.Installation, after);

    /// <summary>
    /// Only checks and counts nothing, so it can run before the body is read and again in Post. The
    /// comparisons yield 1 or 0, so each SUM counts matching rows among the newest; over an empty
    /// room SUM is NULL, hence IFNULL.
    /// </summary>
    private void Admit(Caller caller, string room)
    {
        postsOfInstallation.Check(caller.Installation);
        postsOfAddress.Check(caller.Address);
        var (ofAddress, ofRange) = database.Query(
            row => (row.GetInt64(0), row.GetInt64(1)),
            $"SELECT IFNULL(SUM(address = $3), 0), IFNULL(SUM(address_range = $4), 0) FROM ({Newest} LIMIT $2)",
            room, OnlineLimits.ProtectedMessages, caller.Address, caller.Range).Single();
        if (ofAddress >= limits.MessagesPerAddress || ofRange >= limits.MessagesPerRange)
            throw new OnlineException(OnlineFailure.Limited, "This address has posted its share of the room's newest messages. Let others speak.");
    }

    private void Post(Caller caller, string room, string key, string json)
    {
        // Comes before the limits are touched, so a malformed message uses up no allowance.
        var message = Accept(json, caller.Now);
        Admit(caller, room);
        // Counted before the insert, so a post refused for a taken key still costs the address;
        // the installation is counted only once its message is stored.
        postsOfAddress.Count(caller.Address);

        var own = new OnlineChild(key, JsonSerializer.Serialize(message, Records.Default.StoredMessage));
        var shared = new OnlineChild(key, JsonSerializer.Serialize(message with { UserId = "" }, Records.Default.StoredMessage));
        // Positions follow the clock, so that listeners also find their place again in a database that was replaced.
        var position = database.Value<long>(
            """
            INSERT OR IGNORE INTO messages (position, room, key, owner, post_time, json, public_json, address, address_range)
            VALUES (MAX($1, (SELECT IFNULL(MAX(seq), 0) + 1 FROM sqlite_sequence WHERE name = 'messages')), $2, $3, $4, $5, $6, $7, $8, $9)
            RETURNING position
            """,
            caller.Now.Ticks, room, key, caller.Installation, message.Ticks, own.Json, shared.Json, caller.Address, caller.Range);
        // An ignored insert returns no row, which Value turns into 0. No real position is 0, since
        // each is at least the last sequence number plus one.
        if (position == 0)
            throw new OnlineException(OnlineFailure.Conflict, "The key is taken.");
        postsOfInstallation.Count(caller.Installation);

        foreach (var feed in feeds.Where(feed => feed.Room == room && !feed.IsClosed))
        {
            var child = feed.Caller.Installation == caller.Installation ? own : shared;
            // A listener is sent no more than a reader could be: past its address's share it is let go, and comes back when the window allows.
            if (served.TryChargeEvent(feed.Caller.Address, child))
                feed.Send(new FeedItem(position, child));
            else
                feed.Dispose();
        }
        // The new message has the highest position, so older ones go first.
        database.Execute($"DELETE FROM messages WHERE position IN ({BeyondNewest})", room, OnlineLimits.MessagesPerRoom);
    }

    /// <summary>
    /// Anyone may remove a message, but only one older than the room's protected newest; the result
    /// is the caller's own view of it.
    /// </summary>
    private string? Trim(Caller caller, string room, string key)
    {
        var removed = database.Value<string>(
            $"DELETE FROM messages WHERE key = $3 AND position IN ({BeyondNewest}) RETURNING IIF(owner = $4, json, public_json)",
            room, OnlineLimits.ProtectedMessages, key, caller.Installation);
        // Nothing removed means either no such key, which returns null, or a protected message,
        // which is refused.
        if (removed is null && database.Value<bool>("SELECT 1 FROM messages WHERE room = $1 AND key = $2", room, key))
            throw new OnlineException(OnlineFailure.Denied, "A room's newest messages cannot be removed.");
        return removed;
    }

    private static StoredMessage Accept(string json, DateTime now)
    {
        var posted = Records.Parse(json, Records.Default.StoredMessage);
        if (posted.IsOversized)
            throw new OnlineException(OnlineFailure.TooLarge, "The message is too long.");
        // Members not listed here keep what the guest sent, which is why the date and the attacks
        // are checked below.
        var message = posted with
        {
            MessageKey = "",
            UserId = PlainText.Of(posted.UserId),
            Name = PlainText.Of(posted.Name),
            Message = PlainText.Of(posted.Message),
            Status = "",
            CharacterMasterName = PlainText.Of(posted.CharacterMasterName),
        };
        // No name is a player's own choice; a name that shows nothing pretends to be one.
        if (message.Message.Length == 0 || (message.Name.Length == 0 && posted.Name.Length > 0))
            throw new OnlineException(OnlineFailure.Invalid, "The message or its name shows nothing.");
        // Both ends are allowed. Were the tolerances 10 minutes late and 2 ahead, a post arriving
        // at 12:00 could be dated 11:50 to 12:02.
        if (message.Ticks < (now - OnlineLimits.LateTolerance).Ticks || message.Ticks > (now + OnlineLimits.ClockTolerance).Ticks)
            throw new OnlineException(OnlineFailure.Invalid, "The message is dated far from the time of its arrival.");
        if (message.Attacks is < 0 or > OnlineLimits.MaxAttacks)
            throw new OnlineException(OnlineFailure.Invalid, "Nobody has cleared that many areas.");
        return message;
    }

    /// <summary>
    /// Binds a room's name to the shared state and keeps none itself, so a new one can be made for
    /// each call.
    /// </summary>
    private sealed class Node(ChatRooms rooms, string room) : INode
    {
        public IReadOnlyList<OnlineChild> List(Caller caller) => rooms.Since(caller, room, 0).ConvertAll(item => item.Child);

        public void Admit(Caller caller, string key) => rooms.Admit(caller, room);

        public void Create(Caller caller, string key, string json) => rooms.Post(caller, room, key, json);

        public string? Remove(Caller caller, string key) => rooms.Trim(caller, room, key);
    }
}
