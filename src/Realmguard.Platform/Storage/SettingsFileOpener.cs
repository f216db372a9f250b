using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>
/// What opening the store file gave: a held connection, or a reason the store runs from memory. An
/// owner without a connection has read the file and writes it again once it can.
/// </summary>
internal readonly record struct OpenedSettingsFile(
    SqliteConnection? Connection, string? Problem, string? SetAsidePath, IReadOnlyList<BadRow> BadRows, StoreOwnerLock? Owner, bool OwnedElsewhere = false, string? SaveProblem = null);

/// <summary>
/// Opens <c>settings.db</c> and reads it into memory. A damaged file is moved aside and replaced by a
/// fresh one; rows it cannot use are returned to be set aside one by one. A file that cannot be
/// written (read-only, a full disk, owned by another copy of the game) is only read, and the store
/// runs from memory with what it holds. Opening never throws: the game must always start.
/// </summary>
internal static class SettingsFileOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Journals and write-ahead files that belong to the database and must travel with it.</summary>
    private static readonly string[] SidecarSuffixes = { "-journal", "-wal", "-shm" };

    public static OpenedSettingsFile Open(string path, TimeProvider clock, SettingsMap into)
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ReadOnlySettingsFile.Open(path, into, ex.Message, SaveProblems.Describe(ex, folder), owner: null);
        }

        // One writer per data folder: a second copy of the game reads the player's progress beside
        // the owner (the write-ahead log lets it) but never writes, so it cannot undo a save.
        var owner = StoreOwnerLock.TryClaim(folder, out var ownerProblem);
        if (owner == null)
        {
            var elsewhere = ownerProblem == StoreOwnerLock.HeldElsewhere;
            var saveProblem = elsewhere ? SaveProblems.OtherCopy : SaveProblems.ReadOnly;
            return ReadOnlySettingsFile.Open(path, into, ownerProblem ?? StoreOwnerLock.HeldElsewhere, saveProblem, owner: null) with { OwnedElsewhere = elsewhere };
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
                    return new OpenedSettingsFile(null, problem, null, Array.Empty<BadRow>(), null, SaveProblem: SaveProblems.Describe(moveFailure, folder));
                }

                Log.Error($"Settings store '{path}' is damaged ({ex.Message}); moved it aside to '{setAside}' and started a fresh store.");
            }
            catch (Exception ex)
            {
                // Whatever else went wrong (a full disk, a read-only file), the game still starts,
                // with what the file holds.
                var opened = ReadOnlySettingsFile.Open(path, into, ex.Message, SaveProblems.Describe(ex, folder), owner);
                return opened with { SetAsidePath = setAside };
            }
        }
    }

    /// <summary>
    /// The owner's connection once the file it read could not be written at opening: the rows are
    /// already in memory, so this only makes sure the table is there to take the first save.
    /// </summary>
    public static SqliteConnection Reconnect(string path)
    {
        var connection = SettingsConnection.ConnectWritable(path);
        try
        {
            SettingsConnection.Execute(connection, "BEGIN IMMEDIATE");
            if (!PrefsTable.CheckShape(connection))
            {
                SettingsConnection.Execute(connection, PrefsTable.Create);
            }

            SettingsConnection.Execute(connection, "COMMIT");
            return connection;
        }
        catch
        {
            SettingsConnection.TryExecute(connection, "ROLLBACK");
            connection.Dispose();
            throw;
        }
    }

    private static (SqliteConnection Connection, List<BadRow> BadRows) OpenWritable(string path, SettingsMap into)
    {
        var sizeBefore = FileSize(path);
        var connection = SettingsConnection.ConnectWritable(path);
        var inTransaction = false;
        try
        {
            SettingsConnection.Execute(connection, "BEGIN IMMEDIATE");
            inTransaction = true;
            SettingsConnection.CheckIntegrity(connection);
            var badRows = new List<BadRow>();
            if (PrefsTable.CheckShape(connection))
            {
                badRows = PrefsTable.ReadAll(connection, into);
            }
            else
            {
                LogFreshStart(path, sizeBefore);
                SettingsConnection.Execute(connection, PrefsTable.Create);
            }

            SettingsConnection.Execute(connection, "COMMIT");
            return (connection, badRows);
        }
        catch
        {
            if (inTransaction)
            {
                SettingsConnection.TryExecute(connection, "ROLLBACK");
            }

            connection.Dispose();
            throw;
        }
    }

    /// <summary>The file's length, or null when there is none yet.</summary>
    internal static long? FileSize(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.Length : null;
    }

    // A file that is there but holds no progress is not the first start it looks like: a save
    // that never finished creating it, or another program's database under our name.
    internal static void LogFreshStart(string path, long? sizeBefore)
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
}
