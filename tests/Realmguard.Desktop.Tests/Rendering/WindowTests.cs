/*
 * Runs the whole program in a real window and judges it by what it leaves behind: its exit code,
 * its screenshots and, in one test, the bytes allocated between two frames. Most tests put their
 * own scene in Program.Install for the length of the run and restore the old value in a finally
 * block, as the property is shared by the whole process. The probe test builds a scene of plainly
 * coloured things, lets Probe record where the camera projects them, and then looks for those
 * colours at those pixels.
 */
using System.Numerics;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Desktop.Tests.Support.Sample;
using Realmguard.Platform;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.UI;
using Color = Realmguard.Platform.Color;
using UiColor = Realmguard.Platform.Color;

namespace Realmguard.Desktop.Tests.Rendering;

/// <summary>The real window under the virtual screen: what it draws, checked from its screenshots.</summary>
[Collection(EngineCollection.Name)]
public sealed class WindowTests
{
    /// <summary>
    /// Shared by BuildProbeScene, which puts the world canvas here, and Probe, which projects the
    /// same point; the two must agree for the green check to mean anything.
    /// </summary>
    private static readonly Vector3 MarkerPoint = new(-1.5f, 2.5f, -2f);

    [WindowFact]
    public void Sample_scene_screenshot_shows_a_varied_picture_not_a_blank_screen()
    {
        Display.Require();
        using var data = new TempFolder();
        // The script asks for its picture at 0.2 seconds, well inside the 0.6 the run lasts, so
        // both ways of taking a screenshot are tried in one run.
        File.WriteAllText(data.File("script.txt"), $"at 0.2 screenshot {data.File("early.png")}\n");

        var install = Program.Install;
        Program.Install = SampleScene.Install;
        int code;
        try
        {
            code = Program.Run(
                ["--data-dir", data.Path, "--size", "960x540", "--seconds", "0.6", "--screenshot", data.File("shot.png"), "--script", data.File("script.txt")],
                new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
        }
        finally
        {
            Program.Install = install;
        }

        Assert.Equal(ExitCodes.Ok, code);
        var shot = PngPixels.Load(data.File("shot.png"));
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // The two checks work together: many colours alone could be a small detail on an empty
        // screen, so no single colour may cover half of it either.
        Assert.True(shot.DistinctColours() > 50, $"only {shot.DistinctColours()} colours");
        Assert.True(shot.CommonestColourShare() < 0.5, $"one colour covers {shot.CommonestColourShare():P0}");
        Assert.True(File.Exists(data.File("early.png")), "the script's screenshot was not written");
        Assert.True(File.Exists(data.File("settings.db")));
    }

    [WindowFact]
    public void Game_scene_of_the_first_level_draws_its_kingdom()
    {
        Display.Require();
        using var data = new TempFolder();

        // Program.Install is left alone here, so the run starts what the program itself installs
        // instead of a test scene.
        var code = Program.Run(
            ["--data-dir", data.Path, "--size", "960x540", "--start-level", "0", "--seconds", "3", "--screenshot", data.File("shot.png")],
            new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);

        Assert.Equal(ExitCodes.Ok, code);
        var shot = PngPixels.Load(data.File("shot.png"));
        Assert.True(shot.DistinctColours() > 50, $"only {shot.DistinctColours()} colours");
        Assert.True(shot.CommonestColourShare() < 0.5, $"one colour covers {shot.CommonestColourShare():P0}");
    }

    [WindowFact]
    public void A_steady_frame_of_the_sample_scene_allocates_nothing()
    {
        Display.Require();
        using var data = new TempFolder();
        // Both stay null until their frame is reached, so a run that ends early fails with its own
        // message and cannot pass as zero bytes.
        long? before = null;
        long? after = null;
        var install = Program.Install;
        Program.Install = (world, options) =>
        {
            SampleScene.Install(world, options);
            // The hook runs at the same point of each frame, so the two readings lie exactly 60
            // frames apart. Storing a number in a captured variable allocates nothing, so the
            // watcher does not add to the count.
            world.CreateObject("Allocation Watcher").AddComponent<FrameHook>().OnLateUpdate = () =>
            {
                // From frame 60 to 120: past first-use uploads and warm-up, across whole frames of loop, drawing and audio.
                if (world.Time.FrameCount == 60)
                {
                    before = GC.GetAllocatedBytesForCurrentThread();
                }
                else if (world.Time.FrameCount == 120)
                {
                    after = GC.GetAllocatedBytesForCurrentThread();

                    // Frames, not seconds: a loaded machine draws slowly but must still get here.
                    world.RequestQuit();
                }
            };
            // A high frame rate target keeps the wait for frame 120 short.
            world.TargetFrameRate = 1000;
        };
        try
        {
            var code = Program.Run(["--data-dir", data.Path, "--size", "640x360", "--seconds", "120"], new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            Program.Install = install;
        }

        Assert.True(before.HasValue && after.HasValue, "the run ended before frame 120");
        // The difference must be exactly zero, so even one small object made once in those 60
        // frames fails the test.
        Assert.Equal(0, after!.Value - before!.Value);
    }

    [WindowFact]
    public void Shapes_and_labels_are_drawn_where_the_camera_projects_them()
    {
        Display.Require();
        using var data = new TempFolder();
        var cube = new Vector3(2.5f, 1.5f, -1f);
        var labelPoint = new Vector3(-3f, 0.5f, 1f);
        // Created out here so that the test can still read the recorded points after the run has
        // ended and its world is done with.
        var probe = new Probe();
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
        // The projected X and Y are used as pixel positions without flipping, so the camera's
        // screen points and the picture must share the same origin. Truncating them moves the
        // point by less than a pixel.
        var red = shot.At((int)probe.Cube.X, (int)probe.Cube.Y);
        // Shading may darken the cube, so red has to be over three times the other channels
        // instead of reaching a fixed full value.
        Assert.True(red.R > 60 && red.R > 3 * red.G && red.R > 3 * red.B, $"expected the red cube at {probe.Cube}, found {red}");
        var corner = shot.At(5, 5);
        Assert.True(corner.B > 200 && corner.R < 40, $"expected the blue background in the corner, found {corner}");
        var (x, y) = ((int)probe.Label.X, (int)probe.Label.Y);
        // Letters leave gaps, so the exact point may miss them; white pixels are counted in a box
        // of 80 pixels to each side and 30 up and down.
        var white = shot.Count(x - 80, y - 30, x + 80, y + 30, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(white > 40, $"expected white label text around {probe.Label}, found {white} white pixels");
        var green = shot.At((int)probe.Marker.X, (int)probe.Marker.Y);
        Assert.True(green.G > 200 && green.R < 60 && green.B < 60, $"expected the world canvas's green square at {probe.Marker}, found {green}");

        // The screen canvas's sprite is yellow on its left half and magenta on its right, bottom-right of the window.
        var left = shot.At(800 - 60, 450 - 20);
        var right = shot.At(800 - 20, 450 - 20);
        Assert.True(left.R > 200 && left.G > 200 && left.B < 60, $"expected the sprite's yellow half, found {left}");
        Assert.True(right.R > 200 && right.G < 60 && right.B > 200, $"expected the sprite's magenta half, found {right}");
    }

    private static void BuildProbeScene(World world, Vector3 cube, Vector3 labelPoint, Probe probe)
    {
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(1f, 7f, 10f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        // No other thing in the scene is plain blue, so a missing shape shows up as background at
        // its point.
        camera.BackgroundColor = new Vector3(0f, 0f, 1f);

        var box = world.CreateObject("Cube");
        box.Transform.Position = cube;
        box.AddComponent<Model>().AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.2f), new Color(1f, 0f, 0f));

        var marker = world.CreateObject("Marker");
        marker.Transform.Position = MarkerPoint;
        var worldCanvas = marker.AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Turned to face the camera, which looks down from a height, so the square is not seen at
        // a slant.
        worldCanvas.Billboard = true;
        worldCanvas.Size = new Vector2(100f, 100f);
        // 100 pixels at 0.01 units each make a square one unit wide in the world.
        worldCanvas.UnitsPerPixel = 0.01f;
        worldCanvas.Root.Add(new Image("Square") { Color = UiColor.Green }).Layout.Stretch();

        var sprite = new Sprite("Halves", 8, 4);
        for (var px = 0; px < 8; px++)
        {
            for (var py = 0; py < 4; py++)
            {
                // Columns 0 to 3 are yellow and 4 to 7 magenta, so a sprite drawn mirrored swaps
                // the two colours the test reads.
                sprite.SetPixel(px, py, px < 4 ? UiColor.Yellow : new UiColor(1f, 0f, 1f));
            }
        }

        var screenCanvas = world.CreateObject("Interface").AddComponent<Canvas>();
        var panel = screenCanvas.Root.Add(new Panel("Corner") { Sprite = sprite });
        // The test reads 60 and 20 pixels in from the right edge and 20 up from the bottom, so
        // changing the place or size here means moving those points too.
        panel.Layout.Place(Vector2.One, Vector2.Zero, new Vector2(192f, 96f));

        var label = world.CreateObject("Label");
        label.Transform.Position = labelPoint;
        var text = label.AddComponent<WorldLabel>();
        text.Text = "Probe";
        text.FontSize = 60f;

        probe.Attach(cameraObject.AddComponent<FrameHook>(), camera, cube, labelPoint);
    }

    /// <summary>Where the engine's own camera maths puts the two points on screen.</summary>
    private sealed class Probe
    {
        /// <summary>
        /// The three points stay at zero until the first late update and are read once the run is
        /// over.
        /// </summary>
        public Vector3 Cube { get; set; }

        public Vector3 Label { get; set; }

        public Vector3 Marker { get; set; }

        /// <summary>
        /// Takes over the hook's callback and projects the three points afresh on each late update,
        /// so the values left at the end belong to the last frame that ran. The cube and label
        /// points are the ones the scene was built with.
        /// </summary>
        public void Attach(FrameHook recorder, Camera camera, Vector3 cube, Vector3 label) =>
            recorder.OnLateUpdate = () =>
            {
                Cube = camera.WorldToScreenPoint(cube);
                Label = camera.WorldToScreenPoint(label);
                Marker = camera.WorldToScreenPoint(MarkerPoint);
            };
    }
}
