/*
 * Tests how SaveLoadManager copes with damaged records, failing writes and a missing game
 * controller. Each test gives a headless host a settings store held in memory, calls the static
 * manager, and inspects the store's keys, its flush count and the captured log. FailingWritesStore
 * wraps the memory store to make the writes of a single key throw.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Session;

public class SaveLoadManagerTests
{
    /// <summary>
    /// The rows fail in different ways: JSON that is cut off, a level key that is no number, a
    /// difficulty number outside the known three, and a valid null that yields no object at all.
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

        // The replacement must hold all three difficulties, each with an empty result set, so
        // callers can look one up without checking for it.
        Assert.Equal(new[] { LevelDifficulty.Normal, LevelDifficulty.Epic, LevelDifficulty.Heroic }, results.levelsData.Keys);
        Assert.All(results.levelsData.Values, Assert.Empty);
        // The stored text is kept unchanged under the key with .corrupt added, where a later save
        // of the results does not reach it.
        Assert.Equal(stored, store.GetString(SaveKey.LEVELS_RESULTS_DATA + ".corrupt"));
        Assert.Contains("\"LevelsResultsData\"", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_record_that_fails_to_save_is_logged_and_the_rest_are_still_saved_and_flushed()
    {
        var store = new FailingWritesStore(SaveKey.GAME_TIME_KEY);
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        // SaveAll writes records only when a controller exists; without this component it would
        // just flush and the failing key would never be tried.
        var control = host.World.CreateObject("GlobalControl").AddComponent<GlobalControl>();
        using var log = new LogCapture();
        // The baseline is taken after the setup, so only flushes from SaveAll onwards count.
        var flushes = store.FlushCount;

        SaveLoadManager.SaveAll();

        Assert.Contains(log.Messages(LogLevel.Error), line => line.StartsWith("Saving GameTime failed", StringComparison.Ordinal));
        Assert.True(store.HasKey(SaveKey.GAME_RESOURCES_KEY));
        // These records must be present although the game time write threw, so the failure of one
        // record may not end the whole save.
        Assert.True(store.HasKey(SaveKey.INVENTORY_KEY));
        Assert.True(store.FlushCount > flushes);
        Assert.True(control.Exists);
    }

    /// <summary>A memory store whose writes to one key fail, as a full or broken disk might.</summary>
    private sealed class FailingWritesStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();
        private readonly string _failingKey;

        public FailingWritesStore(string failingKey) => _failingKey = failingKey;

        public int FlushCount => _inner.FlushCount;

        public IReadOnlyCollection<string> Keys => _inner.Keys;

        public bool HasKey(string key) => _inner.HasKey(key);

        public SettingKind? GetKind(string key) => _inner.GetKind(key);

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        /// <summary>
        /// All three setters go through Write, while reads, deletes and flushes pass straight to
        /// the inner store.
        /// </summary>
        public void SetInt(string key, int value) => Write(key, () => _inner.SetInt(key, value));

        public void SetFloat(string key, float value) => Write(key, () => _inner.SetFloat(key, value));

        public void SetString(string key, string value) => Write(key, () => _inner.SetString(key, value));

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public bool Flush() => _inner.Flush();

        private void Write(string key, Action write)
        {
            if (key == _failingKey)
            {
                // Throwing before the delegate runs leaves the inner store without any value for
                // the failing key.
                throw new IOException($"cannot write {key}");
            }

            write();
        }
    }

    [Fact]
    public void Without_a_game_controller_a_save_only_flushes()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });

        SaveLoadManager.SaveAll();

        Assert.Empty(store.Keys);
        // Exactly one flush and no keys: SaveAll still flushes, but writes no empty or default
        // records.
        Assert.Equal(1, store.FlushCount);
        // Saving must not create a controller as a side effect.
        Assert.False(GlobalControl.HasInstance);
    }
}
