namespace Realmguard.Platform.Physics;

/// <summary>
/// Laying the grid anew. The grid starts empty, so the first colliders wait in the loose run; once
/// enough sit outside, the grid is laid over every filed collider with a margin around them, so
/// figures milling at the edge do not force another. A crowd spread too thin for one grid keeps
/// its outliers loose and the grid centred on the median collider.
/// </summary>
internal sealed partial class SpatialHash
{
    private const int MinLooseBeforeRebase = 8;
    private const int MinGridCells = 4096;
    private const int MaxGridCells = 1 << 20;
    private const int CellsPerCollider = 16;

    private int _rebaseAbove = MinLooseBeforeRebase;
    private int[] _scratch = [];

    /// <summary>Called after a flush: re-bases when the loose run has grown well past its size after the last re-base.</summary>
    public void FitGrid()
    {
        if (_loose.Count <= _rebaseAbove)
        {
            return;
        }

        var area = CellRange.Empty;
        var filed = 0;
        for (var i = 0; i < _table.Count; i++)
        {
            var collider = _table[i];
            if (collider.InHash && collider.Cells.Count <= MaxColumnsPerCollider)
            {
                area = area.Union(collider.Cells);
                filed++;
            }
        }

        if (filed > 0)
        {
            var limit = Math.Clamp((long)filed * CellsPerCollider, MinGridCells, MaxGridCells);
            Rebuild(Choose(area, limit));
        }

        _rebaseAbove = _loose.Count + Math.Max(MinLooseBeforeRebase, (filed - _loose.Count) / 4);
    }

    private CellRange Choose(CellRange area, long limit)
    {
        var marginX = Math.Max(2, area.Width / 4);
        var marginZ = Math.Max(2, (area.MaxZ - area.MinZ + 1) / 4);
        var padded = new CellRange(area.MinX - marginX, area.MinZ - marginZ, area.MaxX + marginX, area.MaxZ + marginZ);
        if (padded.Count <= limit)
        {
            return padded;
        }

        if (area.Count <= limit)
        {
            return area;
        }

        var half = (int)(Math.Sqrt(limit) / 2);
        var x = Median(alongX: true);
        var z = Median(alongX: false);
        return new CellRange(x - half, z - half, x + half - 1, z + half - 1).Clip(area);
    }

    private int Median(bool alongX)
    {
        if (_scratch.Length < _table.Count)
        {
            _scratch = new int[_table.Count];
        }

        var count = 0;
        for (var i = 0; i < _table.Count; i++)
        {
            var cells = _table[i].Cells;
            if (_table[i].InHash && cells.Count <= MaxColumnsPerCollider)
            {
                _scratch[count++] = alongX ? cells.MinX : cells.MinZ;
            }
        }

        var values = _scratch.AsSpan(0, count);
        values.Sort();
        return values[count / 2];
    }

    /// <summary>
    /// Files every collider afresh. Each cell's storage is sized to its crowd first, in row order, so
    /// that neighbouring cells lie close together in memory and a query's rows stream in.
    /// </summary>
    private void Rebuild(CellRange grid)
    {
        Grid = grid;
        _cells = new EntryRun[grid.Count];
        RowWords = (grid.Width + 63) >> 6;
        _occupied = new ulong[(grid.MaxZ - grid.MinZ + 1) * RowWords];
        _loose.Count = 0;
        FiledEntries = 0;
        for (var i = 0; i < _table.Count; i++)
        {
            var range = _table[i].Cells;
            if (_table[i].InHash && FitsGrid(range))
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var row = CellIndex(range.MinX, z);
                    for (var x = 0; x < range.Width; x++)
                    {
                        _cells[row + x].Count++;
                    }
                }
            }
        }

        for (var i = 0; i < _cells.Length; i++)
        {
            ref var cell = ref _cells[i];
            if (cell.Count > 0)
            {
                cell.Reserve(cell.Count + Math.Max(2, cell.Count / 2));
                cell.Count = 0;
            }
        }

        for (var i = 0; i < _table.Count; i++)
        {
            var collider = _table[i];
            if (collider.InHash)
            {
                collider.InHash = false;
                Insert(collider, collider.Cells);
            }
        }
    }
}
