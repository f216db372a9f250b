using System.Numerics;
using Realmguard.Game.Battle.LevelMap;
using Realmguard.Game.Core;
using Realmguard.Game.Scenes.Backdrop;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.Storage;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class StartupScreensTests
{
    private static readonly Vector3 CastleMiddle = new(0f, CastleHill.Floor + 4f, 0f);

    private static bool OnMap(HeadlessHost host) =>
        host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP && host.World.FindObjectOfType<LevelSelectPanel>() != null;

    [Fact]
    public void Splash_and_level_map_show_the_castle_lit_by_a_sun_under_a_drifting_camera()
    {
        using var host = GameHost.Start(new MemorySettingsStore());
        host.Step();
        AssertCastleInDriftingView(host);

        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step();
        AssertCastleInDriftingView(host);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void Level_map_blocks_sit_apart_on_screen_and_each_difficulty_answers_a_tap_on_itself(int width, int height)
    {
        using var host = GameHost.Start(new MemorySettingsStore());
        host.SetScreenSize(width, height);
        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step();
        var root = host.World.FindObjectsOfType<Canvas>().Single(c => c.SceneObject.Name == "Level Map Canvas").Root;
        var screen = new UiRect(0f, 0f, width, height);

        string[] blocks = ["Title", "Levels", "Difficulty Panel", "Start"];
        foreach (var name in blocks)
        {
            AssertInside(screen, Widget(root, name), name);
            foreach (var other in blocks)
            {
                Assert.True(name == other || Widget(root, name).ScreenRect.Intersect(Widget(root, other).ScreenRect).IsEmpty, $"{name} overlaps {other}");
            }
        }

        var list = Widget(root, "Levels");
        foreach (var button in list.Children.OfType<Button>())
        {
            AssertInside(list.ScreenRect, button, button.Name);
        }

        var difficulty = Widget(root, "Difficulty Panel");
        var selection = Widget(root, "Selection");
        AssertInside(difficulty.ScreenRect, selection, "Selection");
        var panel = host.World.FindObjectOfType<LevelSelectPanel>()!;
        foreach (var choice in new[] { LevelDifficulty.Epic, LevelDifficulty.Heroic, LevelDifficulty.Normal })
        {
            var button = Widget(root, choice.ToString());
            AssertInside(difficulty.ScreenRect, button, button.Name);
            Assert.True(button.ScreenRect.Intersect(selection.ScreenRect).IsEmpty, $"{choice} overlaps the selection text");

            var centre = button.ScreenRect.Center;
            host.Tap(centre.X, centre.Y);
            Assert.Equal(choice, panel.SelectedDifficulty);
        }
    }

    // Stored next level to beat → the level tapped, the level selected after the tap, the answer.
    [Theory]
    [InlineData(0, 4, 1, "Level 4 is locked: win level 1 first")]
    [InlineData(3, 4, 4, "Level 4 on Normal: up to 3 stars")]
    [InlineData(3, 8, 4, "Level 8 is locked: win level 4 first")]
    public void Locked_levels_show_as_locked_and_a_tap_on_one_says_which_level_opens_it(int nextToBeat, int tapped, int selected, string answer)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, Realmguard.Game.Session.SaveVersion.CURRENT);
        store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, nextToBeat);
        using var host = GameHost.Start(store);
        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step();
        var root = host.World.FindObjectsOfType<Canvas>().Single(c => c.SceneObject.Name == "Level Map Canvas").Root;
        var rows = Widget(root, "Levels").Children.OfType<Button>().ToArray();
        for (var i = 0; i < rows.Length; i++)
        {
            var text = ((Label)rows[i].Find("Text")!).Text;
            Assert.Equal(i > nextToBeat, text.EndsWith("locked", StringComparison.Ordinal));
        }

        var centre = rows[tapped - 1].ScreenRect.Center;
        host.Tap(centre.X, centre.Y);

        var panel = host.World.FindObjectOfType<LevelSelectPanel>()!;
        Assert.Equal(selected - 1, panel.SelectedLevelIndex);
        Assert.Equal(answer, ((Label)Widget(root, "Selection")).Text);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(2147483647)]
    public void A_next_level_to_beat_outside_the_campaign_is_brought_into_it_and_the_original_kept(int stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.PREFS_VER, Realmguard.Game.Session.SaveVersion.CURRENT);
        store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, stored);
        using var log = new LogCapture();
        using var host = GameHost.Start(store);
        Assert.True(host.RunUntil(() => OnMap(host), 10f));
        host.Step();

        var levels = Realmguard.Game.Content.GameContent.Current!.Levels.Count;
        var repaired = stored < 0 ? 0 : levels;
        Assert.Equal(repaired, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(SaveKey.NEXT_LEVEL_TO_BEAT + ".corrupt"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("\"NextLevelToBeat\"", StringComparison.Ordinal));
        Assert.Equal(Math.Min(repaired, levels - 1), host.World.FindObjectOfType<LevelSelectPanel>()!.SelectedLevelIndex);
    }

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
        Assert.InRange(moved, 0.5f, 15f);

        // Wherever the drift has taken it, the camera still faces the castle, near the middle of the screen.
        var castle = camera.WorldToViewportPoint(CastleMiddle);
        Assert.True(castle.Z > 0f, "the castle is behind the camera");
        Assert.InRange(castle.X, 0.4f, 0.6f);
        Assert.InRange(castle.Y, 0.3f, 0.8f);
    }

    private static Widget Widget(Widget root, string name) =>
        root.FindDescendant(name) ?? throw new Xunit.Sdk.XunitException($"no widget named {name}");

    private static void AssertInside(UiRect outer, Widget widget, string name)
    {
        var rect = widget.ScreenRect;
        const float slack = 0.5f;
        Assert.True(
            rect.Width > 0f && rect.X >= outer.X - slack && rect.Y >= outer.Y - slack && rect.Right <= outer.Right + slack && rect.Bottom <= outer.Bottom + slack,
            $"{name} at {rect} is not inside {outer}");
    }
}
