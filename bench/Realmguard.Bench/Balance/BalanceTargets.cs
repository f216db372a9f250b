/*
 * Holds the medians of a balance run against fixed limits and against each other. Check gathers
 * the misses first, then prints them all and returns true only when there are none. It needs an
 * entry for each listed level on all three difficulties, where null means not cleared.
 */
namespace Realmguard.Bench.Balance;

/// <summary>What the campaign's balance must show, checked on the medians of one balance run.</summary>
internal static class BalanceTargets
{
    /// <summary>
    /// Independent of --seconds: in a longer run, a Normal median of 2000 s is a win and still
    /// misses the target.
    /// </summary>
    private const double CampaignLimit = 1800;
    private const double FirstLevelLimit = 600;
    /// <summary>
    /// After a level of 1000 s the next may drop to 800 s; 790 s is a miss.
    /// </summary>
    private const double Slack = 0.2;

    public static bool Check(Dictionary<(int Level, string Difficulty), double?> medians, BalanceOptions options)
    {
        var failures = new List<string>();
        var levels = options.Levels;
        foreach (var level in levels)
        {
            if (medians[(level, "Normal")] is not { } seconds || seconds > CampaignLimit)
            {
                failures.Add($"level {level} is not cleared on Normal within {CampaignLimit} s");
            }
        }

        // A null median is passed over here because the loop above has already reported it.
        if (levels.Contains(1) && medians[(1, "Normal")] is { } first && first > FirstLevelLimit)
        {
            failures.Add($"level 1 takes {first:0} s on Normal (at most {FirstLevelLimit})");
        }

        // Here null is the good outcome, as the level held out; a win at exactly the limit is
        // still a miss.
        if (levels.Contains(8) && medians[(8, "Heroic")] is { } last && last <= CampaignLimit)
        {
            failures.Add($"level 8 falls on Heroic at {last:0} s; it must hold out {CampaignLimit} s");
        }

        foreach (var difficulty in new[] { "Normal", "Epic", "Heroic" })
        {
            // Neighbours are taken in the order listed, so "--levels 1,4" compares level 4 with
            // level 1, and a single level has nothing to compare.
            for (var i = 1; i < levels.Count; i++)
            {
                var before = medians[(levels[i - 1], difficulty)];
                var now = medians[(levels[i], difficulty)];

                // A level not cleared within the run is slower than any cleared one, so a cleared
                // level after it is quicker by more than any slack.
                if (before == null && now is { } cleared)
                {
                    failures.Add($"level {levels[i]} on {difficulty} ({cleared:0} s) is cleared though level {levels[i - 1]} is not");
                }
                else if (before is { } earlier && now is { } later && later < earlier * (1 - Slack))
                {
                    failures.Add($"level {levels[i]} on {difficulty} ({later:0} s) is quicker than level {levels[i - 1]} ({earlier:0} s) by more than {Slack:P0}");
                }
            }
        }

        foreach (var failure in failures)
        {
            Console.WriteLine("  target missed: " + failure);
        }

        Console.WriteLine(failures.Count == 0 ? "balance: every target met" : $"balance: {failures.Count} targets missed");
        return failures.Count == 0;
    }
}
