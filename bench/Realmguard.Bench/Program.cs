using System.Diagnostics;
using Realmguard.Bench;
using Realmguard.Bench.Battle;
using Realmguard.Bench.Frames;
using Realmguard.Bench.Queries;
using Realmguard.Bench.Saves;

// Headless benchmarks of the battle-scale queries, the frame loop and the periodic save. Every ratio
// is measured within this one run, on this machine, so the figures compare like with like.
// Run with: dotnet run -c Release --project bench/Realmguard.Bench
var total = Stopwatch.StartNew();
try
{
    if (args.Length > 0 && args[0] == "battle")
    {
        return BattleSection.Run(args);
    }

    Console.WriteLine("Realmguard bench (" + Environment.ProcessorCount + " logical processors, " + System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription + ")");
#if DEBUG
    Console.WriteLine("Warning: a Debug build; figures are only meaningful from a Release build (-c Release).");
#endif

    // (colliders, measured steps): fewer steps where the all-pairs scan is slow, to keep the run short.
    (int Colliders, int Steps)[] sizes = [(250, 101), (1_000, 41), (4_000, 21)];
    var queries = new List<QueryFigures>();
    foreach (var (colliders, steps) in sizes)
    {
        queries.Add(QueryBenchmark.Run(colliders, steps));
    }

    Report.Queries(queries);
    Report.Frames(FrameBenchmark.Run(objects: 2_000, measuredFrames: 600));
    Report.Saves(SaveBenchmark.Run(measuredSaves: 25));
    Console.WriteLine();
    Console.WriteLine($"Done in {total.Elapsed.TotalSeconds:0.0} s.");
    return 0;
}
catch (BenchmarkFailure failure)
{
    Console.Error.WriteLine("Benchmark check failed: " + failure.Message);
    return 1;
}
