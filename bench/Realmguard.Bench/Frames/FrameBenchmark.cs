using System.Diagnostics;
using System.Numerics;
using Realmguard.Platform.Hosting;

namespace Realmguard.Bench.Frames;

/// <summary>
/// The frame loop's own cost with many live objects: each has a component with Update and FixedUpdate,
/// stepped at 1/60 s frames (so most frames run one fixed step of 0.02 s, some none).
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 120;

    public static FrameFigures Run(int objects, int measuredFrames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 99 });
        var marchers = new Marcher[objects];
        for (var i = 0; i < objects; i++)
        {
            var figure = host.World.CreateObject("Marcher");
            figure.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
            marchers[i] = figure.AddComponent<Marcher>();
        }

        Measure.WarmUp(() => host.Step(), WarmUpFrames);
        Measure.SettleHeap();
        var micros = new double[measuredFrames];
        var firstFrames = marchers[0].Frames;
        var firstFixedSteps = marchers[0].FixedSteps;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            micros[i] = Measure.Microseconds(Stopwatch.GetTimestamp() - start);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        CheckEveryObjectRan(marchers, measuredFrames, firstFrames, firstFixedSteps);
        return new FrameFigures(objects, measuredFrames, Measure.Median(micros), allocated / (double)measuredFrames);
    }

    /// <summary>A loop that skipped objects would be cheap for the wrong reason.</summary>
    private static void CheckEveryObjectRan(Marcher[] marchers, int frames, int firstFrames, int firstFixedSteps)
    {
        // 1/60 s frames against 0.02 s fixed steps: five fixed steps every six frames, give or take one.
        var expectedFixed = frames * 5 / 6;
        foreach (var marcher in marchers)
        {
            var ran = marcher.Frames - firstFrames;
            var fixedSteps = marcher.FixedSteps - firstFixedSteps;
            if (ran != frames || Math.Abs(fixedSteps - expectedFixed) > 1)
            {
                throw new BenchmarkFailure($"A marcher ran {ran} updates and {fixedSteps} fixed steps in {frames} frames (expected {frames} and about {expectedFixed}).");
            }
        }
    }
}
