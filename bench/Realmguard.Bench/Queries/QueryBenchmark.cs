using System.Diagnostics;
using Realmguard.Platform.Physics;

namespace Realmguard.Bench.Queries;

/// <summary>
/// One battle step as the fighters would ask it: every figure looks for enemies within its aggro
/// range (<see cref="PhysicsWorld.OverlapSphereNonAlloc"/>) and for the nearest enemy anywhere
/// (<see cref="PhysicsWorld.FindNearest"/>), once through the spatial hash and once by the all-pairs
/// scan. Every measured step compares all answers (hit counts, nearest enemy) and, for a sample of
/// figures, the hit lists entry by entry: a disagreement stops the run rather than print a figure.
/// </summary>
internal sealed class QueryBenchmark
{
    public const float AggroRange = 10f;
    private const int BufferSize = 128;
    private const int SampleEvery = 37;
    private const int HashWarmUpSteps = 2 * BattleField.MovingGroups * BattleField.StepsPerCircle;
    private const int ScanWarmUpSteps = 2;

    private readonly BattleField _field;
    private readonly PhysicsWorld _physics;
    private readonly Collider?[] _hashBuffer = new Collider?[BufferSize];
    private readonly int[] _scanBuffer = new int[BufferSize];
    private readonly int[] _hashCounts;
    private readonly Collider?[] _hashNearest;
    private readonly int[] _scanCounts;
    private readonly int[] _scanNearest;
    private int _step;
    private long _checked;

    private QueryBenchmark(BattleField field)
    {
        _field = field;
        _physics = field.World.Physics;
        _hashCounts = new int[field.Count];
        _hashNearest = new Collider?[field.Count];
        _scanCounts = new int[field.Count];
        _scanNearest = new int[field.Count];
    }

    public static QueryFigures Run(int colliders, int measuredSteps)
    {
        using var field = new BattleField(colliders, seed: 7000 + colliders);
        var bench = new QueryBenchmark(field);

        // The hash first walks every figure round its whole circle, so the columns exist and the
        // buffers have grown before anything is counted.
        Measure.WarmUp(() => bench.HashStep(bench.NextStep()), HashWarmUpSteps);
        Measure.WarmUp(
            () =>
            {
                var step = bench.NextStep();
                bench.HashStep(step);
                bench.ScanStep();
            },
            ScanWarmUpSteps);

        Measure.SettleHeap();
        var hashMicros = new double[measuredSteps];
        var scanMicros = new double[measuredSteps];
        long allocated = 0;
        long found = 0;
        for (var i = 0; i < measuredSteps; i++)
        {
            var step = bench.NextStep();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var hashTicks = bench.HashStep(step);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            hashMicros[i] = Measure.Microseconds(hashTicks);
            scanMicros[i] = Measure.Microseconds(bench.ScanStep());
            found += bench.CheckAnswers();
        }

        return new QueryFigures(
            colliders,
            (colliders + BattleField.MovingGroups - 1) / BattleField.MovingGroups,
            measuredSteps,
            Measure.Median(hashMicros),
            Measure.Median(scanMicros),
            allocated / (double)measuredSteps,
            found / (double)measuredSteps / colliders,
            bench._checked);
    }

    private int NextStep()
    {
        _step++;
        _field.Advance(_step);
        return _step;
    }

    /// <summary>Moves this step's figures, then asks both questions for every figure; the hash re-files the moved ones on the first query.</summary>
    private long HashStep(int step)
    {
        var start = Stopwatch.GetTimestamp();
        _field.ApplyMoves(step);
        var positions = _field.Positions;
        var layers = _field.Layers;
        for (var i = 0; i < _field.Count; i++)
        {
            var mask = BattleField.EnemyMask(layers[i]);
            _hashCounts[i] = _physics.OverlapSphereNonAlloc(positions[i], AggroRange, _hashBuffer, mask);
            _hashNearest[i] = _physics.FindNearest(positions[i], mask);
        }

        return Stopwatch.GetTimestamp() - start;
    }

    private long ScanStep()
    {
        var start = Stopwatch.GetTimestamp();
        var positions = _field.Positions;
        var layers = _field.Layers;
        for (var i = 0; i < _field.Count; i++)
        {
            var mask = BattleField.EnemyMask(layers[i]);
            _scanCounts[i] = AllPairsScan.Overlap(positions[i], AggroRange, mask, _field, _scanBuffer);
            _scanNearest[i] = AllPairsScan.Nearest(positions[i], mask, _field);
        }

        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Compares the step's answers; returns the hits found, for the mean per query.</summary>
    private long CheckAnswers()
    {
        long found = 0;
        for (var i = 0; i < _field.Count; i++)
        {
            if (_hashCounts[i] != _scanCounts[i])
            {
                throw Disagreement(i, $"{_hashCounts[i]} overlap hits from the hash, {_scanCounts[i]} from the scan");
            }

            var nearest = _field.IndexOf(_hashNearest[i]);
            if (nearest != _scanNearest[i])
            {
                throw Disagreement(i, $"nearest enemy #{nearest} from the hash, #{_scanNearest[i]} from the scan");
            }

            found += _hashCounts[i];
            _checked += 2;
        }

        for (var i = _step % SampleEvery; i < _field.Count; i += SampleEvery)
        {
            CheckHitList(i);
        }

        return found;
    }

    private void CheckHitList(int figure)
    {
        var center = _field.Positions[figure];
        var mask = BattleField.EnemyMask(_field.Layers[figure]);
        var hashCount = _physics.OverlapSphereNonAlloc(center, AggroRange, _hashBuffer, mask);
        var scanCount = AllPairsScan.Overlap(center, AggroRange, mask, _field, _scanBuffer);
        if (hashCount != scanCount)
        {
            throw Disagreement(figure, $"re-asked: {hashCount} hits from the hash, {scanCount} from the scan");
        }

        for (var k = 0; k < hashCount; k++)
        {
            if (!ReferenceEquals(_hashBuffer[k], _field.Colliders[_scanBuffer[k]]))
            {
                throw Disagreement(figure, $"hit {k} is #{_field.IndexOf(_hashBuffer[k])} from the hash, #{_scanBuffer[k]} from the scan");
            }
        }

        _checked += hashCount;
    }

    private BenchmarkFailure Disagreement(int figure, string detail) =>
        new($"{_field.Count} colliders, step {_step}, figure #{figure}: {detail}.");
}
