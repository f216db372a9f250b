using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Levels;

/// <summary>Stars per difficulty and level ID; an entry means the level was finished on that difficulty.</summary>
public sealed class LevelsResultsData
{
    public Dictionary<LevelDifficulty, Dictionary<int, int>> levelsData;

    public LevelsResultsData()
    {
        levelsData = new Dictionary<LevelDifficulty, Dictionary<int, int>>();
        FillMissingDifficulties();
    }

    /// <summary>
    /// The stored record, or a new one when there is none. A record that cannot be read is set
    /// aside under "LevelsResultsData.corrupt" before a new one is used: the next finished level
    /// rewrites the key, and the stars the player earned must not vanish with it unseen. A record
    /// with stars out of range or levels the campaign lacks is repaired and written back, its
    /// original kept the same way.
    /// </summary>
    public static LevelsResultsData Load(ISettingsStore store)
    {
        if (!SavedRecords.TryLoad<LevelsResultsData>(store, SaveKey.LEVELS_RESULTS_DATA, GameJson.Options, IsWellFormed, out var record))
        {
            return new LevelsResultsData();
        }

        record.FillMissingDifficulties();
        var repairs = LevelsResultsRepair.Repair(record, GameResourcesDatabase.GetLevelCount());
        if (repairs.Count > 0)
        {
            // Written back at once: a record left as it was would be kept again at every start.
            SavedRecords.KeepRepairedOriginal(store, SaveKey.LEVELS_RESULTS_DATA, store.GetString(SaveKey.LEVELS_RESULTS_DATA), "did not fit the campaign (" + string.Join("; ", repairs) + ")");
            PrefsWrapper.SetString(SaveKey.LEVELS_RESULTS_DATA, GameJson.Serialize(record));
        }

        return record;
    }

    /// <summary>Stars of a level on a difficulty, or none when it was not finished there.</summary>
    public int? GetStars(LevelDifficulty difficulty, int levelID) =>
        levelsData.TryGetValue(difficulty, out var levels) && levels.TryGetValue(levelID, out var stars) ? stars : null;

    /// <summary>
    /// Whether the level may be started on the difficulty: Normal always; a harder one once the
    /// level was finished on the difficulty before it (Epic after Normal, Heroic after Epic).
    /// </summary>
    public bool CanStartLevelWithDifficulty(LevelDifficulty difficulty, int levelID) =>
        difficulty == LevelDifficulty.Normal || GetStars(difficulty - 1, levelID) != null;

    public void SetStars(LevelDifficulty difficulty, int levelID, int stars)
    {
        FillMissingDifficulties();
        levelsData[difficulty][levelID] = stars;
    }

    // The serializer reads difficulty keys given as numbers too; one that names no difficulty
    // ("7") means the text was not written by this game.
    private static bool IsWellFormed(LevelsResultsData record) =>
        record.levelsData == null || SavedRecords.AllDefined(record.levelsData.Keys);

    /// <summary>A stored record may lack a difficulty (or hold null for one); each gets an empty map.</summary>
    internal void FillMissingDifficulties()
    {
        levelsData ??= new Dictionary<LevelDifficulty, Dictionary<int, int>>();
        foreach (var difficulty in Enums.GetEnumValues<LevelDifficulty>())
        {
            if (!levelsData.TryGetValue(difficulty, out var levels) || levels == null)
            {
                levelsData[difficulty] = new Dictionary<int, int>();
            }
        }
    }
}
