using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// Nearest searches: squares of grid cells growing round the point (its own cell first) until one holds a
/// candidate, then the square the candidate's distance spans, since anything nearer lies in it.
/// </summary>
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
        SearchCells(ref search);
        return search.Found ? _table[search.BestSlot] : null;
    }

    private void SearchCells(ref NearestSearch search)
    {
        var grid = _hash.Grid;
        var cx = _hash.CellCoordinate(search.Point.X);
        var cz = _hash.CellCoordinate(search.Point.Z);

        // Empty cells cost little, but a thin crowd on a wide grid is cheaper to look at one by one.
        var cellsLeft = (2L * _all.Count) + 16;
        var seen = CellRange.Empty;
        for (var k = 0L; !grid.IsEmpty; k = (2 * k) + 1)
        {
            var square = new CellRange(Coordinate(cx - k), Coordinate(cz - k), Coordinate(cx + k), Coordinate(cz + k));
            cellsLeft -= ScanSquare(ref search, square, seen, grid);
            seen = square;

            // Whatever could still beat the best (or lie within the distance, before anything is found)
            // lies in the cells the best's distance spans round the point.
            var need = _hash.Square(search.Point, search.BestDistanceSquared).Clip(grid);
            if (need.IsEmpty || seen.Contains(need))
            {
                return;
            }

            if (search.Found)
            {
                ScanSquare(ref search, need, seen, grid);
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
        }
    }

    private static int Coordinate(long cell) => (int)Math.Clamp(cell, int.MinValue / 2, int.MaxValue / 2);

    /// <summary>Scans the cells of the square inside the grid but not in the part already seen; returns how many.</summary>
    private int ScanSquare(ref NearestSearch search, CellRange square, CellRange seen, CellRange grid)
    {
        var area = square.Clip(grid);
        if (area.IsEmpty)
        {
            return 0;
        }

        var cells = 0;
        for (var z = area.MinZ; z <= area.MaxZ; z++)
        {
            if (seen.IsEmpty || z < seen.MinZ || z > seen.MaxZ)
            {
                cells += ScanRow(ref search, z, area.MinX, area.MaxX);
            }
            else
            {
                cells += ScanRow(ref search, z, area.MinX, Math.Min(area.MaxX, seen.MinX - 1));
                cells += ScanRow(ref search, z, Math.Max(area.MinX, seen.MaxX + 1), area.MaxX);
            }
        }

        return cells;
    }

    // Along a row, the occupancy bits lead from one occupied cell to the next. A collider filed in several
    // cells may be met more than once; a repeat can never beat itself.
    private int ScanRow(ref NearestSearch search, int z, int x0, int x1)
    {
        if (x1 < x0)
        {
            return 0;
        }

        var cells = _hash.Cells;
        var occupied = _hash.Occupied;
        var cellRow = _hash.CellIndex(_hash.Grid.MinX, z);
        var wordRow = _hash.WordRow(z);
        var from = x0 - _hash.Grid.MinX;
        var to = x1 - _hash.Grid.MinX;
        for (var w = from >> 6; w <= to >> 6; w++)
        {
            for (var bits = occupied[wordRow + w] & SpatialHash.WordMask(w, from, to); bits != 0; bits &= bits - 1)
            {
                ref var cell = ref cells[cellRow + (w << 6) + BitOperations.TrailingZeroCount(bits)];
                search.Scan(cell.Items, cell.Count);
            }
        }

        return to - from + 1;
    }
}
