/*
 * Plays levels in a headless host to check what shows up once the whole game runs together: that
 * two barracks can win the first level, that figures keep their listing order across two visits of
 * the game scene, and that health bars stay hidden during the intro. Each test starts its own host
 * and waits for the level controller, through which the level becomes reachable, before it builds
 * or reads anything. GlobalControl.Instance is static, so it is read anew after a scene change
 * instead of being kept.
 */
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Buildings;
using Realmguard.Game.Content;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class BattleScenarioTests
{
    [Fact]
    [Trait("Category", "Balance")]
    public void Two_barracks_on_the_first_level_clear_its_victory_point()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController != null, 5f));
        var control = GlobalControl.Instance!;
        var level = control.CurrentLevelController!;
        // The barracks below are placed while the intro still plays, so building must work before
        // it ends.
        Assert.True(level.IsPlayingIntro);

        // The player builds two barracks in the first two free slots, as the build button does.
        foreach (var slot in control.allSlots.Take(2))
        {
            var marker = slot.GetComponentInChildren<NewBuildingSlot>()!;
            Assert.NotNull(marker.BuildHere(BuildingType.Barracks));
        }

        var victory = level.VictoryConditionSpawnPoint!;
        var cleared = 0;
        // Subscribed before the host runs on, so that a clear cannot happen unheard.
        victory.OnMobsDefeated += () => cleared++;
        var tally = host.World.FindService<BattleTally>()!;

        // Swordsmen leave, gather, are sent every 25 s and fight their way to the warlord.
        var won = host.RunUntil(() => cleared > 0, maxRealSeconds: 900f);
        // The message carries the battle's tallies, since a bare timeout would not tell whether
        // units never left, died on the way or were still fighting.
        Assert.True(won, $"t={host.World.Time.Time} waves={tally.Waves} spawned={tally.UnitsSpawned} lost={tally.UnitsLost} killed={tally.MobsKilled}");
        Assert.True(level.IsFinishLevelAvailable);
        Assert.True(tally.Victory);
        // Both bounds count as inside the range. The lower one catches a level that is won almost
        // at once, which the wait above would accept.
        Assert.InRange(tally.VictorySeconds!.Value, 30f, 900f);
        // At least as many waves as the layout has spawn points must have gone out before the win
        // counts as a played battle.
        Assert.True(tally.MobsKilled > 0 && tally.UnitsSpawned > 0 && tally.Waves >= GameContent.Current!.Levels[0].Layout.SpawnPoints.Count);
        Assert.True(tally.PeakFigures > 0);
    }

    // Player units wait in their pools through a visit of the map; the figures made on the next
    // visit must list after them, as the physics world registered them, or ties between equally
    // near figures would go the other way.
    [Fact]
    public void Units_made_on_a_second_visit_of_the_game_scene_list_after_those_of_the_first()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal));
        var firstVisit = SendOutUnits(host, until: units => units.Count > 0);
        var figures = host.World.FindService<FigureRegistry>();
        // The highest order of the first visit is the bar: a new figure has to lie above all of
        // these, not just above its own predecessor.
        var lastOfFirstVisit = firstVisit.Max(unit => unit.ListingOrder);

        GlobalControl.Instance!.AdvanceLevel();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));
        LevelStarter.StartLevel(host.World, 0, LevelDifficulty.Normal);
        // Units from the pools may come out first on this visit, so the wait is for one that the
        // first visit did not know.
        var secondVisit = SendOutUnits(host, until: units => units.Any(unit => !firstVisit.Contains(unit)));

        // Listing orders can be compared across visits because one registry outlives the scene
        // change.
        Assert.Same(figures, host.World.FindService<FigureRegistry>());
        // The wait above ended on at least one new unit, so the filtered list is not empty and the
        // check cannot pass for lack of figures.
        Assert.All(secondVisit.Where(unit => !firstVisit.Contains(unit)), unit => Assert.True(unit.ListingOrder > lastOfFirstVisit));
    }

    [Fact]
    public void Health_bars_hide_while_the_intro_flies_even_for_figures_that_arrive_during_it()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(1, LevelDifficulty.Normal));
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController is { IsPlayingIntro: true }, 5f));
        host.Step(5);

        var bars = host.World.FindObjectsOfType<HealthBarScript>();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.True(bar.IsHidden));

        GameHost.EndIntroFlight(host.World);
        host.Step(2);
        // The bars are looked up again, so those made since the first search are checked too.
        Assert.All(host.World.FindObjectsOfType<HealthBarScript>(), bar => Assert.False(bar.IsHidden));
    }

    /// <summary>Builds two barracks once the level runs and waits until its player units satisfy <paramref name="until"/>.</summary>
    private static List<CombatController> SendOutUnits(Realmguard.Platform.Hosting.HeadlessHost host, Func<IReadOnlyList<CombatController>, bool> until)
    {
        Assert.True(host.RunUntil(() => GlobalControl.Instance?.CurrentLevelController != null, 10f));
        foreach (var slot in GlobalControl.Instance!.allSlots.Take(2))
        {
            Assert.NotNull(slot.GetComponentInChildren<NewBuildingSlot>()!.BuildHere(BuildingType.Barracks));
        }

        var figures = host.World.FindService<FigureRegistry>()!;
        Assert.True(host.RunUntil(() => until(figures.PlayerUnits), 120f));
        // Returned as a copy, so a caller can hold the first visit's units against a later state
        // of the registry.
        return figures.PlayerUnits.ToList();
    }
}
