/*
 * Checks the misses BalanceTargets.Misses reports for a grid of median clear times keyed by level
 * and difficulty. Grid builds a table that passes, then overwrites the cells a case names, so the
 * expected miss comes from the case's own edits. One theory compares the whole list of misses, the
 * other only looks for its message in the list.
 */
using System.Globalization;
using Realmguard.Bench.Balance;

namespace Realmguard.Bench.Tests.Balance;

public sealed class BalanceTargetsTests
{
    private static readonly int[] Levels = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>
    /// A grid that meets every target: each level longer than the last, Epic 1.3 times Normal and
    /// Heroic 1.3 times Epic, level 8 not cleared on Heroic. Each case changes the cells it names,
    /// "level:difficulty=seconds", or "-" for not cleared.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("3:Epic=229", "level 3 on Epic (229 s) is not 1.15 times as long as on Normal (200 s)")]
    [InlineData("3:Epic=230", null)]
    [InlineData("5:Heroic=597", "level 5 on Heroic (597 s) is not 1.15 times as long as on Epic (520 s)")]
    [InlineData("5:Heroic=598", null)]
    [InlineData("1:Epic=90 1:Heroic=104", "level 1 on Epic (90 s) is not 1.15 times as long as on Normal (100 s)")]
    [InlineData("7:Epic=- 7:Heroic=1700 8:Epic=-", "level 7 is cleared on Heroic (1700 s) though not on Epic")]
    [InlineData("8:Epic=1700", null)]
    public void Each_difficulty_lasts_longer_than_the_one_below_it(string changes, string? miss)
    {
        var misses = BalanceTargets.Misses(Grid(changes), Levels);

        // The whole list is compared, so a case also proves that its edits trip no second target.
        // Level 3 takes 200 s on Normal, so Epic needs 200 * 1.15 = 230 s: 229 misses and 230
        // passes.
        Assert.Equal(miss == null ? [] : new[] { miss }, misses);
    }

    [Theory]
    [InlineData("8:Normal=-", "level 8 is not cleared on Normal within 1800 s")]
    [InlineData("1:Normal=601 1:Epic=800 1:Heroic=1000", "level 1 takes 601 s on Normal (at most 600)")]
    [InlineData("8:Heroic=1790", "level 8 falls on Heroic at 1790 s; it must hold out 1800 s")]
    [InlineData("5:Normal=239", "level 5 on Normal (239 s) is quicker than level 4 (300 s) by more than 20 %")]
    [InlineData("6:Heroic=-", "level 7 on Heroic (1014 s) is cleared though level 6 is not")]
    public void The_other_targets_still_hold(string changes, string miss)
    {
        var grid = Grid(changes);

        // Other misses may stand beside this one. Level 5 at 239 s falls below 80 % of level 4's
        // 300 s, which is 240 s.
        Assert.Contains(miss, BalanceTargets.Misses(grid, Levels));
    }

    private static Dictionary<(int Level, string Difficulty), LevelMedian> Grid(string changes)
    {
        double[] normal = [100, 150, 200, 300, 400, 500, 600, 1000];
        var grid = new Dictionary<(int Level, string Difficulty), LevelMedian>();
        for (var i = 0; i < Levels.Length; i++)
        {
            grid[(Levels[i], "Normal")] = new LevelMedian(normal[i], true);
            grid[(Levels[i], "Epic")] = new LevelMedian(normal[i] * 1.3, true);
            grid[(Levels[i], "Heroic")] = new LevelMedian(normal[i] * 1.3 * 1.3, true);
        }

        // Must follow the loop, which has just stored a cleared time of about 1690 s here, and
        // precede the edits, so that a case such as 8:Heroic=1790 can still replace it.
        grid[(8, "Heroic")] = new LevelMedian(1800, false);
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (cell, value) = (change.Split('=')[0], change.Split('=')[1]);
            var key = (int.Parse(cell.Split(':')[0], CultureInfo.InvariantCulture), cell.Split(':')[1]);
            grid[key] = value == "-" ? new LevelMedian(1800, false) : new LevelMedian(double.Parse(value, CultureInfo.InvariantCulture), true);
        }

        return grid;
    }
}
