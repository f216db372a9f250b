/*
 * Tests the settings store that keeps its values in an SQLite file. The first class supplies the
 * shared contract tests with stores in a temporary folder; the second checks the file itself,
 * using the folder's helpers to read rows or run SQL apart from the store. Stores are usually
 * closed before the file is inspected, because closing does not flush and the rows then show only
 * what was committed.
 */
using Realmguard.Platform.Storage;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Storage;

public sealed class SqliteSettingsStoreContractTests : SettingsStoreContract
{
    private readonly TempDataFolder _folder = new();

    protected override ISettingsStore CreateStore() => _folder.OpenStore();

    protected override ISettingsStore Reopen(ISettingsStore store)
    {
        // The flush has to come first, since disposing drops pending changes.
        Assert.True(store.Flush());
        ((IDisposable)store).Dispose();
        var reopened = Open();
        // A store that found the file still locked would run from memory, so this proves that
        // disposing released it.
        Assert.True(((SqliteSettingsStore)reopened).IsPersistent);
        return reopened;
    }

    protected override void DisposeFixture() => _folder.Dispose();
}

/// <summary>What only the file store does: the file's layout, flushing as one transaction, being locked.</summary>
public sealed class SqliteSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's file.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_file_holds_one_prefs_row_per_key_with_its_kind()
    {
        using (var store = _folder.OpenStore())
        {
            store.SetInt("CurrentLevel", 2);
            store.SetFloat("SoundVolume", 0.1f);
            store.SetString("SaveVersion", "0.6");
            Assert.True(store.Flush());
            Assert.False(store.HasPendingChanges);
        }

        // Rows are compared in key order, not in the order written. Integers come back from SQLite
        // as 64-bit values, and the float is held as the text "0.1".
        Assert.Equal(
            new (string, string, object)[] { ("CurrentLevel", "int", 2L), ("SaveVersion", "string", "0.6"), ("SoundVolume", "float", "0.1") },
            _folder.ReadRows());
        using var connection = _folder.Connect();
        using var schema = connection.CreateCommand();
        // SQLite keeps the text of the CREATE statement, so even a change of spacing in the schema
        // fails this comparison.
        schema.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'prefs'";
        Assert.Equal(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)",
            schema.ExecuteScalar());
    }

    [Fact]
    public void Changes_not_flushed_are_not_in_the_file()
    {
        using (var store = _folder.OpenStore())
        {
            store.SetInt("Kept", 1);
            Assert.True(store.Flush());
            store.SetInt("Kept", 2);
            store.SetInt("Lost", 1);
            // An overwrite, a new key and a deletion are all pending when the store closes; none
            // may reach the file, so Kept is still 1 afterwards.
            store.DeleteKey("Kept");
            Assert.True(store.HasPendingChanges);
        }

        Assert.Equal(new (string, string, object)[] { ("Kept", "int", 1L) }, _folder.ReadRows());
    }

    [Fact]
    public void A_flush_that_fails_midway_writes_nothing_and_says_so()
    {
        using (var store = _folder.OpenStore())
        {
            store.SetInt("Gold", 100);
            store.SetString("Inventory", "[1]");
            Assert.True(store.Flush());
        }

        // Added only after the first store has closed, so the good starting rows are already
        // committed.
        AddPoisonTrigger();
        using var log = new LogCapture();
        using (var store = _folder.OpenStore())
        {
            store.SetInt("Gold", 250);
            store.DeleteKey("Inventory");
            store.SetInt("Wood", 40);
            // The refused key is surrounded by changes the file would accept, so any of those
            // appearing later would reveal a partial write.
            store.SetString("Poison", "refused by the file");
            store.SetInt("Stone", 12);

            Assert.False(store.Flush());
            Assert.True(store.HasPendingChanges);
            // The failure leaves the values in memory alone: the store still answers with the new
            // amount.
            Assert.Equal(250, store.GetInt("Gold"));
        }

        Assert.Equal(new (string, string, object)[] { ("Gold", "int", 100L), ("Inventory", "string", "[1]") }, _folder.ReadRows());
        // Exactly one error names the file, even though the store was also closed with changes
        // pending.
        var error = Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(_folder.StoreFile));
        Assert.Contains("not saved", error);
    }

    [Fact]
    public void A_failed_flush_keeps_its_changes_for_the_next_one()
    {
        AddPoisonTrigger();
        using var log = new LogCapture();
        using (var store = _folder.OpenStore())
        {
            store.SetInt("Gold", 250);
            store.SetString("Poison", "refused by the file");
            Assert.False(store.Flush());
            Assert.False(store.Flush());

            // Deleting the refused key removes the obstacle, as the trigger reacts only to
            // inserts. Gold was set before both failures and must still be written now.
            store.DeleteKey("Poison");
            store.SetInt("Wood", 40);
            Assert.True(store.Flush());
            Assert.False(store.HasPendingChanges);
        }

        Assert.Equal(new (string, string, object)[] { ("Gold", "int", 250L), ("Wood", "int", 40L) }, _folder.ReadRows());
        // Two flushes failed but only the first logs an error; the recovery message carries the
        // count instead.
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(_folder.StoreFile));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains(_folder.StoreFile) && m.Contains("again after 2 failed flushes"));
    }

    [Fact]
    public void A_second_store_on_a_locked_file_runs_from_memory_and_never_writes()
    {
        using var log = new LogCapture();
        using var first = _folder.OpenStore();
        first.SetInt("Gold", 100);
        Assert.True(first.Flush());

        using (var second = _folder.OpenStore())
        {
            Assert.False(second.IsPersistent);
            // A locked file is left where it is, not set aside.
            Assert.Null(second.SetAsidePath);
            // The second store can still read what was committed, but its own changes stay in
            // memory.
            Assert.Equal(100, second.GetInt("Gold"));
            second.SetInt("Gold", 5);
            Assert.Equal(5, second.GetInt("Gold"));
            Assert.False(second.Flush());
        }

        first.SetInt("Wood", 3);
        Assert.True(first.Flush());
        // Closed early so that the folder can be inspected; the using declaration disposes it
        // again at the end, so a second Dispose must do no harm.
        first.Dispose();
        Assert.Equal(new (string, string, object)[] { ("Gold", "int", 100L), ("Wood", "int", 3L) }, _folder.ReadRows());
        Assert.Equal(
            new[] { SqliteSettingsStore.FileName, StoreOwnerLock.FileName },
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order().ToArray());
        var errors = log.Messages(LogLevel.Error).Where(m => m.Contains(_folder.StoreFile)).ToList();
        // One error comes from opening the locked file and one from the second store's refused
        // flush, in that order.
        Assert.Equal(2, errors.Count);
        Assert.Contains("cannot be written", errors[0]);
        Assert.Contains("not saved", errors[1]);
    }

    [Fact]
    public void Values_written_by_hand_in_their_natural_types_are_read()
    {
        // The value column has no declared type, so SQLite keeps each value as written: a real, an
        // integer for a float, and text for an int. The store has to convert them on reading.
        _folder.Execute(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL);"
            + "INSERT INTO prefs VALUES ('Volume', 'float', 0.5), ('Speed', 'float', 2), ('Level', 'int', '12'), ('Name', 'string', 'Aldric');");

        using var store = _folder.OpenStore();

        Assert.Null(store.SetAsidePath);
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal(2f, store.GetFloat("Speed"));
        Assert.Equal(12, store.GetInt("Level"));
        Assert.Equal("Aldric", store.GetString("Name"));
    }

    [Fact]
    public void A_flush_is_one_commit_and_a_flush_with_nothing_to_write_is_none()
    {
        using var store = _folder.OpenStore();
        // Opening a store may commit on its own account, so the test counts from here.
        var opened = store.CommitCount;

        store.SetInt("Gold", 1);
        store.SetString("Inventory", "[]");
        // Wood was never stored; deleting it must not add a commit of its own.
        store.DeleteKey("Wood");
        Assert.True(store.Flush());
        // Nothing is pending any more, so this succeeds without touching the commit count.
        Assert.True(store.Flush());

        Assert.Equal(opened + 1, store.CommitCount);
    }

    [Fact]
    public void Flush_after_dispose_is_refused()
    {
        var store = _folder.OpenStore();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.Flush());
    }

    // A file-level rule that rejects one key: the store cannot know it, so a flush fails midway.
    private void AddPoisonTrigger()
    {
        // Opening and closing a store creates the prefs table, which must exist before a trigger
        // can be attached to it, and leaves the file unlocked for the statement below.
        using (_folder.OpenStore())
        {
        }

        // ABORT undoes only the failing insert and leaves the transaction open with its earlier
        // statements, so the file stays unchanged only if the store rolls the rest back.
        _folder.Execute(
            "CREATE TRIGGER poison BEFORE INSERT ON prefs WHEN NEW.key = 'Poison' BEGIN SELECT RAISE(ABORT, 'poisoned row'); END;");
    }
}
