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
                _cells[row + i].Add(entry);
                FiledEntries++;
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
