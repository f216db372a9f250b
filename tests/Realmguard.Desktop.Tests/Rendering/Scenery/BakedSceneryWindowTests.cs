/*
 * Runs the first level of the game in the real window, once to read its drawing figures from the
 * JSON report and once to compare a baked frame with an unbaked one. Both tests wrap
 * GameSetup.Install to add a watcher object, whose late-update hook waits for the level, skips the
 * intro, counts frames and then quits. The checks run after Program.Run has returned, on the files
 * the run has written.
 */
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Rendering;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Game.Session;

namespace Realmguard.Desktop.Tests.Rendering.Scenery;

/// <summary>The first level in the real window: its draw budget, and the baked scenery looking as drawn part by part.</summary>
[Collection(EngineCollection.Name)]
public sealed class BakedSceneryWindowTests
{
    /// <summary>
    /// Frames counted after the intro before the baked capture is requested.
    /// </summary>
    private const int SettleFrames = 20;

    [WindowFact]
    public void First_level_at_the_town_camera_keeps_within_its_draw_budget_in_the_report()
    {
        Display.Require();
        using var data = new TempFolder();
        var report = data.File("report.json");
        var install = Program.Install;
        Program.Install = (world, options) =>
        {
            GameSetup.Install(world, options);
            var watcher = world.CreateObject("Intro Skipper");
            // The watcher has to outlive scene loads, or its hook would not be there to see the
            // level and end the run.
            world.DontDestroyOnLoad(watcher);
            var after = 0;
            watcher.AddComponent<FrameHook>().OnLateUpdate = () =>
            {
                if (!RunSummary.TryGetLevel(out var level))
                {
                    return;
                }

                if (level.IntroPlaying)
                {
                    // Asked again on each frame while the intro plays. The null checks let a frame
                    // without a controller pass, and the count to 60 moves only once the intro is
                    // over.
                    GlobalControl.Instance?.CurrentLevelController?.SkipIntro();
                }
                else if (++after == 60)
                {
                    world.RequestQuit();
                }
            };
        };
        try
        {
            var code = Program.Run(["--data-dir", NoticeSeen.In(data.Path), "--start-level", "0", "--seconds", "90", "--report", report], new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            Program.Install = install;
        }

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var render = json.RootElement.GetProperty("render");
        // Medians are read, so a few heavy frames during loading do not decide the result.
        var calls = render.GetProperty("drawCalls").GetProperty("p50").GetInt64();
        var vertices = render.GetProperty("vertices").GetProperty("p50").GetInt64();
        // The upper bounds are the budget; the lower ones fail a run that drew next to nothing.
        Assert.InRange(calls, 10, 150);
        Assert.InRange(vertices, 10_000, 400_000);
        Assert.True(render.GetProperty("frameMs").GetProperty("p50").GetDouble() > 0);
        // Names are compared in order, so adding, removing or reordering a field in the report's
        // render section breaks this check.
        Assert.Equal(["drawCalls", "vertices", "instances", "frameMs"], render.EnumerateObject().Select(p => p.Name));
    }

    [WindowFact]
    public void First_level_baked_and_unbaked_differ_in_at_most_one_pixel_in_a_hundred()
    {
        Display.Require();
        using var data = new TempFolder();
        var baked = data.File("baked.png");
        var unbaked = data.File("unbaked.png");
        var install = Program.Install;
        Program.Install = (world, options) =>
        {
            GameSetup.Install(world, options);
            var watcher = world.CreateObject("Bake Watcher");
            world.DontDestroyOnLoad(watcher);
            var steps = 0;
            watcher.AddComponent<FrameHook>().OnLateUpdate = () =>
            {
                if (!RunSummary.TryGetLevel(out var level))
                {
                    return;
                }

                if (level.IntroPlaying)
                {
                    GlobalControl.Instance?.CurrentLevelController?.SkipIntro();
                    // Returning here keeps intro frames out of steps, so both captures are taken
                    // after the intro.
                    return;
                }

                // Two frames in a row, one through each path, so the level has barely moved between them.
                var renderer = (SceneRenderer)world.Loop.Renderer!;
                steps++;
                if (steps == SettleFrames)
                {
                    renderer.RequestCapture(baked);
                }
                else if (steps == SettleFrames + 1)
                {
                    renderer.BakeScenery = false;
                    renderer.RequestCapture(unbaked);
                }
                else if (steps == SettleFrames + 2)
                {
                    world.RequestQuit();
                }
            };
        };
        try
        {
            var code = Program.Run(["--data-dir", NoticeSeen.In(data.Path), "--size", "960x540", "--seed", "3", "--start-level", "0", "--seconds", "90"], new StringWriter(), new StringWriter(), Environment.GetEnvironmentVariable);
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            Program.Install = install;
        }

        var one = PngPixels.Load(baked);
        var other = PngPixels.Load(unbaked);
        // Two blank frames would match each other, so the baked one must first prove to be a real
        // picture.
        Assert.True(one.DistinctColours() > 50, $"the baked frame shows only {one.DistinctColours()} colours");
        var differing = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                var a = one.At(x, y);
                var b = other.At(x, y);
                // One channel is enough: (100, 100, 100) against (125, 100, 100) counts as
                // differing, while against (124, 124, 124) it does not.
                if (Math.Abs(a.R - b.R) > 24 || Math.Abs(a.G - b.G) > 24 || Math.Abs(a.B - b.B) > 24)
                {
                    differing++;
                }
            }
        }

        // Without the cast the whole-number division would give 0 for any partial difference. At
        // 960 x 540 the limit of 0.01 allows 5,184 pixels.
        var share = differing / (double)(one.Width * one.Height);
        Assert.True(share <= 0.01, $"{share:P2} of the pixels differ by more than 24 levels");
    }
}
