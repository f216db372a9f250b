using Realmguard.Game.Core;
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

    /// <summary>Stars of a level on a difficulty, or none when it was not finished there.</summary>
    public int? GetStars(LevelDifficulty difficulty, int levelID) =>
        levelsData.TryGetValue(difficulty, out var levels) && levels.TryGetValue(levelID, out var stars) ? stars : null;

    public void SetStars(LevelDifficulty difficulty, int levelID, int stars)
    {
        FillMissingDifficulties();
        levelsData[difficulty][levelID] = stars;
    }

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
