/*
 * Builds a headless world whose main camera stands at a position that is partly not finite, then
 * composes and saves a report from it without running the game. JSON has no NaN or infinity, so
 * the test reads the file back to see null in their place and looks for a warning about each value
 * in the captured log.
 */
using System.Numerics;
using System.Text.Json;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class RunReportNumbersTests
{
    [Fact]
    public void A_camera_pose_that_is_no_number_is_written_as_null_with_a_warning_and_the_report_still_parses()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var eye = host.World.CreateObject("Eye");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        // One NaN, one infinity and one ordinary number: the 3 must survive between values that
        // cannot be written, giving [null,null,3].
        eye.Transform.Position = new Vector3(float.NaN, float.PositiveInfinity, 3f);
        var report = RunReport.ForHeadless(new LaunchOptions { ReportPath = data.File("run.json") })!;

        Assert.True(report.Save(report.Compose(host.World)!));

        using var json = JsonDocument.Parse(File.ReadAllText(data.File("run.json")));
        var camera = json.RootElement.GetProperty("camera");
        Assert.Equal("[null,null,3]", camera.GetProperty("position").GetRawText());
        // The height comes from the infinite Y, so it is null too and has a warning of its own.
        Assert.Equal(JsonValueKind.Null, camera.GetProperty("height").ValueKind);
        var warnings = log.Messages(LogLevel.Warning);
        Assert.Contains(warnings, m => m.Contains("camera.position[0] is NaN", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.Contains("height is Infinity", StringComparison.Ordinal));
    }
}
