namespace Realmguard.Bench;

/// <summary>A benchmark's own check failed: its figures would describe something other than the game.</summary>
internal sealed class BenchmarkFailure : Exception
{
    public BenchmarkFailure(string message)
        : base(message)
    {
    }
}
