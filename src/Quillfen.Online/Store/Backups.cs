using System.Text.Json;

namespace Quillfen.Online;

/// <summary>Backup records and their archives. The two share a row, so neither can outlive the other.</summary>
internal sealed class Backups(Database database, OnlineLimits limits) : INode
{
    public const string Name = "Backup";

    // A refused record tells that its token is in use, so making records is limited like guessing.
    private readonly RateLimit records = new(limits.Backups, limits.Window, "backups");
    private readonly RateLimit wrongTokens = new(limits.WrongTokens, limits.Window, "wrong tokens");

    public IReadOnlyList<OnlineChild> List(Caller caller) => database.Query(
        row => new OnlineChild(row.GetString(0), row.GetString(1)), "SELECT key, json FROM backups WHERE owner = $1 ORDER BY rowid", caller.Installation);

    public void Create(Caller caller, string key, string json)
    {
        var record = Records.Parse(json, Records.Default.StoredBackup);
        if (!BackupToken.IsValid(record.Token) || record.UserId.Length > OnlineLimits.MaxIdLength)
            throw new OnlineException(OnlineFailure.Invalid, "The record's token or player id is malformed.");
        records.Take(caller.Address, caller.Now);

        var stored = JsonSerializer.Serialize(record, Records.Default.StoredBackup);
        var added = database.Execute(
            "INSERT OR IGNORE INTO backups VALUES ($1, $2, $3, $4, $5, NULL)", key, record.Token, caller.Installation, caller.Now.Ticks, stored);
        if (added == 0)
            throw new OnlineException(OnlineFailure.Conflict, "The key or the token is taken.");
    }

    public string? Remove(Caller caller, string key) =>
        database.Value<string>("DELETE FROM backups WHERE key = $1 AND owner = $2 RETURNING json", key, caller.Installation);

    public void Upload(Caller caller, string token, byte[] content)
    {
        if (content.Length > OnlineLimits.MaxArchiveBytes)
            throw new OnlineException(OnlineFailure.TooLarge, "The archive is too large.");
        if (!database.Value<bool>("SELECT 1 FROM backups WHERE token = $1 AND owner = $2", token, caller.Installation))
            throw new OnlineException(OnlineFailure.Denied, "This installation has no record with that token.");
        if (database.Value<long>("SELECT IFNULL(SUM(LENGTH(archive)), 0) FROM backups") + content.Length > limits.StorageBytes)
            throw new OnlineException(OnlineFailure.Limited, "The file store is full.");
        if (database.Execute("UPDATE backups SET archive = $2 WHERE token = $1 AND archive IS NULL", token, content) == 0)
            throw new OnlineException(OnlineFailure.Conflict, "The archive exists already.");
    }

    public byte[] Download(Caller caller, string token) =>
        ByToken<byte[]>(caller, token, "SELECT archive FROM backups WHERE token = $1 AND archive IS NOT NULL");

    public void Delete(Caller caller, string token) =>
        ByToken<string>(caller, token, "DELETE FROM backups WHERE token = $1 AND archive IS NOT NULL RETURNING key");

    /// <summary>Goes by the time at which a record was stored, never by the date that a guest wrote into it.</summary>
    public void Expire(DateTime now) => database.Execute("DELETE FROM backups WHERE stored_at < $1", now.Ticks - OnlineLimits.BackupLifetime.Ticks);

    private T ByToken<T>(Caller caller, string token, string sql) where T : class
    {
        wrongTokens.Check(caller.Address, caller.Now);
        if (database.Value<T>(sql, token) is { } found)
            return found;
        wrongTokens.Count(caller.Address, caller.Now);
        throw new OnlineException(OnlineFailure.NotFound, "There is no such archive.");
    }
}
