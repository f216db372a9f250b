using Realmguard.Game.Core;

namespace Realmguard.Game.Battle.Levels;

/// <summary>
/// Checks the stars record against the campaign, entry by entry. The game records a result only for
/// a level of the campaign and never more stars than the difficulty awards, so anything else was
/// edited or damaged: the stars are brought into range, an entry for no level of the campaign is
/// dropped, and every sound entry is kept.
/// </summary>
internal static class LevelsResultsRepair
{
    /// <summary>
    /// Repairs the record in place for a campaign of <paramref name="levelCount"/> levels (IDs 1 to
    /// the count; 0 when unknown, and then IDs are not checked) and returns what was repaired.
    /// </summary>
    public static List<string> Repair(LevelsResultsData record, int levelCount)
    {
        var repairs = new List<string>();
        foreach (var (difficulty, levels) in record.levelsData)
        {
            var most = Constants.MAX_STARS_COUNT_PER_DIFFICULTY[difficulty];
            foreach (var levelID in new List<int>(levels.Keys))
            {
                if (levelCount > 0 && (levelID < 1 || levelID > levelCount))
                {
                    levels.Remove(levelID);
                    repairs.Add($"{difficulty} level {levelID} is no level of the campaign (1 to {levelCount}), so its entry was dropped");
                    continue;
                }

                var stars = levels[levelID];
                var kept = Math.Clamp(stars, 0, most);
                if (kept != stars)
                {
                    levels[levelID] = kept;
                    repairs.Add($"{difficulty} level {levelID} held {stars} stars where {most} is the most, so it reads as {kept}");
                }
            }
        }

        return repairs;
    }
}
