using System.Numerics;

namespace Realmguard.Platform.Navigation;

/// <summary>Whether a planned path reaches the goal.</summary>
public enum PathStatus
{
    /// <summary>The path ends at the goal (or at the walkable point nearest to it).</summary>
    Complete,

    /// <summary>The goal cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: no walkable ground at all.</summary>
    Invalid,
}

/// <summary>
/// A* over the grid's cells (eight neighbours, no cutting past blocked corners, octile distance), then
/// string-pulling into straight legs. Every buffer is kept between searches and sized to the grid, so a
/// warmed-up search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NodeHeap _open = new();
    private readonly List<int> _cells = new(256);
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _search;

    /// <summary>Searches run so far; tests read it to tell a re-plan from a retarget.</summary>
    public int Searches { get; private set; }

    /// <summary>
    /// Plans from a start point to a goal point and writes the corners (ground height, start excluded,
    /// the reached end included) into the list.
    /// </summary>
    public PathStatus Plan(NavigationGrid grid, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        if (!grid.TryFindNearestWalkableCell(start, out var startCell) || !grid.TryFindNearestWalkable(goal, out var goalPoint))
        {
            return PathStatus.Invalid;
        }

        var ground = grid.GroundHeight;
        start.Y = ground;
        var startWalkable = grid.IsWalkable(start);
        if (!startWalkable)
        {
            // Pushed off the walkable cells (or spawned there): first step back onto them.
            corners.Add(grid.CellCenter(startCell));
            start = grid.CellCenter(startCell);
        }

        if (grid.IsLineClear(start, goalPoint))
        {
            corners.Add(goalPoint);
            return PathStatus.Complete;
        }

        grid.TryGetCell(goalPoint, out var gx, out var gz);
        var goalCell = (gz * grid.Width) + gx;
        var reached = Search(grid, startCell, goalCell);
        var status = PathStatus.Complete;
        if (reached != goalCell)
        {
            status = PathStatus.Partial;
            goalPoint = grid.CellCenter(reached);
        }

        Pull(grid, start, goalPoint, corners);
        return status;
    }

    private int Search(NavigationGrid grid, int startCell, int goalCell)
    {
        EnsureCapacity(grid.CellCount);
        Searches++;
        _search++;
        if (_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }

        var width = grid.Width;
        var depth = grid.Depth;
        var blocked = grid.BlockedCells;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        _open.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _seen[startCell] = _search;
        var bestCell = startCell;
        var bestRemaining = Estimate(startCell % width, startCell / width, goalX, goalZ);
        _open.Push(startCell, bestRemaining, bestRemaining);
        while (_open.Count > 0)
        {
            var current = _open.Pop();
            if (_closed[current] == _search)
            {
                continue;
            }

            _closed[current] = _search;
            var cx = current % width;
            var cz = current / width;
            var remaining = Estimate(cx, cz, goalX, goalZ);
            if (remaining < bestRemaining)
            {
                bestRemaining = remaining;
                bestCell = current;
            }

            if (current == goalCell)
            {
                bestCell = current;
                break;
            }

            // Orthogonal sides first: a diagonal step needs both sides it passes between to be open.
            var cost = _cost[current];
            var interior = cx > 0 && cz > 0 && cx < width - 1 && cz < depth - 1;
            var west = interior ? !blocked[current - 1] : grid.IsWalkable(cx - 1, cz);
            var east = interior ? !blocked[current + 1] : grid.IsWalkable(cx + 1, cz);
            var south = interior ? !blocked[current - width] : grid.IsWalkable(cx, cz - 1);
            var north = interior ? !blocked[current + width] : grid.IsWalkable(cx, cz + 1);
            if (west)
            {
                Relax(current, current - 1, cx - 1, cz, cost + 1f, goalX, goalZ);
            }

            if (east)
            {
                Relax(current, current + 1, cx + 1, cz, cost + 1f, goalX, goalZ);
            }

            if (south)
            {
                Relax(current, current - width, cx, cz - 1, cost + 1f, goalX, goalZ);
            }

            if (north)
            {
                Relax(current, current + width, cx, cz + 1, cost + 1f, goalX, goalZ);
            }

            if (south && west && !blocked[current - width - 1])
            {
                Relax(current, current - width - 1, cx - 1, cz - 1, cost + Diagonal, goalX, goalZ);
            }

            if (south && east && !blocked[current - width + 1])
            {
                Relax(current, current - width + 1, cx + 1, cz - 1, cost + Diagonal, goalX, goalZ);
            }

            if (north && west && !blocked[current + width - 1])
            {
                Relax(current, current + width - 1, cx - 1, cz + 1, cost + Diagonal, goalX, goalZ);
            }

            if (north && east && !blocked[current + width + 1])
            {
                Relax(current, current + width + 1, cx + 1, cz + 1, cost + Diagonal, goalX, goalZ);
            }
        }

        _cells.Clear();
        for (var cell = bestCell; cell >= 0; cell = _parent[cell])
        {
            _cells.Add(cell);
        }

        _cells.Reverse();
        return bestCell;
    }

    private void Relax(int from, int next, int x, int z, float cost, int goalX, int goalZ)
    {
        if (_closed[next] == _search || (_seen[next] == _search && cost >= _cost[next]))
        {
            return;
        }

        _seen[next] = _search;
        _cost[next] = cost;
        _parent[next] = from;
        var estimate = Estimate(x, z, goalX, goalZ);
        _open.Push(next, cost + estimate, estimate);
    }

    /// <summary>Keeps only the corners where the straight line from the last corner stops being clear.</summary>
    private void Pull(NavigationGrid grid, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var last = _cells.Count - 1;
        var anchor = start;
        var anchorIndex = 0;
        while (anchorIndex < last)
        {
            var farthest = anchorIndex + 1;
            while (farthest < last && grid.IsLineClear(anchor, PointAt(grid, farthest + 1, last, goal)))
            {
                farthest++;
            }

            anchor = PointAt(grid, farthest, last, goal);
            corners.Add(anchor);
            anchorIndex = farthest;
        }

        if (corners.Count == 0 || corners[^1] != goal)
        {
            corners.Add(goal);
        }
    }

    private Vector3 PointAt(NavigationGrid grid, int index, int last, Vector3 goal) => index == last ? goal : grid.CellCenter(_cells[index]);

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void EnsureCapacity(int cells)
    {
        if (_cost.Length >= cells)
        {
            return;
        }

        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _search = 0;
    }
}
