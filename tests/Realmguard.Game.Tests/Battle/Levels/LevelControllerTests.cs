/*
 * Checks what happens when a level is started, and above all when it is started a second time. A
 * stored key per level decides whether a start prepares the level with its resources and intro,
 * while the timed routines below the level restart either way. The first test builds the scene on
 * a store it keeps, so it can read and delete that key; the others use GameSceneWorld. Levels are
 * addressed by the zero-based index in SetLevelActive and AllLevels, but by the one-based id in
 * the content and in the save key.
 */
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle.Levels;

/// <summary>Starting and preparing the first level of the shipped campaign in the game scene.</summary>
public sealed class LevelControllerTests
{
    [Fact]
    public void A_level_is_prepared_once_per_start_from_the_map()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        var content = GameContent.Current ?? GameContent.LoadAndUse();
        var data = content.GetLevel(1)!.Data;
        GameSceneBuilder.Build(host.World, content);
        var control = GlobalControl.Instance!;

        // The battle content gives levels their flight; a recording one stands in, found at first activation.
        var flight = control.AllLevels[0].SceneObject.AddComponent<RecordingFlight>();
        // The first step activates the level, so the recording flight has to be in place before
        // it.
        host.Step();

        var level = control.CurrentLevelController!;
        Assert.Equal(new[] { data.pathAnimTime }, flight.Plays);
        Assert.True(level.IsPlayingIntro);
        Assert.Equal((data.startWood, data.startStone), (Amount(control, ResourceType.Wood), Amount(control, ResourceType.Stone)));
        // The kind is checked along with the value because the stored type is part of the save
        // format.
        Assert.Equal(SettingKind.Int, store.GetKind(SaveKey.LEVEL_STARTUP_DONE(1)));
        Assert.Equal(1, store.GetInt(SaveKey.LEVEL_STARTUP_DONE(1)));

        // Started again inside the same visit (the key stays): nothing is reset, no second intro.
        control.SpendResource(ResourceType.Wood, 100);
        control.SetLevelActive(0);
        Assert.Single(flight.Plays);
        Assert.Equal(data.startWood - 100, Amount(control, ResourceType.Wood));

        // Chosen on the map again, which deletes the key: prepared afresh.
        store.DeleteKey(SaveKey.LEVEL_STARTUP_DONE(1));
        control.SetLevelActive(0);
        Assert.Equal(2, flight.Plays.Count);
        Assert.Equal(data.startWood, Amount(control, ResourceType.Wood));

        level.SkipIntro();
        // Skipping jumps to the second to last way point, index 1 of the three the recording
        // flight reports, which leaves the last leg of the flight to play.
        Assert.Equal(flight.WayPointCount - 2, flight.CurrentWayPointIndex);
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void Every_level_start_restarts_the_cycles_below_the_level_from_their_full_length()
    {
        using var game = new GameSceneWorld();
        var level = game.Control.CurrentLevelController!;
        // The cycle sits two objects below the level, under a holder without a cycle of its own,
        // so a restart that reached only direct children would miss it.
        var holder = game.World.CreateObject("Holder", level.SceneObject.Transform);
        var nested = game.World.CreateObject("Nested", holder.Transform).AddComponent<CountingCycle>();
        game.Host.RunFor(6f);
        var gold = game.Amount(ResourceType.Gold);

        game.Control.SetLevelActive(0);

        Assert.Equal(1, nested.Restarts);

        // The farm's 10 s cycle was 6 s in; it now runs a whole cycle again before paying.
        game.Host.RunFor(9.9f);
        // Had the farm kept its 6 s, it would have paid 4 s after the restart. Staying unpaid at
        // 9.9 s and paying 8 gold by 10.1 s pins the full 10 s cycle.
        Assert.Equal(gold, game.Amount(ResourceType.Gold));
        game.Host.RunFor(0.2f);
        Assert.Equal(gold + 8, game.Amount(ResourceType.Gold));
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void A_level_started_again_keeps_its_camps_sending_waves_and_its_rally_point_calling()
    {
        using var game = new GameSceneWorld();
        var level = game.Control.CurrentLevelController!;
        var camp = level.SceneObject.GetComponentInChildren<MobSpawnController>()!;
        var rally = level.MainSpawnPoint!.Transform.Position;
        game.Host.RunFor(2f);
        // Iterates over a copy, since a killed mob may leave the camp's list during the loop. The
        // hit is large enough to kill whatever the camp has spawned.
        foreach (var mob in camp._spawnedMobs.ToList())
        {
            mob.ReceiveHit(1e6f);
        }

        Assert.True(camp.respawnInProgress);
        // Uses up part of the wait for the next wave, so a restarted wait can be told from one
        // that simply went on.
        game.Host.RunFor(10f);
        var waves = camp.WaveCount;
        // Taken before the restart and compared after it: a lower count would mean a routine was
        // stopped and not started again, a higher one that it now runs twice.
        var running = game.World.Coroutines.RunningCount;
        // The unit starts at the rally point itself, within reach of the call that the restart has
        // to make on the next step.
        var unit = FigureTemplates.Unit(game.World, UnitNames.Swordsman).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        unit.IniUnit(rally, rally, new NoUpgrades());

        game.Control.SetLevelActive(0);
        game.Host.Step();

        // Every routine of the level runs again, the rally point's call at once.
        Assert.Equal(running, game.World.Coroutines.RunningCount);
        Assert.True(unit.UnitMovementControl.isSentToBatte);

        // The camp's wait for its next wave begins again from its full length.
        game.Host.RunFor(camp._respawnTime - 0.2f);
        Assert.Equal(waves, camp.WaveCount);
        game.Host.RunFor(0.4f);
        Assert.Equal(waves + 1, camp.WaveCount);
        Assert.False(camp.respawnInProgress);
    }

    /// <summary>
    /// Throws if the game has no resource of this type, so a missing resource is not mistaken for
    /// an amount of 0.
    /// </summary>
    private static int Amount(GlobalControl control, ResourceType type) => control.GetGameResource(type)!.GetResourceAmount();

    /// <summary>
    /// Gives 1 for every track, so the unit needs no upgrade buildings behind it.
    /// </summary>
    private sealed class NoUpgrades : IUpgradeModSource
    {
        public float GetUpgradeMod(BuildingUpgradeType track) => 1f;
    }

    /// <summary>
    /// Counts restarts instead of running a routine, which shows whether a level start reached it
    /// and that it did so just once.
    /// </summary>
    private sealed class CountingCycle : Component, ICoroutineResettable
    {
        public int Restarts { get; private set; }

        public void RestartCoroutines() => Restarts++;
    }

    /// <summary>
    /// Records each requested duration and moves no camera. It counts as playing from the first
    /// Play onwards and never ends by itself, so the intro is still running when the test skips it.
    /// </summary>
    private sealed class RecordingFlight : Component, IScriptedCameraFlight
    {
        public List<float> Plays { get; } = new();

        public bool IsPlaying => Plays.Count > 0;

        public int WayPointCount => 3;

        public int CurrentWayPointIndex { get; set; }

        public void Play(float duration) => Plays.Add(duration);
    }
}
