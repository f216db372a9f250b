using System.Text;
using System.Text.Json;
using Realmguard.Game.Session;
using Realmguard.Platform;

namespace Realmguard.Desktop.Hosting;

/// <summary>The --report file: a JSON summary of the run, written at quit, members in a fixed order.</summary>
internal static class RunReport
{
    public static void Write(string path, World world)
    {
        var summary = RunSummary.Capture(world);
        try
        {
            using var stream = new MemoryStream();
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false }))
            {
                WriteSummary(json, summary);
            }

            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            File.WriteAllText(path, Encoding.UTF8.GetString(stream.ToArray()));
            Log.Info($"Run report written to '{path}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The run report could not be written to '{path}': {ex.Message}");
        }
    }

    internal static void WriteSummary(Utf8JsonWriter json, RunSummary summary)
    {
        json.WriteStartObject();
        json.WriteNumber("level", summary.Level);
        json.WriteNumber("levelId", summary.LevelId);
        json.WriteString("difficulty", summary.Difficulty.ToString());
        json.WriteNumber("gameSeconds", Math.Round(summary.GameSeconds, 2));
        json.WriteStartObject("resources");
        foreach (var (type, amount) in summary.Resources)
        {
            json.WriteNumber(type.ToString(), amount);
        }

        json.WriteEndObject();
        json.WriteBoolean("victory", summary.Victory);
        if (summary.VictorySeconds is { } seconds)
        {
            json.WriteNumber("victorySeconds", Math.Round(seconds, 2));
        }
        else
        {
            json.WriteNull("victorySeconds");
        }

        json.WriteNumber("waves", summary.Waves);
        json.WriteNumber("mobsKilled", summary.MobsKilled);
        json.WriteNumber("unitsSpawned", summary.UnitsSpawned);
        json.WriteNumber("unitsLost", summary.UnitsLost);
        json.WriteNumber("peakFigures", summary.PeakFigures);
        json.WriteEndObject();
    }
}
