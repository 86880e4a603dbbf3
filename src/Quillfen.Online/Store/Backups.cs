using System.Text.Json;

namespace Quillfen.Online;

/// <summary>
/// Backup records and their archives. A record names its archive's file once the file is whole, and the file goes with its record. An
/// upload or a download holds the lock only to begin and to end, never while its bytes come or go.
/// </summary>
internal sealed class Backups(Database database, ArchiveFiles files, OpenTransfers transfers, OnlineLimits limits, TimeProvider time) : INode
{
    public const string Name = "Backup";

    private const string Table = "backups";
    private const string Column = "archive";

    // A refused record tells that its token is in use, so making records is limited like guessing.
    private readonly OriginLimit records = new(limits.Backups, limits.RecordsPerRange, limits.Window, "backups", time);
    private readonly OriginLimit wrongTokens = new(limits.WrongTokens, limits.WrongTokensPerRange, limits.Window, "wrong tokens", time);
    private readonly OriginLimit uploads = new(limits.Uploads, limits.UploadsPerRange, limits.Window, "uploads", time);

    public IReadOnlyList<OnlineChild> List(Caller caller) => database.Query(
        row => new OnlineChild(row.GetString(0), row.GetString(1)), "SELECT key, json FROM backups WHERE owner = $1 ORDER BY rowid", caller.Installation);

    public void Admit(Caller caller, string key) => records.Check(caller.Origin);

    public void Create(Caller caller, string key, string json)
    {
        var record = Records.Parse(json, Records.Default.StoredBackup);
        if (!BackupToken.IsValid(record.Token) || record.UserId.Length > OnlineLimits.MaxIdLength)
            throw new OnlineException(OnlineFailure.Invalid, "The record's token or player id is malformed.");
        records.Take(caller.Origin);

        // Whoever was given a spent token must not find a stranger's archive behind it.
        var stored = JsonSerializer.Serialize(record with { UserId = PlainText.Of(record.UserId) }, Records.Default.StoredBackup);
        var added = database.Execute(
            """
            INSERT OR IGNORE INTO backups (key, token, owner, stored_at, json, address, address_range)
            SELECT $1, $2, $3, $4, $5, $6, $7 WHERE NOT EXISTS (SELECT 1 FROM spent_tokens WHERE token = $2)
            """,
            key, record.Token, caller.Installation, caller.Now.Ticks, stored, caller.Address, caller.Range);
        if (added == 0)
            throw new OnlineException(OnlineFailure.Conflict, "The key or the token is taken.");
    }

    public string? Remove(Caller caller, string key)
    {
        var removed = database.Query(
            row => (Json: row.GetString(0), Token: row.GetString(1), File: row.IsDBNull(2) ? null : row.GetString(2)),
            "DELETE FROM backups WHERE key = $1 AND owner = $2 RETURNING json, token, archive_file", key, caller.Installation);
        foreach (var (_, token, file) in removed)
        {
            Spend(token, caller.Now);
            files.Delete(file);
        }
        return removed.Count == 0 ? null : removed[0].Json;
    }

    /// <summary>Gives back the room of every upload that a stop broke off, and moves the archives of earlier servers out of the database.</summary>
    public void Recover()
    {
        database.Execute("UPDATE backups SET archive = NULL, is_filling = 0 WHERE is_filling");
        foreach (var (row, length) in database.Query(
            reader => (reader.GetInt64(0), reader.GetInt64(1)), "SELECT rowid, LENGTH(archive) FROM backups WHERE archive IS NOT NULL"))
        {
            var name = ArchiveFiles.NewName();
            using (var file = files.Create(name))
            {
                var piece = new byte[Backend.PieceBytes];
                for (long offset = 0; offset < length;)
                {
                    var read = database.ReadBlob(Table, Column, row, offset, piece.AsSpan(0, (int)Math.Min(piece.Length, length - offset)));
                    file.Write(piece, 0, read);
                    offset += read;
                }
                file.Flush(flushToDisk: true);
            }
            database.Execute("UPDATE backups SET archive = NULL, archive_file = $2, archive_length = $3 WHERE rowid = $1", row, name, length);
        }
        files.KeepOnly(database.Query(reader => reader.GetString(0), "SELECT archive_file FROM backups WHERE archive_file IS NOT NULL").ToHashSet());
    }

    /// <summary>
    /// Decides on an upload before any of it is read. Its room in the store is promised, not written: it counts against the store and the
    /// address until the upload ends, and only what comes is written.
    /// </summary>
    public AdmittedUpload BeginUpload(Caller caller, string token, long? length)
    {
        if (length is not { } size)
            throw new OnlineException(OnlineFailure.Invalid, "An archive's length must be given before it.");
        if (size > OnlineLimits.MaxArchiveBytes)
            throw new OnlineException(OnlineFailure.TooLarge, "The archive is too large.");
        CheckUploads(caller);
        var (row, isTaken) = database.Query(
            reader => (reader.GetInt64(0), reader.GetBoolean(1)),
            "SELECT rowid, archive_file IS NOT NULL FROM backups WHERE token = $1 AND owner = $2", token, caller.Installation).FirstOrDefault();
        if (row == 0)
            throw new OnlineException(OnlineFailure.Denied, "This installation has no record with that token.");
        if (isTaken || transfers.IsFilling(row))
            throw new OnlineException(OnlineFailure.Conflict, "The archive exists already.");
        if (database.Value<long>("SELECT IFNULL(SUM(archive_length), 0) FROM backups") + transfers.Promised + size > limits.StorageBytes)
            throw new OnlineException(OnlineFailure.Limited, "The file store is full.");
        if (files.FreeBytes - transfers.Unwritten < size + ArchiveFiles.DatabaseRoom)
            throw ArchiveFiles.NoRoom();
        if (Holds("address", caller.Address, origin => origin.Person, size, limits.BackupsPerAddress, limits.BackupBytesPerAddress)
            || Holds("address_range", caller.Range, origin => origin.Range, size, limits.BackupsPerRange, limits.BackupBytesPerRange))
            throw new OnlineException(OnlineFailure.Limited, "This address holds all the backups that it may. Try again later.");

        var transfer = transfers.Open(caller.Origin, row, size);
        uploads.Count(caller.Origin);
        return new AdmittedUpload(row, token, size, ArchiveFiles.NewName(), transfer);
    }

    public void CheckUploads(Caller caller) => uploads.Check(caller.Origin);

    /// <summary>Gives a whole archive, already on the disk, to its record.</summary>
    public void FinishUpload(AdmittedUpload upload)
    {
        transfers.Close(upload.Transfer);
        if (upload.Transfer.IsCut)
            throw Cut();
        if (database.Execute(
            """
            UPDATE backups SET archive_file = $3, archive_length = $4, address = $5, address_range = $6
            WHERE rowid = $1 AND token = $2 AND archive_file IS NULL
            """,
            upload.Row, upload.Token, upload.File, upload.Length, upload.Transfer.Origin.Person, upload.Transfer.Origin.Range) == 0)
            throw new OnlineException(OnlineFailure.NotFound, "The record went while its archive came.");
    }

    /// <summary>Gives the room of an upload that broke off back, so that it can be tried again.</summary>
    public void AbandonUpload(AdmittedUpload upload)
    {
        transfers.Close(upload.Transfer);
        files.Delete(upload.File);
    }

    /// <summary>Finds an archive and opens it, so that it can be sent under no lock.</summary>
    /// <param name="end">Called once the archive is sent or given up.</param>
    public StoredArchive BeginDownload(Caller caller, string token, Action<Transfer> end)
    {
        var (_, length, name) = ByToken(
            caller, token, "SELECT rowid, archive_length, archive_file FROM backups WHERE token = $1 AND archive_file IS NOT NULL");
        var transfer = transfers.Open(caller.Origin, null, 0);
        try
        {
            return new StoredArchive(length, files.Open(name), transfer, end);
        }
        catch
        {
            transfers.Close(transfer);
            throw;
        }
    }

    public void EndDownload(Transfer transfer) => transfers.Close(transfer);

    public static OnlineException Cut() =>
        new(OnlineFailure.Limited, "The transfer was cut off: it came too slowly, or the server needed its room for others.");

    public void Delete(Caller caller, string token)
    {
        var (_, _, file) = ByToken(
            caller, token, "DELETE FROM backups WHERE token = $1 AND archive_file IS NOT NULL RETURNING rowid, archive_length, archive_file");
        Spend(token, caller.Now);
        files.Delete(file);
    }

    /// <summary>Goes by the time at which a record was stored, never by the date that a guest wrote into it.</summary>
    public void Expire(DateTime now)
    {
        var (lifetime, threshold) = (OnlineLimits.BackupLifetime.Ticks, now.Ticks - OnlineLimits.BackupLifetime.Ticks);
        database.Execute("INSERT OR REPLACE INTO spent_tokens SELECT token, stored_at + $2 FROM backups WHERE stored_at < $1", threshold, lifetime);
        foreach (var file in database.Query(row => row.IsDBNull(0) ? null : row.GetString(0), "DELETE FROM backups WHERE stored_at < $1 RETURNING archive_file", threshold))
            files.Delete(file);
        database.Execute("DELETE FROM spent_tokens WHERE ended_at < $1", threshold);
    }

    /// <summary>Whether the archives of a person or of a range, with the room promised to its uploads, leave no room for another of this size.</summary>
    private bool Holds(string column, string origin, Func<Origin, string> part, long size, int archives, long bytes)
    {
        var (held, heldBytes) = database.Query(
            reader => (reader.GetInt32(0), reader.GetInt64(1)),
            $"SELECT COUNT(*), IFNULL(SUM(archive_length), 0) FROM backups WHERE {column} = $1 AND archive_file IS NOT NULL", origin).Single();
        var (promised, promisedBytes) = transfers.PromisedTo(transfer => part(transfer) == origin);
        return held + promised >= archives || heldBytes + promisedBytes + size > bytes;
    }

    private void Spend(string token, DateTime now) => database.Execute("INSERT OR REPLACE INTO spent_tokens VALUES ($1, $2)", token, now.Ticks);

    private (long Row, long Length, string File) ByToken(Caller caller, string token, string sql)
    {
        wrongTokens.Check(caller.Origin);
        var found = database.Query(row => (row.GetInt64(0), row.GetInt64(1), row.GetString(2)), sql, token);
        if (found.Count > 0)
            return found[0];
        wrongTokens.Count(caller.Origin);
        throw new OnlineException(OnlineFailure.NotFound, "There is no such archive.");
    }
}
