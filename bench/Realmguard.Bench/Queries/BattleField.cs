using System.Numerics;
using Realmguard.Platform;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Physics;

namespace Realmguard.Bench.Queries;

/// <summary>
/// Figures of two sides spread over a level-sized ground, each a sphere collider on its side's layer.
/// A quarter of them take a step each battle step (a different quarter each time), circling a home
/// point as fighters shuffle around a melee; after one full circle every column they visit exists.
/// The plain arrays mirror the colliders for the all-pairs scan, in registration order.
/// </summary>
internal sealed class BattleField : IDisposable
{
    public const int UnitLayer = 8;
    public const int MobLayer = 9;
    public const float GroundWidth = 160f;
    public const float GroundDepth = 120f;
    public const float FigureRadius = 0.5f;
    public const int MovingGroups = 4;
    public const int StepsPerCircle = 8;
    private const float CircleRadius = 3f;

    private readonly HeadlessHost _host;
    private readonly Vector3[] _homes;
    private readonly float[] _angles;

    public BattleField(int count, int seed)
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        Count = count;
        Colliders = new SphereCollider[count];
        Positions = new Vector3[count];
        Radii = new float[count];
        Layers = new int[count];
        _homes = new Vector3[count];
        _angles = new float[count];
        var random = _host.World.Random;
        for (var i = 0; i < count; i++)
        {
            var layer = i % 2 == 0 ? UnitLayer : MobLayer;
            var home = new Vector3(
                random.Range(-GroundWidth / 2f, GroundWidth / 2f),
                0f,
                random.Range(-GroundDepth / 2f, GroundDepth / 2f));
            var figure = _host.World.CreateObject(layer == UnitLayer ? "Unit" : "Mob");
            figure.Layer = layer;
            figure.Transform.Position = home;
            var collider = figure.AddComponent<SphereCollider>();
            collider.Radius = FigureRadius;
            Colliders[i] = collider;
            Positions[i] = home;
            Radii[i] = FigureRadius;
            Layers[i] = layer;
            _homes[i] = home;
            _angles[i] = random.Range(0f, MathF.Tau);
        }
    }

    public World World => _host.World;

    public int Count { get; }

    public SphereCollider[] Colliders { get; }

    public Vector3[] Positions { get; }

    public float[] Radii { get; }

    public int[] Layers { get; }

    public static int EnemyMask(int layer) => layer == UnitLayer ? 1 << MobLayer : 1 << UnitLayer;

    /// <summary>Moves this step's quarter of the figures in the plain arrays; <see cref="ApplyMoves"/> moves their objects.</summary>
    public void Advance(int step)
    {
        for (var i = step % MovingGroups; i < Count; i += MovingGroups)
        {
            _angles[i] += MathF.Tau / StepsPerCircle;
            Positions[i] = _homes[i] + new Vector3(MathF.Cos(_angles[i]) * CircleRadius, 0f, MathF.Sin(_angles[i]) * CircleRadius);
        }
    }

    /// <summary>Gives the objects moved by <see cref="Advance"/> their new positions (the colliders re-file on the next query).</summary>
    public void ApplyMoves(int step)
    {
        for (var i = step % MovingGroups; i < Count; i += MovingGroups)
        {
            Colliders[i].Transform.Position = Positions[i];
        }
    }

    public void Dispose() => _host.Dispose();
}
