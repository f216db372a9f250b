using System.Numerics;
using Realmguard.Game.Camera;
using Realmguard.Game.Session.Autoplay;
using Realmguard.Game.Tests.Buildings;
using Realmguard.Game.UI.Hud;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Camera;

/// <summary>The bottom bar's Battle button, on every level of the shipped content.</summary>
public sealed class CameraJumpTests
{
    [Fact]
    public void The_battle_button_shows_the_front_in_the_middle_of_the_view_on_every_level()
    {
        using var game = new GameSceneWorld();
        var hand = new AutoplayHand(game.World);
        var centre = new Vector2(game.World.Screen.Width, game.World.Screen.Height) * 0.5f;
        var misses = new List<string>();
        for (var level = 0; level < game.Control.AllLevels.Count; level++)
        {
            game.Control.SetLevelActive(level);
            game.Host.Step(3);
            game.EndIntro();
            var bar = game.World.FindObjectOfType<BottomBar>()!;
            Assert.True(hand.TapButton(bar.ToFightButton), $"level {level}: the Battle button cannot be tapped");
            game.Host.Step(3);

            // No unit has marched yet, so the front is the rally point.
            var cam = PlatformCamera.FindMain(game.World)!;
            var front = cam.WorldToScreenPoint(game.Control.CurrentLevelController!.MainSpawnPoint!.Transform.Position);
            if (front.Z <= 0f || Vector2.Distance(new Vector2(front.X, front.Y), centre) > 2f || MathF.Abs(cam.Transform.Position.Y - CameraJumpScript.FightHeight) > 0.01f)
            {
                misses.Add($"level {level}: the front shows at {front}, the camera stands at {cam.Transform.Position}");
            }
        }

        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void Only_a_tap_on_the_town_button_counts_as_a_jump_to_the_town()
    {
        AnalyticsRecorder? analytics = null;
        using var game = new GameSceneWorld(beforeFirstFrame: _ => analytics = AnalyticsRecorder.Install());
        game.EndIntro();
        var town = game.Control.CurrentLevelController!.CameraJumpTownPosition!.Transform.Position;
        var cam = PlatformCamera.FindMain(game.World)!;

        // Each level start puts the camera over the town, as the button does, but nobody tapped.
        game.Control.SetLevelActive(0);
        game.Host.Step(2);
        Assert.Equal(new Vector2(town.X, town.Z), new Vector2(cam.Transform.Position.X, cam.Transform.Position.Z));
        Assert.DoesNotContain(analytics!.Lines(), line => line.Contains("jump_to_base", StringComparison.Ordinal));

        var bar = game.World.FindObjectOfType<BottomBar>()!;
        Assert.True(new AutoplayHand(game.World).TapButton(bar.ToBaseButton));
        game.Host.Step(3);
        Assert.Single(analytics.Lines(), line => line.Contains("jump_to_base", StringComparison.Ordinal));
    }

    [Fact]
    public void Looking_down_along_the_diagonal_the_camera_steps_back_forty_by_forty()
    {
        var target = new Vector3(12f, 0f, -30f);

        var position = CameraJumpScript.FightViewPosition(target, Vector3.Normalize(new Vector3(1f, -1f, 1f)));

        Assert.Equal(new Vector3(target.X - CameraJumpScript.FightOffset, CameraJumpScript.FightHeight, target.Z - CameraJumpScript.FightOffset), position, new Vector3Near(0.001f));
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
