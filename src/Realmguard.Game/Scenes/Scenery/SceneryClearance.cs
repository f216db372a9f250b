using System.Numerics;
using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Where loose scenery may stand on a level: off the obstacles, the roads and the ground that play
/// needs (building slots, the farm, the sawmill, the quarry, the rally point and the camps), so a
/// tree or a tent never hides a slot or sits where figures walk in numbers.
/// </summary>
internal sealed class SceneryClearance
{
    private readonly LevelLayout _layout;
    private readonly List<(Vector2 Centre, float Radius)> _keepOuts = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _extraAreas = new();

    public SceneryClearance(LevelLayout layout)
    {
        _layout = layout;
        foreach (var slot in layout.Slots)
        {
            _keepOuts.Add((Flat(slot.Position), 6.5f));
        }

        FarmKeepOut = _keepOuts.Count;
        _keepOuts.Add((Flat(layout.Farm.Position), 13f));
        _keepOuts.Add((Flat(layout.Sawmill.Position), 6f));
        _keepOuts.Add((Flat(layout.Quarry.Position), 6f));
        _keepOuts.Add((Flat(layout.RallyPoint.Position), 5f));
        SpawnKeepOutStart = _keepOuts.Count;
        foreach (var spawn in layout.SpawnPoints)
        {
            _keepOuts.Add((Flat(spawn.Position), OrcCampScenery.Reach(spawn, spawn.Id == layout.VictorySpawnPointId)));
        }
    }

    private int SpawnKeepOutStart { get; }

    private int FarmKeepOut { get; }

    public static Vector2 Flat(Vector3 position) => new(position.X, position.Z);

    /// <summary>Marks more ground as taken (a river running on past the edge, a bridge).</summary>
    public void Reserve(Vector2 min, Vector2 max) => _extraAreas.Add((min, max));

    /// <summary>Whether a disc of ground is free of everything: obstacles, roads and play areas.</summary>
    public bool IsClear(Vector2 point, float radius) => IsClear(point, radius, -1);

    /// <summary>As <see cref="IsClear(Vector2, float)"/>, but a camp may build over its own spawn point's ground.</summary>
    public bool IsClearForCamp(Vector2 point, float radius, int spawnIndex) => IsClear(point, radius, SpawnKeepOutStart + spawnIndex);

    /// <summary>As <see cref="IsClear(Vector2, float)"/>, but the farmyard may fill the ground kept round the farm.</summary>
    public bool IsClearForFarmyard(Vector2 point, float radius) => IsClear(point, radius, FarmKeepOut);

    private bool IsClear(Vector2 point, float radius, int ownKeepOut)
    {
        if (!IsClearOfObstacles(point, radius) || IsNearRoad(point, radius + 0.5f))
        {
            return false;
        }

        for (var i = 0; i < _keepOuts.Count; i++)
        {
            if (i == ownKeepOut)
            {
                continue;
            }

            var (centre, keep) = _keepOuts[i];
            if (Vector2.DistanceSquared(point, centre) < (keep + radius) * (keep + radius))
            {
                return false;
            }
        }

        return true;
    }

    public bool IsClearOfObstacles(Vector2 point, float radius)
    {
        foreach (var obstacle in _layout.Obstacles)
        {
            var half = new Vector2(obstacle.Size.X, obstacle.Size.Z) * 0.5f;
            if (InBox(point, Flat(obstacle.Position) - half, Flat(obstacle.Position) + half, radius))
            {
                return false;
            }
        }

        foreach (var (min, max) in _extraAreas)
        {
            if (InBox(point, min, max, radius))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a point lies within the given distance of a road's edge.</summary>
    public bool IsNearRoad(Vector2 point, float margin)
    {
        foreach (var road in _layout.Roads)
        {
            for (var i = 1; i < road.Points.Count; i++)
            {
                var reach = (road.Width * 0.5f) + margin;
                if (DistanceSquaredToSegment(point, Flat(road.Points[i - 1]), Flat(road.Points[i])) < reach * reach)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether a point lies on the level's ground at least the margin inside its edge.</summary>
    public bool IsInside(Vector2 point, float margin)
    {
        var half = _layout.HalfExtents - new Vector2(margin);
        return MathF.Abs(point.X) <= half.X && MathF.Abs(point.Y) <= half.Y;
    }

    public static float DistanceSquaredToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(point - from, along) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(point, from + (along * t));
    }

    private static bool InBox(Vector2 point, Vector2 min, Vector2 max, float radius) =>
        point.X > min.X - radius && point.X < max.X + radius && point.Y > min.Y - radius && point.Y < max.Y + radius;
}
