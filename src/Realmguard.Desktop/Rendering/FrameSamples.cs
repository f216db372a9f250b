namespace Realmguard.Desktop.Rendering;

/// <summary>Per-frame draw counts and frame times, kept for percentiles at the end of a run.</summary>
internal sealed class FrameSamples
{
    private const int Expected = 60 * 60 * 5;

    public List<double> DrawCalls { get; } = new(Expected);

    public List<double> Vertices { get; } = new(Expected);

    public List<double> Instances { get; } = new(Expected);

    public List<double> FrameMs { get; } = new(Expected);

    /// <summary>Bytes allocated per frame, where the one recording measures them (the bench does).</summary>
    public List<double> Bytes { get; } = new(Expected);

    public int Count => FrameMs.Count;

    public void Add(int drawCalls, long vertices, int instances, double frameMs)
    {
        DrawCalls.Add(drawCalls);
        Vertices.Add(vertices);
        Instances.Add(instances);
        FrameMs.Add(frameMs);
    }

    public void Clear()
    {
        DrawCalls.Clear();
        Vertices.Clear();
        Instances.Clear();
        FrameMs.Clear();
        Bytes.Clear();
    }

    /// <summary>The nearest-rank percentile (0.5 the median, 1 the largest); 0 with no samples.</summary>
    public static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
