/*
 * Plays short runs of the game to the end and checks what they leave on disk: the quit save in the
 * data folder and the run report in a separate folder. AssertQuitSaveComesFirst calls Program.Run
 * in this process and wraps the static Program.Install, so that a hook inside the game's world can
 * look for the report file at the moment of quitting. The drag test starts the game as its own
 * process and reads the report and the store after it has ended.
 */
using System.Text.Json;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Desktop.Tests.Hosting;

/// <summary>The quit save comes first, so nothing the report meets can cost it.</summary>
[Collection(EngineCollection.Name)]
public sealed class QuitSaveBeforeReportTests
{
    [Fact]
    public void Headless_the_quit_save_is_written_before_the_report_file_is_tried() =>
        AssertQuitSaveComesFirst("--headless");

    [WindowFact]
    public void In_a_window_the_quit_save_is_written_before_the_report_file_is_tried()
    {
        Display.Require();
        AssertQuitSaveComesFirst("--size", "640x360");
    }

    [Fact]
    public void A_drag_far_past_the_screen_ends_with_a_report_that_parses_and_the_quit_save_in_the_store()
    {
        using var data = new TempFolder();
        using var inputs = new TempFolder();
        var script = inputs.File("drag.txt");
        // 3.4e+38 lies just below the largest float, so each coordinate parses as a finite number,
        // while doubling it would already give infinity.
        File.WriteAllText(script, "at 13 drag 960 540 3.4e+38 3.4e+38\n");
        var report = inputs.File("run.json");

        var result = GameProcess.Run(["--headless", "--data-dir", data.Path, "--start-level", "0", "--seconds", "15", "--script", script, "--report", report]);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // GetDouble throws on a JSON null, so a coordinate written as null fails here just as an
        // infinite one would.
        Assert.All(json.RootElement.GetProperty("camera").GetProperty("position").EnumerateArray(), p => Assert.True(double.IsFinite(p.GetDouble())));
        using var store = new SqliteSettingsStore(data.Path, new ManualClock(DateTimeOffset.UnixEpoch));
        Assert.True(store.HasKey("QuitDate"), "the quit save stores when the player left");
    }

    private static void AssertQuitSaveComesFirst(params string[] mode)
    {
        using var data = new TempFolder();
        using var output = new TempFolder();
        var report = output.File("run.json");
        // Stays null until the quit hook runs. Assert.False also fails on null, so a run that
        // never reaches the hook cannot pass.
        bool? reportThereAtQuit = null;
        var install = Program.Install;
        Program.Install = (world, options) =>
        {
            // The wrapped installer runs first, so the world gets its usual contents before the
            // watch is added.
            install(world, options);
            var watch = world.CreateObject("Quit watch");
            world.DontDestroyOnLoad(watch);
            watch.AddComponent<FrameHook>().OnQuit = () => reportThereAtQuit = File.Exists(report);
        };
        int code;
        var errors = new StringWriter();
        try
        {
            code = Program.Run([.. mode, "--data-dir", data.Path, "--seconds", "1", "--report", report], new StringWriter(), errors, Environment.GetEnvironmentVariable);
        }
        finally
        {
            // Program.Install is static: without this, later runs in the same process would keep
            // calling this test's hook, even after a failed run.
            Program.Install = install;
        }

        Assert.True(code == ExitCodes.Ok, errors.ToString());
        Assert.False(reportThereAtQuit);
        // Without this check, a run that never writes a report would also pass the line above.
        Assert.True(File.Exists(report));
    }
}
