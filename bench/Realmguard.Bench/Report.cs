/*
 * Prints benchmark results to the console, with one public method per benchmark. Each writes a
 * blank line and a heading. All but the art summary then build a Table: the headers go to the
 * constructor, Add takes rows in the same column order, and Print comes last because column widths
 * depend on every row. Measured fractions become text through Fixed, so the machine's culture does
 * not change their decimal point. Nothing is kept between reports.
 */
using System.Globalization;
using System.Text;
using Realmguard.Bench.Art;
using Realmguard.Bench.Frames;
using Realmguard.Bench.Queries;
using Realmguard.Bench.Saves;

namespace Realmguard.Bench;

/// <summary>Prints the measured figures as plain text tables, one per benchmark.</summary>
internal static class Report
{
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    public static void Art(ArtFigures figures)
    {
        Console.WriteLine();
        Console.WriteLine($"art: {figures.Sprites} sprites painted in {Fixed(figures.Milliseconds, 0)} ms");
        Console.WriteLine($"   {figures.AtRegistration} as the art is registered ({Fixed(figures.RegistrationMs, 0)} ms), the other {figures.OnFirstUse} (item icons, card portraits) at their first use ({Fixed(figures.FirstUseMs, 0)} ms)");
    }

    public static void Queries(IReadOnlyList<QueryFigures> rows)
    {
        Console.WriteLine();
        Console.WriteLine($"1. Battle queries: every figure asks overlap (radius {QueryBenchmark.AggroRange:0} m) and nearest enemy, per step (medians)");
        var table = new Table("colliders", "moving", "hash µs/step", "scan µs/step", "scan/hash", "packed µs/step", "packed/hash", "hash B/step", "hits/query", "answers checked");
        foreach (var row in rows)
        {
            // Ten cells in the order of the ten headers above; a new column needs both. The ratios
            // divide a scan's time by the hash's, so a 300 µs scan against a 20 µs hash prints
            // "15.0x", and a figure below 1 means the scan was faster.
            table.Add(
                row.Colliders.ToString(Numbers),
                row.MovingPerStep.ToString(Numbers),
                Fixed(row.HashMicrosPerStep, 1),
                Fixed(row.ScanMicrosPerStep, 1),
                Fixed(row.Speedup, 1) + "x",
                Fixed(row.PackedScanMicrosPerStep, 1),
                Fixed(row.PackedSpeedup, 1) + "x",
                Fixed(row.HashBytesPerStep, 0),
                Fixed(row.MeanFoundPerQuery, 1),
                row.AnswersChecked.ToString(Numbers));
        }

        table.Print();
        Console.WriteLine("   scan: every collider looked at (layer, position, radius); packed: the same scan over packed arrays,");
        Console.WriteLine("   the fastest form of the scan. Answers of all three agree on every figure, every measured step.");
    }

    public static void Frames(FrameFigures figures)
    {
        Console.WriteLine();
        Console.WriteLine("2. Frame loop: objects with Update and FixedUpdate, 1/60 s frames (median frame)");
        var table = new Table("objects", "frames", "µs/frame", "ns/object", "B/frame");
        table.Add(
            figures.Objects.ToString(Numbers),
            figures.MeasuredFrames.ToString(Numbers),
            Fixed(figures.MicrosPerFrame, 1),
            Fixed(figures.NanosPerObject, 1),
            Fixed(figures.BytesPerFrame, 0));
        table.Print();
    }

    public static void Saves(SaveFigures figures)
    {
        Console.WriteLine();
        Console.WriteLine($"3. Periodic save of the running game, level 1 ({figures.MeasuredSaves} saves per store, medians)");
        var table = new Table("store", "ms/save", "KB/save", "game µs/frame", "game B/frame", "save/frame", "saves written");
        AddSaveRow(table, "SQLite", figures.Sqlite, figures.MeasuredSaves);
        AddSaveRow(table, "memory", figures.Memory, figures.MeasuredSaves);
        table.Print();
        // A ratio of the two median save times: 3 ms against 1.5 ms prints "2.0x".
        Console.WriteLine($"   SQLite/memory: {Fixed(figures.SqliteOverMemory, 1)}x");

        // Counted by SQLite's commit hook on the store's file: one save, one transaction.
        Console.WriteLine($"save: {figures.Sqlite.MostCommitsPerSave ?? 0} commits per SaveAll");
    }

    /// <summary>
    /// Shared by both stores so their rows stay comparable. Bytes are divided by 1024, so 2048
    /// prints as "2.0". A run without a write count, such as the memory store's, has null
    /// CommittedSaves and shows "-" rather than a misleading "0/20".
    /// </summary>
    private static void AddSaveRow(Table table, string store, GameRunFigures run, int saves) =>
        table.Add(
            store,
            Fixed(run.MillisPerSave, 3),
            Fixed(run.BytesPerSave / 1024.0, 1),
            Fixed(run.MicrosPerFrame, 1),
            Fixed(run.BytesPerFrame, 0),
            Fixed(run.SaveOverFrame, 1) + "x",
            run.CommittedSaves is { } committed ? $"{committed}/{saves}" : "-");

    /// <summary>
    /// Builds a format such as "F1": 1234.56 with one decimal gives "1234.6", with a point and no
    /// thousands separator under any system culture.
    /// </summary>
    private static string Fixed(double value, int decimals) => value.ToString("F" + decimals.ToString(Numbers), Numbers);

    /// <summary>Columns sized to their widest cell; numbers right-aligned.</summary>
    private sealed class Table
    {
        private readonly string[] _headers;
        private readonly List<string[]> _rows = new();

        public Table(params string[] headers) => _headers = headers;

        /// <summary>
        /// A row must have exactly as many cells as there are headers. Nothing is checked here: a
        /// mismatched row throws an index error only when Print reaches it.
        /// </summary>
        public void Add(params string[] cells) => _rows.Add(cells);

        /// <summary>
        /// Measures first, prints second: a column is as wide as its header or its longest cell, so
        /// "hash µs/step" keeps 12 characters over a cell of "12345.6". With no rows, the header
        /// and its rule still print.
        /// </summary>
        public void Print()
        {
            var widths = new int[_headers.Length];
            for (var c = 0; c < widths.Length; c++)
            {
                widths[c] = _headers[c].Length;
                foreach (var row in _rows)
                {
                    widths[c] = Math.Max(widths[c], row[c].Length);
                }
            }

            Console.WriteLine(Line(_headers, widths));
            // Repeats the indent and two-space gap that Line uses; change them together or the
            // dashes drift from their columns.
            Console.WriteLine("   " + string.Join("  ", widths.Select(w => new string('-', w))));
            foreach (var row in _rows)
            {
                Console.WriteLine(Line(row, widths));
            }
        }

        private static string Line(string[] cells, int[] widths)
        {
            var line = new StringBuilder("   ");
            for (var c = 0; c < cells.Length; c++)
            {
                // The first column is padded on the right as the row's label, even when it holds a
                // count; the others are padded on the left so their last digits line up.
                line.Append(c == 0 ? cells[c].PadRight(widths[c]) : cells[c].PadLeft(widths[c]));
                if (c < cells.Length - 1)
                {
                    line.Append("  ");
                }
            }

            return line.ToString();
        }
    }
}
