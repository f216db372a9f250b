using System.Numerics;

namespace Realmguard.Platform.Navigation;

/// <summary>
/// The level's walkable ground as a grid of square cells over a flat rectangle. Obstacles are grown by
/// the agent radius plus half a cell's diagonal when they are rasterised, so an agent whose centre stays
/// in walkable cells keeps at least <see cref="AgentRadius"/> away from every obstacle.
/// </summary>
public sealed partial class NavigationGrid
{
    private readonly bool[] _blocked;

    /// <param name="origin">The corner with the lowest X and Z; its Y is the ground height.</param>
    /// <param name="size">Extent along X and along Z.</param>
    public NavigationGrid(Vector3 origin, Vector2 size, float cellSize = 0.5f, float agentRadius = 0.5f)
    {
        if (!(cellSize > 0f) || !(size.X > 0f) || !(size.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), "The ground and its cells need a positive size.");
        }

        Origin = origin;
        CellSize = cellSize;
        AgentRadius = MathF.Max(0f, agentRadius);
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        Size = new Vector2(Width * cellSize, Depth * cellSize);
        _blocked = new bool[Width * Depth];
        WalkableCount = _blocked.Length;
    }

    public Vector3 Origin { get; }

    /// <summary>Extent along X and Z, rounded up to whole cells.</summary>
    public Vector2 Size { get; }

    public float CellSize { get; }

    /// <summary>The clearance obstacles are grown by when added.</summary>
    public float AgentRadius { get; }

    public float GroundHeight => Origin.Y;

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => _blocked.Length;

    public int WalkableCount { get; private set; }

    /// <summary>Bumped by every change of walkable cells.</summary>
    public int Version { get; private set; }

    /// <summary>Obstacles are grown by this much beyond their shape.</summary>
    internal float Inflation => AgentRadius + (CellSize * 0.70710678f);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && !_blocked[(z * Width) + x];

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var x, out var z) && !_blocked[(z * Width) + x];

    public bool Contains(Vector3 point) => TryGetCell(point, out _, out _);

    /// <summary>The cell under a world point; false off the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        var gx = (point.X - Origin.X) / CellSize;
        var gz = (point.Z - Origin.Z) / CellSize;
        x = (int)MathF.Floor(gx);
        z = (int)MathF.Floor(gz);
        if (x == Width && gx <= Width)
        {
            x = Width - 1;
        }

        if (z == Depth && gz <= Depth)
        {
            z = Depth - 1;
        }

        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The centre of a cell, at ground height.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), Origin.Y, Origin.Z + ((z + 0.5f) * CellSize));

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return;
        }

        var index = (z * Width) + x;
        if (_blocked[index] == !walkable)
        {
            return;
        }

        _blocked[index] = !walkable;
        WalkableCount += walkable ? 1 : -1;
        Version++;
    }

    /// <summary>Point on the ground (at ground height) nearest to the given one that an agent may stand on.</summary>
    public bool TryFindNearestWalkable(Vector3 point, out Vector3 walkable)
    {
        if (IsWalkable(point))
        {
            walkable = new Vector3(point.X, GroundHeight, point.Z);
            return true;
        }

        if (TryFindNearestWalkableCell(point, out var index))
        {
            walkable = CellCenter(index % Width, index / Width);
            return true;
        }

        walkable = point;
        return false;
    }

    /// <summary>Row-major (index = z * Width + x); read by the path search, which checks its own bounds.</summary>
    internal bool[] BlockedCells => _blocked;

    internal Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>The walkable cell whose centre is nearest, searched in growing rings around the point.</summary>
    internal bool TryFindNearestWalkableCell(Vector3 point, out int index)
    {
        index = -1;
        if (WalkableCount == 0)
        {
            return false;
        }

        var cx = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((point.Z - Origin.Z) / CellSize), 0, Depth - 1);
        var best = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least (ring - 0.5) cells from the point, also from a point off the grid.
            if ((ring - 0.5f) * CellSize > best)
            {
                break;
            }

            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edgeRow = z == cz - ring || z == cz + ring;
                var step = edgeRow || ring == 0 ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if (!IsWalkable(x, z))
                    {
                        continue;
                    }

                    var distance = Vector2.DistanceSquared(new Vector2(point.X, point.Z), new Vector2(Origin.X + ((x + 0.5f) * CellSize), Origin.Z + ((z + 0.5f) * CellSize)));
                    if (distance < best * best || index < 0)
                    {
                        best = MathF.Sqrt(distance);
                        index = (z * Width) + x;
                    }
                }
            }
        }

        return index >= 0;
    }
}
