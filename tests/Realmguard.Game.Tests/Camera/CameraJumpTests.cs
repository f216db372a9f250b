/*
 * Runs whole game scenes to check where the camera ends up after a jump to the fight or to the
 * town. A scene test builds its own GameSceneWorld, ends the intro, places fighters through Unit
 * and Orc if it needs them, then jumps by tapping a bottom bar button or by calling
 * CameraJumpScript directly. The battle jumps are judged by projecting the expected world point
 * through the main camera and measuring its distance in pixels from the middle of the screen. The
 * last test needs no scene, as it checks the static position calculation alone.
 */
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Camera;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;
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
        // Levels with a wrong view are gathered here, so one run reports them together; a button
        // that cannot be tapped ends the run at once.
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
            // A point behind the camera can also project to the middle, hence the depth check. The
            // middle alone does not fix how far back the camera stands on its line of sight, so
            // the height is checked too. The 2 pixels are a straight distance: a front 1.5 off
            // both ways is about 2.12 away and counts as a miss.
            if (front.Z <= 0f || Vector2.Distance(new Vector2(front.X, front.Y), centre) > 2f || MathF.Abs(cam.Transform.Position.Y - CameraJumpScript.FightHeight) > 0.01f)
            {
                misses.Add($"level {level}: the front shows at {front}, the camera stands at {cam.Transform.Position}");
            }
        }

        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>
    /// The last value is an index into the units array: 0 is the unit 8 out from the rally point, 1
    /// the unit 20 out, and -1 stands for the rally point itself.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)] // a fallen unit still lying farther out is no front
    [InlineData(true, true, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, -1)] // nobody living: the rally point
    public void The_battle_button_shows_the_living_unit_farthest_from_the_town(bool nearLives, bool farLives, int shown)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var level = game.Control.CurrentLevelController!;
        var rally = level.MainSpawnPoint!.Transform.Position;
        var town = level.CameraJumpTownPosition!.Transform.Position;
        // Points from the town through the rally point, so a larger factor means farther from the
        // town. Height is left out to keep the line level, and unit length makes the factors below
        // plain distances. Town and rally point must differ in X or Z, or the result is not a
        // number.
        var outwards = Vector3.Normalize(new Vector3(rally.X - town.X, 0f, rally.Z - town.Z));
        var units = new[] { Unit(rally + (outwards * 8f), nearLives), Unit(rally + (outwards * 20f), farLives) };
        game.Host.Step();

        var bar = game.World.FindObjectOfType<BottomBar>()!;
        Assert.True(new AutoplayHand(game.World).TapButton(bar.ToFightButton));
        game.Host.Step(3);

        // Read after the jump, not taken from the spawn positions, because the units may have
        // moved during the frames stepped since.
        var expected = shown < 0 ? rally : units[shown].Transform.Position;
        var cam = PlatformCamera.FindMain(game.World)!;
        var onScreen = cam.WorldToScreenPoint(expected);
        var centre = new Vector2(game.World.Screen.Width, game.World.Screen.Height) * 0.5f;
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), centre) < 2f, $"{expected} shows at {onScreen}");
    }

    /// <summary>
    /// The knight starts 10 out from the rally point. With an orc 18 farther, at 28, the view
    /// belongs near 19, halfway between them; with one 30 farther, at 40, it belongs on the knight.
    /// </summary>
    [Theory]
    [InlineData(6f, true)] // striking, or a step from it
    [InlineData(18f, true)] // closing in: within the knight's aggro range of 22
    [InlineData(30f, false)] // on its way: the orc is still out of reach, so the knight alone
    public void The_battle_button_puts_the_front_s_fight_in_the_middle_of_the_view(float orcDistance, bool halfway)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var level = game.Control.CurrentLevelController!;
        var rally = level.MainSpawnPoint!.Transform.Position;
        var town = level.CameraJumpTownPosition!.Transform.Position;
        var outwards = Vector3.Normalize(new Vector3(rally.X - town.X, 0f, rally.Z - town.Z));
        var knight = Unit(rally + (outwards * 10f), lives: true);
        var orc = Orc(game.World, knight.Transform.Position + (outwards * orcDistance));
        var movement = knight.GetComponent<UnitMovementControl>()!;
        // The knight must have the orc as its target in all three cases, even at 30. The far case
        // therefore shows that having a target is not enough to draw the view away from the
        // knight.
        Assert.True(game.Host.RunUntil(() => movement.CurrentTarget == orc, 2f), "the knight never took the orc for its target");

        // Called directly with no frame stepped afterwards, so the positions read next are the
        // ones the jump saw.
        game.World.FindObjectOfType<CameraJumpScript>()!.JumpToFight();

        var expected = halfway ? (knight.Transform.Position + orc.Transform.Position) * 0.5f : knight.Transform.Position;
        var cam = PlatformCamera.FindMain(game.World)!;
        var onScreen = cam.WorldToScreenPoint(expected);
        var centre = new Vector2(game.World.Screen.Width, game.World.Screen.Height) * 0.5f;
        Assert.True(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), centre) < 2f, $"{expected} shows at {onScreen}");
    }

    [Fact]
    public void Only_a_tap_on_the_town_button_counts_as_a_jump_to_the_town()
    {
        AnalyticsRecorder? analytics = null;
        // The recorder goes in before the first frame, so events from the scene's own start are
        // caught as well.
        using var game = new GameSceneWorld(beforeFirstFrame: _ => analytics = AnalyticsRecorder.Install());
        game.EndIntro();
        var town = game.Control.CurrentLevelController!.CameraJumpTownPosition!.Transform.Position;
        var cam = PlatformCamera.FindMain(game.World)!;

        // Each level start puts the camera over the town, as the button does, but nobody tapped.
        game.Control.SetLevelActive(0);
        game.Host.Step(2);
        // Shows that the camera really did go to the town, without which the missing event below
        // would prove nothing. Height is left out, since the camera stands above the town.
        Assert.Equal(new Vector2(town.X, town.Z), new Vector2(cam.Transform.Position.X, cam.Transform.Position.Z));
        Assert.DoesNotContain(analytics!.Lines(), line => line.Contains("jump_to_base", StringComparison.Ordinal));

        var bar = game.World.FindObjectOfType<BottomBar>()!;
        Assert.True(new AutoplayHand(game.World).TapButton(bar.ToBaseButton));
        game.Host.Step(3);
        // Exactly one line must match: none means the tap was not counted, two that it was counted
        // twice.
        Assert.Single(analytics.Lines(), line => line.Contains("jump_to_base", StringComparison.Ordinal));
    }

    [Fact]
    public void Looking_down_along_the_diagonal_the_camera_steps_back_forty_by_forty()
    {
        var target = new Vector3(12f, 0f, -30f);

        // Going back along this diagonal, X and Z each fall by as much as Y rises. An offset of 40
        // takes the target from 12 and -30 to -28 and -70.
        var position = CameraJumpScript.FightViewPosition(target, Vector3.Normalize(new Vector3(1f, -1f, 1f)));

        Assert.Equal(new Vector3(target.X - CameraJumpScript.FightOffset, CameraJumpScript.FightHeight, target.Z - CameraJumpScript.FightOffset), position, new Vector3Near(0.001f));
    }

    /// <summary>
    /// Takes its world from the static engine, unlike Orc, so the scene must exist before this is
    /// called. A unit that should not live is set up in full and then struck down, which leaves a
    /// fallen body for the jump to pass over.
    /// </summary>
    private static CombatController Unit(Vector3 position, bool lives)
    {
        var unit = FigureTemplates.Unit(Realmguard.Platform.Engine.World, UnitNames.Knight).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        unit.IniUnit(position, position, new NoUpgrades());
        if (!lives)
        {
            unit.ReceiveHit(1e9f);
        }

        return unit;
    }

    private static CombatController Orc(World world, Vector3 position)
    {
        // A camp of its own that reaches far, so the orc never turns for home.
        var camp = world.CreateObject("Far Camp").AddComponent<MobSpawnController>();
        camp.Transform.Position = position;
        camp._spawnRadius = 500f;
        var orc = FigureTemplates.Mob(world, EnemyUnitNames.OrcSpearman).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        orc.InitMob(position, Quaternion.Identity, false, 1f, 1f, Vector3.One, camp, camp.OnMobKilled);
        // The camp did not spawn this orc itself, so its list is filled by hand to agree with the
        // camp handed to InitMob.
        camp._spawnedMobs.Add(orc);
        return orc;
    }

    private sealed class NoUpgrades : IUpgradeModSource
    {
        public float GetUpgradeMod(BuildingUpgradeType track) => 1f;
    }

    /// <summary>
    /// Compares by distance because normalising the direction leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
