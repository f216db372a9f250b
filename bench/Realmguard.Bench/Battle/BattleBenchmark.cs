using System.Diagnostics;
using System.Numerics;
using Realmguard.Game.Battle.Combat;

namespace Realmguard.Bench.Battle;

/// <summary>
/// The targeting phase of a battle step, two ways, on one seeded battle: the game's own search
/// (each figure's <c>FindNearestTarget</c>, answered through the spatial hash) and the rule read
/// literally, every figure against every candidate in listing order, as a tight loop over arrays
/// of the same figures. After each real step of the battle both answer for every living
/// figure, and every answer must agree, ties included, or the run stops.
/// </summary>
internal sealed class BattleBenchmark
{
    private const int WarmUpSteps = 25;

    private readonly BattleCrowd _crowd;
    private CombatController[] _figures = [];
    private CombatController?[] _real = [];
    private int[] _literal = [];
    private bool[] _alive = [];
    private bool[] _healer = [];
    private bool[] _targetsUnits = [];
    private int[] _units = [];
    private int[] _mobs = [];
    private int _count;
    private int _unitCount;
    private int _mobCount;

    private BattleBenchmark(BattleCrowd crowd) => _crowd = crowd;

    public static BattleFigures Run(int figures, int measuredSteps)
    {
        using var crowd = new BattleCrowd(figures, seed: 11_000 + figures);
        var bench = new BattleBenchmark(crowd);
        bench.Allocate(figures);
        Measure.WarmUp(
            () =>
            {
                crowd.Step();
                bench.Snapshot();
                bench.RealSearch();
                bench.LiteralSearch();
            },
            WarmUpSteps);

        Measure.SettleHeap();
        var real = new double[measuredSteps];
        var literal = new double[measuredSteps];
        long allocated = 0;
        long living = 0;
        for (var i = 0; i < measuredSteps; i++)
        {
            crowd.Step();
            bench.Snapshot();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var ticks = bench.RealSearch();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            real[i] = Measure.Microseconds(ticks) / 1000.0;
            literal[i] = Measure.Microseconds(bench.LiteralSearch()) / 1000.0;
            living += bench.CheckAgreement(i);
        }

        return new BattleFigures(figures, measuredSteps, Measure.Median(real), Measure.Median(literal), allocated / (double)measuredSteps, living / (double)measuredSteps);
    }

    private void Allocate(int figures)
    {
        _figures = new CombatController[figures];
        _real = new CombatController?[figures];
        _literal = new int[figures];
        _alive = new bool[figures];
        _healer = new bool[figures];
        _targetsUnits = new bool[figures];
        _units = new int[figures];
        _mobs = new int[figures];
    }

    /// <summary>The figures after the step, each side in listing order, in one array with their side's indices.</summary>
    private void Snapshot()
    {
        _count = 0;
        _unitCount = 0;
        _mobCount = 0;
        Add(_crowd.Registry.PlayerUnits, _units, ref _unitCount);
        Add(_crowd.Registry.Mobs, _mobs, ref _mobCount);
    }

    private void Add(IReadOnlyList<CombatController> side, int[] indices, ref int sideCount)
    {
        for (var i = 0; i < side.Count; i++)
        {
            var figure = side[i];
            var k = _count++;
            _figures[k] = figure;
            _alive[k] = figure.IsAlive;
            _healer[k] = figure.IsHealer;
            _targetsUnits[k] = figure.UnitMovementControl.EnemyType == Realmguard.Game.Core.Enums.EnemyType.PlayerUnit;
            indices[sideCount++] = k;
        }
    }

    /// <summary>What each living figure's own search picks, as the fixed step asks it.</summary>
    private long RealSearch()
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _count; i++)
        {
            _real[i] = _alive[i] ? _figures[i].UnitMovementControl.FindNearestTarget() : null;
        }

        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// The rule as written: for each living figure, every figure of the targeted side in listing
    /// order, each one's position and state read from the figure itself, the strictly nearer
    /// winning. Positions are compared squared, which orders them as the distances do.
    /// </summary>
    private long LiteralSearch()
    {
        var start = Stopwatch.GetTimestamp();
        var figures = _figures;
        for (var i = 0; i < _count; i++)
        {
            if (!_alive[i])
            {
                _literal[i] = -1;
                continue;
            }

            var candidates = _targetsUnits[i] ? _units : _mobs;
            var count = _targetsUnits[i] ? _unitCount : _mobCount;
            var healer = _healer[i];
            var from = figures[i].Transform.Position;
            var best = -1;
            var bestDistance = float.PositiveInfinity;
            for (var c = 0; c < count; c++)
            {
                var j = candidates[c];
                var candidate = figures[j];
                if (!candidate.IsAlive || (healer && (j == i || candidate.IsHealer || !candidate.UnitMovementControl.ShouldBeHealed())))
                {
                    continue;
                }

                var distance = Vector3.DistanceSquared(from, candidate.Transform.Position);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = j;
                }
            }

            _literal[i] = best;
        }

        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Both ways chose the same target for every figure; returns the living figures checked.</summary>
    private int CheckAgreement(int step)
    {
        var living = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!_alive[i])
            {
                continue;
            }

            living++;
            var literal = _literal[i] < 0 ? null : _figures[_literal[i]];
            if (!ReferenceEquals(_real[i], literal))
            {
                throw new BenchmarkFailure($"battle of {_figures.Length} figures, measured step {step}: figure {_figures[i].Name} #{i} chose {Describe(_real[i])} through the hash, {Describe(literal)} all-pairs.");
            }
        }

        return living;
    }

    private static string Describe(CombatController? figure) => figure == null ? "nothing" : $"{figure.Name} #{figure.ListingOrder}";
}

/// <summary>One battle size's figures: medians of the measured steps.</summary>
internal sealed record BattleFigures(int Figures, int Steps, double StepMs, double AllPairsMs, double BytesPerStep, double LivingPerStep)
{
    public double Ratio => AllPairsMs / StepMs;

    public string Line() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"battle: {Figures} figures, step {StepMs:0.000} ms, all-pairs {AllPairsMs:0.000} ms, ratio {Ratio:0.0}, allocated {BytesPerStep:0} bytes/step");
}
