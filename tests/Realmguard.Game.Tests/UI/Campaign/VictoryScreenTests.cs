/*
 * Plays a level in a headless host up to its victory and checks what the victory screen shows,
 * saves and starts next. Victory comes from clearing the level's VictoryConditionSpawnPoint; after
 * that the finish-level button opens the screen, and Win runs this sequence for the tests that
 * begin at the open screen. The settings store is made outside the host where a test has to seed
 * it or read what was saved. Levels are started by a zero-based index, while star results are
 * looked up by a number from 1.
 */
using Realmguard.Game.Battle;
using Realmguard.Game.Core;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Campaign;
using Realmguard.Game.UI.Hud;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Campaign;

public sealed class VictoryScreenTests
{
    [Theory]
    [InlineData(LevelDifficulty.Normal, 3)]
    [InlineData(LevelDifficulty.Heroic, 5)]
    public void Finishing_a_level_records_its_stars_and_the_map_opens_the_next_level(LevelDifficulty difficulty, int stars)
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, difficulty));
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);

        var bar = host.World.FindObjectOfType<BottomBar>()!;
        // The button must be hidden before the victory, or the click below would not prove that
        // clearing the point brings it out.
        Assert.False(bar.IsFinishLevelButtonShown);

        // The warlord's point falls: the stars are recorded before the screen ever opens.
        GlobalControl.Instance!.CurrentLevelController!.VictoryConditionSpawnPoint!.OnSpawnPointCleared();
        host.Step(1);
        // The level started at index 0 is number 1 in the results.
        Assert.Equal(stars, GlobalControl.Instance!.LevelsResults.GetStars(difficulty, 1));
        Assert.True(bar.FinishLevelButton!.Click());
        host.RunFor(1f);

        var screen = VictoryScreen.Instance!;
        Assert.True(screen.IsVisible());
        Assert.Equal(difficulty, screen.ShownStars);
        // Asked again after the screen has opened, to show that opening it leaves the recorded
        // stars as they were.
        Assert.Equal(stars, GlobalControl.Instance!.LevelsResults.GetStars(difficulty, 1));

        Assert.True(screen.NextLevelButton!.Click());
        // GlobalControl disappears with the game scene, so its absence marks that the level has
        // been left.
        Assert.True(host.RunUntil(() => !GlobalControl.HasInstance, 10f));
        host.RunFor(1f);

        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
        // Counted from 0, so 1 is the second level, the one just opened by the win.
        Assert.Equal(1, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 0));
        Assert.Contains("\"1\":" + stars, store.GetString(SaveKey.LEVELS_RESULTS_DATA, string.Empty));
    }

    // Level won and on which difficulty, the stars already won on the level after it → the level and
    // difficulty "Next level" starts.
    [Theory]
    [InlineData(0, LevelDifficulty.Normal, null, 1, LevelDifficulty.Normal)]
    [InlineData(2, LevelDifficulty.Epic, "{\"levelsData\":{\"Normal\":{\"4\":3},\"Epic\":{},\"Heroic\":{}}}", 3, LevelDifficulty.Epic)]
    [InlineData(2, LevelDifficulty.Epic, null, 3, LevelDifficulty.Normal)]
    [InlineData(5, LevelDifficulty.Heroic, "{\"levelsData\":{\"Normal\":{\"7\":3},\"Epic\":{},\"Heroic\":{}}}", 6, LevelDifficulty.Normal)]
    public void Next_level_goes_straight_to_the_next_level_on_the_difficulty_it_may_be_played_on(int won, LevelDifficulty difficulty, string? results, int next, LevelDifficulty expected)
    {
        var store = new MemorySettingsStore();
        // Seeded results are stored with the current save version beside them; a row without
        // results starts from an empty store. Key "4" is index 3, the level after index 2. Three
        // Normal stars there let Epic carry on, and without them the start falls back to Normal.
        // In the Heroic row the next level has Normal stars alone, and Normal is expected again.
        if (results != null)
        {
            store.SetString(SaveKey.PREFS_VER, Realmguard.Game.Session.SaveVersion.CURRENT);
            store.SetString(SaveKey.LEVELS_RESULTS_DATA, results);
        }

        using var log = new LogCapture();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(won, difficulty));
        var screen = Win(host);
        Assert.True(screen.PlayNextLevelButton!.Active);
        // Counted before the click, so the slice below holds just the scenes that the button
        // loaded.
        var loadedBefore = ScenesLoaded(log).Length;

        Assert.True(screen.PlayNextLevelButton.Click());
        // The old GlobalControl has to go first. Without this wait the next one would be met at
        // once by the level just won.
        Assert.True(host.RunUntil(() => !GlobalControl.HasInstance, 10f));
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));

        // Loading leads directly to Game, so the map is not visited on the way.
        Assert.Equal(["Scene loaded: 1 Loading", "Scene loaded: 3 Game"], ScenesLoaded(log)[loadedBefore..]);
        Assert.Equal((next, expected), (GlobalControl.Instance!.CurrentLevelIndex, GlobalControl.Instance.CurrentDifficulty));
        Assert.Equal(won + 1, store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 0));
        Assert.Equal(Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty], GlobalControl.Instance.LevelsResults.GetStars(difficulty, won + 1));
    }

    [Fact]
    public void On_the_last_level_only_the_way_back_to_the_map_shows()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(7, LevelDifficulty.Normal));
        var screen = Win(host);

        Assert.False(screen.PlayNextLevelButton!.Active);
        Assert.True(screen.NextLevelButton!.Active);
        // With the other button hidden, the remaining one sits at X 0, with no sideways offset
        // from its anchor.
        Assert.Equal(0f, screen.NextLevelButton.Layout.AnchoredPosition.X);
    }

    [Fact]
    public void The_summary_counts_the_level_s_time_orcs_chests_and_items_from_its_own_start()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, LevelDifficulty.Normal));
        // Waits for GlobalControl alone, so that the first chest can be counted before the level
        // controller exists, and so before the level's own count begins.
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance, 10f));

        // Chests of an earlier level of the run count for the run, not for this level.
        LootTally.Ensure(host.World).ChestOpened(3);
        Assert.True(host.RunUntil(() => GlobalControl.Instance!.CurrentLevelController != null, 10f));
        // Each call adds one chest, and the argument is the number of items in it. The run ends
        // with 2 chests and 3 + 2 = 5 items, while the screen shows 1 chest and 2 items.
        LootTally.Ensure(host.World).ChestOpened(2);
        host.RunFor(64f);
        var screen = Win(host);

        var tally = host.World.FindService<BattleTally>()!;
        // The range also keeps the text below valid: 65.4 seconds is cut to 65, less 60 leaves 5,
        // and the line reads "Time: 01:05".
        Assert.InRange(tally.VictorySeconds!.Value, 64f, 70f);
        Assert.Equal(
            [$"Time: 01:{(int)tally.VictorySeconds.Value - 60:00}", $"Orcs defeated: {tally.MobsKilled}", "Chests opened: 1", "Items found: 2"],
            screen.SummaryLines);
        Assert.Equal((2, 5), (LootTally.Find(host.World)!.ChestsOpened, LootTally.Find(host.World)!.ItemsFound));
    }

    /// <summary>The level's warlord falls and the finish-level button opens the screen.</summary>
    private static VictoryScreen Win(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);
        GlobalControl.Instance!.CurrentLevelController!.VictoryConditionSpawnPoint!.OnSpawnPointCleared();
        // The button is clicked a frame after the point is cleared, and the assertion on Click
        // stops the test if the button does not take it.
        host.Step(1);
        Assert.True(host.World.FindObjectOfType<BottomBar>()!.FinishLevelButton!.Click());
        host.RunFor(1f);
        return VictoryScreen.Instance!;
    }

    /// <summary>
    /// Keeps the log's order, so the array can be sliced by a count taken earlier.
    /// </summary>
    private static string[] ScenesLoaded(LogCapture log) =>
        log.Messages(LogLevel.Info).Where(m => m.StartsWith("Scene loaded: ", StringComparison.Ordinal)).ToArray();
}
