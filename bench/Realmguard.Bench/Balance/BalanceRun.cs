/*
 * Plays one game in a separate headless process and reads the JSON report it leaves in a temporary
 * folder. The outcome is kept on the record: Failure when the process exits with an error or
 * leaves no report, VictorySeconds for a win, and neither for a run that ended without one. Both
 * properties are meaningful only after RunAsync has completed.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Realmguard.Bench.Balance;

/// <summary>One headless autoplay run of a level on a difficulty and seed, on a fresh data folder.</summary>
internal sealed record BalanceRun(int LevelID, string Difficulty, int Seed)
{
    /// <summary>Seconds of game time from the level's start to its victory; none when it was not won in the run.</summary>
    public double? VictorySeconds { get; private set; }

    public string? Failure { get; private set; }

    public async Task RunAsync(string desktopDll, int seconds)
    {
        var dataDir = Directory.CreateTempSubdirectory("realmguard-balance-").FullName;
        var report = Path.Combine(dataDir, "report.json");
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // LevelID counts from 1 but the start-level argument from 0, so level 8 on Heroic is
            // passed as "7:Heroic".
            foreach (var argument in new[]
            {
                desktopDll, "--headless", "--data-dir", dataDir, "--start-level", $"{LevelID - 1}:{Difficulty}",
                "--autoplay", "--seconds", seconds.ToString(), "--seed", Seed.ToString(), "--report", report,
            })
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start) ?? throw new BenchmarkFailure("could not start the game");
            // Both streams are read while the game runs; if a redirected pipe filled up unread,
            // the game would block on writing and the wait below would never end.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            await Task.WhenAll(output, errors);
            if (process.ExitCode != 0 || !File.Exists(report))
            {
                Failure = $"exit {process.ExitCode}: {LastLine(errors.Result)}";
                return;
            }

            using var json = JsonDocument.Parse(await File.ReadAllTextAsync(report));
            var root = json.RootElement;
            // A missing or non-boolean "victory" counts as not won, and a win without a numeric
            // time also leaves VictorySeconds null.
            var won = root.TryGetProperty("victory", out var victory) && victory.ValueKind == JsonValueKind.True;
            VictorySeconds = won && root.TryGetProperty("victorySeconds", out var at) && at.ValueKind == JsonValueKind.Number
                ? at.GetDouble()
                : null;
        }
        finally
        {
            // Runs on the failure return and on exceptions too, so the report has to be read
            // before this point.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string LastLine(string text)
    {
        // Trimming also strips the carriage return of Windows line ends, and blank lines are
        // dropped, so the last entry holds real text.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "no message" : lines[^1];
    }
}
