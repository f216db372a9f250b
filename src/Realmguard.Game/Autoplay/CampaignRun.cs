using Realmguard.Game.Battle.Levels;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>How a campaign run ended.</summary>
public enum CampaignEnd
{
    /// <summary>Every level is won on the campaign's difficulty.</summary>
    AllWon,

    /// <summary>A level was not won within the campaign's time limit of game time.</summary>
    LevelTimeLimit,

    /// <summary>The next level cannot be started on the difficulty: the one before it is not won there yet.</summary>
    NotAllowed,

    /// <summary>The run stopped first (its seconds ran out, or the player quit).</summary>
    RunEnded,
}

/// <summary>One level of a campaign run, as it went.</summary>
public readonly record struct CampaignLevelResult(int Level, LevelDifficulty Difficulty, bool Victory, float VictorySeconds, int Stars);

/// <summary>
/// Autoplay's campaign: level after level on one difficulty, from the map, in play order. The
/// level to play next is the first one not yet won on the difficulty; the run ends when all are
/// won, when a level takes longer than the balance limit, or when the next cannot be started on
/// the difficulty.
/// </summary>
public sealed class CampaignRun
{
    /// <summary>Game seconds a level may take before the campaign gives up on it; the balance bench's limit too.</summary>
    public const float DefaultLevelTimeLimit = 1800f;

    private readonly List<CampaignLevelResult> _levels = new();

    /// <param name="levelTimeLimit">Game seconds a level may take before the campaign gives up on it.</param>
    public CampaignRun(LevelDifficulty difficulty, float levelTimeLimit = DefaultLevelTimeLimit)
    {
        Difficulty = difficulty;
        LevelTimeLimit = levelTimeLimit;
    }

    public LevelDifficulty Difficulty { get; }

    public float LevelTimeLimit { get; }

    /// <summary>The levels played, in play order.</summary>
    public IReadOnlyList<CampaignLevelResult> Levels => _levels;

    /// <summary>How the campaign ended; none while it goes on.</summary>
    public CampaignEnd? End { get; private set; }

    public bool IsOver => End != null;

    /// <summary>
    /// The index of the level to play next on the difficulty, or none when every level is won on it.
    /// A level the map would refuse on the difficulty is still the answer: the refusal is the
    /// map's to give, and it ends the campaign as not allowed.
    /// </summary>
    public int? NextLevel(LevelsResultsData results, int levelCount)
    {
        var won = results.levelsData.TryGetValue(Difficulty, out var stars) ? stars : null;
        for (var index = 0; index < levelCount; index++)
        {
            if (won == null || !won.ContainsKey(index + 1))
            {
                return index;
            }
        }

        return null;
    }

    public void Record(CampaignLevelResult result)
    {
        if (!IsOver)
        {
            _levels.Add(result);
        }
    }

    /// <summary>Ends the campaign; the first reason given stands.</summary>
    public void Finish(CampaignEnd end) => End ??= end;
}
