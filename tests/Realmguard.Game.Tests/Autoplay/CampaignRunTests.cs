/*
 * Checks `CampaignRun` on its own, without a host or world: the choice of the next level from a
 * results table, and the rule that a finished campaign no longer changes.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Battle.Levels;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Which level a campaign plays next, and how its end is kept.</summary>
public sealed class CampaignRunTests
{
    /// <summary>
    /// Wins are written as level numbers from 1, while the expected answer is an index from 0. "N1
    /// N3" leaves level 2 unwon, so the answer is 1; with all eight won it is null. Wins on another
    /// difficulty don't count: Epic after "N1 N2 N3" starts at 0.
    /// </summary>
    [Theory]
    [InlineData(LevelDifficulty.Normal, "", 0)]
    [InlineData(LevelDifficulty.Normal, "N1 N2 N3", 3)]
    [InlineData(LevelDifficulty.Normal, "N1 N3", 1)]
    [InlineData(LevelDifficulty.Normal, "N1 N2 N3 N4 N5 N6 N7 N8", null)]
    [InlineData(LevelDifficulty.Epic, "N1 N2 N3", 0)]
    [InlineData(LevelDifficulty.Epic, "N1 N2 E1", 1)]
    [InlineData(LevelDifficulty.Heroic, "N1 E1 H1 N2", 1)]
    public void The_next_level_is_the_first_not_won_on_the_campaigns_difficulty(LevelDifficulty difficulty, string won, int? expected)
    {
        var results = new LevelsResultsData();
        foreach (var entry in won.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var on = entry[0] switch { 'N' => LevelDifficulty.Normal, 'E' => LevelDifficulty.Epic, _ => LevelDifficulty.Heroic };
            // Three stars mark the level as won: "E1" sets entry 1 of the Epic table.
            results.levelsData[on][int.Parse(entry[1..])] = 3;
        }

        Assert.Equal(expected, new CampaignRun(difficulty).NextLevel(results, levelCount: 8));
    }

    [Fact]
    public void The_first_end_stands_and_nothing_is_recorded_after_it()
    {
        var campaign = new CampaignRun(LevelDifficulty.Normal);
        campaign.Record(new CampaignLevelResult(0, LevelDifficulty.Normal, true, 101f, 3));
        campaign.Finish(CampaignEnd.LevelTimeLimit);
        campaign.Finish(CampaignEnd.AllWon);
        // Comes after `Finish`, so it must be dropped, leaving level 0 as the single result.
        campaign.Record(new CampaignLevelResult(1, LevelDifficulty.Normal, true, 99f, 3));

        Assert.Equal(CampaignEnd.LevelTimeLimit, campaign.End);
        Assert.Equal(0, Assert.Single(campaign.Levels).Level);
    }
}
