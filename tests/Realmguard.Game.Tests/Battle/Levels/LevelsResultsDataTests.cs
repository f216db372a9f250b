/*
 * Checks how level results are written to JSON and how SaveLoadManager reads them back from the
 * store, including damaged records. Reading takes no store argument, so each test fills a store
 * and creates a host on it before the call. A record that can't be parsed is moved aside and
 * replaced by an empty one, whereas one that parses but holds impossible values is repaired,
 * written back and its original text kept. The log level tells the two apart: an error for the
 * first, a warning for the second.
 */
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Battle.Levels;

public class LevelsResultsDataTests
{
    /// <summary>
    /// The exact text matters because it is the save format: difficulties appear by name and not by
    /// number, level ids become string keys, and a difficulty without results is still written as
    /// an empty object.
    /// </summary>
    [Fact]
    public void Results_save_difficulty_names_and_level_ids_as_member_names()
    {
        var results = new LevelsResultsData();
        Assert.Equal("{\"levelsData\":{\"Normal\":{},\"Epic\":{},\"Heroic\":{}}}", GameJson.Serialize(results));

        results.SetStars(LevelDifficulty.Normal, 1, 3);
        results.SetStars(LevelDifficulty.Normal, 2, 3);
        results.SetStars(LevelDifficulty.Epic, 1, 4);
        Assert.Equal("{\"levelsData\":{\"Normal\":{\"1\":3,\"2\":3},\"Epic\":{\"1\":4},\"Heroic\":{}}}", GameJson.Serialize(results));
    }

    /// <summary>
    /// The first record lists Epic before Normal and lacks Heroic, the second has Heroic as null.
    /// Both must end with an empty Heroic entry, so callers can index every difficulty without a
    /// check.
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
        // A level without a result gives null, which keeps "not won" apart from a stored 0.
        Assert.Null(results.GetStars(LevelDifficulty.Heroic, 1));
    }

    [Fact]
    public void No_record_gives_an_empty_record_for_each_difficulty()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Store = new MemorySettingsStore() });

        var results = SaveLoadManager.GetLevelsResultsData();

        // One entry per difficulty even when nothing is stored, as in a record just created.
        Assert.Equal(3, results.levelsData.Count);
        Assert.All(results.levelsData.Values, Assert.Empty);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON that breaks off, a level key that isn't a number, and a
    /// difficulty given as a number that matches none.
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
        // Capturing starts after the host is up, so the single message asserted below comes from
        // reading the record and not from startup.
        using var log = new LogCapture();

        var results = SaveLoadManager.GetLevelsResultsData();

        Assert.All(results.levelsData.Values, Assert.Empty);
        // The stored text is kept unchanged under the ".corrupt" key and the main key is removed.
        // Without that copy, the next save would overwrite the only trace of the player's results.
        Assert.Equal(stored, store.GetString(SaveKey.LEVELS_RESULTS_DATA + ".corrupt"));
        Assert.False(store.HasKey(SaveKey.LEVELS_RESULTS_DATA));
        Assert.Contains("\"LevelsResultsData\"", Assert.Single(log.Messages(LogLevel.Error)));
    }

    // The stored stars → what is kept, as "difficulty:level=stars" with "-" for a dropped entry; the
    // sound Epic entry of level 1 rides along in every case and must survive untouched.
    [Theory]
    [InlineData("\"Normal\":{\"2\":5}", "Normal:2=3")]
    [InlineData("\"Normal\":{\"2\":2147483647}", "Normal:2=3")]
    [InlineData("\"Heroic\":{\"2\":-5}", "Heroic:2=0")]
    [InlineData("\"Heroic\":{\"2\":6}", "Heroic:2=5")]
    [InlineData("\"Normal\":{\"99\":3}", "Normal:99=-")]
    [InlineData("\"Normal\":{\"0\":3}", "Normal:0=-")]
    public void Stars_out_of_range_and_levels_the_campaign_lacks_are_repaired_and_the_original_kept(string damaged, string kept)
    {
        var store = new MemorySettingsStore();
        var stored = "{\"levelsData\":{\"Epic\":{\"1\":4}," + damaged + "}}";
        store.SetString(SaveKey.LEVELS_RESULTS_DATA, stored);
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        // Whether a level exists is judged against the campaign, so the content is loaded before
        // the record is read. That is how 99 and 0 come to be dropped.
        GameContent.LoadAndUse();
        using var log = new LogCapture();

        var results = SaveLoadManager.GetLevelsResultsData();

        var (difficulty, level, stars) = ParseKept(kept);
        // Stars are clamped to the range of their difficulty, 0 to 3 for Normal and 0 to 5 for
        // Heroic: Normal 5 becomes 3 and Heroic -5 becomes 0. A dropped level reads as null.
        Assert.Equal(stars, results.GetStars(difficulty, level));
        Assert.Equal(4, results.GetStars(LevelDifficulty.Epic, 1));
        Assert.Equal(stored, store.GetString(SaveKey.LEVELS_RESULTS_DATA + ".corrupt"));
        // The store must already hold the repaired record when the call returns, without waiting
        // for a later save.
        Assert.Equal(GameJson.Serialize(results), store.GetString(SaveKey.LEVELS_RESULTS_DATA));
        Assert.Contains("\"LevelsResultsData\"", Assert.Single(log.Messages(LogLevel.Warning)));

        // Written back repaired, so the next start has nothing left to keep.
        SaveLoadManager.GetLevelsResultsData();
        Assert.False(store.HasKey(SaveKey.LEVELS_RESULTS_DATA + ".corrupt.2"));
    }

    /// <summary>
    /// Splits "Normal:2=3" into Normal, 2 and 3. In "Normal:99=-" the lone dash becomes null, the
    /// same value GetStars gives for a level without a result, so both kinds of case share one
    /// assertion.
    /// </summary>
    private static (LevelDifficulty Difficulty, int Level, int? Stars) ParseKept(string kept)
    {
        var parts = kept.Split(':', '=');
        return (Enum.Parse<LevelDifficulty>(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
            parts[2] == "-" ? null : int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
