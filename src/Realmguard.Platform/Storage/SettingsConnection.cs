using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>Connections to the store file, each with the settings its use needs, and the file's integrity check.</summary>
internal static class SettingsConnection
{
    public static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(Build(path, mode).ToString());

    /// <summary>
    /// Reads the main file alone, without the shared memory beside it (which SQLite cannot make on
    /// a full disk). Sound only while nobody writes the file and no write-ahead log holds a commit.
    /// </summary>
    public static SqliteConnection ConnectImmutable(string path)
    {
        var builder = Build(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        return new SqliteConnection(builder.ToString());
    }

    /// <summary>An open connection that can write the file, in the journal mode every save relies on.</summary>
    public static SqliteConnection ConnectWritable(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();

            // SQLite quietly opens a write-protected file read-only; such a connection never becomes
            // writable, so say so now rather than at every flush.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new UnauthorizedAccessException("the file is read-only");
            }

            // A write-ahead log lets a second copy of the game read the last save while this one
            // commits the next; full sync makes each commit durable before the flush returns, so a
            // kill loses at most the save in flight, never a part of one.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Throws <see cref="DamagedStoreException"/> when SQLite finds the file's structure damaged.
    /// The check also names every row that breaks a column rule (a kind outside the three, a NULL
    /// where none belongs): such a row is read like any other and set aside alone by
    /// <see cref="PrefsTable.ReadAll"/>, so it must not cost the whole store.
    /// </summary>
    public static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        using var verdicts = check.ExecuteReader();
        while (verdicts.Read())
        {
            var verdict = verdicts.IsDBNull(0) ? null : verdicts.GetValue(0) as string;
            if (verdict != "ok" && !IsRowRuleFailure(verdict))
            {
                throw new DamagedStoreException($"integrity check: {verdict}");
            }
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static void TryExecute(SqliteConnection connection, string sql)
    {
        try
        {
            Execute(connection, sql);
        }
        catch (SqliteException)
        {
            // Nothing to undo when SQLite has already ended the transaction itself.
        }
    }

    private static bool IsRowRuleFailure(string? verdict) =>
        verdict != null
        && (verdict.StartsWith("CHECK constraint failed in ", StringComparison.Ordinal)
            || verdict.StartsWith("NULL value in ", StringComparison.Ordinal));

    private static SqliteConnectionStringBuilder Build(string dataSource, SqliteOpenMode mode) => new()
    {
        DataSource = dataSource,
        Mode = mode,

        // Pooling would keep the file open (and locked) after Dispose.
        Pooling = false,

        // Seconds to wait for a lock held by someone else before giving up on it.
        DefaultTimeout = 1,
    };
}
