/*
 * Exercises the rule that one process at a time owns the store in a data folder, while a second
 * copy still runs, from memory. The first test starts two game processes together and checks the
 * shared log and the store they leave. The second holds the store open itself while one game
 * process runs, then closes it and reopens it to see that nothing changed.
 */
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>Two copies of the game started at once on one data folder, as a double click would.</summary>
public sealed class TwoCopiesTests
{
    [Fact]
    public async Task Exactly_one_copy_saves_and_both_keep_every_line_of_the_shared_log()
    {
        using var data = new TempFolder();
        // The block closes the store before the copies start; were it still open, neither of them
        // could become the owner.
        using (var store = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch)))
        {
            store.SetString("PlayerPrefsVer", "0.6");
            store.SetInt("ActiveLevel", 1);
            store.SetInt("CurrentLevel", 0);
            store.SetInt("Level1StartupDone", 1);
            store.SetString("GameResources", "{\"Gold\":{\"resourceType\":0,\"resourceAmount\":4321}}");
            Assert.True(store.Flush());
        }

        string[] args = ["--headless", "--data-dir", data.Path, "--seconds", "6"];
        // Each blocking process run gets its own pool task, so the two copies overlap instead of
        // running one after the other.
        var runs = await Task.WhenAll(Task.Run(() => GameProcess.Run(args)), Task.Run(() => GameProcess.Run(args)));

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        var log = File.ReadAllLines(data.File("game.log"));

        // A line written over by the other copy would start mid-sentence.
        Assert.All(log, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(Info|Warning|Error)\] ", line));
        // Each copy writes one start line and one end line, so two of each show that neither
        // copy's lines were lost.
        Assert.Equal(2, log.Count(line => line.Contains("] Realmguard starting headless", StringComparison.Ordinal)));
        Assert.Equal(2, log.Count(line => line.Contains("] Headless run ended after", StringComparison.Ordinal)));
        // Only the copy that failed to get the store writes this, so a single match means that the
        // other one owned it.
        Assert.Single(log, line => line.Contains("(another copy of the game is using it); running from memory", StringComparison.Ordinal));
        using var reopened = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        // A persistent store here shows that the owning copy let go of it when it ended.
        Assert.True(reopened.IsPersistent);
        // The stored amount itself is not compared; the check is that the Gold entry is still
        // there and does not read 1500.
        Assert.Contains("\"Gold\":{\"resourceType\":0,\"resourceAmount\":", reopened.GetString("GameResources"));
        Assert.DoesNotContain("\"resourceAmount\":1500", reopened.GetString("GameResources"));
    }

    [Fact]
    public void A_second_copy_beside_a_running_game_reports_the_stored_gold_and_writes_nothing()
    {
        using var data = new TempFolder();
        // The test itself is the running game: it owns the store for the whole run of the second copy.
        using var owner = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        owner.SetString("PlayerPrefsVer", "0.6");
        owner.SetInt("ActiveLevel", 1);
        owner.SetInt("CurrentLevel", 0);
        owner.SetInt("Level1StartupDone", 1);
        owner.SetString("GameResources", SavedWallets.Played);
        Assert.True(owner.Flush());

        var report = data.File("second.json");
        var run = GameProcess.Run(["--headless", "--data-dir", data.Path, "--seconds", "4", "--report", report]);

        Assert.True(run.ExitCode == 0, run.Errors);
        using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)))
        {
            // The second copy cannot own the store, yet it reports the saved 4321, so it must have
            // read the stored values before running from memory.
            Assert.Equal(4321, json.RootElement.GetProperty("resources").GetProperty("Gold").GetInt32());
        }

        // The store has to be released before it can be reopened below. The using declaration
        // disposes it once more at the end of the test, so Dispose must bear a second call.
        owner.Dispose();
        using var reopened = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        Assert.Equal(SavedWallets.Played, reopened.GetString("GameResources"));
        // The quit save writes this key, so its absence shows that the second copy's quit did not
        // reach the store.
        Assert.False(reopened.HasKey("QuitDate"));
    }
}
