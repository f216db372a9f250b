using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>Nearest searches: rings of grid cells outward from the point until nothing unseen can be nearer.</summary>
public sealed partial class PhysicsWorld
{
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

        var search = new NearestSearch(point, layerMask, HashEntry.RejectedFlags(QueriesHitTriggers), maxDistance, filter, _table);
        search.Scan(_hash.Loose.Items, _hash.Loose.Count);
        SearchRings(ref search);
        return search.Found ? _table[search.BestSlot] : null;
    }

    private void SearchRings(ref NearestSearch search)
    {
        var grid = _hash.Grid;
        if (grid.IsEmpty)
        {
            return;
        }

        var cx = _hash.CellCoordinate(search.Point.X);
        var cz = _hash.CellCoordinate(search.Point.Z);
        var first = Math.Max(0, Math.Max(Math.Max(grid.MinX - cx, cx - grid.MaxX), Math.Max(grid.MinZ - cz, cz - grid.MaxZ)));
        var last = Math.Max(Math.Max(cx - grid.MinX, grid.MaxX - cx), Math.Max(cz - grid.MinZ, grid.MaxZ - cz));

        // Empty cells cost little, but a thin crowd on a wide grid is cheaper to look at one by one.
        var cellsLeft = (2L * _all.Count) + 16;
        for (var ring = first; ring <= last; ring++)
        {
            // Every point of a ring-r cell is at least (r - 1) cells away on the ground, so nothing
            // unseen can be nearer (or as near, which could win a tie) than the best once that exceeds it.
            var reach = (ring - 1) * _hash.CellSize;
            if (reach > 0f && reach * reach > search.BestDistanceSquared)
            {
                return;
            }

            if (cellsLeft < 0)
            {
                var hitTriggers = QueriesHitTriggers;
                for (var i = 0; i < _all.Count; i++)
                {
                    search.Consider(_all[i], hitTriggers);
                }

                return;
            }

            cellsLeft -= ScanRow(ref search, cx - ring, cx + ring, cz - ring, grid);
            if (ring > 0)
            {
                cellsLeft -= ScanRow(ref search, cx - ring, cx + ring, cz + ring, grid);
                cellsLeft -= ScanColumn(ref search, cx - ring, cz - ring + 1, cz + ring - 1, grid);
                cellsLeft -= ScanColumn(ref search, cx + ring, cz - ring + 1, cz + ring - 1, grid);
            }
        }
    }

    // A collider filed in several cells may be met more than once; a repeat can never beat itself.
    private int ScanRow(ref NearestSearch search, int x0, int x1, int z, CellRange grid)
    {
        if (z < grid.MinZ || z > grid.MaxZ)
        {
            return 0;
        }

        x0 = Math.Max(x0, grid.MinX);
        x1 = Math.Min(x1, grid.MaxX);
        return ScanCells(ref search, _hash.Cells, _hash.CellIndex(x0, z), x1 - x0 + 1, 1);
    }

    private int ScanColumn(ref NearestSearch search, int x, int z0, int z1, CellRange grid)
    {
        if (x < grid.MinX || x > grid.MaxX)
        {
            return 0;
        }

        z0 = Math.Max(z0, grid.MinZ);
        z1 = Math.Min(z1, grid.MaxZ);
        return ScanCells(ref search, _hash.Cells, _hash.CellIndex(x, z0), z1 - z0 + 1, grid.Width);
    }

    private static int ScanCells(ref NearestSearch search, EntryRun[] cells, int first, int count, int stride)
    {
        for (var i = 0; i < count; i++)
        {
            ref var cell = ref cells[first + (i * stride)];
            search.Scan(cell.Items, cell.Count);
        }

        return Math.Max(0, count);
    }
}
