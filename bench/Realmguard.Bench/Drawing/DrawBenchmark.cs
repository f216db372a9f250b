using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Realmguard.Desktop.Hosting;
using Realmguard.Desktop.Rendering;
using Realmguard.Game;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform;
using Realmguard.Platform.Storage;
using Camera = Realmguard.Platform.Rendering.Camera;
using Transform = Realmguard.Platform.Transform;

namespace Realmguard.Bench.Drawing;

/// <summary>
/// The real window and renderer over the first level at the town camera, with no frame-rate cap:
/// a seeded crowd of moving figures, all in view, for a while, then the same view without them.
/// The ratio of the two median frame times is what the crowd costs on this machine.
/// </summary>
internal static class DrawBenchmark
{
    private const int Width = 1600;
    private const int Height = 900;
    private const int Seed = 9;
    private const float StartTimeoutSeconds = 60f;
    private const float SettleSeconds = 3f;

    public static DrawFigures Run(int figures, float measuredSeconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Realmguard bench");
        if (!Raylib.IsWindowReady())
        {
            throw new BenchmarkFailure("Could not open a window for the draw benchmark (is there a display? try xvfb-run).");
        }

        var folder = Path.Combine(Path.GetTempPath(), "realmguard-draw-" + Guid.NewGuid().ToString("N"));
        try
        {
            Raylib.SetTargetFPS(0);
            using var renderer = new SceneRenderer();
            var world = new World(new MemorySettingsStore(), TimeProvider.System, new RandomSource(Seed));
            Engine.SetWorld(world);
            try
            {
                world.Loop.Renderer = renderer;
                SetScreen(world);
                GameSetup.Install(world, new LaunchOptions { DataDirectory = folder, StartLevel = new LevelStartRequest(0, Enums.LevelDifficulty.Normal) });
                ReachTownCamera(world);
                var crowdRoot = world.CreateObject("Crowd").Transform;
                PlaceCrowd(world, crowdRoot, figures);
                Run(world, SettleSeconds, null, renderer);
                var withCrowd = new FrameSamples();
                var crowdBytes = Run(world, measuredSeconds, withCrowd, renderer);
                world.Destroy(crowdRoot.SceneObject);
                Run(world, SettleSeconds, null, renderer);
                var empty = new FrameSamples();
                var emptyBytes = Run(world, measuredSeconds, empty, renderer);
                world.Shutdown();
                return new DrawFigures(figures, withCrowd, empty, crowdBytes, emptyBytes);
            }
            finally
            {
                Engine.ClearWorld();
            }
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Plays frames until the level has started and its intro flight is over (skipped to its end).</summary>
    private static void ReachTownCamera(World world)
    {
        var clock = Stopwatch.StartNew();
        var skipped = false;
        while (clock.Elapsed.TotalSeconds < StartTimeoutSeconds)
        {
            Frame(world);
            if (!RunSummary.TryGetLevel(out var level))
            {
                continue;
            }

            if (!level.IntroPlaying)
            {
                return;
            }

            if (!skipped && GlobalControl.Instance?.CurrentLevelController is { } controller)
            {
                controller.SkipIntro();
                skipped = true;
            }
        }

        throw new BenchmarkFailure($"The first level did not reach its town camera within {StartTimeoutSeconds} s.");
    }

    /// <summary>Stands each figure where a seeded point of the screen's middle meets the ground, so all start in view.</summary>
    private static void PlaceCrowd(World world, Transform root, int figures)
    {
        var camera = Camera.FindMain(world) ?? throw new BenchmarkFailure("The level has no camera to place the crowd in front of.");
        var random = new Random(Seed);
        for (var i = 0; i < figures; i++)
        {
            for (var attempt = 0; attempt < 20; attempt++)
            {
                var screen = new Vector2(Width * (0.15f + (0.7f * random.NextSingle())), Height * (0.3f + (0.6f * random.NextSingle())));
                var ray = camera.ScreenPointToRay(screen);
                if (ray.Direction.Y < -1e-3f)
                {
                    var along = -ray.Origin.Y / ray.Direction.Y;
                    CrowdFigure.Create(world, root, ray.Origin + (ray.Direction * along), i);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Plays for the given wall time; with samples, records each frame, with the bytes allocated on
    /// every thread during it. Returns the bytes allocated over the whole stretch.
    /// </summary>
    private static long Run(World world, float seconds, FrameSamples? samples, SceneRenderer renderer)
    {
        Measure.SettleHeap();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        var last = Stopwatch.GetTimestamp();
        var allocated = before;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame(world);
            var now = Stopwatch.GetTimestamp();
            if (samples != null)
            {
                var counts = renderer.Counts;
                var total = GC.GetTotalAllocatedBytes(precise: true);
                samples.Add(counts.DrawCalls, counts.Vertices, counts.Instances, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                samples.Bytes.Add(total - allocated);
                allocated = total;
            }

            last = now;
        }

        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    private static void Frame(World world)
    {
        SetScreen(world);
        world.Loop.Tick(Math.Clamp(Raylib.GetFrameTime(), 0f, WindowHost.MaxFrameSeconds));
    }

    private static void SetScreen(World world)
    {
        world.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        world.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }
}
