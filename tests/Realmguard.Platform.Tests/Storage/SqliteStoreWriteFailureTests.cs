using Microsoft.Data.Sqlite;
using Realmguard.Platform.Storage;
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Storage;

/// <summary>
/// A store whose file stops taking writes (a full disk, a file held by another program) never
/// loses what the game holds: it says why in the player's words, keeps every change and writes
/// them all with the first flush the file takes again.
/// </summary>
public sealed class SqliteStoreWriteFailureTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_disk_that_fills_during_the_run_keeps_the_changes_and_the_first_flush_after_room_is_made_lands()
    {
        using var log = new LogCapture();
        using (var store = _folder.OpenStore())
        {
            store.SetInt("Gold", 100);
            Assert.True(store.Flush());

            // SQLite's own cap on the file's pages fails a write exactly as a full disk does.
            Execute(store.Connection!, $"PRAGMA max_page_count = {Scalar(store.Connection!, "PRAGMA page_count")}");
            store.SetInt("Gold", 250);
            store.SetString("BuildingDataLevel0", new string('x', 64 * 1024));

            Assert.False(store.Flush());
            Assert.False(store.Flush());
            Assert.Equal(SaveProblems.DiskFull, store.SaveProblem);
            Assert.True(store.HasPendingChanges);
            Assert.Equal(250, store.GetInt("Gold"));

            Execute(store.Connection!, "PRAGMA max_page_count = 1000000");
            Assert.True(store.Flush());
            Assert.Null(store.SaveProblem);
        }

        Assert.Equal(250, Assert.Single(_folder.ReadRows(), row => row.Key == "Gold").Value is long gold ? (int)gold : -1);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("database or disk is full"));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("again after 2 failed flushes"));
    }

    public static TheoryData<string> Blockers => new() { "a write held open by another program", "no room for its write-ahead log" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_file_that_cannot_be_written_at_opening_shows_its_progress_and_is_written_once_it_can(string blocker)
    {
        using (var played = _folder.OpenStore())
        {
            played.SetInt("Gold", 100);
            played.SetString("Inventory", "{}");
            Assert.True(played.Flush());
        }

        using var unblock = Block(blocker);
        using (var store = _folder.OpenStore())
        {
            Assert.False(store.IsPersistent);
            Assert.False(store.IsOwnedByAnotherCopy);
            Assert.Equal(100, store.GetInt("Gold"));
            Assert.Equal("{}", store.GetString("Inventory"));
            Assert.NotNull(store.SaveProblem);

            store.SetInt("Gold", 250);
            Assert.False(store.Flush());
            Assert.NotNull(store.SaveProblem);

            unblock.Dispose();
            store.SetInt("Wood", 7);
            Assert.True(store.Flush());
            Assert.True(store.IsPersistent);
            Assert.Null(store.SaveProblem);
        }

        Assert.Equal(new (string, string, object)[] { ("Gold", "int", 250L), ("Inventory", "string", "{}"), ("Wood", "int", 7L) }, _folder.ReadRows());
    }

    // Each blocker leaves the main file whole and readable; disposing it takes the blocker away.
    private Unblock Block(string blocker)
    {
        if (blocker == "no room for its write-ahead log")
        {
            // What a full disk does to SQLite: it can neither make the log nor map the memory
            // that even a reader needs. A folder where the log would go fails the same calls.
            var log = _folder.StoreFile + "-wal";
            Directory.CreateDirectory(log);
            return new Unblock(() => Directory.Delete(log));
        }

        var holder = _folder.Connect();
        Execute(holder, "BEGIN IMMEDIATE");
        return new Unblock(holder.Dispose);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private sealed class Unblock(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
