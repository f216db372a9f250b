using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>Nearest searches: rings of grid cells outward from the point until nothing unseen can be nearer.</summary>
public sealed partial class PhysicsWorld
{
    private int _bestSlot;
    private float _bestDistanceSquared;
    private Vector3 _searchPoint;
    private int _searchMask;
    private int _searchRejects;
    private IColliderFilter? _searchFilter;

    /// <summary>
    /// The collider on the mask whose object position is nearest the point (straight-line distance), within
    /// the distance and accepted by the filter; equal distances go to the earlier registered. Allocates nothing.
    /// </summary>
    public Collider? FindNearest(Vector3 point, int layerMask = LayerMask.All, float maxDistance = float.PositiveInfinity, IColliderFilter? filter = null)
    {
        Flush();
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return null;
        }

        _bestSlot = int.MaxValue;
        _bestDistanceSquared = maxDistance * maxDistance;
        _searchPoint = point;
        _searchMask = layerMask;
        _searchRejects = HashEntry.RejectedFlags(QueriesHitTriggers);
        _searchFilter = filter;
        ref var loose = ref _hash.Loose;
        for (var i = 0; i < loose.Count; i++)
        {
            TestNearest(loose.Items![i]);
        }

        SearchRings();
        _searchFilter = null;
        return _bestSlot != int.MaxValue ? _table[_bestSlot] : null;
    }

    private void SearchRings()
    {
        var grid = _hash.Grid;
        if (grid.IsEmpty)
        {
            return;
        }

        var cx = _hash.CellCoordinate(_searchPoint.X);
        var cz = _hash.CellCoordinate(_searchPoint.Z);
        var first = Math.Max(0, Math.Max(Math.Max(grid.MinX - cx, cx - grid.MaxX), Math.Max(grid.MinZ - cz, cz - grid.MaxZ)));
        var last = Math.Max(Math.Max(cx - grid.MinX, grid.MaxX - cx), Math.Max(cz - grid.MinZ, grid.MaxZ - cz));

        // Empty cells cost little, but a thin crowd on a wide grid is cheaper to look at one by one.
        var cellsLeft = (2L * _all.Count) + 16;
        for (var ring = first; ring <= last; ring++)
        {
            // Every point of a ring-r cell is at least (r - 1) cells away on the ground, so nothing
            // unseen can be nearer (or as near, which could win a tie) than the best once that exceeds it.
            var reach = (ring - 1) * _hash.CellSize;
            if (reach > 0f && reach * reach > _bestDistanceSquared)
            {
                return;
            }

            if (cellsLeft < 0)
            {
                for (var i = 0; i < _all.Count; i++)
                {
                    TestNearest(_all[i]);
                }

                return;
            }

            cellsLeft -= ScanRow(cx - ring, cx + ring, cz - ring, grid);
            if (ring > 0)
            {
                cellsLeft -= ScanRow(cx - ring, cx + ring, cz + ring, grid);
                cellsLeft -= ScanColumn(cx - ring, cz - ring + 1, cz + ring - 1, grid);
                cellsLeft -= ScanColumn(cx + ring, cz - ring + 1, cz + ring - 1, grid);
            }
        }
    }

    // A collider filed in several cells may be met more than once; a repeat can never beat itself.
    private int ScanRow(int x0, int x1, int z, CellRange grid)
    {
        if (z < grid.MinZ || z > grid.MaxZ)
        {
            return 0;
        }

        x0 = Math.Max(x0, grid.MinX);
        x1 = Math.Min(x1, grid.MaxX);
        var start = _hash.CellIndex(x0, z);
        for (var index = start; index <= start + x1 - x0; index++)
        {
            ScanCell(ref _hash.CellAt(index));
        }

        return Math.Max(0, x1 - x0 + 1);
    }

    private int ScanColumn(int x, int z0, int z1, CellRange grid)
    {
        if (x < grid.MinX || x > grid.MaxX)
        {
            return 0;
        }

        z0 = Math.Max(z0, grid.MinZ);
        z1 = Math.Min(z1, grid.MaxZ);
        for (var z = z0; z <= z1; z++)
        {
            ScanCell(ref _hash.CellAt(_hash.CellIndex(x, z)));
        }

        return Math.Max(0, z1 - z0 + 1);
    }

    private void ScanCell(ref EntryRun cell)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            TestNearest(cell.Items![i]);
        }
    }

    /// <summary>Layer, liveness and distance from the packed entry; only a filter reads the collider.</summary>
    private void TestNearest(in HashEntry entry)
    {
        if (entry.Passes(_searchMask, _searchRejects))
        {
            Consider(entry.Slot, ShapeMath.DistanceSquared(_searchPoint, entry.Position));
        }
    }

    private void TestNearest(Collider collider)
    {
        if (Accepts(collider, _searchMask))
        {
            Consider(collider.TableSlot, ShapeMath.DistanceSquared(_searchPoint, collider.CachedPosition));
        }
    }

    private void Consider(int slot, float distanceSquared)
    {
        // Slots follow registration order, so the lower slot wins a tie. Written so that a NaN never wins.
        var better = distanceSquared < _bestDistanceSquared || (distanceSquared == _bestDistanceSquared && slot < _bestSlot);
        if (!better || (_searchFilter != null && !_searchFilter.Accept(_table[slot])))
        {
            return;
        }

        _bestSlot = slot;
        _bestDistanceSquared = distanceSquared;
    }
}
