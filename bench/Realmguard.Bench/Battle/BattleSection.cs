using System.Globalization;

namespace Realmguard.Bench.Battle;

/// <summary>
/// "battle [--figures N]": the targeting phase at N figures (2000 unless given) and at 4000, the
/// requested size's line printed last.
/// </summary>
internal static class BattleSection
{
    public const int LargeBattle = 4_000;

    public static int Run(string[] args)
    {
        var figures = 2_000;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--figures" && i + 1 < args.Length
                && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 2)
            {
                figures = n;
                i++;
            }
            else
            {
                Console.Error.WriteLine($"battle: unknown argument '{args[i]}' (expected --figures N, N at least 2)");
                return 2;
            }
        }

        Console.WriteLine("Realmguard bench: battle targeting (" + Environment.ProcessorCount + " logical processors, " + System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription + ")");
#if DEBUG
        Console.WriteLine("Warning: a Debug build; figures are only meaningful from a Release build (-c Release).");
#endif
        try
        {
            if (figures != LargeBattle)
            {
                Console.WriteLine(BattleBenchmark.Run(LargeBattle, measuredSteps: 21).Line());
            }

            Console.WriteLine(BattleBenchmark.Run(figures, measuredSteps: 41).Line());
            return 0;
        }
        catch (BenchmarkFailure failure)
        {
            Console.Error.WriteLine("Benchmark check failed: " + failure.Message);
            return 1;
        }
    }
}
