using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillfen.Online;

/// <summary>
/// The one implementation of the service, for the game's own process and for the server alike. Calls block, and run one at a time;
/// an archive's bytes go in and out between such calls, under none of them.
/// </summary>
public sealed partial class Backend : IDisposable
{
    /// <summary>The most of an archive that a transfer holds at once.</summary>
    public const int PieceBytes = 64 << 10;

    private readonly Lock gate = new();
    private readonly Database database;
    private readonly Gifts gifts;
    private readonly Backups backups;
    private readonly ChatRooms rooms;
    private readonly OriginLimit signIns;
    private readonly ServedBytes served;
    private readonly ArchiveFiles files;
    private readonly OpenTransfers transfers;
    private readonly Timer floor;

    /// <param name="time">Whose steady count of time the limits' windows are measured by.</param>
    /// <param name="serves">
    /// Whether this process serves the database, and so gives back what an earlier one left half done. Not so for an operator's command, which
    /// may run beside a server whose uploads are under way.
    /// </param>
    public Backend(string databaseFile, OnlineLimits limits, TimeProvider? time = null, bool serves = true)
    {
        time ??= TimeProvider.System;
        database = new Database(databaseFile);
        served = new ServedBytes(limits, time);
        gifts = new Gifts(database);
        files = new ArchiveFiles(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(databaseFile))!, "archives"));
        transfers = new OpenTransfers(limits);
        backups = new Backups(database, files, transfers, limits, time);
        try
        {
            if (serves)
                backups.Recover();
        }
        catch
        {
            database.Dispose();
            throw;
        }
        var tick = limits.FloorWindow / OpenTransfers.TicksPerWindow;
        floor = new Timer(_ =>
        {
            lock (gate)
                transfers.Sweep();
        }, null, tick, tick);
        rooms = new ChatRooms(database, limits, served, time);
        signIns = new OriginLimit(limits.SignIns, limits.SignInsPerRange, limits.Window, "sign-ins", time);
    }

    [GeneratedRegex(@"^(?<node>[A-Za-z0-9_-]{1,64})(/(?<key>[A-Za-z0-9_-]{1,64}))?\z")]
    private static partial Regex TreePath { get; }

    /// <summary>The database of a data directory: a folder of its own, which no backup or restore touches.</summary>
    public static string DatabaseIn(string dataDirectory) => Path.Combine(dataDirectory, "Online", "online.db");

    /// <summary>Refuses a sign-in before its credentials are read.</summary>
    public void AdmitSignIn(Origin origin)
    {
        lock (gate)
            signIns.Check(origin);
    }

    /// <returns>The installation, for <see cref="Caller"/>.</returns>
    public string SignIn(Credentials credentials, GuestAccount account, Origin origin)
    {
        lock (gate)
            signIns.Take(origin);
        if (!account.Admits(credentials))
            throw new OnlineException(OnlineFailure.NotSignedIn, "The guest account is wrong.");
        if (credentials.InstallationKey.Length != Credentials.KeyLength)
            throw new OnlineException(OnlineFailure.Invalid, "The installation key is malformed.");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(credentials.InstallationKey)));
    }

    public string? Read(Caller caller, string path) => AtPath(caller, path, (node, key) =>
    {
        served.Check(caller);
        var value = key is null ? AsObject(node.List(caller)) : node.Read(caller, key);
        served.Charge(caller, value?.Length ?? 0);
        return value;
    });

    /// <summary>Refuses a write on its path and caller alone, so that its value need not be read.</summary>
    public void Admit(Caller caller, string path) => AtPath(caller, path, (node, key) =>
    {
        node.Admit(caller, key ?? throw WholeNode());
        return null;
    });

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

    /// <summary>An upload decided on and stored at once, for a caller in this process.</summary>
    public async Task Upload(Caller caller, string path, long? length, Stream body, CancellationToken cancelled) =>
        await Store(AdmitUpload(caller, path, length), body, cancelled);

    /// <summary>
    /// Decides on an upload by its path, its caller and its length before a byte of it is read, and promises its room in the store. Whoever
    /// is admitted must go on to <see cref="Store"/>, which gives the room back if the body fails.
    /// </summary>
    /// <param name="length">As the sender gave it. A body of another length fails, and leaves no archive.</param>
    public AdmittedUpload AdmitUpload(Caller caller, string path, long? length)
    {
        var token = BackupToken.OfArchive(path);
        lock (gate)
        {
            // Before any query: a churn of uploads past its rate then costs the others next to nothing.
            backups.CheckUploads(caller);
            return CurrentBackups(caller).BeginUpload(caller, token, length);
        }
    }

    /// <summary>Writes an admitted upload to its file as it comes, under no lock, and gives the whole file to its record.</summary>
    /// <exception cref="OnlineException">Also when the upload was cut off for being too slow, or to make room for others.</exception>
    public async Task Store(AdmittedUpload upload, Stream body, CancellationToken cancelled)
    {
        var transfer = upload.Transfer;
        try
        {
            using (var either = CancellationTokenSource.CreateLinkedTokenSource(cancelled, transfer.Cut))
            using (var file = files.Create(upload.File))
            {
                var piece = new byte[PieceBytes];
                long offset = 0;
                // Whole pieces only, but for the last: a trickle waits in the piece rather than going to the disk a page for every few bytes.
                for (int read; (read = await body.ReadAtLeastAsync(piece, piece.Length, throwOnEndOfStream: false, either.Token)) > 0; offset += read)
                {
                    if (offset + read > upload.Length)
                        throw new OnlineException(OnlineFailure.Invalid, "The archive is longer than it said.");
                    file.Write(piece, 0, read);
                    transfer.Moved(read);
                }
                if (offset != upload.Length)
                    throw new OnlineException(OnlineFailure.Invalid, "The archive is shorter than it said.");
                file.Flush(flushToDisk: true);
            }
            lock (gate)
                backups.FinishUpload(upload);
        }
        catch (Exception failure)
        {
            lock (gate)
                backups.AbandonUpload(upload);
            if (failure is OperationCanceledException && transfer.IsCut)
                throw Backups.Cut();
            if (failure is IOException error && ArchiveFiles.IsNoRoom(error))
                throw ArchiveFiles.NoRoom(error);
            throw;
        }
    }

    /// <summary>Finds an archive and counts it against its caller's share before a byte of it is sent. Disposing it ends the transfer.</summary>
    public StoredArchive Download(Caller caller, string path)
    {
        var token = BackupToken.OfArchive(path);
        lock (gate)
        {
            served.Check(caller);
            var archive = CurrentBackups(caller).BeginDownload(caller, token, transfer =>
            {
                lock (gate)
                    backups.EndDownload(transfer);
            });
            try
            {
                served.Charge(caller, archive.Length);
            }
            catch
            {
                archive.Dispose();
                throw;
            }
            return archive;
        }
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
        floor.Dispose();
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
