using System.Globalization;

namespace Realmguard.Bench.Drawing;

/// <summary>The draw section's checks and its one closing line.</summary>
internal static class DrawReport
{
    /// <summary>Draw calls a crowd may add in all, whatever its size.</summary>
    public const int MaxCrowdDrawCalls = 40;

    public const double MaxRatio = 1.5;

    /// <summary>The failed checks, each as a sentence; empty when all hold.</summary>
    public static List<string> Failures(DrawFigures figures)
    {
        var failures = new List<string>();
        if (figures.DrawCalls - figures.EmptyDrawCalls > MaxCrowdDrawCalls)
        {
            failures.Add($"{figures.Figures} figures added {figures.DrawCalls - figures.EmptyDrawCalls} draw calls (at most {MaxCrowdDrawCalls}).");
        }

        if (figures.Instances < figures.Figures)
        {
            failures.Add($"Only {figures.Instances} instances were drawn for {figures.Figures} figures.");
        }

        if (figures.BytesPerFrame > 0)
        {
            failures.Add($"A steady frame allocated {figures.BytesPerFrame} bytes (none expected).");
        }

        if (figures.Figures > 0 && !(figures.Ratio <= MaxRatio))
        {
            failures.Add($"The crowd made a frame {figures.Ratio:0.00} times as long as the empty view (at most {MaxRatio}).");
        }

        return failures;
    }

    /// <summary>Everything allocated while measuring, the periodic saves included, for the record.</summary>
    public static string Allocations(DrawFigures f) =>
        $"draw allocations: {f.CrowdBytes} bytes over {f.WithCrowd.Count} frames with the crowd, {f.EmptyBytes} over {f.Empty.Count} without ({f.AverageBytes} a frame on average, the game's periodic saves included)";

    public static string Line(DrawFigures f) => string.Create(
        CultureInfo.InvariantCulture,
        $"draw: {f.Figures} figures, frame p50 {f.CrowdP50:0.00} ms, p95 {f.CrowdP95:0.00} ms, drawCalls {f.DrawCalls}, empty drawCalls {f.EmptyDrawCalls}, instances {f.Instances}, vertices {f.Vertices}, ratio-to-empty {f.Ratio:0.00}, allocated {f.BytesPerFrame} bytes/frame");
}
