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

    /// <summary>How much longer a level must last on each difficulty than on the one below it.</summary>
    private const double HarderRatio = 1.15;

    public static bool Check(IReadOnlyDictionary<(int Level, string Difficulty), LevelMedian> medians, IReadOnlyList<int> levels)
    {
        var failures = Misses(medians, levels);
        foreach (var failure in failures)
        {
            Console.WriteLine("  target missed: " + failure);
        }

        Console.WriteLine(failures.Count == 0 ? "balance: every target met" : $"balance: {failures.Count} targets missed");
        return failures.Count == 0;
    }

    /// <summary>One line for each target the medians miss; none when all are met.</summary>
    public static List<string> Misses(IReadOnlyDictionary<(int Level, string Difficulty), LevelMedian> medians, IReadOnlyList<int> levels)
    {
        var failures = new List<string>();
        foreach (var level in levels)
        {
            if (medians[(level, "Normal")] is not { Cleared: true } normal || normal.Seconds > CampaignLimit)
            {
                failures.Add($"level {level} is not cleared on Normal within {CampaignLimit} s");
            }
        }

        if (levels.Contains(1) && medians[(1, "Normal")] is { Cleared: true } first && first.Seconds > FirstLevelLimit)
        {
            failures.Add($"level 1 takes {first.Seconds:0} s on Normal (at most {FirstLevelLimit})");
        }

        if (levels.Contains(8) && medians[(8, "Heroic")] is { Cleared: true } last && last.Seconds <= CampaignLimit)
        {
            failures.Add($"level 8 falls on Heroic at {last.Seconds:0} s; it must hold out {CampaignLimit} s");
        }

        foreach (var difficulty in BalanceTable.Difficulties)
        {
            for (var i = 1; i < levels.Count; i++)
            {
                var before = medians[(levels[i - 1], difficulty)];
                var now = medians[(levels[i], difficulty)];

                // A level not cleared within the run is slower than any cleared one, so a cleared
                // level after it is quicker by more than any slack.
                if (!before.Cleared && now.Cleared)
                {
                    failures.Add($"level {levels[i]} on {difficulty} ({now.Seconds:0} s) is cleared though level {levels[i - 1]} is not");
                }
                else if (before.Cleared && now.Cleared && now.Seconds < before.Seconds * (1 - Slack))
                {
                    failures.Add($"level {levels[i]} on {difficulty} ({now.Seconds:0} s) is quicker than level {levels[i - 1]} ({before.Seconds:0} s) by more than {Slack:P0}");
                }
            }
        }

        foreach (var level in levels)
        {
            for (var i = 1; i < BalanceTable.Difficulties.Length; i++)
            {
                var easier = BalanceTable.Difficulties[i - 1];
                var harder = BalanceTable.Difficulties[i];
                var below = medians[(level, easier)];
                var above = medians[(level, harder)];

                // A harder difficulty that holds out is hard enough whatever the easier one took. One
                // that falls where the easier one holds out is quicker than it, not harder: the easier
                // one's median is the limit, and the ratio says so.
                if (!above.Cleared || above.Seconds >= below.Seconds * HarderRatio)
                {
                    continue;
                }

                failures.Add(below.Cleared
                    ? $"level {level} on {harder} ({above.Seconds:0} s) is not {HarderRatio:0.00} times as long as on {easier} ({below.Seconds:0} s)"
                    : $"level {level} is cleared on {harder} ({above.Seconds:0} s) though not on {easier}");
            }
        }

        return failures;
    }
}
