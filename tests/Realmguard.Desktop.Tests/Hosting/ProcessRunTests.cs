/*
 * Starts the built game through GameProcess.Run and judges it from outside, by exit code, standard
 * output and error, and the files in a temporary data folder. The tests cover headless runs and
 * their report, a refused option, a missing or silent display, and a short windowed run. The last
 * theory calls XDisplayProbe.Answers directly, without a process, to check how display names are
 * judged.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>The built game run as a process: exit codes, messages and what it leaves in the data folder.</summary>
public sealed class ProcessRunTests
{
    [Fact]
    public void Headless_run_quits_on_time_and_leaves_the_store_with_the_prefs_table()
    {
        using var data = new TempFolder();

        var first = GameProcess.Run(["--headless", "--data-dir", data.Path, "--seconds", "5"]);
        // Uses the same data folder again, so the second run has to start from the store the first
        // one left.
        var second = GameProcess.Run(["--headless", "--data-dir", data.Path, "--seconds", "5", "--seed", "3"]);

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(0, second.ExitCode);
        Assert.True(first.Elapsed < TimeSpan.FromSeconds(20), $"took {first.Elapsed}");
        // The 5 s asked for come to 300 frames, so a headless run steps 60 frames per second of
        // play.
        Assert.Contains("Headless run ended after 300 frames", File.ReadAllText(data.File("game.log")));
        using var store = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        Assert.True(store.IsPersistent);
        Assert.Equal("0.6", store.GetString("PlayerPrefsVer"));
        Assert.False(store.HasKey("ActiveLevel"));
    }

    [Fact]
    public void Headless_report_names_the_level_its_time_and_the_wallet_and_has_no_render_counts()
    {
        using var data = new TempFolder();
        var report = data.File("out/report.json");

        var result = GameProcess.Run(["--headless", "--data-dir", NoticeSeen.In(data.Path), "--start-level", "0:Epic", "--seconds", "4", "--report", report]);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // Names and order must match in full, so a new field has to be added here as well. This is
        // also what proves that a headless report holds no render counts.
        Assert.Equal(["level", "levelId", "difficulty", "gameSeconds", "resources", "victory", "victorySeconds", "waves", "mobsKilled", "unitsSpawned", "unitsLost", "peakFigures", "chestsOpened", "itemsFound", "camera", "rewards"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, root.GetProperty("level").GetInt32());
        // level counts from 0 as --start-level does, while levelId is 1 for the same level.
        Assert.Equal(1, root.GetProperty("levelId").GetInt32());
        Assert.Equal("Epic", root.GetProperty("difficulty").GetString());
        var seconds = root.GetProperty("gameSeconds").GetDouble();
        // The level's own time may be shorter than the 4 s of the run, but not longer.
        Assert.InRange(seconds, 0.5, 4.0);
        Assert.Equal(["Gold", "Wood", "Stone", "Crystals"], root.GetProperty("resources").EnumerateObject().Select(p => p.Name));
        Assert.True(root.GetProperty("resources").GetProperty("Gold").GetInt32() > 0);
    }

    [Fact]
    public void Bad_value_prints_one_line_naming_the_option_and_exits_2()
    {
        var result = GameProcess.Run(["--headless", "--seconds", "abc"]);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Equal(["error: --seconds expects a number of seconds, got 'abc'"], result.ErrorLines);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_attempted_and_headless_is_suggested()
    {
        using var data = new TempFolder();

        // DISPLAY names an X11 display and WAYLAND_DISPLAY a Wayland one, so both are set to null
        // to leave the game without either.
        var result = GameProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void A_display_that_does_not_answer_exits_2_naming_it_before_anything_is_written()
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = ":4242", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("error: the display ':4242'", line);
        Assert.Contains("--headless", line);
        // The display is tried before the log or the store is made, so the data folder stays
        // empty.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [WindowFact]
    public void A_windowed_run_keeps_standard_error_quiet_and_says_once_in_the_log_when_it_runs_silent()
    {
        Display.Require();
        using var data = new TempFolder();

        var result = GameProcess.Run(["--data-dir", data.Path, "--size", "640x360", "--seconds", "1"]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal("", result.Errors);
        Assert.Equal("", result.Output);
        var log = File.ReadAllLines(data.File("game.log"));
        // The line may be missing, when the game does have sound, but it must not be repeated.
        Assert.InRange(log.Count(l => l.Contains("the game runs silent", StringComparison.Ordinal)), 0, 1);
    }

    /// <summary>
    /// The forms are a bare number, a host with number and screen, a name with no colon, a letter
    /// in place of the number, and a network address. A malformed name must give false and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(":4242")]
    [InlineData("unix:4243.0")]
    [InlineData("no-display-here")]
    [InlineData(":x")]
    [InlineData("127.0.0.1:4244")]
    public void A_display_nothing_listens_on_does_not_answer(string display) =>
        Assert.False(XDisplayProbe.Answers(display));
}
