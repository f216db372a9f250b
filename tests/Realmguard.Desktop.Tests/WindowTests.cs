/*
 * Runs the desktop program in-process with a real window and judges the pictures it saves. One
 * test plays the scene that Program.Install already sets up and checks that the picture is varied;
 * the other swaps Program.Install for a small scene of its own and compares pixels with the
 * positions its camera projected. Those positions travel from the running scene to the assertions
 * through a Probe, which a component on the camera refreshes during the run.
 */
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;

namespace Realmguard.Desktop.Tests;

/// <summary>The real window under the virtual screen: what it draws, checked from its screenshots.</summary>
[Collection(EngineCollection.Name)]
public sealed class WindowTests
{
    [WindowFact]
    public void Sample_scene_screenshot_shows_a_varied_picture_not_a_blank_screen()
    {
        // Reached without a display only under CI=true, since the attribute skips the test
        // elsewhere; it then fails here with a clear message before a window is opened.
        Display.Require();
        using var data = new TempFolder();
        File.WriteAllText(data.File("script.txt"), $"at 0.2 screenshot {data.File("early.png")}\n");

        var code = Program.Run(
            ["--data-dir", data.Path, "--size", "960x540", "--seconds", "0.6", "--screenshot", data.File("shot.png"), "--script", data.File("script.txt")],
            new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);

        Assert.Equal(ExitCodes.Ok, code);
        var shot = PngPixels.Load(data.File("shot.png"));
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // A blank picture has one colour covering all of it, so it fails both this check and the
        // next.
        Assert.True(shot.DistinctColours() > 50, $"only {shot.DistinctColours()} colours");
        Assert.True(shot.CommonestColourShare() < 0.5, $"one colour covers {shot.CommonestColourShare():P0}");
        Assert.True(File.Exists(data.File("early.png")), "the script's screenshot was not written");
        Assert.True(File.Exists(data.File("settings.db")));
    }

    [WindowFact]
    public void Shapes_and_labels_are_drawn_where_the_camera_projects_them()
    {
        Display.Require();
        using var data = new TempFolder();
        var cube = new Vector3(2.5f, 1.5f, -1f);
        var labelPoint = new Vector3(-3f, 0.5f, 1f);
        var probe = new Probe();
        // Program.Install is static, so the old delegate is kept and put back in the finally block
        // even when the run or its assertion throws; otherwise later runs in this process would
        // load the probe scene.
        var install = Program.Install;
        Program.Install = (world, _) =>
        {
            world.Scenes.Register(0, "Probe", w => BuildProbeScene(w, cube, labelPoint, probe));
            world.Scenes.LoadSceneNow(0);
        };
        try
        {
            var code = Program.Run(
                ["--data-dir", data.Path, "--size", "800x450", "--seconds", "0.3", "--screenshot", data.File("probe.png")],
                new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            Program.Install = install;
        }

        var shot = PngPixels.Load(data.File("probe.png"));
        var red = shot.At((int)probe.Cube.X, (int)probe.Cube.Y);
        // Ratios allow for shading: (90, 20, 20) passes, while a pale (200, 80, 80) fails because
        // 3 * 80 is 240.
        Assert.True(red.R > 60 && red.R > 3 * red.G && red.R > 3 * red.B, $"expected the red cube at {probe.Cube}, found {red}");
        var corner = shot.At(5, 5);
        Assert.True(corner.B > 200 && corner.R < 40, $"expected the blue background in the corner, found {corner}");
        var (x, y) = ((int)probe.Label.X, (int)probe.Label.Y);
        // Glyph shapes leave gaps, so the label's own point may not be white; white pixels are
        // counted up to 80 across and 30 up or down from it instead.
        var white = shot.Count(x - 80, y - 30, x + 80, y + 30, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(white > 40, $"expected white label text around {probe.Label}, found {white} white pixels");
    }

    private static void BuildProbeScene(World world, Vector3 cube, Vector3 labelPoint, Probe probe)
    {
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(1f, 7f, 10f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Vector3(0f, 0f, 1f);

        var box = world.CreateObject("Cube");
        box.Transform.Position = cube;
        box.AddComponent<Model>().AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.2f), new Color(1f, 0f, 0f));

        var label = world.CreateObject("Label");
        label.Transform.Position = labelPoint;
        var text = label.AddComponent<WorldLabel>();
        text.Text = "Probe";
        text.FontSize = 60f;

        probe.Attach(cameraObject.AddComponent<ProbeRecorder>(), camera, cube, labelPoint);
    }

    /// <summary>Where the engine's own camera maths puts the two points on screen.</summary>
    private sealed class Probe
    {
        /// <summary>
        /// Stays zero until the first LateUpdate, so the assertions may read it only after
        /// Program.Run has returned.
        /// </summary>
        public Vector3 Cube { get; set; }

        public Vector3 Label { get; set; }

        public void Attach(ProbeRecorder recorder, Camera camera, Vector3 cube, Vector3 label) =>
            recorder.OnLateUpdate = () =>
            {
                Cube = camera.WorldToScreenPoint(cube);
                Label = camera.WorldToScreenPoint(label);
            };
    }

    private sealed class ProbeRecorder : Component
    {
        public Action? OnLateUpdate { get; set; }

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
