/*
 * Checks how the star results of levels are written as JSON and read back from the settings store.
 * The loading tests put a record, or nothing, into a MemorySettingsStore, start a HeadlessHost on
 * that store and then call SaveLoadManager, which is given no store by the caller, so the host has
 * to exist first. Whatever was stored, the loaded result must hold a dictionary for each
 * difficulty.
 */
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle;

public class LevelsResultsDataTests
{
    [Fact]
    public void Results_save_difficulty_names_and_level_ids_as_member_names()
    {
        // A fresh record already lists the three difficulties with empty dictionaries. The exact
        // text matters because saved records depend on these key names.
        var results = new LevelsResultsData();
        Assert.Equal("{\"levelsData\":{\"Normal\":{},\"Epic\":{},\"Heroic\":{}}}", GameJson.Serialize(results));

        results.SetStars(LevelDifficulty.Normal, 1, 3);
        results.SetStars(LevelDifficulty.Normal, 2, 3);
        results.SetStars(LevelDifficulty.Epic, 1, 4);
        Assert.Equal("{\"levelsData\":{\"Normal\":{\"1\":3,\"2\":3},\"Epic\":{\"1\":4},\"Heroic\":{}}}", GameJson.Serialize(results));
    }

    /// <summary>
    /// The first record leaves Heroic out and the second stores it as null; both must load with an
    /// empty Heroic dictionary. The first also puts Epic before Normal, so reading must go by key
    /// and not by position.
    /// </summary>
    [Theory]
    [InlineData("{\"levelsData\":{\"Epic\":{\"3\":4},\"Normal\":{\"1\":3}}}")]
    [InlineData("{\"levelsData\":{\"Normal\":{\"1\":3},\"Epic\":{\"3\":4},\"Heroic\":null}}")]
    public void A_stored_record_reads_in_any_order_and_gains_missing_difficulties(string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.LEVELS_RESULTS_DATA, stored);
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });

        var results = SaveLoadManager.GetLevelsResultsData();

        Assert.Equal(4, results.GetStars(LevelDifficulty.Epic, 3));
        Assert.Equal(3, results.GetStars(LevelDifficulty.Normal, 1));
        Assert.Empty(results.levelsData[LevelDifficulty.Heroic]);
        // A level without a result gives null, which keeps it apart from a stored number of stars.
        Assert.Null(results.GetStars(LevelDifficulty.Heroic, 1));
    }

    [Fact]
    public void No_record_gives_an_empty_record_for_each_difficulty()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Store = new MemorySettingsStore() });

        var results = SaveLoadManager.GetLevelsResultsData();

        Assert.Equal(3, results.levelsData.Count);
        Assert.All(results.levelsData.Values, Assert.Empty);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON that breaks off, a level id that is not a number, and a
    /// difficulty given as a number that matches no member.
    /// </summary>
    [Theory]
    [InlineData("{\"levelsData\":[")]
    [InlineData("{\"levelsData\":{\"Normal\":{\"one\":3}}}")]
    [InlineData("{\"levelsData\":{\"7\":{\"1\":3}}}")]
    public void An_unreadable_record_is_set_aside_before_an_empty_one_replaces_it(string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(SaveKey.LEVELS_RESULTS_DATA, stored);
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        using var log = new LogCapture();

        var results = SaveLoadManager.GetLevelsResultsData();

        Assert.All(results.levelsData.Values, Assert.Empty);
        // The old text must survive unchanged under the key with the .corrupt suffix, while the
        // normal key is removed, so the next load finds no record instead of failing on the same
        // one again.
        Assert.Equal(stored, store.GetString(SaveKey.LEVELS_RESULTS_DATA + ".corrupt"));
        Assert.False(store.HasKey(SaveKey.LEVELS_RESULTS_DATA));
        Assert.Contains("\"LevelsResultsData\"", Assert.Single(log.Messages(LogLevel.Error)));
    }
}
