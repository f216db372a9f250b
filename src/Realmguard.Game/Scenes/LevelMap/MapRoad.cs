using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.LevelMap;

/// <summary>
/// The road the army marches along: from the castle's gate to the starting point, then from each
/// stage to the next, each leg bowed a little so the path winds rather than zigzags.
/// </summary>
internal static class MapRoad
{
    private const float Width = 2.6f;
    private const int StepsPerLeg = 8;

    /// <summary>How far a leg's middle swings off the straight line, as a share of its length.</summary>
    private const float Bow = 0.12f;

    public static void Build(World world, Transform root, IReadOnlyList<Vector3> path, Vector2 castle)
    {
        var road = Piece(world, root, "Map Road", Vector3.Zero);
        var edge = Piece(world, root, "Map Road Edge", Vector3.Zero);
        var gate = new Vector2(castle.X, castle.Y + 6f);
        Leg(road, edge, gate, new Vector2(path[0].X, path[0].Z), 0);
        for (var i = 0; i + 1 < path.Count; i++)
        {
            Leg(road, edge, new Vector2(path[i].X, path[i].Z), new Vector2(path[i + 1].X, path[i + 1].Z), i + 1);
        }
    }

    private static void Leg(Model road, Model edge, Vector2 from, Vector2 to, int index)
    {
        var along = to - from;
        var side = new Vector2(-along.Y, along.X) * (Bow * (index % 2 == 0 ? 1f : -1f));
        Span<Vector3> points = stackalloc Vector3[StepsPerLeg + 1];
        for (var i = 0; i <= StepsPerLeg; i++)
        {
            var t = i / (float)StepsPerLeg;
            var at = from + (along * t) + (side * (4f * t * (1f - t)));
            points[i] = new Vector3(at.X, 0.14f, at.Y);
        }

        Strip(edge, points, Width + 0.8f, 0.08f, DarkTimber);
        for (var i = 0; i < points.Length; i++)
        {
            points[i].Y = 0.2f;
        }

        Strip(road, points, Width, 0.08f, Road);
    }
}
