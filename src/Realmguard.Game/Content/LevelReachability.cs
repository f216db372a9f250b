/*
 * Lays a grid of square cells over the ground, marks the cells whose centre an obstacle covers,
 * and spreads outward from the rally point's cell. Check then looks up the cell of each slot and
 * spawn point and throws at the first one the flood did not reach. The grids live only for one
 * call and are indexed [x, z], with HalfExtents.Y serving the Z axis. CellCentre and CellOf are
 * opposite mappings between cells and world positions, so they must change together.
 */
using System.Numerics;
using Realmguard.Game.Content.Levels;

namespace Realmguard.Game.Content;

/// <summary>
/// Checks that units can walk from the rally point to every building slot and every spawn point:
/// a coarse grid of the ground with the obstacles' footprints blocked, flooded from the rally point.
/// A wall or river authored without a gap would otherwise make a level that cannot be won.
/// </summary>
internal static class LevelReachability
{
    private const float CellSize = 2f;

    public static void Check(LevelLayout layout, string file)
    {
        // Rounding up covers a leftover strip: a width of 45 gives 22.5, hence 23 cells. The
        // minimum of 1 keeps the grid from being empty.
        var width = Math.Max(1, (int)MathF.Ceiling(layout.GroundSize.X / CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(layout.GroundSize.Y / CellSize));
        var blocked = new bool[width, depth];
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
            {
                blocked[x, z] = IsBlocked(layout, CellCentre(layout, x, z));
            }
        }

        var reached = Flood(layout, blocked, width, depth);
        foreach (var slot in layout.Slots)
        {
            Require(layout, reached, slot.Position, new ContentEntry(file, $"slot {slot.SlotID}"));
        }

        foreach (var point in layout.SpawnPoints)
        {
            Require(layout, reached, point.Position, new ContentEntry(file, $"spawn point '{point.Id}'"));
        }
    }

    private static bool[,] Flood(LevelLayout layout, bool[,] blocked, int width, int depth)
    {
        var reached = new bool[width, depth];
        var (startX, startZ) = CellOf(layout, layout.RallyPoint.Position, width, depth);
        var open = new Queue<(int X, int Z)>();
        // The start cell counts as reached without a look at its blocked flag. Cells are marked
        // when queued, not when taken out, so none is queued twice.
        reached[startX, startZ] = true;
        open.Enqueue((startX, startZ));
        while (open.Count > 0)
        {
            var (x, z) = open.Dequeue();
            // Only the four side neighbours are tried, so a path cannot slip diagonally between
            // two blocked cells that touch at a corner.
            Visit(x + 1, z);
            Visit(x - 1, z);
            Visit(x, z + 1);
            Visit(x, z - 1);
        }

        return reached;

        void Visit(int x, int z)
        {
            // The range tests must stay in front, as they guard the array reads after them.
            if (x >= 0 && z >= 0 && x < width && z < depth && !blocked[x, z] && !reached[x, z])
            {
                reached[x, z] = true;
                open.Enqueue((x, z));
            }
        }
    }

    private static void Require(LevelLayout layout, bool[,] reached, Vector3 position, ContentEntry scope)
    {
        var (x, z) = CellOf(layout, position, reached.GetLength(0), reached.GetLength(1));
        if (!reached[x, z])
        {
            throw scope.Fail("cannot be reached on foot from the rally point");
        }
    }

    private static Vector3 CellCentre(LevelLayout layout, int x, int z) =>
        new(-layout.HalfExtents.X + (x + 0.5f) * CellSize, 0f, -layout.HalfExtents.Y + (z + 0.5f) * CellSize);

    /// <summary>
    /// On ground 40 wide, x = 3 gives 23 / 2 = 11.5, so cell 11, whose centre is again 3. The far
    /// edge, x = 20, gives 20 and is clamped to the last cell, 19.
    /// </summary>
    private static (int X, int Z) CellOf(LevelLayout layout, Vector3 position, int width, int depth)
    {
        var x = (int)((position.X + layout.HalfExtents.X) / CellSize);
        var z = (int)((position.Z + layout.HalfExtents.Y) / CellSize);
        return (Math.Clamp(x, 0, width - 1), Math.Clamp(z, 0, depth - 1));
    }

    /// <summary>
    /// Footprints are aligned to the axes and include their edges; height plays no part.
    /// </summary>
    private static bool IsBlocked(LevelLayout layout, Vector3 point)
    {
        foreach (var obstacle in layout.Obstacles)
        {
            if (MathF.Abs(point.X - obstacle.Position.X) <= obstacle.Size.X * 0.5f
                && MathF.Abs(point.Z - obstacle.Position.Z) <= obstacle.Size.Z * 0.5f)
            {
                return true;
            }
        }

        return false;
    }
}
