using System.Diagnostics;
using Realmguard.Bench;
using Realmguard.Bench.Art;
using Realmguard.Bench.Balance;
using Realmguard.Bench.Battle;
using Realmguard.Bench.Drawing;
using Realmguard.Bench.Frames;
using Realmguard.Bench.Queries;
using Realmguard.Bench.Saves;

// Headless benchmarks of the battle-scale queries, the frame loop and the periodic save. Every ratio
// is measured within this one run, on this machine, so the figures compare like with like.
// Run with: dotnet run -c Release --project bench/Realmguard.Bench
// The draw section opens the real window instead:
//   dotnet run -c Release --project bench/Realmguard.Bench -- draw --figures 500
if (args.Length > 0 && args[0] == "draw")
{
    return DrawSection(args);
}

var total = Stopwatch.StartNew();
try
{
    // The campaign's balance: bench balance [--readme README.md] runs autoplay over every level.
    if (args.Length > 0 && args[0] == "balance")
    {
        return await BalanceTable.RunAsync(BalanceOptions.Parse(args[1..]));
    }

    if (args.Length > 0 && args[0] == "battle")
    {
        return BattleSection.Run(args);
    }

    Console.WriteLine("Realmguard bench (" + Environment.ProcessorCount + " logical processors, " + System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription + ")");
#if DEBUG
    Console.WriteLine("Warning: a Debug build; figures are only meaningful from a Release build (-c Release).");
#endif

    // First, while no world of this process has painted the interface's pictures yet.
    Report.Art(ArtBenchmark.Run());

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

static int DrawSection(string[] args)
{
    var figures = 500;
    var seconds = 10f;
    for (var i = 1; i < args.Length; i++)
    {
        if (args[i] == "--figures" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0)
        {
            figures = n;
            i++;
        }
        else if (args[i] == "--seconds" && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0f)
        {
            seconds = s;
            i++;
        }
        else
        {
            Console.Error.WriteLine($"draw: unknown or incomplete option '{args[i]}' (use --figures N [--seconds S])");
            return 2;
        }
    }

    try
    {
        var result = DrawBenchmark.Run(figures, seconds);
        var failures = DrawReport.Failures(result);
        foreach (var failure in failures)
        {
            Console.Error.WriteLine("Benchmark check failed: " + failure);
        }

        Console.WriteLine(DrawReport.Allocations(result));
        Console.WriteLine(DrawReport.Line(result));
        return failures.Count == 0 ? 0 : 1;
    }
    catch (BenchmarkFailure failure)
    {
        Console.Error.WriteLine("Benchmark check failed: " + failure.Message);
        return 1;
    }
}
