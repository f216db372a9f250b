/*
 * Renders a balance chart to a temporary PNG through BalancePlot.Write, then decodes it and judges
 * it by counting pixels of exact colours. The one theory runs twice, with and without an uncleared
 * Heroic level 4, and Count supplies the number behind each colour check. The temporary folder is
 * deleted even when an assertion fails.
 */
using Realmguard.Bench.Balance;
using SkiaSharp;

namespace Realmguard.Bench.Tests.Balance;

public sealed class BalancePlotTests
{
    private static readonly string[] Difficulties = ["Normal", "Epic", "Heroic"];

    private static readonly int[] Levels = [1, 2, 3, 4];

    // Enough pixels of a colour to be a drawn line or mark, not a stray blend at an edge.
    private const int Drawn = 20;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Draws_a_line_per_difficulty_and_marks_a_level_not_cleared(bool heroicHoldsOut)
    {
        var medians = new Dictionary<(int Level, string Difficulty), LevelMedian>();
        foreach (var level in Levels)
        {
            for (var d = 0; d < Difficulties.Length; d++)
            {
                // Each difficulty gets its own slope, so no line hides another; the highest value,
                // Heroic level 4, is 4 * 200 * 1.6 = 1280, below the 1800 limit.
                medians[(level, Difficulties[d])] = new LevelMedian(level * 200 * (1 + (0.3 * d)), true);
            }
        }

        if (heroicHoldsOut)
        {
            medians[(4, "Heroic")] = new LevelMedian(1800, false);
        }

        var folder = Directory.CreateTempSubdirectory("balance-plot-").FullName;
        try
        {
            // The docs subfolder does not exist yet, so the test also needs Write to create it.
            var path = Path.Combine(folder, "docs", "balance.png");
            BalancePlot.Write(path, medians, Levels, Difficulties, 1800);

            using var bitmap = SKBitmap.Decode(path);
            Assert.Equal((BalancePlot.Width, BalancePlot.Height), (bitmap.Width, bitmap.Height));
            var pixels = bitmap.Pixels;
            foreach (var color in BalancePlot.LineColors)
            {
                Assert.True(Count(pixels, color) >= Drawn, $"no line drawn in {color}");
            }

            Assert.True(Count(pixels, BalancePlot.LimitColor) >= Drawn, "no limit drawn");
            // Checks both ways: the mark must appear when Heroic fails and stay under the
            // threshold when every level is cleared.
            Assert.Equal(heroicHoldsOut, Count(pixels, BalancePlot.NotClearedColor) >= Drawn);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Count(SKColor[] pixels, ScottPlot.Color color)
    {
        // Only exact red, green and blue matches count, so blended edge pixels drop out; alpha is
        // ignored.
        var wanted = new SKColor(color.R, color.G, color.B);
        var count = 0;
        foreach (var pixel in pixels)
        {
            if (pixel.Red == wanted.Red && pixel.Green == wanted.Green && pixel.Blue == wanted.Blue)
            {
                count++;
            }
        }

        return count;
    }
}
