using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>
/// The store file when it cannot be written: whatever it holds is read into memory, so the player
/// still sees their progress. The owner of the store keeps its claim and writes again as soon as
/// the file lets it; any other copy only reads.
/// </summary>
internal static class ReadOnlySettingsFile
{
    /// <param name="writeProblem">Why the file cannot be written, for the log.</param>
    /// <param name="saveProblem">The same in the player's words.</param>
    /// <param name="owner">This copy's claim on the store, or null when it has none.</param>
    public static OpenedSettingsFile Open(string path, SettingsMap into, string writeProblem, string saveProblem, StoreOwnerLock? owner)
    {
        var badRows = TryRead(path, into, owner != null, out var readProblem);
        if (badRows != null)
        {
            var problem = $"it cannot be written ({writeProblem})";
            var then = owner != null ? "changes are kept in memory and saved once it can be written again" : "changes will not be saved";
            Log.Error($"Settings store '{path}': {problem}; running from memory with its {into.Count} keys, {then}.");
            return new OpenedSettingsFile(null, problem, null, badRows, owner, SaveProblem: saveProblem);
        }

        // What the game would save now is a fresh start, not the progress in the file: it must
        // never be written over it, so the claim goes and nothing is saved.
        owner?.Dispose();
        var unreadable = $"it cannot be written ({writeProblem}) nor read ({readProblem})";
        Log.Error($"Settings store '{path}': {unreadable}; running from an empty store in memory, changes will not be saved.");
        return new OpenedSettingsFile(null, unreadable, null, Array.Empty<BadRow>(), null, SaveProblem: saveProblem);
    }

    /// <summary>The rows that could not be used, or null (with the reason) when the file could not be read.</summary>
    private static List<BadRow>? TryRead(string path, SettingsMap into, bool ownsStore, out string? readProblem)
    {
        readProblem = null;
        try
        {
            return Read(path, into, SettingsConnection.Connect(path, SqliteOpenMode.ReadOnly));
        }
        catch (Exception ex) when (ownsStore && !HasWriteAheadLog(path))
        {
            // On a full disk SQLite cannot make the shared memory that even a reader needs. The
            // owner knows nobody else writes the file, and with no write-ahead log to replay the
            // file alone holds the last save, so it can be read as it lies.
            try
            {
                var rows = Read(path, into, SettingsConnection.ConnectImmutable(path));
                Log.Warning($"Settings store '{path}' could only be read as a plain file ({ex.Message}).");
                return rows;
            }
            catch (Exception plainFailure)
            {
                readProblem = plainFailure.Message;
            }
        }
        catch (Exception ex)
        {
            readProblem = ex.Message;
        }

        into.Clear();
        return null;
    }

    private static List<BadRow> Read(string path, SettingsMap into, SqliteConnection connection)
    {
        into.Clear();
        using (connection)
        {
            var size = SettingsFileOpener.FileSize(path);
            if (size == null)
            {
                return new List<BadRow>();
            }

            connection.Open();

            // One snapshot for the whole read: the owner may commit meanwhile.
            SettingsConnection.Execute(connection, "BEGIN");
            SettingsConnection.CheckIntegrity(connection);
            var badRows = new List<BadRow>();
            if (PrefsTable.CheckShape(connection))
            {
                badRows = PrefsTable.ReadAll(connection, into);
            }
            else
            {
                SettingsFileOpener.LogFreshStart(path, size);
            }

            SettingsConnection.TryExecute(connection, "COMMIT");
            return badRows;
        }
    }

    // An empty log file is what a clean close or a failed start leaves; one with frames in it
    // may hold the last commits.
    private static bool HasWriteAheadLog(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0;
    }
}
