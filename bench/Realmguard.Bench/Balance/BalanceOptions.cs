/*
 * Turns the balance section's arguments into a settings object that is read-only once built. Parse
 * starts from the defaults, reads the arguments as option and value pairs, and lets a repeated
 * option replace the earlier value. Range and Number convert the text and raise BenchmarkFailure
 * when a number is malformed. The repository root has no option: FindRoot looks for it upwards
 * from the running binary's folder.
 */
using System.Globalization;

namespace Realmguard.Bench.Balance;

/// <summary>The balance section's command line: bench balance [--levels 1-8] [--seeds 1,2,3] [--seconds 1800] [--jobs N] [--readme FILE] [--plot FILE.png].</summary>
internal sealed class BalanceOptions
{
    public IReadOnlyList<int> Levels { get; private init; } = Enumerable.Range(1, 8).ToList();

    public IReadOnlyList<int> Seeds { get; private init; } = [1, 2, 3];

    public int Seconds { get; private init; } = 1800;

    public int Jobs { get; private init; } = Math.Max(1, Environment.ProcessorCount - 1);

    public string? ReadmePath { get; private init; }

    public string? PlotPath { get; private init; }

    public string RepositoryRoot { get; private init; } = FindRoot();

    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        // These defaults repeat the property initialisers, which the object built at the end
        // overwrites, so a changed default must be changed in both places.
        var levels = Enumerable.Range(1, 8).ToList();
        var seeds = new List<int> { 1, 2, 3 };
        var seconds = 1800;
        var jobs = Math.Max(1, Environment.ProcessorCount - 1);
        string? readme = null;
        string? plot = null;
        var root = FindRoot();
        for (var i = 0; i < args.Count; i++)
        {
            // The value is fetched before the option is recognised, so an unknown option in last
            // place is reported as needing a value.
            var value = i + 1 < args.Count ? args[i + 1] : throw new BenchmarkFailure($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--levels":
                    levels = Range(value);
                    break;
                case "--seeds":
                    seeds = value.Split(',').Select(Number).ToList();
                    break;
                case "--seconds":
                    seconds = Number(value);
                    break;
                case "--jobs":
                    // At least one job, because a semaphore with no slots would leave each run
                    // waiting forever.
                    jobs = Math.Max(1, Number(value));
                    break;
                case "--readme":
                    readme = Path.GetFullPath(value);
                    break;
                case "--plot":
                    plot = Path.GetFullPath(value);
                    break;
                default:
                    throw new BenchmarkFailure($"unknown balance option {args[i]}");
            }

            i++;
        }

        return new BalanceOptions { Levels = levels, Seeds = seeds, Seconds = seconds, Jobs = jobs, ReadmePath = readme, PlotPath = plot, RepositoryRoot = root };
    }

    private static List<int> Range(string text)
    {
        var dash = text.IndexOf('-');
        if (dash < 0)
        {
            return text.Split(',').Select(Number).ToList();
        }

        // Both ends count: "3-5" gives 5 - 3 + 1 = 3 levels, 3, 4 and 5. A reversed span such as
        // "5-3" gives an empty list, and mixing forms, as in "1-3,5", fails in Number.
        var from = Number(text[..dash]);
        var to = Number(text[(dash + 1)..]);
        return Enumerable.Range(from, Math.Max(0, to - from + 1)).ToList();
    }

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new BenchmarkFailure($"'{text}' is not a whole number");

    // The repository holds Realmguard.sln; the bench runs from somewhere inside it.
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Realmguard.sln")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
