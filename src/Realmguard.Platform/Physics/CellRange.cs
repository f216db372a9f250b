/*
 * Does the rectangle arithmetic for grid cells, treating any range whose maximum is below its
 * minimum as empty.
 */
namespace Realmguard.Platform.Physics;

/// <summary>An inclusive rectangle of hash cells on the ground plane.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public static CellRange Empty => new(0, 0, -1, -1);

    /// <summary>
    /// Widening to long before subtracting keeps very wide ranges from overflowing int.
    /// </summary>
    public long Count => IsEmpty ? 0 : ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);

    public bool IsEmpty => MaxX < MinX || MaxZ < MinZ;

    public int Width => MaxX - MinX + 1;

    public bool Contains(CellRange other) =>
        !IsEmpty && other.MinX >= MinX && other.MaxX <= MaxX && other.MinZ >= MinZ && other.MaxZ <= MaxZ;

    /// <summary>
    /// Ranges that do not meet come out inverted, so IsEmpty reports them: 0..3 clipped to 5..9
    /// gives 5..3.
    /// </summary>
    public CellRange Clip(CellRange limit) =>
        new(Math.Max(MinX, limit.MinX), Math.Max(MinZ, limit.MinZ), Math.Min(MaxX, limit.MaxX), Math.Min(MaxZ, limit.MaxZ));

    /// <summary>
    /// Empty operands are passed over, or their placeholder corners would stretch the result
    /// towards cell 0.
    /// </summary>
    public CellRange Union(CellRange other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(MinX, other.MinX), Math.Min(MinZ, other.MinZ), Math.Max(MaxX, other.MaxX), Math.Max(MaxZ, other.MaxZ));
}
