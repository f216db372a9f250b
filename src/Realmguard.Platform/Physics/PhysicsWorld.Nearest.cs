using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>Nearest searches: rings of hash columns outward from the point until nothing unseen can be nearer.</summary>
public sealed partial class PhysicsWorld
{
    private Collider? _best;
    private float _bestDistanceSquared;
    private Vector3 _searchPoint;
    private int _searchMask;
    private IColliderFilter? _searchFilter;

    /// <summary>
    /// The collider on the mask whose object position is nearest the point (straight-line distance), within
    /// the distance and accepted by the filter; equal distances go to the earlier registered. Allocates nothing.
    /// </summary>
    public Collider? FindNearest(Vector3 point, int layerMask = LayerMask.All, float maxDistance = float.PositiveInfinity, IColliderFilter? filter = null)
    {
        Flush();
        _best = null;
        _bestDistanceSquared = maxDistance * maxDistance;
        _searchPoint = point;
        _searchMask = layerMask;
        _searchFilter = filter;
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return null;
        }

        var stamp = NextStamp();
        var oversized = _hash.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            TestNearest(oversized[i], stamp);
        }

        SearchRings(stamp);
        var best = _best;
        _best = null;
        _searchFilter = null;
        return best;
    }

    private void SearchRings(int stamp)
    {
        var occupied = _hash.Occupied;
        if (occupied.IsEmpty)
        {
            return;
        }

        var cx = _hash.CellCoordinate(_searchPoint.X);
        var cz = _hash.CellCoordinate(_searchPoint.Z);
        var first = Math.Max(Math.Max(occupied.MinX - cx, cx - occupied.MaxX), Math.Max(occupied.MinZ - cz, cz - occupied.MaxZ));
        first = Math.Max(0, first);
        var last = Math.Max(Math.Max(cx - occupied.MinX, occupied.MaxX - cx), Math.Max(cz - occupied.MinZ, occupied.MaxZ - cz));
        var columnsLeft = (long)_all.Count;
        for (var ring = first; ring <= last; ring++)
        {
            // Every point of a ring-r column is at least (r - 1) columns away on the ground, so nothing
            // unseen can be nearer (or as near, which could win a tie) than the best once that exceeds it.
            var reach = (ring - 1) * _hash.CellSize;
            if (ring > 0 && reach > 0f && reach * reach > _bestDistanceSquared)
            {
                return;
            }

            columnsLeft -= ring == 0 ? 1 : 8L * ring;
            if (columnsLeft < 0)
            {
                // The rings now cost more than looking at every collider once.
                for (var i = 0; i < _all.Count; i++)
                {
                    TestNearest(_all[i], stamp);
                }

                return;
            }

            ScanRow(cx - ring, cx + ring, cz - ring, occupied, stamp);
            if (ring > 0)
            {
                ScanRow(cx - ring, cx + ring, cz + ring, occupied, stamp);
                ScanColumn(cx - ring, cz - ring + 1, cz + ring - 1, occupied, stamp);
                ScanColumn(cx + ring, cz - ring + 1, cz + ring - 1, occupied, stamp);
            }
        }
    }

    private void ScanRow(int x0, int x1, int z, CellRange occupied, int stamp)
    {
        if (z < occupied.MinZ || z > occupied.MaxZ)
        {
            return;
        }

        for (var x = Math.Max(x0, occupied.MinX); x <= Math.Min(x1, occupied.MaxX); x++)
        {
            ScanCell(x, z, stamp);
        }
    }

    private void ScanColumn(int x, int z0, int z1, CellRange occupied, int stamp)
    {
        if (x < occupied.MinX || x > occupied.MaxX)
        {
            return;
        }

        for (var z = Math.Max(z0, occupied.MinZ); z <= Math.Min(z1, occupied.MaxZ); z++)
        {
            ScanCell(x, z, stamp);
        }
    }

    private void ScanCell(int x, int z, int stamp)
    {
        var cell = _hash.CellAt(x, z);
        if (cell == null)
        {
            return;
        }

        for (var i = 0; i < cell.Count; i++)
        {
            TestNearest(cell[i], stamp);
        }
    }

    private void TestNearest(Collider collider, int stamp)
    {
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        collider.QueryStamp = stamp;
        if (!Accepts(collider, _searchMask))
        {
            return;
        }

        var distance = Vector3.DistanceSquared(_searchPoint, collider.CachedPosition);
        var better = _best == null
            ? distance <= _bestDistanceSquared
            : distance < _bestDistanceSquared || (distance == _bestDistanceSquared && collider.Sequence < _best.Sequence);
        if (better && (_searchFilter == null || _searchFilter.Accept(collider)))
        {
            _best = collider;
            _bestDistanceSquared = distance;
        }
    }
}
