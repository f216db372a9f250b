/*
 * Runs the game once as a process with --clock-offset 25, then reads the settings store, the log
 * and the recording it left. The recording is then named as the script on two further command
 * lines, which are parsed but not run, to see which offset each ends up with.
 */
using System.Globalization;
using System.Text.Json;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Scripting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>A run with its clock moved: the game's dates move, the log's own times do not, and a replay takes the same clock.</summary>
public sealed class ClockOffsetRunTests
{
    [Fact]
    public void A_run_a_day_ahead_saves_tomorrow_s_dates_logs_real_times_and_records_its_offset()
    {
        using var data = new TempFolder();
        var recording = data.File("run.txt");
        var before = DateTimeOffset.Now;

        var result = GameProcess.Run(["--headless", "--data-dir", data.Path, "--start-level", "0", "--clock-offset", "25", "--seconds", "2", "--record", recording]);

        Assert.True(result.ExitCode == 0, result.Errors);
        using (var store = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch)))
        {
            var quitDate = JsonSerializer.Deserialize<DateTimeOffset>(store.GetString("QuitDate"));
            // The offset is exactly 25 h; the extra two minutes allow for the time the run itself
            // takes.
            Assert.InRange(quitDate - before, TimeSpan.FromHours(25), TimeSpan.FromHours(25) + TimeSpan.FromMinutes(2));
        }

        var startLine = File.ReadLines(data.File("game.log")).Single(line => line.Contains("Realmguard starting", StringComparison.Ordinal));
        Assert.Contains("clock offset +25 h", startLine);
        // The first 23 characters of a log line are its timestamp, in local time.
        var logged = DateTime.ParseExact(startLine[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        Assert.InRange(logged - before.LocalDateTime, TimeSpan.FromSeconds(-1), TimeSpan.FromMinutes(2));

        Assert.Contains("# clock-offset 25\n", File.ReadAllText(recording));
        var replay = CommandLine.Parse(["--headless", "--data-dir", data.File("replay"), "--script", recording], _ => null);
        // This command line gives no offset, so the 25 in the recording's header is used; below,
        // the -3 given by hand wins over it.
        Assert.Equal(25.0, RunRecording.WithHeaderOptions(replay).ClockOffsetHours);
        var ownOffset = CommandLine.Parse(["--script", recording, "--clock-offset", "-3"], _ => null);
        Assert.Equal(-3.0, RunRecording.WithHeaderOptions(ownOffset).ClockOffsetHours);
    }
}
