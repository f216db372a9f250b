/*
 * Opens several stores on one folder inside a single process and checks that just one of them owns
 * the file. A store opened beside the owner loads the last flushed values, but its flush and
 * backup are refused and its changes do not reach the file. Once the owner is disposed, the next
 * store to open takes over. Backups are checked by reading the copy directly through SQLite.
 */
using Realmguard.Platform.Storage;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Storage;

/// <summary>Two copies of the game on one data folder: one owner writes, every other copy only reads.</summary>
public sealed class SqliteStoreSharingTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_reads_the_owners_latest_save_while_the_owner_keeps_saving()
    {
        using var owner = _folder.OpenStore();
        owner.SetInt("Gold", 100);
        Assert.True(owner.Flush());
        owner.SetInt("Gold", 250);
        owner.SetString("Inventory", "[1,2]");
        Assert.True(owner.Flush());

        using (var second = _folder.OpenStore())
        {
            Assert.False(second.IsPersistent);
            Assert.Equal(250, second.GetInt("Gold"));
            Assert.Equal("[1,2]", second.GetString("Inventory"));
            Assert.Null(second.BackUp(".copy"));

            // The owner commits while the second copy is open; nothing it does reaches the file.
            owner.SetInt("Gold", 300);
            Assert.True(owner.Flush());
            second.SetInt("Gold", 1);
            second.DeleteAll();
            Assert.False(second.Flush());
        }

        // Ownership has to be given up first, or the reopened store would be one more reader. The
        // using disposes the owner again at the end of the test, so a repeated Dispose must do no
        // harm.
        owner.Dispose();
        using var reopened = _folder.OpenStore();
        Assert.True(reopened.IsPersistent);
        Assert.Equal(300, reopened.GetInt("Gold"));
        Assert.Equal("[1,2]", reopened.GetString("Inventory"));
    }

    [Fact]
    public void Of_many_copies_started_at_once_exactly_one_owns_the_store()
    {
        for (var round = 0; round < 10; round++)
        {
            // The barrier holds the six threads until the last one arrives, so that the openings
            // truly compete. Each thread fills only its own slot, and the joins finish before the
            // slots are read.
            using var start = new Barrier(6);
            var stores = new SqliteSettingsStore[6];
            var threads = Enumerable.Range(0, stores.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                stores[i] = _folder.OpenStore();
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            Assert.Equal(1, stores.Count(s => s.IsPersistent));
            var owner = stores.Single(s => s.IsPersistent);
            owner.SetInt("Round", round);
            Assert.True(owner.Flush());
            // All six are closed, the owner among them, so that the next round again starts with a
            // store nobody owns.
            foreach (var store in stores)
            {
                store.Dispose();
            }
        }

        using var last = _folder.OpenStore();
        // Rounds run from 0 to 9, so 9 shows that the last round's owner really wrote to the file.
        Assert.Equal(9, last.GetInt("Round"));
    }

    [Fact]
    public void A_backup_is_a_readable_copy_of_the_last_save()
    {
        using var store = _folder.OpenStore();
        store.SetInt("Gold", 1250);
        store.SetString("PlayerPrefsVer", "0.5");
        Assert.True(store.Flush());
        // This change is not flushed, so the copy must still hold 1250.
        store.SetInt("Gold", 1);

        var copy = store.BackUp(".before-wipe-20260105-100000");
        var second = store.BackUp(".before-wipe-20260105-100000");

        Assert.Equal(_folder.StoreFile + ".before-wipe-20260105-100000", copy);
        Assert.Equal(_folder.StoreFile + ".before-wipe-20260105-100000-2", second);
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'Gold'";
        Assert.Equal(1250L, read.ExecuteScalar());
    }
}
