using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillfen.Online;

/// <summary>The one implementation of the service, for the game's own process and for the server alike. Calls block, and run one at a time.</summary>
public sealed partial class Backend : IDisposable
{
    private readonly Lock gate = new();
    private readonly Database database;
    private readonly Gifts gifts;
    private readonly Backups backups;
    private readonly ChatRooms rooms;
    private readonly RateLimit signIns;

    public Backend(string databaseFile, OnlineLimits limits)
    {
        database = new Database(databaseFile);
        gifts = new Gifts(database);
        backups = new Backups(database, limits);
        rooms = new ChatRooms(database, limits);
        signIns = new RateLimit(limits.SignIns, limits.Window, "sign-ins");
    }

    [GeneratedRegex(@"^(?<node>[A-Za-z0-9_-]{1,64})(/(?<key>[A-Za-z0-9_-]{1,64}))?\z")]
    private static partial Regex TreePath { get; }

    /// <summary>The database of a data directory: a folder of its own, which no backup or restore touches.</summary>
    public static string DatabaseIn(string dataDirectory) => Path.Combine(dataDirectory, "Online", "online.db");

    /// <returns>The installation, for <see cref="Caller"/>.</returns>
    public string SignIn(Credentials credentials, GuestAccount account, string address, DateTime now)
    {
        lock (gate)
            signIns.Take(address, now);
        if (!account.Admits(credentials))
            throw new OnlineException(OnlineFailure.NotSignedIn, "The guest account is wrong.");
        if (credentials.InstallationKey.Length != Credentials.KeyLength)
            throw new OnlineException(OnlineFailure.Invalid, "The installation key is malformed.");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(credentials.InstallationKey)));
    }

    public string? Read(Caller caller, string path) =>
        AtPath(caller, path, (node, key) => key is null ? AsObject(node.List(caller)) : node.Read(caller, key));

    public void Set(Caller caller, string path, string json) => AtPath(caller, path, (node, key) =>
    {
        node.Create(caller, key ?? throw WholeNode(), json);
        return null;
    });

    public string? Remove(Caller caller, string path) => AtPath(caller, path, (node, key) => node.Remove(caller, key ?? throw WholeNode()));

    public RoomFeed Follow(Caller caller, string room, long after)
    {
        if (!ChatRooms.RoomName.IsMatch(room))
            throw new OnlineException(OnlineFailure.Denied, "Only a chat room can be listened to.");
        lock (gate)
            return rooms.Follow(caller, room, after);
    }

    public void Upload(Caller caller, string path, byte[] content)
    {
        lock (gate)
            CurrentBackups(caller).Upload(caller, BackupToken.OfArchive(path), content);
    }

    public byte[] Download(Caller caller, string path)
    {
        lock (gate)
            return CurrentBackups(caller).Download(caller, BackupToken.OfArchive(path));
    }

    public void Delete(Caller caller, string path)
    {
        lock (gate)
            CurrentBackups(caller).Delete(caller, BackupToken.OfArchive(path));
    }

    /// <summary>The operator's call, which no guest can reach.</summary>
    /// <returns>All the prayer that now waits for the player.</returns>
    public int LeaveGift(string playerId, int amount)
    {
        if (!TreePath.IsMatch($"{Gifts.Name}/{playerId}"))
            throw new OnlineException(OnlineFailure.Invalid, "That is not a player id.");
        lock (gate)
            return gifts.Leave(playerId, amount);
    }

    public void Dispose()
    {
        lock (gate)
            database.Dispose();
    }

    private string? AtPath(Caller caller, string path, Func<INode, string?, string?> call)
    {
        if (TreePath.Match(path) is not { Success: true, Groups: var parts })
            throw new OnlineException(OnlineFailure.Invalid, "The path is malformed.");
        lock (gate)
            return call(Node(caller, parts["node"].Value), parts["key"].Success ? parts["key"].Value : null);
    }

    private INode Node(Caller caller, string name) => name switch
    {
        Gifts.Name => gifts,
        Backups.Name => CurrentBackups(caller),
        _ when ChatRooms.RoomName.IsMatch(name) => rooms.Room(name),
        _ => throw new OnlineException(OnlineFailure.Denied, "There is no such node."),
    };

    private Backups CurrentBackups(Caller caller)
    {
        backups.Expire(caller.Now);
        return backups;
    }

    // Keys need no escaping: a path admits only letters, digits, dashes and underscores.
    private static string? AsObject(IReadOnlyList<OnlineChild> children) =>
        children.Count == 0 ? null : $"{{{string.Join(',', children.Select(child => $"\"{child.Key}\":{child.Json}"))}}}";

    private static OnlineException WholeNode() => new(OnlineFailure.Denied, "A whole node cannot be written or removed.");
}
