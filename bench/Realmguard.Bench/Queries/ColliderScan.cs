using System.Numerics;
using Realmguard.Platform.Physics;

namespace Realmguard.Bench.Queries;

/// <summary>
/// The simple answer to both questions, as game code without the hash would write it: look at every
/// collider, its layer, position and radius. Same rules as the hash: overlap hits listed in
/// registration order (the first ones kept when the buffer is full), nearest by straight distance to
/// the figure's position with ties to the earlier registered.
/// </summary>
internal static class ColliderScan
{
    public static int Overlap(Vector3 center, float radius, int mask, SphereCollider[] colliders, int[] buffer)
    {
        var found = 0;
        for (var j = 0; j < colliders.Length; j++)
        {
            var collider = colliders[j];
            if ((mask & (1 << collider.Layer)) == 0)
            {
                continue;
            }

            // Figures are unscaled roots with the sphere on their origin, so the world sphere is this.
            var reach = radius + collider.Radius;
            if (Vector3.DistanceSquared(center, collider.Transform.Position) <= reach * reach)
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

    public static int Nearest(Vector3 point, int mask, SphereCollider[] colliders)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var j = 0; j < colliders.Length; j++)
        {
            var collider = colliders[j];
            if ((mask & (1 << collider.Layer)) == 0)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(point, collider.Transform.Position);
            if (distance < bestDistance)
            {
                best = j;
                bestDistance = distance;
            }
        }

        return best;
    }
}
