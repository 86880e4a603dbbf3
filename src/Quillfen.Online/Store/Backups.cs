using System.Text.Json;

namespace Quillfen.Online;

/// <summary>
/// Backup records and their archives. The two share a row, so neither can outlive the other. An archive is filled and read in pieces,
/// each under its own lock, and a row's token is checked at every piece, since a row that went meanwhile may have passed its number on.
/// </summary>
internal sealed class Backups(Database database, OnlineLimits limits, TimeProvider time) : INode
{
    public const string Name = "Backup";

    private const string Table = "backups";
    private const string Column = "archive";

    // A refused record tells that its token is in use, so making records is limited like guessing.
    private readonly OriginLimit records = new(limits.Backups, limits.RecordsPerRange, limits.Window, "backups", time);
    private readonly OriginLimit wrongTokens = new(limits.WrongTokens, limits.WrongTokensPerRange, limits.Window, "wrong tokens", time);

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
            row => (Json: row.GetString(0), Token: row.GetString(1)), "DELETE FROM backups WHERE key = $1 AND owner = $2 RETURNING json, token",
            key, caller.Installation);
        foreach (var (_, token) in removed)
            Spend(token, caller.Now);
        return removed.Count == 0 ? null : removed[0].Json;
    }

    /// <summary>Decides on an upload before any of it is read, and keeps its room in the store.</summary>
    /// <returns>The row that the pieces go to.</returns>
    public long BeginUpload(Caller caller, string token, long? length)
    {
        if (length is not { } size)
            throw new OnlineException(OnlineFailure.Invalid, "An archive's length must be given before it.");
        if (size > OnlineLimits.MaxArchiveBytes)
            throw new OnlineException(OnlineFailure.TooLarge, "The archive is too large.");
        var (row, isTaken) = database.Query(
            reader => (reader.GetInt64(0), reader.GetBoolean(1)),
            "SELECT rowid, archive IS NOT NULL FROM backups WHERE token = $1 AND owner = $2", token, caller.Installation).FirstOrDefault();
        if (row == 0)
            throw new OnlineException(OnlineFailure.Denied, "This installation has no record with that token.");
        if (isTaken)
            throw new OnlineException(OnlineFailure.Conflict, "The archive exists already.");
        if (database.Value<long>("SELECT IFNULL(SUM(LENGTH(archive)), 0) FROM backups") + size > limits.StorageBytes)
            throw new OnlineException(OnlineFailure.Limited, "The file store is full.");
        if (Holds("address", caller.Address, size, limits.BackupsPerAddress, limits.BackupBytesPerAddress)
            || Holds("address_range", caller.Range, size, limits.BackupsPerRange, limits.BackupBytesPerRange))
            throw new OnlineException(OnlineFailure.Limited, "This address holds all the backups that it may. Try again later.");

        database.Execute(
            "UPDATE backups SET archive = zeroblob($2), is_filling = 1, address = $3, address_range = $4 WHERE rowid = $1",
            row, size, caller.Address, caller.Range);
        return row;
    }

    public void Fill(long row, string token, long offset, ReadOnlySpan<byte> piece)
    {
        if (!database.Value<bool>("SELECT 1 FROM backups WHERE rowid = $1 AND token = $2 AND is_filling", row, token))
            throw new OnlineException(OnlineFailure.NotFound, "The record went while its archive came.");
        database.WriteBlob(Table, Column, row, offset, piece);
    }

    public void FinishUpload(long row, string token)
    {
        if (database.Execute("UPDATE backups SET is_filling = 0 WHERE rowid = $1 AND token = $2 AND is_filling", row, token) == 0)
            throw new OnlineException(OnlineFailure.NotFound, "The record went while its archive came.");
    }

    /// <summary>Gives the room of an upload that broke off back, so that it can be tried again.</summary>
    public void AbandonUpload(long row, string token) =>
        database.Execute("UPDATE backups SET archive = NULL, is_filling = 0 WHERE rowid = $1 AND token = $2 AND is_filling", row, token);

    /// <returns>The row of the token's archive, and its length.</returns>
    public (long Row, long Length) BeginDownload(Caller caller, string token) =>
        ByToken(caller, token, "SELECT rowid, LENGTH(archive) FROM backups WHERE token = $1 AND archive IS NOT NULL AND NOT is_filling");

    public int Read(long row, string token, long offset, Span<byte> piece)
    {
        if (!database.Value<bool>("SELECT 1 FROM backups WHERE rowid = $1 AND token = $2 AND NOT is_filling", row, token))
            throw new OnlineException(OnlineFailure.NotFound, "The archive went while it was sent.");
        return database.ReadBlob(Table, Column, row, offset, piece);
    }

    public void Delete(Caller caller, string token)
    {
        ByToken(caller, token, "DELETE FROM backups WHERE token = $1 AND archive IS NOT NULL AND NOT is_filling RETURNING rowid, LENGTH(archive)");
        Spend(token, caller.Now);
    }

    /// <summary>Goes by the time at which a record was stored, never by the date that a guest wrote into it.</summary>
    public void Expire(DateTime now)
    {
        var (lifetime, threshold) = (OnlineLimits.BackupLifetime.Ticks, now.Ticks - OnlineLimits.BackupLifetime.Ticks);
        database.Execute("INSERT OR REPLACE INTO spent_tokens SELECT token, stored_at + $2 FROM backups WHERE stored_at < $1", threshold, lifetime);
        database.Execute("DELETE FROM backups WHERE stored_at < $1", threshold);
        database.Execute("DELETE FROM spent_tokens WHERE ended_at < $1", threshold);
    }

    /// <summary>Whether the archives of a person or of a range leave no room for another of this size.</summary>
    private bool Holds(string column, string origin, long size, int archives, long bytes)
    {
        var (held, heldBytes) = database.Query(
            reader => (reader.GetInt32(0), reader.GetInt64(1)),
            $"SELECT COUNT(*), IFNULL(SUM(LENGTH(archive)), 0) FROM backups WHERE {column} = $1 AND archive IS NOT NULL", origin).Single();
        return held >= archives || heldBytes + size > bytes;
    }

    private void Spend(string token, DateTime now) => database.Execute("INSERT OR REPLACE INTO spent_tokens VALUES ($1, $2)", token, now.Ticks);

    private (long Row, long Length) ByToken(Caller caller, string token, string sql)
    {
        wrongTokens.Check(caller.Origin);
        var found = database.Query(row => (row.GetInt64(0), row.GetInt64(1)), sql, token);
        if (found.Count > 0)
            return found[0];
        wrongTokens.Count(caller.Origin);
        throw new OnlineException(OnlineFailure.NotFound, "There is no such archive.");
    }
}
