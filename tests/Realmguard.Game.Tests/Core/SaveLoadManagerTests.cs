/*
 * Tests how SaveLoadManager behaves when data or circumstances are bad: unreadable level results,
 * a record that cannot be written, and no GlobalControl at all. Each test prepares a memory store,
 * runs one call, and checks the store, the flush count or the log.
 */
using Realmguard.Game.Core;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Core;

public class SaveLoadManagerTests
{
    /// <summary>
    /// The rows fail at different depths: JSON cut off in the middle, a level key that is not a
    /// number, a difficulty that is not among the three, and a valid document holding only null.
    /// </summary>
    [Theory]
    [InlineData("{\"levelsData\":[")]
    [InlineData("{\"levelsData\":{\"Normal\":{\"first\":3}}}")]
    [InlineData("{\"levelsData\":{\"7\":{\"1\":3}}}")]
    [InlineData("null")]
    public void Unreadable_level_results_are_set_aside_rather_than_overwritten_by_the_next_victory(string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.LEVELS_RESULTS_DATA, stored);
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        using var log = new LogCapture();

        var results = SaveLoadManager.GetLevelsResultsData();

        Assert.Equal(new[] { LevelDifficulty.Normal, LevelDifficulty.Epic, LevelDifficulty.Heroic }, results.levelsData.Keys);
        // The fallback is usable at once, since all three difficulties are present with no results
        // in them.
        Assert.All(results.levelsData.Values, Assert.Empty);
        Assert.Equal(stored, store.GetString(SaveKey.LEVELS_RESULTS_DATA + ".corrupt"));
        Assert.Contains("\"LevelsResultsData\"", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_record_that_fails_to_save_is_logged_and_the_rest_are_still_saved_and_flushed()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();

        // Written behind the controller's back after its creation checked the kinds.
        store.SetString(SaveKey.GAME_TIME_KEY, "a while");
        using var log = new LogCapture();
        // Creating the controller may already have flushed, so later flushes are compared with
        // this count and not with zero.
        var flushes = store.FlushCount;

        SaveLoadManager.SaveAll();

        Assert.Contains(log.Messages(LogLevel.Error), line => line.StartsWith("Saving GameTime failed", StringComparison.Ordinal));
        Assert.True(store.HasKey(SaveKey.GAME_RESOURCES_KEY));
        Assert.True(store.HasKey(SaveKey.INVENTORY_KEY));
        Assert.True(store.FlushCount > flushes);
        Assert.True(control.IsAlive);
    }

    [Fact]
    public void Without_a_game_controller_a_save_only_flushes()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });

        SaveLoadManager.SaveAll();

        // No record is written without a controller, not even one with default values, yet the
        // store is still flushed once.
        Assert.Empty(store.Keys);
        Assert.Equal(1, store.FlushCount);
        Assert.False(GlobalControl.HasInstance);
    }
}
