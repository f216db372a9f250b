using System.Diagnostics;

namespace Realmguard.Bench;

/// <summary>Stopwatch helpers shared by the benchmarks: warm-up, tick conversion and medians.</summary>
internal static class Measure
{
    /// <summary>
    /// Long enough for tiered compilation to promote the hot paths (it waits about 100 ms before
    /// recompiling), so the measured runs see the code a long game session would run.
    /// </summary>
    public static readonly TimeSpan WarmUpTime = TimeSpan.FromMilliseconds(300);

    /// <summary>Runs the action at least the given number of times and for at least <see cref="WarmUpTime"/>.</summary>
    public static void WarmUp(Action run, int minimumRuns)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < minimumRuns || clock.Elapsed < WarmUpTime; i++)
        {
            run();
        }
    }

    public static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    public static double Median(double[] samples)
    {
        if (samples.Length == 0)
        {
            throw new ArgumentException("A median needs at least one sample.", nameof(samples));
        }

        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    /// <summary>Collects garbage left by earlier work so that no collection lands inside the next measurement.</summary>
    public static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
