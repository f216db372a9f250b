using System.Numerics;

namespace Realmguard.Bench.Queries;

/// <summary>
/// The all-pairs scan at its fastest: every figure looked at, but from packed arrays of positions, radii
/// and layers that the processor streams through. A reference for what the hash's per-candidate cost
/// is, not what game code without the hash would write (that is <see cref="ColliderScan"/>).
/// Same rules as the hash, as in <see cref="ColliderScan"/>.
/// </summary>
internal static class PackedScan
{
    public static int Overlap(Vector3 center, float radius, int mask, BattleField field, int[] buffer)
    {
        var positions = field.Positions;
        var radii = field.Radii;
        var layers = field.Layers;
        var found = 0;
        for (var j = 0; j < field.Count; j++)
        {
            if ((mask & (1 << layers[j])) == 0)
            {
                continue;
            }

            var reach = radius + radii[j];
            if (Vector3.DistanceSquared(center, positions[j]) <= reach * reach)
            {
                if (found < buffer.Length)
                {
                    buffer[found] = j;
                }

                found++;
            }
        }

        return Math.Min(found, buffer.Length);
    }

    public static int Nearest(Vector3 point, int mask, BattleField field)
    {
        var positions = field.Positions;
        var layers = field.Layers;
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var j = 0; j < field.Count; j++)
        {
            if ((mask & (1 << layers[j])) == 0)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(point, positions[j]);
            if (distance < bestDistance)
            {
                best = j;
                bestDistance = distance;
            }
        }

        return best;
    }
}
