/*
 * Checks LevelMedian.Of on lists of victory times, where a null entry stands for a seed that did
 * not win and is ranked at the limit.
 */
using Realmguard.Bench.Balance;

namespace Realmguard.Bench.Tests.Balance;

public sealed class LevelMedianTests
{
    private const double Limit = 1800;

    /// <summary>Victory seconds per seed, "-" for a seed that did not win.</summary>
    [Theory]
    [InlineData("300,100,200", 200, true)]
    [InlineData("100,-,300", 300, true)]
    [InlineData("100,-,-", Limit, false)]
    [InlineData("-,-,-", Limit, false)]
    [InlineData("1500,-", 1650, true)]
    [InlineData("1200,1500", 1350, true)]
    [InlineData("-", Limit, false)]
    public void A_seed_that_does_not_win_counts_at_the_limit(string seeds, double seconds, bool cleared)
    {
        var times = seeds.Split(',').Select(s => s == "-" ? (double?)null : double.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();

        // With an even count the two middle times are averaged: 1500 and a loss at 1800 give 1650,
        // which still counts as cleared.
        Assert.Equal(new LevelMedian(seconds, cleared), LevelMedian.Of(times, Limit));
    }
}
