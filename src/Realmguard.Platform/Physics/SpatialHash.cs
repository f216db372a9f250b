using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// A flat grid of cells over the ground plane (X and Z; height is not hashed, since the battlefield is
/// flat and rays from the camera cross few cells), laid over the area the colliders occupy. Each cell
/// holds the packed entries of the colliders whose bounds touch it. Very large colliders (the ground
/// itself) and those outside the grid are kept in one loose run that every query tests; when too many
/// have wandered out, the grid is laid anew over the whole crowd (see the re-basing part).
/// </summary>
internal sealed partial class SpatialHash
{
    /// <summary>Colliders spanning more cells than this are kept in the loose run.</summary>
    public const int MaxColumnsPerCollider = 64;

    private const int CoordinateLimit = 1 << 28;

    private readonly RegistrationTable _table;
    private EntryRun[] _cells = [];
    private ulong[] _occupied = [];
    private EntryRun _loose;

    /// <summary>A hash over the colliders of the table, whose slots the entries carry.</summary>
    public SpatialHash(float cellSize, RegistrationTable table)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a positive number.");
        }

        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        _table = table;
    }

    public float CellSize { get; }

    public float InverseCellSize { get; }

    /// <summary>The cells the grid covers; entries filed in cells lie wholly inside it.</summary>
    public CellRange Grid { get; private set; } = CellRange.Empty;

    /// <summary>Entries outside the grid or too large for it, tested by every query.</summary>
    public ref EntryRun Loose => ref _loose;

    /// <summary>The cells, row by row (see <see cref="CellIndex"/>), for queries that walk them.</summary>
    public EntryRun[] Cells => _cells;

    /// <summary>
    /// A bit per cell, set while it holds entries, row by row with <see cref="RowWords"/> words to a row, so a
    /// query over a thin crowd steps from one occupied cell to the next instead of testing every cell.
    /// </summary>
    public ulong[] Occupied => _occupied;

    public int RowWords { get; private set; }

    /// <summary>Entries in all cells together (a collider counts once per cell): the most a query can meet.</summary>
    public int FiledEntries { get; private set; }

    public int CellCoordinate(float value)
    {
        var scaled = MathF.Floor(value * InverseCellSize);
        if (float.IsNaN(scaled))
        {
            return 0;
        }

        return (int)Math.Clamp(scaled, -CoordinateLimit, CoordinateLimit);
    }

    public CellRange RangeOf(in Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return new CellRange(CellCoordinate(min.X), CellCoordinate(min.Z), CellCoordinate(max.X), CellCoordinate(max.Z));
    }

    /// <summary>
    /// The cells holding every point within reach of the given point on the ground (the reach squared, maybe
    /// infinite). A hair of slack keeps rounding from leaving out a cell that holds something exactly at the reach.
    /// </summary>
    public CellRange Square(Vector3 point, float reachSquared)
    {
        var reach = MathF.Sqrt(reachSquared);
        var x = reach + Slack(point.X);
        var z = reach + Slack(point.Z);
        return new CellRange(CellCoordinate(point.X - x), CellCoordinate(point.Z - z), CellCoordinate(point.X + x), CellCoordinate(point.Z + z));
    }

    /// <summary>The first word of row <paramref name="z"/> in <see cref="Occupied"/>; bit n of the row is the cell at Grid.MinX + n.</summary>
    public int WordRow(int z) => (z - Grid.MinZ) * RowWords;

    /// <summary>The bits of word <paramref name="word"/> of a row that fall within offsets from..to (inclusive).</summary>
    public static ulong WordMask(int word, int from, int to)
    {
        var mask = ulong.MaxValue;
        if (word == from >> 6)
        {
            mask &= ulong.MaxValue << (from & 63);
        }

        if (word == to >> 6)
        {
            mask &= ulong.MaxValue >> (63 - (to & 63));
        }

        return mask;
    }

    /// <summary>Index into the cell array of a cell inside <see cref="Grid"/>; cells of one row are adjacent.</summary>
    public int CellIndex(int x, int z) => ((z - Grid.MinZ) * Grid.Width) + (x - Grid.MinX);

    public ref EntryRun CellAt(int index) => ref _cells[index];

    public void Insert(Collider collider, CellRange range)
    {
        collider.Cells = range;
        collider.InHash = true;
        var entry = HashEntry.Of(collider);
        if (!FitsGrid(range))
        {
            collider.LooseIndex = _loose.Count;
            _loose.Add(entry);
            return;
        }

        collider.LooseIndex = -1;
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var row = CellIndex(range.MinX, z);
            for (var i = 0; i < range.Width; i++)
            {
                ref var cell = ref _cells[row + i];
                cell.Add(entry);
                FiledEntries++;
                if (cell.Count == 1)
                {
                    SetOccupied(range.MinX + i, z, true);
                }
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InHash)
        {
            return;
        }

        collider.InHash = false;
        if (collider.LooseIndex >= 0)
        {
            var moved = _loose.RemoveAt(collider.LooseIndex);
            if (moved >= 0)
            {
                _table[moved].LooseIndex = collider.LooseIndex;
            }

            collider.LooseIndex = -1;
            return;
        }

        var range = collider.Cells;
        var slot = collider.TableSlot;
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var row = CellIndex(range.MinX, z);
            for (var i = 0; i < range.Width; i++)
            {
                ref var cell = ref _cells[row + i];
                cell.RemoveAt(cell.IndexOf(slot));
                FiledEntries--;
                if (cell.Count == 0)
                {
                    SetOccupied(range.MinX + i, z, false);
                }
            }
        }
    }

    /// <summary>Files the collider's current shape: rewritten in place while its cells are unchanged, else moved.</summary>
    public void Update(Collider collider, CellRange range)
    {
        if (!collider.InHash || range != collider.Cells)
        {
            Remove(collider);
            Insert(collider, range);
            return;
        }

        Rewrite(collider, HashEntry.Of(collider));
    }

    /// <summary>The table was compacted: every entry takes its collider's new slot.</summary>
    public void Renumber(int[] newSlots)
    {
        for (var i = 0; i < _loose.Count; i++)
        {
            _loose.Items![i].Renumber(newSlots);
        }

        for (var c = 0; c < _cells.Length; c++)
        {
            ref var cell = ref _cells[c];
            for (var i = 0; i < cell.Count; i++)
            {
                cell.Items![i].Renumber(newSlots);
            }
        }
    }

    private void SetOccupied(int x, int z, bool occupied)
    {
        var offset = x - Grid.MinX;
        ref var word = ref _occupied[WordRow(z) + (offset >> 6)];
        word = occupied ? word | (1UL << offset) : word & ~(1UL << offset);
    }

    // Rounding in cell coordinates is relative to the coordinate's size; a cell's width keeps it far above that.
    private float Slack(float coordinate) => (CellSize * 1e-3f) + (MathF.Abs(coordinate) * 1e-5f);

    private bool FitsGrid(CellRange range) => range.Count <= MaxColumnsPerCollider && Grid.Contains(range);

    private void Rewrite(Collider collider, in HashEntry entry)
    {
        var slot = collider.TableSlot;
        if (collider.LooseIndex >= 0)
        {
            _loose.Items![collider.LooseIndex] = entry;
            return;
        }

        var range = collider.Cells;
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var row = CellIndex(range.MinX, z);
            for (var i = 0; i < range.Width; i++)
            {
                ref var cell = ref _cells[row + i];
                cell.Items![cell.IndexOf(slot)] = entry;
            }
        }
    }
}
