using Microsoft.Data.Sqlite;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>
/// The player's save file stops taking writes, from the start or halfway through the level: the
/// game shows what the file holds, says on screen why nothing is saved, keeps playing, and the
/// first save the file takes again carries everything earned meanwhile.
/// </summary>
public sealed class SaveFailureScenarioTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("from the start")]
    [InlineData("during the run")]
    public void A_save_that_cannot_land_is_shown_with_its_reason_until_one_lands_and_nothing_is_lost(string when)
    {
        WritePlayedStore();
        var blocker = when == "from the start" ? BlockWriteAheadLog() : null;
        int goldAtQuit;

        using (var store = _folder.Open())
        using (var host = StartGame(store))
        {
            Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 15f));
            var control = GlobalControl.Instance!;
            var notice = host.World.FindObjectsOfType<SaveProblemNotice>().Single();
            Assert.Equal(4321, control.GetGameResource(ResourceType.Gold)!.GetResourceAmount());
            if (blocker == null)
            {
                host.RunFor(3.5f);
                Assert.Null(notice.ShownText);
                blocker = RefuseWrites();
            }

            control.AddResource(ResourceType.Gold, 1000);
            host.RunFor(3.5f);
            Assert.NotNull(store.SaveProblem);
            Assert.Equal(SaveProblemNotice.TextStart + store.SaveProblem, notice.ShownText);
            Assert.True(store.HasPendingChanges);

            blocker.Dispose();
            host.RunFor(3.5f);
            Assert.Null(notice.ShownText);
            Assert.False(store.HasPendingChanges);
            goldAtQuit = control.GetGameResource(ResourceType.Gold)!.GetResourceAmount();
        }

        using var reopened = _folder.Open();
        Assert.InRange(goldAtQuit, 5321, int.MaxValue);
        Assert.Equal(goldAtQuit, GameResourceWallet.Build(reopened)[ResourceType.Gold].GetResourceAmount());
    }

    private void WritePlayedStore()
    {
        using var store = _folder.Open();
        store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
        store.SetInt(SaveKey.ACTIVE_LEVEL, 1);
        store.SetInt(SaveKey.CURRENT_LEVEL, 0);
        store.SetInt(SaveKey.LEVEL_STARTUP_DONE(1), 1);
        store.SetString(SaveKey.GAME_RESOURCES_KEY, SavedWallets.Played);
        Assert.True(store.Flush());
    }

    // What a full disk does to SQLite at opening: it can neither make the write-ahead log nor the
    // memory a reader maps beside it. A folder where the log would go fails the same calls.
    private Blocker BlockWriteAheadLog()
    {
        var log = _folder.StoreFile + "-wal";
        Directory.CreateDirectory(log);
        return new Blocker(() => Directory.Delete(log));
    }

    // The file refuses every change from now on, as a disk with no room left would.
    private Blocker RefuseWrites()
    {
        ExecuteOnFile(
            "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no room left'); END;" +
            "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no room left'); END;" +
            "CREATE TRIGGER refuse_delete BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'no room left'); END;");
        return new Blocker(() => ExecuteOnFile("DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update; DROP TRIGGER refuse_delete;"));
    }

    private void ExecuteOnFile(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _folder.StoreFile, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private HeadlessHost StartGame(ISettingsStore store) =>
        new(new HeadlessOptions
        {
            Store = NoticeSeen.Mark(store),
            Clock = _folder.Clock,
            Seed = 4242,
            Install = world => GameInstaller.Install(world, new GameOptions { ContentDirectory = GameContent.FindContentDirectory() }),
        });

    private sealed class Blocker(Action remove) : IDisposable
    {
        private Action? _remove = remove;

        public void Dispose()
        {
            _remove?.Invoke();
            _remove = null;
        }
    }
}
