namespace Realmguard.Bench.Frames;

/// <summary>What the frame benchmark measured: the median frame and the allocation of every measured frame.</summary>
internal sealed record FrameFigures(int Objects, int MeasuredFrames, double MicrosPerFrame, double BytesPerFrame)
{
    public double NanosPerObject => MicrosPerFrame * 1000.0 / Objects;
}
