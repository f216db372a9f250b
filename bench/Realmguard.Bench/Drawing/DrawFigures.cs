using Realmguard.Desktop.Rendering;

namespace Realmguard.Bench.Drawing;

/// <summary>What the draw benchmark measured: the frames with the crowd and without it.</summary>
internal sealed record DrawFigures(int Figures, FrameSamples WithCrowd, FrameSamples Empty, long CrowdBytes, long EmptyBytes)
{
    public double CrowdP50 => FrameSamples.Percentile(WithCrowd.FrameMs, 0.5);

    public double CrowdP95 => FrameSamples.Percentile(WithCrowd.FrameMs, 0.95);

    public double EmptyP50 => FrameSamples.Percentile(Empty.FrameMs, 0.5);

    public double Ratio => EmptyP50 <= 0 ? double.NaN : CrowdP50 / EmptyP50;

    public long DrawCalls => (long)FrameSamples.Percentile(WithCrowd.DrawCalls, 0.5);

    public long EmptyDrawCalls => (long)FrameSamples.Percentile(Empty.DrawCalls, 0.5);

    public long Instances => (long)FrameSamples.Percentile(WithCrowd.Instances, 0.5);

    public long Vertices => (long)FrameSamples.Percentile(WithCrowd.Vertices, 0.5);

    /// <summary>
    /// Bytes a steady frame allocates on every thread: the median frame of both halves. The game's
    /// save every 3 s of game time allocates in its own frame; <see cref="AverageBytes"/> shows it.
    /// </summary>
    public long BytesPerFrame => (long)Math.Max(FrameSamples.Percentile(WithCrowd.Bytes, 0.5), FrameSamples.Percentile(Empty.Bytes, 0.5));

    /// <summary>All bytes allocated while measuring, per frame.</summary>
    public long AverageBytes => (CrowdBytes + EmptyBytes) / Math.Max(1, WithCrowd.Count + Empty.Count);
}
