namespace Realmguard.Bench.Queries;

/// <summary>One path's answers for every figure in a step: overlap hit counts and the nearest enemy's index.</summary>
internal sealed class StepAnswers
{
    public StepAnswers(string path, int figures)
    {
        Path = path;
        Counts = new int[figures];
        Nearest = new int[figures];
    }

    public string Path { get; }

    public int[] Counts { get; }

    public int[] Nearest { get; }
}
