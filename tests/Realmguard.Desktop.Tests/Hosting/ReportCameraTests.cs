/*
 * Runs the game twice in separate processes with the same level, seed and length, once untouched
 * and once with a scripted drag and wheel turn, and compares the camera poses in the two reports.
 * With all else equal, the distance between the poses is put down to the script.
 */
using System.Numerics;
using System.Text.Json;
using Realmguard.Desktop.Tests.Support;

namespace Realmguard.Desktop.Tests.Hosting;

public sealed class ReportCameraTests
{
    [Fact]
    public void A_scripted_drag_and_wheel_move_the_camera_that_the_report_names()
    {
        using var data = new TempFolder();
        var script = data.File("look.txt");
        // The drag comes at second 26 and the wheel at 27, which leaves two seconds of the
        // 29-second run before the report is read.
        File.WriteAllText(script, "at 26 drag 1200 600 900 500\nat 27 wheel 960 540 2\n");

        var still = Camera(data, "still", []);
        var moved = Camera(data, "moved", ["--script", script]);

        Assert.True(Vector3.Distance(still.Position, moved.Position) >= 5f, $"{still.Position} → {moved.Position}");
        // The report gives the camera's height twice, as the second position coordinate and as its
        // own field, and the two must agree exactly.
        Assert.Equal(moved.Position.Y, moved.Height);
        Assert.InRange(still.Yaw, -180f, 180f);
    }

    private static (Vector3 Position, float Yaw, float Height) Camera(TempFolder data, string name, string[] extra)
    {
        // A save that has seen the notice: on a first start it would hold the game, and the camera, still.
        var folder = NoticeSeen.In(Path.Combine(data.Path, name));
        // The reports lie beside the save folders, and each run has a save folder of its own, so
        // the second run does not start from what the first one saved.
        var report = data.File(name + ".json");
        var result = GameProcess.Run(["--headless", "--data-dir", folder, "--seconds", "29", "--start-level", "0", "--seed", "3", "--report", report, .. extra]);
        Assert.True(result.ExitCode == 0, result.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var camera = json.RootElement.GetProperty("camera");
        var p = camera.GetProperty("position");
        return (new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()), camera.GetProperty("yaw").GetSingle(), camera.GetProperty("height").GetSingle());
    }
}
