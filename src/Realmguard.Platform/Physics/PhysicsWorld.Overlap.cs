using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>Sphere overlap queries.</summary>
public sealed partial class PhysicsWorld
{
    private int _foundCount;

    /// <summary>
    /// Writes the colliders touching the sphere into the buffer, in registration order, and returns how
    /// many were written. With more hits than room, the first ones in that order are kept. Entries past
    /// the returned count are left as they were. Allocates nothing.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider?[] buffer, int layerMask = LayerMask.All)
    {
        var found = GatherSphere(center, radius, layerMask);
        var count = Math.Min(found, buffer.Length);
        Array.Copy(_found, buffer, count);
        Array.Clear(_found, 0, found);
        return count;
    }

    /// <summary>Every collider touching the sphere, in registration order (allocates the result).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All)
    {
        var found = GatherSphere(center, radius, layerMask);
        var result = new Collider[found];
        Array.Copy(_found, result, found);
        Array.Clear(_found, 0, found);
        return result;
    }

    /// <summary>Whether any collider on the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All)
    {
        var found = GatherSphere(center, radius, layerMask);
        Array.Clear(_found, 0, found);
        return found > 0;
    }

    private int GatherSphere(Vector3 center, float radius, int layerMask)
    {
        Flush();
        _foundCount = 0;
        radius = MathF.Max(0f, radius);
        if (float.IsNaN(radius) || float.IsNaN(center.X) || float.IsNaN(center.Y) || float.IsNaN(center.Z))
        {
            return 0;
        }

        var stamp = NextStamp();
        var extents = new Vector3(radius);
        var min = center - extents;
        var max = center + extents;
        var oversized = _hash.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            TestSphere(oversized[i], stamp, min, max, center, radius, layerMask);
        }

        var range = Clip(_hash.RangeOf(new Bounds(center, extents)), _hash.Occupied);
        if (range.IsEmpty)
        {
            // Nothing filed in columns can reach the sphere.
        }
        else if (range.Count > _all.Count)
        {
            // A sphere wider than the crowd in it: walking every collider once is cheaper than the columns.
            for (var i = 0; i < _all.Count; i++)
            {
                TestSphere(_all[i], stamp, min, max, center, radius, layerMask);
            }
        }
        else
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var cell = _hash.CellAt(x, z);
                    if (cell == null)
                    {
                        continue;
                    }

                    for (var i = 0; i < cell.Count; i++)
                    {
                        TestSphere(cell[i], stamp, min, max, center, radius, layerMask);
                    }
                }
            }
        }

        ColliderSort.BySequence(_found, _foundCount);
        return _foundCount;
    }

    private void TestSphere(Collider collider, int stamp, Vector3 min, Vector3 max, Vector3 center, float radius, int layerMask)
    {
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        collider.QueryStamp = stamp;
        if (Accepts(collider, layerMask) && Overlaps(collider.CachedBounds, min, max) && collider.OverlapsSphere(center, radius))
        {
            AddFound(collider);
        }
    }
}
