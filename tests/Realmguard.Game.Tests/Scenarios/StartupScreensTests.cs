/*
 * Runs the game headless from its start, through the splash to the level map, and checks what both
 * would put on screen. Each test starts its own host over an in-memory store and steps frames
 * until OnMap holds, then reads scene objects and the camera directly. The splash checks run after
 * a single step, while that scene is still active, and take one more second to see the camera
 * drift. The layout test projects stage markers to screen boxes and compares them with the
 * widgets' boxes. The save test plants an out-of-range number before the start and reads the store
 * back once the map is open.
 */
using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.Backdrop;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.Storage;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class StartupScreensTests
{
    /// <summary>
    /// The point the splash camera is expected to face: four units above the hill's floor, so that
    /// the check aims at the castle's body and not at its foot.
    /// </summary>
    private static readonly Vector3 CastleMiddle = new(0f, CastleHill.Floor + 4f, 0f);

    /// <summary>
    /// The scene index alone would not show that the map is filled, so a controller with at least
    /// one stage is asked for too. The pattern is also false when no controller is found, so this
    /// can be polled from the first frame.
    /// </summary>
    private static bool OnMap(HeadlessHost host) =>
        host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP && host.World.FindObjectOfType<MapSagaController>() is { Stages.Count: > 0 };

    [Fact]
    public void The_splash_shows_the_castle_under_a_drifting_camera_and_the_map_holds_still_in_the_sun()
    {
        using var host = GameHost.Start(new MemorySettingsStore());
        host.Step();
        AssertCastleInDriftingView(host);

        // RunUntil hands back whether the condition was met, so a map that does not open in time
        // fails here and not later on a missing camera.
        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step();
        var camera = Realmguard.Platform.Rendering.Camera.FindMain(host.World)!;
        Assert.Equal(Realmguard.Platform.Rendering.Camera.MainCameraTag, camera.SceneObject.Tag);
        Assert.Single(host.World.FindObjectsOfType<SunLight>());
        Assert.Contains(host.World.FindObjectsOfType<Model>(), m => m.ModelName == "Castle" && m.Parts.Count > 0);
        // Compared without tolerance after a second of running: the map's camera must not move at
        // all, whereas the splash camera must.
        var before = camera.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(before, camera.Transform.Position);
    }

    // The least share of the screen kept between a stage and each edge: a drag brings a point nearer than
    // that into view, and the map does not pan. On 4:3 the stages need only be on screen.
    [Theory]
    [InlineData(1920, 1080, 0.18f)]
    [InlineData(1600, 900, 0.18f)]
    [InlineData(1280, 720, 0.18f)]
    [InlineData(800, 600, 0f)]
    public void Stages_and_their_labels_sit_apart_inside_the_screen(int width, int height, float margin)
    {
        using var host = GameHost.Start(new MemorySettingsStore());
        host.SetScreenSize(width, height);
        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step(2);
        var camera = Realmguard.Platform.Rendering.Camera.FindMain(host.World)!;
        // The screen box uses the same width and height the host was given, so widget boxes and
        // projected markers can be compared with it directly.
        var screen = new UiRect(0f, 0f, width, height);
        var stages = host.World.FindObjectOfType<MapSagaController>()!.Stages;

        var blocks = new List<(int Stage, string Name, UiRect Rect)>();
        foreach (var stage in stages)
        {
            // X and Y are fractions of the screen and Z is the depth in front of the camera. With
            // a margin of 0.18 on 1920 by 1080, a stage must keep at least 345.6 pixels from the
            // left and right edges and 194.4 from the top and bottom.
            var middle = camera.WorldToViewportPoint(stage.Transform.Position);
            // Depth comes first because a point behind the camera can still project to X and Y
            // values that look on screen.
            Assert.True(middle.Z > 0f, $"stage {stage.Level} is behind the camera");
            Assert.InRange(middle.X, margin, 1f - margin);
            Assert.InRange(middle.Y, margin, 1f - margin);
            blocks.Add((stage.Level, $"stage {stage.Level}'s marker", MarkerOnScreen(camera, stage)));
            foreach (var canvas in stage.SceneObject.GetComponentsInChildren<Canvas>())
            {
                foreach (var widget in new[] { canvas.Root.FindDescendant("Name Plate"), canvas.Root.FindDescendant("Level Tag"), canvas.Root.FindDescendant("Stars") })
                {
                    // A widget the canvas lacks, or one that is hidden, takes no room and is left
                    // out.
                    if (widget is { ActiveInHierarchy: true })
                    {
                        blocks.Add((stage.Level, $"stage {stage.Level}'s {widget.Name}", widget.ScreenRect));
                    }
                }
            }
        }

        // One stage shows no name plate and the others must. Without this count a plate that went
        // missing would just be skipped above, and the overlap checks would pass without it.
        Assert.Equal(stages.Count - 1, blocks.Count(b => b.Name.EndsWith("Name Plate", StringComparison.Ordinal)));
        foreach (var block in blocks)
        {
            AssertInside(screen, block.Rect, block.Name);
            foreach (var other in blocks)
            {
                // Blocks of one stage may overlap each other, which also lets a block be compared
                // with itself.
                Assert.True(block.Stage == other.Stage || block.Rect.Intersect(other.Rect).IsEmpty, $"{block.Name} at {block.Rect} overlaps {other.Name} at {other.Rect}");
            }
        }

        var header = host.World.FindObjectsOfType<Canvas>().Single(c => c.SceneObject.Name == "Level Map Canvas").Root;
        foreach (var name in new[] { "Title", "Star Total" })
        {
            var rect = header.FindDescendant(name)!.ScreenRect;
            AssertInside(screen, rect, name);
            Assert.All(blocks, block => Assert.True(rect.Intersect(block.Rect).IsEmpty, $"{name} overlaps {block.Name}"));
        }
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(2147483647)]
    public void A_next_level_to_beat_outside_the_campaign_is_brought_into_it_and_the_original_kept(int stored)
    {
        var store = new MemorySettingsStore();
        // The save carries the current version, so the number below is the only thing in it that
        // is out of order.
        store.SetString(SaveKey.PREFS_VER, Realmguard.Game.Session.SaveVersion.CURRENT);
        store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, stored);
        // Opened before the host, because the repair and its warning happen while the game starts.
        using var log = new LogCapture();
        using var host = GameHost.Start(store);
        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step();

        var levels = Realmguard.Game.Content.GameContent.Current!.Levels.Count;
        var repaired = stored < 0 ? 0 : levels;
        Assert.Equal(repaired, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
        // The replaced number is kept as text under the same key with a suffix, hence GetString
        // here and GetInt above.
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(SaveKey.NEXT_LEVEL_TO_BEAT + ".corrupt"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("\"NextLevelToBeat\"", StringComparison.Ordinal));
        // The army stands on the stage of the last level beaten: the starting point when none is.
        var stages = host.World.FindObjectOfType<MapSagaController>()!.Stages;
        Assert.Equal("Army", stages[repaired].PlacedModel?.Name);
    }

    /// <summary>
    /// Call this while the splash is active: it runs the host for a second itself, so the world is
    /// a second older when it returns.
    /// </summary>
    private static void AssertCastleInDriftingView(HeadlessHost host)
    {
        var world = host.World;
        var camera = Realmguard.Platform.Rendering.Camera.FindMain(world);
        Assert.NotNull(camera);
        Assert.Equal(Realmguard.Platform.Rendering.Camera.MainCameraTag, camera.SceneObject.Tag);
        Assert.Single(world.FindObjectsOfType<SunLight>());
        Assert.Contains(world.FindObjectsOfType<Model>(), m => m.ModelName == "Castle" && m.Parts.Count > 0);

        var before = camera.Transform.Position;
        host.RunFor(1f);
        var moved = Vector3.Distance(before, camera.Transform.Position);
        // Half a unit proves that the camera moves; fifteen units in one second is the most that
        // still counts as a drift and not a jump.
        Assert.InRange(moved, 0.5f, 15f);

        // Wherever the drift has taken it, the camera still faces the castle, near the middle of the screen.
        var castle = camera.WorldToViewportPoint(CastleMiddle);
        Assert.True(castle.Z > 0f, "the castle is behind the camera");
        Assert.InRange(castle.X, 0.4f, 0.6f);
        Assert.InRange(castle.Y, 0.3f, 0.8f);
    }

    /// <summary>The screen box round the marker's rim, at its current scale.</summary>
    private static UiRect MarkerOnScreen(Realmguard.Platform.Rendering.Camera camera, StagePickerController stage)
    {
        var marker = stage.Marker!.Transform;
        // Half the X scale is the radius, which takes the marker as one unit wide before scaling
        // and as round: a scale of 2 gives a radius of 1.
        var radius = marker.LocalScale.X * 0.5f;
        // The corners start at the opposite extremes, so the first projected point replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of an eighth of pi, 22.5 degrees each, go once round the rim. The box
            // has to come from projected points because perspective turns the circle into an
            // uneven oval.
            var angle = i * MathF.PI / 8f;
            var point = camera.WorldToScreenPoint(marker.Position + new Vector3(MathF.Cos(angle) * radius, 0.4f, MathF.Sin(angle) * radius));
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }

        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void AssertInside(UiRect outer, UiRect rect, string name)
    {
        // Half a pixel is allowed on each side for rounding in the layout. A box without width
        // fails even when it lies inside, since nothing of it would show.
        const float slack = 0.5f;
        Assert.True(
            rect.Width > 0f && rect.X >= outer.X - slack && rect.Y >= outer.Y - slack && rect.Right <= outer.Right + slack && rect.Bottom <= outer.Bottom + slack,
            $"{name} at {rect} is not inside {outer}");
    }
}
