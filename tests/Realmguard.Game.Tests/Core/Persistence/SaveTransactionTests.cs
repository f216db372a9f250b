/*
 * Counts flushes and commits around saves to show that a save is written as a whole. The first
 * test uses memory stores and two live worlds to check that a SaveBatch affects only the world it
 * was begun for. The second installs the full game on a file store and compares CommitCount before
 * and after each way of saving: direct, periodic, on pause and on leaving a level.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Core.Persistence;

/// <summary>Every save of the running game reaches the file as one SQLite commit, counted by SQLite.</summary>
public sealed class SaveTransactionTests : IDisposable
{
    /// <summary>
    /// Open can be called more than once on the folder, which lets a test read the save back
    /// through a second store. xUnit builds a new instance per test, so each test gets its own
    /// folder.
    /// </summary>
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_under_way_holds_back_only_its_own_worlds_flushes()
    {
        var savingStore = new MemorySettingsStore();
        var otherStore = new MemorySettingsStore();
        using var saving = new HeadlessHost(new HeadlessOptions { Store = savingStore });
        using var other = new HeadlessHost(new HeadlessOptions { Store = otherStore });

        using (SaveBatch.Begin(saving.World))
        {
            SaveBatch.FlushUnlessSaving(saving.World);
            SaveBatch.FlushUnlessSaving(other.World);
            // Inside the batch the saving world's flush is held back, while the other world's goes
            // through at once.
            Assert.Equal((0, 1), (savingStore.FlushCount, otherStore.FlushCount));
        }

        SaveBatch.FlushUnlessSaving(saving.World);
        // The end of the batch and the explicit call together add exactly one flush.
        Assert.Equal(1, savingStore.FlushCount);
    }

    [Fact]
    public void Each_periodic_pause_and_direct_save_is_one_commit()
    {
        using var store = _folder.Open();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Store = NoticeSeen.Mark(store),
            Clock = _folder.Clock,
            Seed = 4242,
            Install = world => GameInstaller.Install(world, new GameOptions { ContentDirectory = GameContent.FindContentDirectory(), StartLevel = new LevelStartRequest(0, LevelDifficulty.Normal) }),
        });
        // Saving needs a running level, so the game is stepped until its level controller exists,
        // and the test fails if that does not happen within the limit.
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 15f));
        var control = GlobalControl.Instance!;

        for (var save = 0; save < 3; save++)
        {
            control.AddResource(ResourceType.Gold, 10);
            // The count is read after the gold is added, so only commits made by SaveAll itself
            // are measured.
            var before = store.CommitCount;
            SaveLoadManager.SaveAll();
            Assert.Equal(1, store.CommitCount - before);
        }

        // The periodic save, with the unit manager's record among those written.
        var beforePeriodic = store.CommitCount;
        control.AddResource(ResourceType.Gold, 10);
        host.RunFor(3.05f);
        Assert.Equal(1, store.CommitCount - beforePeriodic);
        Assert.False(store.HasPendingChanges);

        control.AddResource(ResourceType.Gold, 10);
        var beforePause = store.CommitCount;
        // Pausing the application is itself the trigger here; no save method is called.
        host.World.SetApplicationPaused(true);
        Assert.Equal(1, store.CommitCount - beforePause);
        host.World.SetApplicationPaused(false);

        // Leaving after a victory: the level's end and the gold earned up to it in one commit.
        control.AddResource(ResourceType.Gold, 250);
        // The amount is read before the level is left, because the saved record must contain
        // exactly this figure.
        var gold = control.GetGameResource(ResourceType.Gold)!.GetResourceAmount();
        var beforeAdvance = store.CommitCount;
        control.AdvanceLevel();
        Assert.Equal(1, store.CommitCount - beforeAdvance);
        // A second store on the same folder checks what reached the file, not what the first store
        // holds in memory.
        using var file = _folder.Open();
        Assert.False(file.HasKey(SaveKey.ACTIVE_LEVEL));
        Assert.Equal(1, file.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT));
        Assert.Contains($"\"resourceAmount\":{gold}", file.GetString(SaveKey.GAME_RESOURCES_KEY));
    }
}
