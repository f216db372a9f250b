using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>What opening the store file gave: a held connection, or a reason the store runs from memory.</summary>
internal readonly record struct OpenedSettingsFile(
    SqliteConnection? Connection, string? Problem, string? SetAsidePath, IReadOnlyList<BadRow> BadRows, StoreOwnerLock? Owner, bool OwnedElsewhere = false);

/// <summary>
/// Opens <c>settings.db</c> and reads it into memory. A damaged file is moved aside and replaced by a
/// fresh one; rows it cannot use are returned to be set aside one by one. A file that cannot be
/// written (read-only, or owned by another copy of the game) is only read, and the store runs from
/// memory with what it holds. Opening never throws: the game must always start.
/// </summary>
internal static class SettingsFileOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Journals and write-ahead files that belong to the database and must travel with it.</summary>
    private static readonly string[] SidecarSuffixes = { "-journal", "-wal", "-shm" };

    public static OpenedSettingsFile Open(string path, TimeProvider clock, SettingsMap into)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return RunFromMemory(path, into, ex.Message);
        }

        // One writer per data folder: a second copy of the game reads the player's progress beside
        // the owner (the write-ahead log lets it) but never writes, so it cannot undo a save.
        var owner = StoreOwnerLock.TryClaim(Path.GetDirectoryName(path)!, out var ownerProblem);
        if (owner == null)
        {
            return RunFromMemory(path, into, ownerProblem ?? StoreOwnerLock.HeldElsewhere) with { OwnedElsewhere = ownerProblem == StoreOwnerLock.HeldElsewhere };
        }

        string? setAside = null;
        for (var attempt = 0; ; attempt++)
        {
            into.Clear();
            try
            {
                var (connection, badRows) = OpenWritable(path, into);
                Log.Info($"Settings store opened: '{path}' with {into.Count} keys.");
                return new OpenedSettingsFile(connection, null, setAside, badRows, owner);
            }
            catch (Exception ex) when (IsDamage(ex) && attempt == 0)
            {
                into.Clear();
                try
                {
                    setAside = MoveAside(path, clock);
                }
                catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
                {
                    var problem = $"it is damaged ({ex.Message}) and could not be moved aside ({moveFailure.Message})";
                    Log.Error($"Settings store '{path}': {problem}; running from an empty store in memory, nothing will be saved.");
                    owner.Dispose();
                    return new OpenedSettingsFile(null, problem, null, Array.Empty<BadRow>(), null);
                }

                Log.Error($"Settings store '{path}' is damaged ({ex.Message}); moved it aside to '{setAside}' and started a fresh store.");
            }
            catch (Exception ex)
            {
                // Whatever else went wrong, the game still starts, from memory.
                owner.Dispose();
                var opened = RunFromMemory(path, into, ex.Message);
                return opened with { SetAsidePath = setAside };
            }
        }
    }

    private static (SqliteConnection Connection, List<BadRow> BadRows) OpenWritable(string path, SettingsMap into)
    {
        var sizeBefore = FileSize(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        var inTransaction = false;
        try
        {
            connection.Open();

            // SQLite quietly opens a write-protected file read-only; such a connection never becomes
            // writable, so say so now rather than at every flush.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new IOException("the file is read-only");
            }

            // A write-ahead log lets a second copy of the game read the last save while this one
            // commits the next; full sync makes each commit durable before the flush returns, so a
            // kill loses at most the save in flight, never a part of one.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "BEGIN IMMEDIATE");
            inTransaction = true;
            CheckIntegrity(connection);
            var badRows = new List<BadRow>();
            if (PrefsTable.CheckShape(connection))
            {
                badRows = PrefsTable.ReadAll(connection, into);
            }
            else
            {
                LogFreshStart(path, sizeBefore);
                Execute(connection, PrefsTable.Create);
            }

            Execute(connection, "COMMIT");
            return (connection, badRows);
        }
        catch
        {
            if (inTransaction)
            {
                TryExecute(connection, "ROLLBACK");
            }

            connection.Dispose();
            throw;
        }
    }

    /// <summary>The file cannot be written: keep whatever it holds readable, in memory only.</summary>
    private static OpenedSettingsFile RunFromMemory(string path, SettingsMap into, string writeProblem)
    {
        into.Clear();
        string problem;
        IReadOnlyList<BadRow> badRows = Array.Empty<BadRow>();
        try
        {
            if (FileSize(path) is { } size)
            {
                using var connection = Connect(path, SqliteOpenMode.ReadOnly);
                connection.Open();

                // One snapshot for the whole read: the owner may commit meanwhile.
                Execute(connection, "BEGIN");
                CheckIntegrity(connection);
                if (PrefsTable.CheckShape(connection))
                {
                    badRows = PrefsTable.ReadAll(connection, into);
                }
                else
                {
                    LogFreshStart(path, size);
                }

                TryExecute(connection, "COMMIT");
            }

            problem = $"it cannot be written ({writeProblem})";
            Log.Error($"Settings store '{path}': {problem}; running from memory with its {into.Count} keys, changes will not be saved.");
        }
        catch (Exception ex)
        {
            into.Clear();
            badRows = Array.Empty<BadRow>();
            problem = $"it cannot be written ({writeProblem}) nor read ({ex.Message})";
            Log.Error($"Settings store '{path}': {problem}; running from an empty store in memory, changes will not be saved.");
        }

        return new OpenedSettingsFile(null, problem, null, badRows, null);
    }

    /// <summary>The file's length, or null when there is none yet.</summary>
    private static long? FileSize(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.Length : null;
    }

    // A file that is there but holds no progress is not the first start it looks like: a save
    // that never finished creating it, or another program's database under our name.
    private static void LogFreshStart(string path, long? sizeBefore)
    {
        if (sizeBefore == 0)
        {
            Log.Warning($"Settings store '{path}' is an empty file (0 bytes); starting a fresh store in it.");
        }
        else if (sizeBefore != null)
        {
            Log.Warning($"Settings store '{path}' has no prefs table; starting a fresh store in it (its other tables are left as they are).");
        }
    }

    private static string MoveAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target);
        foreach (var suffix in SidecarSuffixes)
        {
            // SQLite settles its own hot journals at opening; anything still beside the damaged file
            // belongs to it and must not meet the fresh store.
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool IsDamage(Exception ex) => ex switch
    {
        DamagedStoreException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    /// <summary>
    /// Throws <see cref="DamagedStoreException"/> when SQLite finds the file's structure damaged.
    /// The check also names every row that breaks a column rule (a kind outside the three, a NULL
    /// where none belongs): such a row is read like any other and set aside alone by
    /// <see cref="PrefsTable.ReadAll"/>, so it must not cost the whole store.
    /// </summary>
    private static void CheckIntegrity(SqliteConnection connection)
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

    private static bool IsRowRuleFailure(string? verdict) =>
        verdict != null
        && (verdict.StartsWith("CHECK constraint failed in ", StringComparison.Ordinal)
            || verdict.StartsWith("NULL value in ", StringComparison.Ordinal));

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,

            // Pooling would keep the file open (and locked) after Dispose.
            Pooling = false,

            // Seconds to wait for a lock held by someone else before giving up on it.
            DefaultTimeout = 1,
        }.ToString());

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    internal static void TryExecute(SqliteConnection connection, string sql)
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
}
