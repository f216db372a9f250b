namespace Realmguard.Bench.Balance;

/// <summary>
/// One level on one difficulty over the seeds: the median of the seeds' victory seconds, a seed
/// that did not win counted at the run's limit. The level is cleared when that median falls
/// before the limit, so most seeds must win it.
/// </summary>
internal readonly record struct LevelMedian(double Seconds, bool Cleared)
{
    public static LevelMedian Of(IReadOnlyList<double?> victorySeconds, double limit)
    {
        if (victorySeconds.Count == 0)
        {
            throw new BenchmarkFailure("a median of no runs");
        }

        var times = victorySeconds.Select(s => Math.Min(s ?? limit, limit)).Order().ToList();
        var middle = times.Count / 2;
        var median = times.Count % 2 == 1 ? times[middle] : (times[middle - 1] + times[middle]) / 2;
        return new LevelMedian(median, median < limit);
    }
}
