using Microsoft.Data.Sqlite;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>A run whose save file stops taking writes says so and exits 4; the progress in the file is kept.</summary>
public sealed class LastSaveTests
{
    [Theory]
    [InlineData("from the start")]
    [InlineData("during the run")]
    public void A_run_whose_quit_save_fails_exits_4_naming_the_file_and_keeps_the_stored_progress(string when)
    {
        using var data = new TempFolder();
        WritePlayedStore(data);
        if (when == "from the start")
        {
            // What a full disk does to SQLite at opening: no write-ahead log, no shared memory beside
            // the file. A folder where the log would go fails the same calls.
            Directory.CreateDirectory(data.File("settings.db-wal"));
        }
        else
        {
            // The file opens as usual and then refuses every change, as a disk with no room left would.
            Execute(data, "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no room left'); END;" +
                "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no room left'); END;");
        }

        var run = GameProcess.Run(["--headless", "--data-dir", data.Path, "--seconds", "4"]);

        Assert.True(run.ExitCode == ExitCodes.NotSaved, run.Errors);
        Assert.Contains(run.ErrorLines, line => line.StartsWith($"error: the last save did not reach {data.File("settings.db")}: ", StringComparison.Ordinal));
        if (Directory.Exists(data.File("settings.db-wal")))
        {
            Directory.Delete(data.File("settings.db-wal"));
        }

        using var reopened = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        Assert.Equal(SavedWallets.Played, reopened.GetString("GameResources"));
    }

    private static void WritePlayedStore(TempFolder data)
    {
        using var store = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        store.SetString("PlayerPrefsVer", "0.6");
        store.SetInt("ActiveLevel", 1);
        store.SetInt("CurrentLevel", 0);
        store.SetInt("Level1StartupDone", 1);
        store.SetString("GameResources", SavedWallets.Played);
        Assert.True(store.Flush());
    }

    private static void Execute(TempFolder data, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = data.File("settings.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
