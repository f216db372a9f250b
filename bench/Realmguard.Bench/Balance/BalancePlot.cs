using ScottPlot;

namespace Realmguard.Bench.Balance;

/// <summary>
/// The balance table as a chart: each difficulty's median clear time per level, the run's limit
/// drawn across it, and a level that is not cleared marked where its line meets the limit.
/// </summary>
internal static class BalancePlot
{
    public const int Width = 1000;
    public const int Height = 600;

    /// <summary>Line colours, easiest first: a player reads green, amber, red as rising danger.</summary>
    public static readonly Color[] LineColors = [Color.FromHex("#2E7D32"), Color.FromHex("#E08A00"), Color.FromHex("#C62828")];

    /// <summary>The mark of a level not cleared: a colour none of the lines use.</summary>
    public static readonly Color NotClearedColor = Color.FromHex("#6A1B9A");

    public static readonly Color LimitColor = Color.FromHex("#7A7A7A");

    public static void Write(string path, IReadOnlyDictionary<(int Level, string Difficulty), LevelMedian> medians, IReadOnlyList<int> levels, IReadOnlyList<string> difficulties, double limit)
    {
        var plot = new Plot();
        // The sans-serif face the build machine installs; without it the library picks a serif one.
        plot.Font.Set("DejaVu Sans");
        plot.Title("Median clear time per level, autoplay");
        plot.XLabel("level");
        plot.YLabel("seconds from the level's start to its victory");

        var limitLine = plot.Add.HorizontalLine(limit, 2, LimitColor, LinePattern.Dashed);
        limitLine.LegendText = $"limit ({limit / 60:0} minutes)";

        var xs = levels.Select(level => (double)level).ToArray();
        for (var d = 0; d < difficulties.Count; d++)
        {
            var ys = levels.Select(level => Math.Min(medians[(level, difficulties[d])].Seconds, limit)).ToArray();
            var line = plot.Add.Scatter(xs, ys, LineColors[d % LineColors.Length]);
            line.LegendText = difficulties[d];
            line.LineWidth = 3;
            line.MarkerSize = 9;
            line.MarkerShape = MarkerShape.FilledCircle;
        }

        var notCleared = levels.SelectMany(level => difficulties.Where(d => !medians[(level, d)].Cleared).Select(_ => (double)level)).ToArray();
        if (notCleared.Length > 0)
        {
            var marks = plot.Add.Markers(notCleared, notCleared.Select(_ => limit).ToArray(), MarkerShape.Eks, 22, NotClearedColor);
            marks.MarkerLineWidth = 4;
            marks.LegendText = "not cleared";
        }

        plot.Axes.Bottom.SetTicks(xs, levels.Select(level => level.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.SetLimits(xs.Min() - 0.4, xs.Max() + 0.4, 0, limit * 1.1);
        plot.ShowLegend(Alignment.UpperLeft);

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        plot.SavePng(path, Width, Height);
    }
}
