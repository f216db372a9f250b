namespace Realmguard.Bench.Queries;

/// <summary>What one battle size measured: medians per step, both paths over the same steps.</summary>
internal sealed record QueryFigures(
    int Colliders,
    int MovingPerStep,
    int MeasuredSteps,
    double HashMicrosPerStep,
    double ScanMicrosPerStep,
    double HashBytesPerStep,
    double MeanFoundPerQuery,
    long AnswersChecked)
{
    /// <summary>How many times faster the hash answers than the all-pairs scan.</summary>
    public double Speedup => ScanMicrosPerStep / HashMicrosPerStep;
}
