using System.Numerics;
using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Content;

/// <summary>
/// A building slot's pad must lie wholly clear of the roads and obstacles: a building on a road
/// blocks the way the mobs come, and one in a lake or a wall looks broken.
/// </summary>
internal static class SlotFootprintCheck
{
    /// <summary>The radius of the round stone pad every building slot stands on.</summary>
    public const float PadRadius = 2.1f;

    public static void Check(LevelLayout layout, string file)
    {
        foreach (var slot in layout.Slots)
        {
            var centre = new Vector2(slot.Position.X, slot.Position.Z);
            var scope = new ContentEntry(file, $"slot {slot.SlotID}");
            for (var i = 0; i < layout.Obstacles.Count; i++)
            {
                var obstacle = layout.Obstacles[i];
                var half = new Vector2(obstacle.Size.X, obstacle.Size.Z) * 0.5f;
                var middle = new Vector2(obstacle.Position.X, obstacle.Position.Z);
                var nearest = Vector2.Clamp(centre, middle - half, middle + half);
                if (Vector2.Distance(centre, nearest) < PadRadius)
                {
                    throw scope.Fail($"the pad at ({centre.X}, {centre.Y}) with radius {PadRadius} overlaps obstacle #{i + 1} ({obstacle.Kind})");
                }
            }

            for (var r = 0; r < layout.Roads.Count; r++)
            {
                var road = layout.Roads[r];
                for (var p = 1; p < road.Points.Count; p++)
                {
                    var from = new Vector2(road.Points[p - 1].X, road.Points[p - 1].Z);
                    var to = new Vector2(road.Points[p].X, road.Points[p].Z);
                    if (DistanceToSegment(centre, from, to) < PadRadius + (road.Width * 0.5f))
                    {
                        throw scope.Fail($"the pad at ({centre.X}, {centre.Y}) with radius {PadRadius} overlaps road #{r + 1}");
                    }
                }
            }
        }
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, from + (along * t));
    }
}
