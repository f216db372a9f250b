/*
 * Plays the first level on a SQLite store in a temporary folder, earns gold and unit cards after a
 * periodic save, and advances to the map. The test checks that leaving has already flushed those
 * earnings, then closes the host and the store and reads the same folder through a second store.
 * That second store opens only after the first is closed, so it can show nothing but what reached
 * the file.
 */
using System.Text.Json;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class LeavingTheLevelScenarioTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("realmguard-leave-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void Earnings_since_the_last_periodic_save_reach_the_file_when_the_level_is_left_for_the_map()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero));
        int goldEarned;
        using (var store = new SqliteSettingsStore(_dataFolder, clock))
        {
            // Declared inside the store's block, so the host is disposed first and still has an
            // open store while it shuts down.
            using var host = new HeadlessHost(new HeadlessOptions
            {
                Store = NoticeSeen.Mark(store),
                Clock = clock,
                Seed = 4242,
                Install = world => GameInstaller.Install(world, new GameOptions
                {
                    ContentDirectory = GameContent.FindContentDirectory(),
                    DataDirectory = _dataFolder,
                    StartLevel = new LevelStartRequest(0, LevelDifficulty.Normal),
                }),
            });
            Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
            var control = GlobalControl.Instance!;

            // Past the first periodic save, then earn before the next one.
            host.RunFor(3.2f);
            // A clean store here shows that the periodic save has run, so the gold and cards below
            // come after it.
            Assert.False(store.HasPendingChanges);
            control.AddResource(ResourceType.Gold, 1234);
            // The total after the gain, not the gain itself, since the wallet read back from the
            // file holds balances.
            goldEarned = control.GetGameResource(ResourceType.Gold)!.GetResourceAmount();
            UnitManager.Instance!.AddCards(UnitNames.Mage, 3);

            control.AdvanceLevel();
            Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));

            // Saved and flushed on the way out, not later at quit.
            Assert.False(store.HasPendingChanges);
            Assert.False(GlobalControl.HasInstance);
        }

        // The next run reads the file afresh.
        using var next = new SqliteSettingsStore(_dataFolder, clock);
        Assert.Equal(goldEarned, GameResourceWallet.Build(next)[ResourceType.Gold].GetResourceAmount());
        var units = JsonSerializer.Deserialize<UnitManagerJSON>(next.GetString(SaveKey.UNIT_MANAGER_DATA), GameJson.Options)!;
        Assert.Equal(3, units.unitCards![UnitNames.Mage]);
        // Advancing drops the level in play and opens the next one: index 0 was played, so 1 is
        // now the level to beat.
        Assert.False(next.HasKey(SaveKey.ACTIVE_LEVEL));
        Assert.Equal(1, next.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
    }
}
