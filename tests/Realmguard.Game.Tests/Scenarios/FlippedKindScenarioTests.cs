using System.Text;
using Microsoft.Data.Sqlite;
using Realmguard.Game.Buildings;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>
/// A played store on disk with one bit flipped in a row's kind, which the file's own CHECK on the
/// kind column then refuses: the next start costs that row and keeps every other key.
/// </summary>
public sealed class FlippedKindScenarioTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_flipped_bit_in_the_sawmill_rows_kind_costs_that_row_and_the_game_goes_on()
    {
        var played = Play();
        Assert.True(played.ContainsKey(SaveKey.SAWMILL_LEVEL), "the sawmill was not saved");

        // 't' (0x74) to 'u' (0x75): "int" becomes "inu".
        FlipLiveKindByte(SaveKey.SAWMILL_LEVEL, "int", 0x01);

        using (var store = _folder.Open())
        {
            Assert.Null(store.SetAsidePath);
            var expected = played.Keys.Where(k => k != SaveKey.SAWMILL_LEVEL).Append(CorruptCopies.NameOf(SaveKey.SAWMILL_LEVEL, 1)).Order().ToArray();
            Assert.Equal(expected, store.Keys.Order().ToArray());
            Assert.Equal(played[SaveKey.SAWMILL_LEVEL], store.GetString(CorruptCopies.NameOf(SaveKey.SAWMILL_LEVEL, 1)));

            using var host = StartGame(store);
            Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 15f));
            Assert.Equal(1, host.World.FindObjectsOfType<Sawmill>()[0].level);
            Assert.Equal(played[SaveKey.GAME_RESOURCES_KEY], store.GetString(SaveKey.GAME_RESOURCES_KEY));
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    // The first level played for a while on the real store: a Barracks built and upgraded, the
    // sawmill tapped, a star recorded and a second level opened, then saved and closed.
    private Dictionary<string, string> Play()
    {
        using var store = _folder.Open();
        using (var host = StartGame(store, new LevelStartRequest(0, LevelDifficulty.Normal)))
        {
            host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f);
            var control = GlobalControl.Instance!;
            control.AddResource(ResourceType.Wood, 5000);
            control.AddResource(ResourceType.Stone, 5000);
            var barracks = host.World.FindObjectsOfType<NewBuildingSlot>()[0].BuildHere(BuildingType.Barracks);
            barracks?.GetUpgrade(BuildingUpgradeType.Strength)?.Upgrade();
            var sawmill = host.World.FindObjectsOfType<Sawmill>()[0];
            sawmill.OnTap();
            sawmill.OnTap();
            host.World.FindObjectsOfType<Quarry>()[0].OnTap();
            control.UpdateCurrentLevelResult(2);
            store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 1);
            host.RunFor(3.5f);
        }

        return store.Keys.ToDictionary(key => key, key => StoredText.Of(store, key));
    }

    private HeadlessHost StartGame(ISettingsStore store, LevelStartRequest? startLevel = null) =>
        new(new HeadlessOptions
        {
            Store = store,
            Clock = _folder.Clock,
            Seed = 4242,
            Install = world => GameInstaller.Install(world, new GameOptions
            {
                ContentDirectory = GameContent.FindContentDirectory(),
                StartLevel = startLevel,
            }),
        });

    // Older copies of a row may linger in free pages; the flip that counts is the one SQLite reads.
    private void FlipLiveKindByte(string key, string kind, byte bit)
    {
        var bytes = File.ReadAllBytes(_folder.StoreFile);
        var pattern = Encoding.UTF8.GetBytes(key + kind);
        for (var at = bytes.AsSpan().IndexOf(pattern); at >= 0;)
        {
            var flipped = at + pattern.Length - 1;
            bytes[flipped] ^= bit;
            File.WriteAllBytes(_folder.StoreFile, bytes);
            if (ReadKind(key) != kind)
            {
                return;
            }

            bytes[flipped] ^= bit;
            var next = bytes.AsSpan(at + 1).IndexOf(pattern);
            at = next < 0 ? -1 : at + 1 + next;
        }

        Assert.Fail($"no live row of {key} with the kind {kind} in the file");
    }

    private string? ReadKind(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _folder.StoreFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }
}
