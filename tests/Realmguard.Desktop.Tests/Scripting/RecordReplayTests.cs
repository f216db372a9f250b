/*
 * Runs the game headless in separate processes: one run records itself into a text file, a second
 * replays that file in an empty data folder. Both settings stores are then opened and their saved
 * strings compared. The replay is given no seed, level or input file, so whatever shapes the
 * outcome has to come from the recording. One test feeds scripted input on top of an existing
 * save, the other lets the game play itself.
 */
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Scripting;

/// <summary>A run recorded with --record and replayed with --script alone ends with the same store.</summary>
public sealed class RecordReplayTests
{
    /// <summary>
    /// Values are compared as whole strings, so a difference in number format or field order fails
    /// as surely as a different amount.
    /// </summary>
    private static readonly string[] ComparedKeys = ["GameResources", "BuildingDataLevel0", "UnitManagerData", "XpTrackerData", "LevelsResultsData"];

    [Fact]
    public void A_recorded_run_replayed_on_a_fresh_folder_ends_with_the_same_store()
    {
        using var data = new TempFolder();
        var first = Path.Combine(data.Path, "first");
        var second = Path.Combine(data.Path, "second");
        Directory.CreateDirectory(first);
        Directory.CreateDirectory(second);

        // A save to start from: a first visit that leaves some gold behind.
        Assert.Equal(0, GameProcess.Run(["--headless", "--data-dir", first, "--seconds", "16", "--start-level", "0", "--seed", "9"]).ExitCode);
        var input = data.File("input.txt");
        // The last event is at 31, inside the 34 seconds of the run, which leaves three seconds
        // for its effects to reach the save.
        File.WriteAllText(input, """
            at 25 tap 940 893
            at 26.2 tap 1250 568
            at 27 key Right
            at 28 wheel 960 540 1.5
            at 29 hold D
            at 29.4 release D
            at 30 drag 1200 600 900 500
            at 31 rdrag 960 540 1100 540
            """);
        var recording = data.File("run.txt");

        // Uses the same folder as the seed 9 run, so this run begins from that save and the
        // recording has to carry it along.
        var recorded = GameProcess.Run(["--headless", "--data-dir", first, "--seconds", "34", "--start-level", "0", "--seed", "11", "--script", input, "--record", recording]);
        // The length must match the recorded run, since a shorter or longer replay could end with
        // different amounts.
        var replayed = GameProcess.Run(["--headless", "--data-dir", second, "--seconds", "34", "--script", recording]);

        // The process's own error text is the failure message, so a failed run explains itself
        // here before the stores are compared.
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        var text = File.ReadAllText(recording);
        Assert.StartsWith("# realmguard ", text);
        // Seed, level and starting store are written as # lines, the very things the replay
        // command leaves out.
        Assert.Contains("# seed 11\n", text);
        Assert.Contains("# start-level 0:Normal\n", text);
        Assert.Contains("# store run.txt.store.db\n", text);
        // The leading space stands after the event's time, which is left unchecked.
        Assert.Contains(" tap 940 893\n", text);
        Assert.Contains(" wheel 960 540 1.5\n", text);
        Assert.Contains(" hold D\n", text);
        // The input script has no finger line, so this form comes from the recorder.
        Assert.Contains(" finger ", text);
        // Declared after the temporary folder, so both stores are disposed before it.
        using var original = new SqliteSettingsStore(first, new ManualClock(DateTimeOffset.UnixEpoch));
        using var replay = new SqliteSettingsStore(second, new ManualClock(DateTimeOffset.UnixEpoch));
        // Proves that the taps built something; without it, two runs in which nothing happened
        // could pass as equal.
        Assert.Contains("\"buildingType\":1", original.GetString("BuildingDataLevel0"));
        foreach (var key in ComparedKeys)
        {
            Assert.Equal(original.GetString(key), replay.GetString(key));
        }
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void An_autoplayed_run_wins_through_the_windows_and_its_recording_replays_to_the_same_store()
    {
        using var data = new TempFolder();
        var first = Path.Combine(data.Path, "auto");
        var second = Path.Combine(data.Path, "replay");
        Directory.CreateDirectory(first);
        Directory.CreateDirectory(second);
        var recording = data.File("auto.txt");
        var report = data.File("auto.json");

        // NoticeSeen.In writes and flushes the save before the process starts, then returns the
        // same folder. The replay folder gets no such preparation, so that state has to arrive
        // through the recording.
        var played = GameProcess.Run(["--headless", "--data-dir", NoticeSeen.In(first), "--seconds", "300", "--start-level", "0", "--seed", "2", "--autoplay", "--record", recording, "--report", report]);
        var replayed = GameProcess.Run(["--headless", "--data-dir", second, "--seconds", "300", "--script", recording]);

        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("victory").GetBoolean());
        Assert.True(json.RootElement.GetProperty("viaUi").GetBoolean());
        // Lower bounds prove that the run went through the windows without fixing the exact number
        // of taps, points or cards.
        Assert.True(json.RootElement.GetProperty("uiTaps").GetInt32() > 10);
        Assert.True(json.RootElement.GetProperty("skillPointsSpent").GetInt32() >= 3);
        Assert.True(json.RootElement.GetProperty("cardsUpgraded").GetInt32() >= 1);
        Assert.Equal(0, json.RootElement.GetProperty("itemUpgrades").GetProperty("destroyed").GetInt32());
        using var original = new SqliteSettingsStore(first, new ManualClock(DateTimeOffset.UnixEpoch));
        using var replay = new SqliteSettingsStore(second, new ManualClock(DateTimeOffset.UnixEpoch));
        // These keys are listed apart from ComparedKeys and include Inventory, so a key added to
        // that array is not checked here.
        Assert.Equal(original.GetString("GameResources"), replay.GetString("GameResources"));
        Assert.Equal(original.GetString("BuildingDataLevel0"), replay.GetString("BuildingDataLevel0"));
        Assert.Equal(original.GetString("UnitManagerData"), replay.GetString("UnitManagerData"));
        Assert.Equal(original.GetString("XpTrackerData"), replay.GetString("XpTrackerData"));
        Assert.Equal(original.GetString("Inventory"), replay.GetString("Inventory"));

        // The won level was left for the map; the report still names it and the wallet it left with.
        Assert.Equal(0, json.RootElement.GetProperty("level").GetInt32());
        var gold = json.RootElement.GetProperty("resources").GetProperty("Gold").GetInt32();
        // The closing brace ends the number: with 25 gold the search is for "resourceAmount":25}
        // and does not match 250.
        Assert.Contains($"\"resourceAmount\":{gold}}}", original.GetString("GameResources"));
    }
}
