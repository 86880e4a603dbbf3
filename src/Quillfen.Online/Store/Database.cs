using Microsoft.Data.Sqlite;

namespace Quillfen.Online;

/// <summary>One SQLite connection. Values only ever reach it as the parameters <c>$1</c>, <c>$2</c> and so on. Not for two threads at once.</summary>
internal sealed class Database : IDisposable
{
    private const string Schema = """
        PRAGMA auto_vacuum = FULL;
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS messages (
            position INTEGER PRIMARY KEY AUTOINCREMENT, room TEXT NOT NULL, key TEXT NOT NULL, owner TEXT NOT NULL,
            post_time INTEGER NOT NULL, json TEXT NOT NULL, public_json TEXT NOT NULL, UNIQUE (room, key));
        CREATE TABLE IF NOT EXISTS backups (
            key TEXT NOT NULL UNIQUE, token TEXT NOT NULL UNIQUE, owner TEXT NOT NULL, stored_at INTEGER NOT NULL, json TEXT NOT NULL, archive BLOB);
        CREATE TABLE IF NOT EXISTS gifts (player TEXT PRIMARY KEY, amount INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS spent_tokens (token TEXT PRIMARY KEY, ended_at INTEGER NOT NULL);
        """;

    // Columns that came after the first servers, added to the tables of those servers' databases. An empty address belongs to nobody.
    private static readonly (string Table, string Column, string Definition)[] LaterColumns =
    [
        ("messages", "address", "TEXT NOT NULL DEFAULT ''"),
        ("backups", "address", "TEXT NOT NULL DEFAULT ''"),
        ("backups", "is_filling", "INTEGER NOT NULL DEFAULT 0"),
        ("messages", "address_range", "TEXT NOT NULL DEFAULT ''"),
        ("backups", "address_range", "TEXT NOT NULL DEFAULT ''"),
        ("backups", "archive_file", "TEXT"),
        ("backups", "archive_length", "INTEGER NOT NULL DEFAULT 0"),
    ];

    // SQLITE_FULL.
    private const int NoRoom = 13;

    private readonly SqliteConnection connection;

    public Database(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 5 }.ToString());
        try
        {
            connection.Open();
            Execute(Schema);
            foreach (var (table, column, definition) in LaterColumns.Where(later => !Value<bool>(
                "SELECT 1 FROM pragma_table_info($1) WHERE name = $2", later.Table, later.Column)))
                Execute($"ALTER TABLE {table} ADD COLUMN {column} {definition}");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return WithRoom(command.ExecuteNonQuery);
    }

    public List<T> Query<T>(Func<SqliteDataReader, T> read, string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return WithRoom(() =>
        {
            using var rows = command.ExecuteReader();
            List<T> results = [];
            while (rows.Read())
                results.Add(read(rows));
            return results;
        });
    }

    /// <summary>The first column of the first row, or the default without one.</summary>
    public T? Value<T>(string sql, params object[] values) => Query(row => row.GetFieldValue<T>(0), sql, values).FirstOrDefault();

    /// <returns>The number of bytes read, which is less than asked for only at the value's end.</returns>
    public int ReadBlob(string table, string column, long row, long offset, Span<byte> bytes)
    {
        using var blob = new SqliteBlob(Connection, table, column, row, readOnly: true);
        blob.Position = offset;
        return blob.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
    }

    public void Dispose() => connection.Dispose();

    /// <summary>A write that the disk has no room for is undone whole, and told as such, so that the caller learns why.</summary>
    private static T WithRoom<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (SqliteException error) when (error.SqliteErrorCode == NoRoom)
        {
            throw ArchiveFiles.NoRoom(error);
        }
    }

    private SqliteConnection Connection
    {
        get
        {
            ObjectDisposedException.ThrowIf(connection.State != System.Data.ConnectionState.Open, this);
            return connection;
        }
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
