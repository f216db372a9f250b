/*
 * Seeds a memory store with values of the wrong kind, lets the game write to the same keys, and
 * checks both the new value and the old one kept under the key plus ".corrupt". One test goes
 * through LevelStarter and the other calls PrefsWrapper directly.
 */
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Core.Persistence;

/// <summary>A hand-edited value of the wrong kind never blocks the game's own writes to that key.</summary>
public sealed class KindSafeWritesTests
{
    [Fact]
    public void Starting_a_level_over_mistyped_keys_sets_them_aside_and_stores_the_choice()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        host.World.Scenes.Register(GameScenes.LOADING, "Loading", _ => { });
        store.SetString(SaveKey.DIFFICULTY_LEVEL, "hard");
        store.SetFloat(SaveKey.ACTIVE_LEVEL, 1.5f);
        using var log = new LogCapture();

        LevelStarter.StartLevel(host.World, 2, LevelDifficulty.Epic);

        // Epic is stored as 1, the chosen level as 2 and the active-level mark as 1, so both
        // mistyped keys now read back as integers.
        Assert.Equal((1, 2, 1), (store.GetInt(SaveKey.DIFFICULTY_LEVEL), store.GetInt(SaveKey.CURRENT_LEVEL), store.GetInt(SaveKey.ACTIVE_LEVEL)));
        Assert.Equal("hard", store.GetString(SaveKey.DIFFICULTY_LEVEL + ".corrupt"));
        Assert.True(store.HasKey(SaveKey.ACTIVE_LEVEL + ".corrupt"));
        // Two keys were mistyped, so there is one error for each and none for CURRENT_LEVEL, which
        // had no earlier value.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void The_wrapper_replaces_a_value_of_another_kind_and_remembers_the_key()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        store.SetInt(SaveKey.INVENTORY_KEY, 7);

        PrefsWrapper.SetString(SaveKey.INVENTORY_KEY, "{}");

        Assert.Equal("{}", store.GetString(SaveKey.INVENTORY_KEY));
        // The displaced integer 7 is kept as the text "7", so it is read with GetString.
        Assert.Equal("7", store.GetString(SaveKey.INVENTORY_KEY + ".corrupt"));
        Assert.Contains(SaveKey.INVENTORY_KEY, PrefsWrapper.allActiveStringKeys);
    }
}
