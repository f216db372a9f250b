/*
 * Runs the whole game headless on the shipped levels and checks what a player would see: a battle
 * won with two barracks, and health bars hidden during the intro. GameHost.Start requests the
 * level, and each test first runs frames until the level controller exists, since GlobalControl
 * and its level are not there at once. After that the tests act through game objects and advance
 * the host to let the simulation respond.
 */
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Buildings;
using Realmguard.Game.Content;
using Realmguard.Game.Session;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class BattleScenarioTests
{
    [Fact]
    public void Two_barracks_on_the_first_level_clear_its_victory_point()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController != null, 5f));
        var control = GlobalControl.Instance!;
        var level = control.CurrentLevelController!;
        Assert.True(level.IsPlayingIntro);

        // The player builds two barracks in the first two free slots, as the build button does.
        foreach (var slot in control.allSlots.Take(2))
        {
            var marker = slot.GetComponentInChildren<NewBuildingSlot>()!;
            Assert.NotNull(marker.BuildHere(BuildingType.Barracks));
        }

        var victory = level.VictoryConditionSpawnPoint!;
        var cleared = 0;
        // Subscribed before the battle runs, because the counter is what ends the wait below.
        victory.OnMobsDefeated += () => cleared++;
        var tally = BattleTally.Find(host.World)!;

        // Swordsmen leave, gather, are sent every 25 s and fight their way to the warlord.
        var won = host.RunUntil(() => cleared > 0, maxRealSeconds: 900f);
        Assert.True(won, $"t={host.World.Time.Time} waves={tally.Waves} spawned={tally.UnitsSpawned} lost={tally.UnitsLost} killed={tally.MobsKilled}");
        Assert.True(level.IsFinishLevelAvailable);
        Assert.True(tally.Victory);
        Assert.InRange(tally.VictorySeconds!.Value, 30f, 900f);
        // At least as many waves as the level has spawn points must have been sent by the time of
        // victory.
        Assert.True(tally.MobsKilled > 0 && tally.UnitsSpawned > 0 && tally.Waves >= GameContent.Current!.Levels[0].Layout.SpawnPoints.Count);
        Assert.True(tally.PeakFigures > 0);
    }

    [Fact]
    public void Health_bars_hide_while_the_intro_flies_even_for_figures_that_arrive_during_it()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(1, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController is { IsPlayingIntro: true }, 5f));
        // A few frames inside the intro let figures and their bars come into the world.
        host.Step(5);

        var bars = host.World.FindObjectsOfType<HealthBarScript>();
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.True(bar.IsHidden));

        GameHost.EndIntroFlight(host.World);
        // Ending the flight is announced a frame later, so the bars need more than one step to
        // show again.
        host.Step(2);
        // Searched afresh, so bars that were created since the first look are checked too.
        Assert.All(host.World.FindObjectsOfType<HealthBarScript>(), bar => Assert.False(bar.IsHidden));
    }
}
