using System.Numerics;

namespace Realmguard.Bench.Queries;

/// <summary>
/// The simple answer to both questions: look at every figure. Same rules as the hash: overlap hits
/// listed in registration order (the first ones kept when the buffer is full), nearest by straight
/// distance to the figure's position with ties to the earlier registered.
/// </summary>
internal static class AllPairsScan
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
