namespace Realmguard.Platform.Physics;

/// <summary>An inclusive rectangle of hash cells on the ground plane.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long Count => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);

    public bool IsEmpty => MaxX < MinX || MaxZ < MinZ;
}

/// <summary>
/// Uniform grid of columns over the ground plane (X and Z; height is not hashed, since the battlefield
/// is flat and rays from the camera cross few columns). A collider is listed in every column its bounds
/// touch, except very large ones (the ground itself), which are kept apart and tested by every query.
/// Columns, once made, are kept, so moving within visited ground allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    /// <summary>Colliders spanning more columns than this are kept in the oversized list.</summary>
    public const int MaxColumnsPerCollider = 64;

    private const int CoordinateLimit = 1 << 28;

    private readonly Dictionary<long, List<Collider>> _cells = new(CellKeyComparer.Instance);
    private readonly List<Collider> _oversized = new();

    public SpatialHash(float cellSize)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a positive number.");
        }

        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        Occupied = new CellRange(0, 0, -1, -1);
    }

    public float CellSize { get; }

    public float InverseCellSize { get; }

    /// <summary>Every column that has ever held a collider lies inside this range.</summary>
    public CellRange Occupied { get; private set; }

    public List<Collider> Oversized => _oversized;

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

    public List<Collider>? CellAt(int x, int z) => _cells.TryGetValue(Key(x, z), out var list) ? list : null;

    public void Insert(Collider collider, CellRange range)
    {
        collider.Cells = range;
        collider.InHash = true;
        if (range.Count > MaxColumnsPerCollider)
        {
            _oversized.Add(collider);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>(4);
                    _cells.Add(key, list);
                }

                list.Add(collider);
            }
        }

        Occupied = Occupied.IsEmpty
            ? range
            : new CellRange(Math.Min(Occupied.MinX, range.MinX), Math.Min(Occupied.MinZ, range.MinZ), Math.Max(Occupied.MaxX, range.MaxX), Math.Max(Occupied.MaxZ, range.MaxZ));
    }

    public void Remove(Collider collider)
    {
        if (!collider.InHash)
        {
            return;
        }

        collider.InHash = false;
        var range = collider.Cells;
        if (range.Count > MaxColumnsPerCollider)
        {
            SwapRemove(_oversized, collider);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var list))
                {
                    SwapRemove(list, collider);
                }
            }
        }
    }

    /// <summary>Moves the collider to the columns of its current bounds; nothing to do while they are unchanged.</summary>
    public void Update(Collider collider, in Bounds bounds)
    {
        var range = RangeOf(bounds);
        if (collider.InHash && range == collider.Cells)
        {
            return;
        }

        Remove(collider);
        Insert(collider, range);
    }

    public void Clear()
    {
        _cells.Clear();
        _oversized.Clear();
        Occupied = new CellRange(0, 0, -1, -1);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>
    /// The default hash of a long folds its halves together, which for a cell key is x ^ z: the 1,200
    /// columns of a 160 by 120 ground would share 64 codes and every lookup would walk a long chain.
    /// Multiplying by the golden-ratio constant spreads both halves over the upper bits.
    /// </summary>
    private sealed class CellKeyComparer : IEqualityComparer<long>
    {
        public static readonly CellKeyComparer Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    // Order inside a column does not matter: queries sort what they find by registration order.
    private static void SwapRemove(List<Collider> list, Collider collider)
    {
        var index = list.IndexOf(collider);
        if (index < 0)
        {
            return;
        }

        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
