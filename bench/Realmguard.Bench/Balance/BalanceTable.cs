/*
 * Builds the game once, plays each combination of level, difficulty and seed through BalanceRun,
 * and reduces the results to one median per level and difficulty. Those medians feed the printed
 * Markdown table, the optional README section, the optional plot and the final target check. A run
 * that failed stops the whole section before any output is made from the results, while a run that
 * merely did not win stays in as a time at the limit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Realmguard.Bench.Balance;

/// <summary>
/// The campaign's balance, measured by autoplay: every level on every difficulty over three
/// seeds, each run on a fresh data folder, in parallel processes. Prints the table of median
/// victory seconds, checks the targets, and with --readme rewrites the table in the README.
/// </summary>
internal static class BalanceTable
{
    /// <summary>
    /// WriteReadme finds its place by these exact strings, so the README must carry both, start
    /// before end.
    /// </summary>
    public const string Start = "<!-- balance-table:start -->";
    public const string End = "<!-- balance-table:end -->";

    /// <summary>Easiest first: each is checked against the one before it.</summary>
    public static readonly string[] Difficulties = ["Normal", "Epic", "Heroic"];

    /// <summary>
    /// Returns 0 when the targets are met and 1 when one is missed; a broken build or a failed run
    /// throws BenchmarkFailure instead.
    /// </summary>
    public static async Task<int> RunAsync(BalanceOptions options)
    {
        // Built before any run starts, so the parallel runs share one finished binary.
        var desktop = BuildDesktop(options.RepositoryRoot);
        var runs = new List<BalanceRun>();
        foreach (var level in options.Levels)
        {
            foreach (var difficulty in Difficulties)
            {
                foreach (var seed in options.Seeds)
                {
                    runs.Add(new BalanceRun(level, difficulty, seed));
                }
            }
        }

        Console.WriteLine($"Balance: {runs.Count} autoplay runs of up to {options.Seconds} s of game time, {options.Jobs} at a time.");
        var clock = Stopwatch.StartNew();
        using var slots = new SemaphoreSlim(options.Jobs);
        var done = 0;
        // The tasks are all created at once, but each waits for a slot before it launches its run,
        // so at most Jobs runs are active together.
        await Task.WhenAll(runs.Select(async run =>
        {
            await slots.WaitAsync();
            try
            {
                await run.RunAsync(desktop, options.Seconds);
                // Runs can finish at the same moment on different threads, hence the atomic count.
                // The number printed is the order of finishing, not the position in the list.
                var finished = Interlocked.Increment(ref done);
                Console.WriteLine($"  [{finished}/{runs.Count}] level {run.LevelID} {run.Difficulty} seed {run.Seed}: {Describe(run)}");
            }
            finally
            {
                // Released in finally, so a run that throws does not keep its slot and stall those
                // still waiting.
                slots.Release();
            }
        }));

        var failed = runs.Where(r => r.Failure != null).ToList();
        if (failed.Count > 0)
        {
            throw new BenchmarkFailure($"{failed.Count} runs failed, e.g. level {failed[0].LevelID} {failed[0].Difficulty} seed {failed[0].Seed}: {failed[0].Failure}");
        }

        var medians = Medians(runs, options.Seconds);
        var table = Markdown(medians, options);
        Console.WriteLine();
        Console.WriteLine(table);
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:0} s)");
        if (options.ReadmePath != null)
        {
            WriteReadme(options.ReadmePath, table);
            Console.WriteLine($"Table written to {options.ReadmePath}.");
        }

        if (options.PlotPath != null)
        {
            BalancePlot.Write(options.PlotPath, medians, options.Levels, Difficulties, options.Seconds);
            Console.WriteLine($"Plot written to {options.PlotPath}.");
        }

        // Checked last, so the README and the plot are already written when a target is missed.
        return BalanceTargets.Check(medians, options.Levels) ? 0 : 1;
    }

    /// <summary>The median over seeds of each level and difficulty, a run that did not win counted at the limit.</summary>
    public static Dictionary<(int Level, string Difficulty), LevelMedian> Medians(IReadOnlyList<BalanceRun> runs, double limit) =>
        runs.GroupBy(r => (r.LevelID, r.Difficulty)).ToDictionary(g => g.Key, g => LevelMedian.Of(g.Select(r => r.VictorySeconds).ToList(), limit));

    private static string Markdown(Dictionary<(int Level, string Difficulty), LevelMedian> medians, BalanceOptions options)
    {
        var text = new StringBuilder();
        // The header names the difficulties by hand, while the cells below follow the Difficulties
        // array; the two must keep the same order and number.
        text.AppendLine("| level | Normal | Epic | Heroic |");
        text.AppendLine("|---|---|---|---|");
        foreach (var level in options.Levels)
        {
            text.Append("| ").Append(level);
            foreach (var difficulty in Difficulties)
            {
                var median = medians[(level, difficulty)];
                text.Append(" | ").Append(median.Cleared ? median.Seconds.ToString("0", CultureInfo.InvariantCulture) + " s" : "not cleared");
            }

            text.AppendLine(" |");
        }

        // The last table row already ended its line, so this newline leaves the blank line that
        // ends the table in Markdown and keeps the note out of it.
        text.Append(CultureInfo.InvariantCulture, $"\nMedian game seconds from the level's start to its victory over seeds {string.Join(", ", options.Seeds)}, ")
            .Append(CultureInfo.InvariantCulture, $"autoplay on a fresh data folder, runs of at most {options.Seconds} s; a seed that does not win counts as {options.Seconds} s, ")
            .Append("and a level whose median reaches that is not cleared.");
        return text.ToString();
    }

    private static void WriteReadme(string path, string table)
    {
        var readme = File.ReadAllText(path);
        var from = readme.IndexOf(Start, StringComparison.Ordinal);
        var to = readme.IndexOf(End, StringComparison.Ordinal);
        // A missing end marker gives -1, which is below any valid start, so the second test
        // catches it as well as markers in the wrong order.
        if (from < 0 || to < from)
        {
            throw new BenchmarkFailure($"{path} has no {Start} ... {End} section to hold the table");
        }

        // Both markers are kept and only the text between them is replaced, so the next run can
        // find the section again.
        var updated = readme[..(from + Start.Length)] + "\n" + table + "\n" + readme[to..];
        File.WriteAllText(path, updated);
    }

    /// <summary>
    /// A failure is reported ahead of any victory time; with neither, the run ended without a win.
    /// </summary>
    private static string Describe(BalanceRun run) =>
        run.Failure ?? (run.VictorySeconds is { } s ? $"won at {s:0} s" : "not cleared");

    private static string BuildDesktop(string root)
    {
        var project = Path.Combine(root, "src", "Realmguard.Desktop", "Realmguard.Desktop.csproj");
        // Arguments go as a list, so a project path with spaces needs no quoting.
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "quiet", "-nologo", project]) { UseShellExecute = false })
            ?? throw new BenchmarkFailure("could not start dotnet build");
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new BenchmarkFailure("the game did not build");
        }

        // The path repeats the Release configuration and the target framework's folder name, so it
        // must change along with the project's framework.
        var dll = Path.Combine(root, "src", "Realmguard.Desktop", "bin", "Release", "net10.0", "Realmguard.Desktop.dll");
        return File.Exists(dll) ? dll : throw new BenchmarkFailure($"no game at {dll} after the build");
    }
}
