namespace Realmguard.Bench.Queries;

/// <summary>What one battle size measured: medians per step, every path over the same steps.</summary>
internal sealed record QueryFigures(
    int Colliders,
    int MovingPerStep,
    int MeasuredSteps,
    double HashMicrosPerStep,
    double ScanMicrosPerStep,
    double PackedScanMicrosPerStep,
    double HashBytesPerStep,
    double MeanFoundPerQuery,
    long AnswersChecked)
{
    /// <summary>How many times faster the hash answers than the all-pairs scan over the colliders.</summary>
    public double Speedup => ScanMicrosPerStep / HashMicrosPerStep;

    /// <summary>The same against the scan over packed arrays.</summary>
    public double PackedSpeedup => PackedScanMicrosPerStep / HashMicrosPerStep;
}
