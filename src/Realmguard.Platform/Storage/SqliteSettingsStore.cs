using Microsoft.Data.Sqlite;

namespace Realmguard.Platform.Storage;

/// <summary>
/// The player's settings store: <c>settings.db</c> (SQLite) in the data folder, read whole into memory
/// when opened. Writes change memory and are remembered as pending; <see cref="Flush"/> writes them all
/// in one transaction, so a crash never leaves half a save. Exactly one copy of the game owns a data
/// folder's store (<see cref="StoreOwnerLock"/>); any other copy reads the same progress and never writes.
/// </summary>
/// <remarks>
/// Opening never fails. A file SQLite cannot read is moved aside as
/// <c>settings.db.corrupt-yyyyMMdd-HHmmss</c> and a fresh store is used; a single row whose value does
/// not fit its kind is set aside on its own, as text under "&lt;key&gt;.corrupt" (<see cref="CorruptCopies"/>),
/// and every other row is kept. A file that can be read but not written (read-only, a full disk,
/// owned by another copy) leaves the store running from memory with what the file holds. A flush
/// that cannot write keeps its changes and says why in <see cref="SaveProblem"/>; the owner tries
/// again at every flush, and the first one that lands writes everything kept meanwhile. The journal
/// is a write-ahead log with full sync, so that the second copy can read while the owner commits;
/// the last connection to close folds the log back, and a closed store is again the one file.
/// </remarks>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";

    private readonly SettingsMap _values = new();
    private readonly PendingChanges _pending = new();
    private readonly string? _problem;
    private StoreOwnerLock? _owner;
    private SqliteConnection? _connection;
    private SQLitePCL.delegate_commit? _commitHook;
    private long _commits;
    private string? _lastFailure;
    private int _failedFlushes;
    private bool _disposed;

    /// <param name="dataDirectory">The data folder; created when missing.</param>
    /// <param name="clock">Dates the name of a damaged file that is moved aside.</param>
    public SqliteSettingsStore(string dataDirectory, TimeProvider clock)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        var opened = SettingsFileOpener.Open(FilePath, clock, _values);
        _connection = opened.Connection;
        _owner = opened.Owner;
        _problem = opened.Problem;
        SaveProblem = opened.SaveProblem;
        SetAsidePath = opened.SetAsidePath;
        IsOwnedByAnotherCopy = opened.OwnedElsewhere;
        if (_connection != null)
        {
            CountCommits(_connection);
        }

        foreach (var row in opened.BadRows)
        {
            SetAsideRow(row);
        }
    }

    public string FilePath { get; }

    /// <summary>False while the file cannot be written and the store lives in memory only; the owner tries again at each flush.</summary>
    public bool IsPersistent => _connection != null;

    /// <summary>Another copy of the game owns the store: this one reads its progress and never writes.</summary>
    public bool IsOwnedByAnotherCopy { get; }

    /// <summary>Where a damaged store file was moved at opening, or null.</summary>
    public string? SetAsidePath { get; }

    /// <summary>Write transactions SQLite has committed to the file since the store was opened.</summary>
    public long CommitCount => Interlocked.Read(ref _commits);

    /// <summary>Changes not yet written to the file.</summary>
    public bool HasPendingChanges => !_pending.IsEmpty;

    /// <inheritdoc/>
    public string? SaveProblem { get; private set; }

    /// <summary>The open connection, for tests that set SQLite's own limits on the file.</summary>
    internal SqliteConnection? Connection => _connection;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.HasKey(key);

    public SettingKind? GetKind(string key) => _values.GetKind(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, SettingValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, SettingValue.OfString(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _pending.Delete(key);
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _pending.DeleteAll();
    }

    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_pending.IsEmpty)
        {
            return true;
        }

        if (_connection == null && !TryReconnect())
        {
            return false;
        }

        try
        {
            _pending.WriteTo(_connection!);
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the transaction was rolled back: keep the changes for the next flush.
            SaveProblem = SaveProblems.Describe(ex, Path.GetDirectoryName(FilePath)!);
            if (SaveProblem == SaveProblems.DiskFull)
            {
                // The write-ahead log may be what filled the disk: folded back into the file and
                // emptied, it gives its room to the next flush.
                SettingsConnection.TryExecute(_connection!, "PRAGMA wal_checkpoint(TRUNCATE)");
            }

            ReportFailure($"Settings not saved to '{FilePath}' ({ex.Message}); the changes stay pending for the next flush.");
            return false;
        }

        SaveProblem = null;
        if (_failedFlushes > 0)
        {
            Log.Info($"Settings saved to '{FilePath}' again after {_failedFlushes} failed flushes.");
            _failedFlushes = 0;
            _lastFailure = null;
        }

        return true;
    }

    /// <summary>Closes the file and releases its lock. Changes not flushed are dropped, as on a crash.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!_pending.IsEmpty)
        {
            Log.Warning($"Settings store '{FilePath}' closed with {_pending.Count} unsaved changes.");
        }

        _connection?.Dispose();
        _connection = null;

        // Only once the file is closed may another copy take the store over.
        _owner?.Dispose();
        _owner = null;
    }

    /// <summary>
    /// Copies the last save with SQLite's own backup, which reads a consistent snapshot even while
    /// the store is open; a plain file copy could catch a commit halfway. A second copy, which may
    /// not write beside the owner's files, makes no copy.
    /// </summary>
    public string? BackUp(string suffix)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_connection == null)
        {
            return null;
        }

        var target = FilePath + suffix;
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{FilePath}{suffix}-{n}";
        }

        try
        {
            using var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = target, Pooling = false }.ToString());
            copy.Open();
            _connection.BackupDatabase(copy);
            return target;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not copy the settings store '{FilePath}' to '{target}': {ex.Message}");
            return null;
        }
    }

    // Only the owner that read the file may write it later: what it holds in memory is the file's
    // content plus its own changes. Another copy, or a store that could not read the file, never writes.
    private bool TryReconnect()
    {
        if (_owner == null)
        {
            ReportFailure($"Settings not saved: store '{FilePath}': {_problem}; the changes are kept in memory only.");
            return false;
        }

        try
        {
            _connection = SettingsFileOpener.Reconnect(FilePath);
        }
        catch (Exception ex)
        {
            SaveProblem = SaveProblems.Describe(ex, Path.GetDirectoryName(FilePath)!);
            ReportFailure($"Settings not saved: store '{FilePath}' still cannot be written ({ex.Message}); the changes are kept in memory for the next flush.");
            return false;
        }

        CountCommits(_connection);
        Log.Info($"Settings store '{FilePath}' can be written again; saving the changes kept in memory.");
        return true;
    }

    private void CountCommits(SqliteConnection connection)
    {
        // Counted by SQLite as each write transaction commits, not by counting our own calls.
        _commitHook = _ =>
        {
            Interlocked.Increment(ref _commits);
            return 0;
        };
        SQLitePCL.raw.sqlite3_commit_hook(connection.Handle, _commitHook, null);
    }

    // The row is gone from the map already; deleting it from the file and keeping its text as a
    // string reach the file with the next flush, together with whatever the game saves then.
    private void SetAsideRow(BadRow row)
    {
        _pending.Delete(row.Key);
        var copy = CorruptCopies.Keep(this, row.Key, row.Text);
        Log.Error($"Settings store '{FilePath}': \"{row.Key}\" could not be read ({row.Reason}); its value was kept as text under \"{copy}\" and every other key is kept.");
    }

    private void Set(string key, SettingValue value)
    {
        if (_values.Set(key, value))
        {
            _pending.Set(key, value);
        }
    }

    // The game flushes every few seconds; one line per distinct failure keeps the log readable.
    private void ReportFailure(string message)
    {
        _failedFlushes++;
        if (message != _lastFailure)
        {
            _lastFailure = message;
            Log.Error(message);
        }
    }
}
