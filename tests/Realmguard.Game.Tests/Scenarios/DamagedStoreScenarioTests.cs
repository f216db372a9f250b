using System.Text.RegularExpressions;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>
/// A played store with one row damaged, as a hand edit or a flipped byte would: the next start may
/// cost that row, never another key, and never the game. Every key meets every kind of damage;
/// the damages come in three families, each its own class so that they run side by side.
/// </summary>
public static class DamagedStoreScenarioTests
{
    /// <summary>
    /// Played on first use and then shared by the cases, so nothing may change it; Restore builds a
    /// separate store for each case.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (SettingKind Kind, string Text)>> PlayedStore = new(Play);

    /// <summary>A row holding another kind of value than the one the game wrote.</summary>
    public sealed class WrongKind
    {
        public static TheoryData<string, string> Damages() => DamagesOf("wrong kind");

        [Theory]
        [MemberData(nameof(Damages))]
        public void One_damaged_row_costs_at_most_that_row(string key, string damage) => StartOn(key, damage);
    }

    /// <summary>A record whose text cannot be read back.</summary>
    public sealed class Unreadable
    {
        public static TheoryData<string, string> Damages() => DamagesOf("wrong JSON", "truncated", "null", "empty text");

        [Theory]
        [MemberData(nameof(Damages))]
        public void One_damaged_row_costs_at_most_that_row(string key, string damage) => StartOn(key, damage);
    }

    /// <summary>A value that reads but holds what the game cannot use.</summary>
    public sealed class Unusable
    {
        public static TheoryData<string, string> Damages() => DamagesOf("out of range", "unknown enum value", "empty object");

        [Theory]
        [MemberData(nameof(Damages))]
        public void One_damaged_row_costs_at_most_that_row(string key, string damage) => StartOn(key, damage);
    }

    private static TheoryData<string, string> DamagesOf(params string[] damages)
    {
        var data = new TheoryData<string, string>();
        foreach (var (key, row) in PlayedStore.Value)
        {
            foreach (var damage in damages)
            {
                if (row.Kind == SettingKind.String || damage is "wrong kind" or "out of range")
                {
                    data.Add(key, damage);
                }
            }
        }

        return data;
    }

    private static void StartOn(string key, string damage)
    {
        var store = Restore(PlayedStore.Value);
        Damage(store, key, damage);
        var damagedText = StoredText.Of(store, key);

        // Some damage leaves a value as it was (no braces to break in a date): nothing to keep then.
        var damaged = damagedText != PlayedStore.Value[key].Text || store.GetKind(key) != PlayedStore.Value[key].Kind;

        using (var host = GameHost.Start(store))
        {
            var started = host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 15f);
            Assert.True(started || key == SaveKey.ACTIVE_LEVEL, "the game scene did not start");
            host.RunFor(0.5f);
        }

        foreach (var (other, row) in PlayedStore.Value)
        {
            // The quit saves everything again: only the play-time counter and the quit date move on.
            if (other == key || other == SaveKey.PLAYER_QUIT_DATE || other == SaveKey.GAME_TIME_KEY)
            {
                continue;
            }

            Assert.True(store.HasKey(other), $"{other} was lost");
            Assert.Equal(row.Kind, store.GetKind(other));
            Assert.Equal(row.Text, StoredText.Of(store, other));
        }

        // A value the game reads and could not use is kept before it is replaced. The slot types
        // are only ever written: the next save puts a sound value back.
        var onlyWritten = key.StartsWith("Slot", StringComparison.Ordinal);
        if (damaged && !onlyWritten && (!store.HasKey(key) || StoredText.Of(store, key) != damagedText))
        {
            Assert.True(store.HasKey(CorruptCopies.NameOf(key, 1)), $"{key} was replaced without a kept copy");
            Assert.Equal(damagedText, store.GetString(CorruptCopies.NameOf(key, 1)));
        }
    }

    /// <summary>A level's start-up flag lost while the level is in play.</summary>
    public sealed class StartupFlag
    {
        [Fact]
        public void A_damaged_start_up_flag_of_a_level_in_play_counts_as_done_and_a_start_from_the_map_still_prepares()
        {
            using var folder = new StoreFolder();
            var flag = SaveKey.LEVEL_STARTUP_DONE(2);
            var startWood = ShippedContent.Value.GetLevelByIndex(1)!.Data.startWood;
            int wood;
            using (var store = folder.Open())
            using (var host = GameHost.Start(store, startLevel: new LevelStartRequest(1, LevelDifficulty.Normal)))
            {
                Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
                GlobalControl.Instance!.SpendResource(ResourceType.Wood, 100);
                wood = GlobalControl.Instance.GetGameResource(ResourceType.Wood)!.GetResourceAmount();
                host.RunFor(3.5f);
            }

            // A value SQLite holds but that is no whole number: the store sets the row aside as it opens.
            folder.DamageRow(flag, "'one'");

            using (var store = folder.Open())
            {
                Assert.False(store.HasKey(flag));
                Assert.Equal("one", store.GetString(CorruptCopies.NameOf(flag, 1)));
                using var log = new LogCapture();
                using var host = GameHost.Start(store);
                Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
                var resumed = GlobalControl.Instance!;
                Assert.Equal(wood, resumed.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
                Assert.Equal(1, store.GetInt(flag));
                Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(flag, StringComparison.Ordinal));

                // Chosen again on the map, the level begins afresh as ever: the kept copy changes nothing.
                host.World.Scenes.LoadScene(GameScenes.LEVEL_MAP);
                Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == GameScenes.LEVEL_MAP, 10f));
                LevelStarter.StartLevel(host.World, 1, LevelDifficulty.Normal);
                Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance != resumed && GlobalControl.Instance!.CurrentLevelController != null, 10f));
                Assert.Equal(startWood, GlobalControl.Instance!.GetGameResource(ResourceType.Wood)!.GetResourceAmount());
            }
        }
    }

    private static void Damage(MemorySettingsStore store, string key, string damage)
    {
        var kind = store.GetKind(key);
        var text = StoredText.Of(store, key);
        store.DeleteKey(key);
        switch (damage)
        {
            case "wrong kind" when kind == SettingKind.String:
                store.SetInt(key, 7);
                break;
            case "wrong kind":
                store.SetString(key, "lots");
                break;
            case "out of range" when kind == SettingKind.Int:
                store.SetInt(key, text == "0" ? int.MaxValue : -text.Length - 5);
                break;
            case "out of range" when kind == SettingKind.Float:
                store.SetFloat(key, float.NaN);
                break;
            case "out of range":
                store.SetString(key, Regex.Replace(text, @"(?<=:)\d+", "-2147483648"));
                break;
            case "unknown enum value":
                store.SetString(key, Regex.Replace(text, @"(?<=:)\d+(?=[,}])", "99"));
                break;
            case "empty object":
                store.SetString(key, "{}");
                break;
            case "null":
                store.SetString(key, "null");
                break;
            case "empty text":
                store.SetString(key, string.Empty);
                break;
            case "wrong JSON":
                store.SetString(key, text.Replace('{', '[').Replace('}', ']'));
                break;
            default:
                store.SetString(key, text[..(text.Length / 2)]);
                break;
        }
    }

    /// <summary>
    /// Rebuilds each row with its own kind, since the kind is checked as well as the text. Parsing
    /// with the invariant culture keeps the decimal point independent of the machine's settings.
    /// </summary>
    private static MemorySettingsStore Restore(Dictionary<string, (SettingKind Kind, string Text)> rows)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, (kind, text)) in rows)
        {
            switch (kind)
            {
                case SettingKind.Int:
                    store.SetInt(key, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case SettingKind.Float:
                    store.SetFloat(key, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    store.SetString(key, text);
                    break;
            }
        }

        return store;
    }

    // The first level played for a while: a Barracks built and upgraded, resources spent, a star
    // recorded and a second level opened, then saved.
    private static Dictionary<string, (SettingKind, string)> Play()
    {
        var store = new MemorySettingsStore();
        using (var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal)))
        {
            host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f);
            var control = GlobalControl.Instance!;
            control.AddResource(ResourceType.Wood, 5000);
            control.AddResource(ResourceType.Stone, 5000);
            var marker = host.World.FindObjectsOfType<NewBuildingSlot>()[0];
            var barracks = marker.BuildHere(BuildingType.Barracks);
            barracks?.GetUpgrade(BuildingUpgradeType.Strength)?.Upgrade();
            control.UpdateCurrentLevelResult(2);
            // Written straight into the store instead of being earned through play.
            store.SetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 1);
            // Long enough to pass the periodic save, which comes every 3 seconds.
            host.RunFor(3.5f);
        }

        // Read after the host has closed, so the rows include what the quit saved.
        return store.Keys.ToDictionary(key => key, key => (store.GetKind(key)!.Value, StoredText.Of(store, key)));
    }
}
