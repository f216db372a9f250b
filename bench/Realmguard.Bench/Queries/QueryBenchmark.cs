/*
 * Times the same neighbour questions answered three ways over one moving field, and refuses to
 * report figures if the answers differ. Run builds the field and drives each step in a fixed
 * order: NextStep moves the plain arrays, HashStep carries the moves to the objects and queries
 * the physics world, then the two scans answer for the same positions. Each path leaves its counts
 * and nearest indices in its own StepAnswers, which CheckAnswers compares outside the timed spans.
 * A mismatch surfaces as a BenchmarkFailure thrown out of Run.
 */
using System.Diagnostics;
using Realmguard.Platform.Physics;

namespace Realmguard.Bench.Queries;

/// <summary>
/// One battle step as the fighters would ask it: every figure looks for enemies within its aggro
/// range (<see cref="PhysicsWorld.OverlapSphereNonAlloc"/>) and for the nearest enemy anywhere
/// (<see cref="PhysicsWorld.FindNearest"/>): through the spatial hash, by the all-pairs scan over the
/// colliders, and by the all-pairs scan over packed arrays. Every measured step compares all answers
/// (hit counts, nearest enemy) and, for a sample of figures, the hit lists entry by entry: a
/// disagreement stops the run rather than print a figure.
/// </summary>
internal sealed class QueryBenchmark
{
    /// <summary>
    /// Measured to a collider's surface: with figures of radius 0.5, the scans count a hit up to
    /// 10.5 between centres.
    /// </summary>
    public const float AggroRange = 10f;
    /// <summary>
    /// Hash and scan buffers share this length because the scan caps its count at it; unequal
    /// lengths could make full buffers look like a disagreement.
    /// </summary>
    private const int BufferSize = 128;
    private const int SampleEvery = 37;
    /// <summary>
    /// A figure moves every 4th step and needs 8 moves for a circle, so 32 steps bring everyone
    /// round once and these 64 twice.
    /// </summary>
    private const int HashWarmUpSteps = 2 * BattleField.MovingGroups * BattleField.StepsPerCircle;
    private const int ScanWarmUpSteps = 2;

    private readonly BattleField _field;
    private readonly PhysicsWorld _physics;
    /// <summary>
    /// Maps a collider back to its place in the field's arrays, so hash answers can be compared
    /// with the scans' indices.
    /// </summary>
    private readonly Dictionary<Collider, int> _indexOf = new();
    private readonly Collider?[] _hashBuffer = new Collider?[BufferSize];
    /// <summary>
    /// Holds the nearest colliders as the hash returned them; CheckAnswers turns them into indices
    /// later, keeping the dictionary lookups out of the hash's time.
    /// </summary>
    private readonly Collider?[] _hashNearest;
    /// <summary>
    /// Shared by both scans and overwritten by every query, so only the counts outlast a step.
    /// </summary>
    private readonly int[] _scanBuffer = new int[BufferSize];
    private readonly StepAnswers _hash;
    private readonly StepAnswers _scan;
    private readonly StepAnswers _packed;
    private int _step;
    /// <summary>
    /// Grows only in CheckAnswers, which warm-up never calls, so it covers the measured steps
    /// alone.
    /// </summary>
    private long _checked;

    private QueryBenchmark(BattleField field)
    {
        _field = field;
        _physics = field.World.Physics;
        _hashNearest = new Collider?[field.Count];
        _hash = new StepAnswers("hash", field.Count);
        _scan = new StepAnswers("collider scan", field.Count);
        _packed = new StepAnswers("packed scan", field.Count);
        for (var i = 0; i < field.Count; i++)
        {
            _indexOf.Add(field.Colliders[i], i);
        }
    }

    public static QueryFigures Run(int colliders, int measuredSteps)
    {
        // The seed depends only on the size, so a given size starts from the same layout in every
        // run.
        using var field = new BattleField(colliders, seed: 7000 + colliders);
        var bench = new QueryBenchmark(field);

        // The hash first walks every figure round its whole circle, so the columns exist and the
        // buffers have grown before anything is counted.
        Measure.WarmUp(() => bench.HashStep(bench.NextStep()), HashWarmUpSteps);
        // The scans need their own warm-up to be compiled as well as the hash path; each round
        // takes a new step so that HashStep has moves to apply.
        Measure.WarmUp(
            () =>
            {
                bench.HashStep(bench.NextStep());
                bench.ScanStep();
                bench.PackedScanStep();
            },
            ScanWarmUpSteps);

        Measure.SettleHeap();
        var hashMicros = new double[measuredSteps];
        var scanMicros = new double[measuredSteps];
        var packedMicros = new double[measuredSteps];
        long allocated = 0;
        long found = 0;
        for (var i = 0; i < measuredSteps; i++)
        {
            var step = bench.NextStep();
            // The allocation count brackets the hash step alone; the scans and the checks stay
            // outside it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var hashTicks = bench.HashStep(step);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            hashMicros[i] = Measure.Microseconds(hashTicks);
            // Must follow HashStep: the collider scan reads the objects' transforms, which still
            // hold the previous step's positions until ApplyMoves has run.
            scanMicros[i] = Measure.Microseconds(bench.ScanStep());
            packedMicros[i] = Measure.Microseconds(bench.PackedScanStep());
            found += bench.CheckAnswers();
        }

        // The moved figures per step are rounded up to the largest group: 250 colliders give (250
        // + 3) / 4 = 63. Zero measured steps would throw in Median.
        return new QueryFigures(
            colliders,
            (colliders + BattleField.MovingGroups - 1) / BattleField.MovingGroups,
            measuredSteps,
            Measure.Median(hashMicros),
            Measure.Median(scanMicros),
            Measure.Median(packedMicros),
            allocated / (double)measuredSteps,
            found / (double)measuredSteps / colliders,
            bench._checked);
    }

    /// <summary>
    /// Changes only the plain arrays; until HashStep gets the returned step, the objects lag behind
    /// them.
    /// </summary>
    private int NextStep()
    {
        _step++;
        _field.Advance(_step);
        return _step;
    }

    /// <summary>Moves this step's figures, then asks both questions for every figure; the hash re-files the moved ones on the first query.</summary>
    private long HashStep(int step)
    {
        // The clock starts before the moves are applied, so the hash's time includes the cost of
        // keeping it current, which neither scan pays.
        var start = Stopwatch.GetTimestamp();
        _field.ApplyMoves(step);
        var positions = _field.Positions;
        var layers = _field.Layers;
        for (var i = 0; i < _field.Count; i++)
        {
            var mask = BattleField.EnemyMask(layers[i]);
            _hash.Counts[i] = _physics.OverlapSphereNonAlloc(positions[i], AggroRange, _hashBuffer, mask);
            _hashNearest[i] = _physics.FindNearest(positions[i], mask);
        }

        return Stopwatch.GetTimestamp() - start;
    }

    private long ScanStep()
    {
        var start = Stopwatch.GetTimestamp();
        var colliders = _field.Colliders;
        var positions = _field.Positions;
        var layers = _field.Layers;
        for (var i = 0; i < _field.Count; i++)
        {
            var mask = BattleField.EnemyMask(layers[i]);
            _scan.Counts[i] = ColliderScan.Overlap(positions[i], AggroRange, mask, colliders, _scanBuffer);
            _scan.Nearest[i] = ColliderScan.Nearest(positions[i], mask, colliders);
        }

        return Stopwatch.GetTimestamp() - start;
    }

    private long PackedScanStep()
    {
        var start = Stopwatch.GetTimestamp();
        var positions = _field.Positions;
        var layers = _field.Layers;
        for (var i = 0; i < _field.Count; i++)
        {
            var mask = BattleField.EnemyMask(layers[i]);
            _packed.Counts[i] = PackedScan.Overlap(positions[i], AggroRange, mask, _field, _scanBuffer);
            _packed.Nearest[i] = PackedScan.Nearest(positions[i], mask, _field);
        }

        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Compares the step's answers; returns the hits found, for the mean per query.</summary>
    private long CheckAnswers()
    {
        long found = 0;
        for (var i = 0; i < _field.Count; i++)
        {
            _hash.Nearest[i] = IndexOf(_hashNearest[i]);
            Agree(i, _hash, _scan);
            Agree(i, _hash, _packed);
            found += _hash.Counts[i];
        }

        // The starting figure shifts with the step, so 37 consecutive steps sample each index
        // once; 250 colliders give 6 or 7 samples a step.
        for (var i = _step % SampleEvery; i < _field.Count; i += SampleEvery)
        {
            CheckHitLists(i);
        }

        return found;
    }

    private void Agree(int figure, StepAnswers a, StepAnswers b)
    {
        if (a.Counts[figure] != b.Counts[figure])
        {
            throw Disagreement(figure, $"{a.Counts[figure]} overlap hits from the {a.Path}, {b.Counts[figure]} from the {b.Path}");
        }

        if (a.Nearest[figure] != b.Nearest[figure])
        {
            throw Disagreement(figure, $"nearest enemy #{a.Nearest[figure]} from the {a.Path}, #{b.Nearest[figure]} from the {b.Path}");
        }

        // One for the count and one for the nearest; with two calls per figure, a step adds 4 per
        // figure before the hit lists.
        _checked += 2;
    }

    private void CheckHitLists(int figure)
    {
        var center = _field.Positions[figure];
        var mask = BattleField.EnemyMask(_field.Layers[figure]);
        // Asked again because the buffers hold only the last figure's hits by now; nothing has
        // moved since the timed queries, so the question is the same.
        var hashCount = _physics.OverlapSphereNonAlloc(center, AggroRange, _hashBuffer, mask);
        var scanCount = ColliderScan.Overlap(center, AggroRange, mask, _field.Colliders, _scanBuffer);
        if (hashCount != scanCount)
        {
            throw Disagreement(figure, $"re-asked: {hashCount} hits from the hash, {scanCount} from the scan");
        }

        // Compares by position, not as sets, so the hash must list its hits in registration order,
        // as the scan does.
        for (var k = 0; k < hashCount; k++)
        {
            if (IndexOf(_hashBuffer[k]) != _scanBuffer[k])
            {
                throw Disagreement(figure, $"hit {k} is #{IndexOf(_hashBuffer[k])} from the hash, #{_scanBuffer[k]} from the scan");
            }
        }

        _checked += hashCount;
    }

    /// <summary>
    /// No collider gives -1, the same value the scans return when they find no enemy, so two empty
    /// answers agree.
    /// </summary>
    private int IndexOf(Collider? collider) => collider != null && _indexOf.TryGetValue(collider, out var index) ? index : -1;

    private BenchmarkFailure Disagreement(int figure, string detail) =>
        new($"{_field.Count} colliders, step {_step}, figure #{figure}: {detail}.");
}
