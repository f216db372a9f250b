/*
 * Exercises GlobalControl through its start-up queue and through the figures it gathers from the
 * buildings on a level. The queue tests assemble a host, a controller and a level by hand, fire
 * CinematicsStopped themselves and advance simulated time to see which actions have run. The
 * building tests use a complete GameSceneWorld, and step a frame after building or selling before
 * they read the controller's results.
 */
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Session;

public class GlobalControlTests
{
    [Fact]
    public void The_start_up_queue_waits_for_the_intro_flight_and_stands_still_while_the_game_is_paused()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        var levelObject = host.World.CreateObject("Level 1");
        // The flight sits on the level's object and already reports that it is playing, so the
        // level starts in the middle of its intro.
        var flight = levelObject.AddComponent<PlayingFlight>();
        var level = levelObject.AddComponent<LevelController>();
        level.Configure(1, host.World.CreateObject("Rally", levelObject.Transform), host.World.CreateObject("Town", levelObject.Transform));
        // The level is listed before the first frame, so the controller can take it up as its
        // current level.
        control.AllLevels.Add(level);
        // The controller queues its daily login check first; these two follow it.
        var ran = new List<(string Action, float At)>();
        // Each action records the world time at which it ran, so both the order and the spacing
        // can be checked later.
        control.EnqueueStartupAction(() => ran.Add(("login", host.World.Time.Time)));
        control.EnqueueStartupAction(() => ran.Add(("offline", host.World.Time.Time)));

        // The flight plays for 6 s; saves go on meanwhile, the queue does not start.
        host.Step();
        // The count is taken after the first frame, so the comparison below shows saves made while
        // the flight is playing.
        var flushes = store.FlushCount;
        host.RunFor(6f);
        Assert.Empty(ran);
        Assert.True(store.FlushCount > flushes);
        Assert.True(store.HasKey(SaveKey.GAME_RESOURCES_KEY));

        // The stub flight neither ends by itself nor raises an event, so the test has to do both.
        flight.IsPlaying = false;
        var stoppedAt = host.World.Time.Time;
        // These two come after the controller's own start-up checks, the first two entries.
        EventStream.FireEvent(EventTypes.CinematicsStopped);
        // Entries run one second apart, so the third is due at 3 s and the fourth at 4 s. Stopping
        // at 3.05 s leaves a small margin for frame steps and catches only the first of the two.
        host.RunFor(3.05f);
        Assert.Equal("login", Assert.Single(ran).Action);

        // A reward window holds the game at time scale 0: no second action, no save.
        host.World.Time.TimeScale = 0f;
        flushes = store.FlushCount;
        // Frames still run at time scale 0, but world time does not advance, so anything paced by
        // that time must hold still.
        host.Step(600);
        Assert.Single(ran);
        Assert.Equal(flushes, store.FlushCount);

        host.World.Time.TimeScale = 1f;
        host.RunFor(1.05f);
        Assert.Equal(new[] { "login", "offline" }, ran.Select(r => r.Action));
        Assert.Equal(3f, ran[0].At - stoppedAt, 0.05f);
        // The second action is due 4 s after the stop in world time, because the 600 paused frames
        // add nothing to that clock.
        Assert.Equal(4f, ran[1].At - stoppedAt, 0.05f);
    }

    [Fact]
    public void The_start_up_queue_runs_once_per_level_start_however_often_the_flight_stops()
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        var levelObject = host.World.CreateObject("Level 1");
        var level = levelObject.AddComponent<LevelController>();
        level.Configure(1, host.World.CreateObject("Rally", levelObject.Transform), host.World.CreateObject("Town", levelObject.Transform));
        control.AllLevels.Add(level);
        // Queued after the controller's daily login check, so it runs 2 s into the queue.
        var runs = 0;
        control.EnqueueStartupAction(() => runs++);
        host.Step(3);
        Assert.Same(level, control.CurrentLevelController);

        // The action is the third entry, after the controller's own two start-up checks.
        EventStream.FireEvent(EventTypes.CinematicsStopped);
        // The second event arrives before any frame has run, and the third after the queue has
        // finished; neither may start another run. Each 3.5 s wait is long enough for a wrongly
        // started run to reach the action.
        EventStream.FireEvent(EventTypes.CinematicsStopped);
        host.RunFor(3.5f);
        EventStream.FireEvent(EventTypes.CinematicsStopped);
        host.RunFor(3.5f);
        Assert.Equal(1, runs);

        // Activating the level at index 0 again allows one more run. The action was queued only
        // once, so the count of 2 also shows that the queue keeps its entries after running them.
        control.SetLevelActive(0);
        EventStream.FireEvent(EventTypes.CinematicsStopped);
        host.RunFor(3.5f);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Average_attack_power_and_unit_experience_follow_the_unit_buildings_on_the_level()
    {
        using var game = new GameSceneWorld();
        var control = game.Control;
        // With no unit buildings the average is 0, not the result of a division by zero.
        Assert.Equal(0f, control.GetUnitsAverageAttackPower());
        Assert.Empty(control.GetUnitsXP());

        game.SetWoodAndStone(100_000);
        var barracks = game.MarkerIn(3)!.BuildHere(BuildingType.Barracks)!;
        var archery = game.MarkerIn(4)!.BuildHere(BuildingType.Archery)!;
        game.Host.Step();
        // Raising one building's strength makes the two values differ; were they equal, the
        // average could not be told from either one.
        archery.SetStatLevel(BuildingUpgradeType.Strength, 3);
        var strengths = (barracks.GetStatValue(BuildingUpgradeType.Strength), archery.GetStatValue(BuildingUpgradeType.Strength));
        Assert.NotEqual(strengths.Item1, strengths.Item2);

        Assert.Equal((strengths.Item1 + strengths.Item2) / 2f, control.GetUnitsAverageAttackPower());
        // The expected order puts Archer first although the barracks was built first.
        Assert.Equal(new[] { UnitNames.Archer, UnitNames.Swordsman }, control.GetUnitsXP().Keys);
        Assert.Equal(control.UnitXPManager!.GetLvlUpThreshold(UnitNames.Swordsman), control.GetUnitsXP()[UnitNames.Swordsman]);

        barracks.SellBuilding();
        game.Host.Step();
        // Once the barracks is gone, the archery's strength alone makes the average, and the
        // Swordsman entry disappears with its building.
        Assert.Equal(strengths.Item2, control.GetUnitsAverageAttackPower());
        Assert.Equal(new[] { UnitNames.Archer }, control.GetUnitsXP().Keys);
    }

    [Fact]
    public void A_temple_stays_out_of_the_attacking_buildings_when_built_and_when_restored()
    {
        var game = new GameSceneWorld();
        game.SetWoodAndStone(100_000);
        // The temple is built before the barracks, so a list that took in every building would
        // hold two entries here.
        var temple = game.MarkerIn(3)!.BuildHere(BuildingType.Temple)!;
        var barracks = game.MarkerIn(4)!.BuildHere(BuildingType.Barracks)!;
        game.Host.Step();
        Assert.Equal(BuildingType.Temple, temple.buildingType);
        Assert.Equal(new[] { barracks }, game.Control.AttackingUnitsBuildings);

        using var next = game.Restart();
        Assert.Equal(BuildingType.Temple, next.BuildingIn(3)!.buildingType);
        // The restart yields new building objects, so the comparison uses the barracks found in
        // the new world and not the earlier reference.
        Assert.Equal(new[] { next.BuildingIn(4)! }, next.Control.AttackingUnitsBuildings);
    }

    /// <summary>An intro flight that is already playing when its level starts.</summary>
    private sealed class PlayingFlight : Component, IScriptedCameraFlight
    {
        public bool IsPlaying { get; set; } = true;

        public int WayPointCount => 4;

        public int CurrentWayPointIndex { get; set; }

        /// <summary>
        /// The duration is ignored: the flight plays until a test clears IsPlaying.
        /// </summary>
        public void Play(float duration) => IsPlaying = true;
    }
}
