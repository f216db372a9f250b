using System.Numerics;

namespace Realmguard.Platform.Navigation;

/// <summary>Straight-line walkability: every cell the segment touches must be walkable.</summary>
public sealed partial class NavigationGrid
{
    private const float CornerTolerance = 1e-6f;

    /// <summary>Whether an agent can walk the straight segment (both ends on the grid, every cell crossed walkable).</summary>
    public bool IsLineClear(Vector3 from, Vector3 to)
    {
        if (!TryGetCell(from, out var x, out var z) || !TryGetCell(to, out var endX, out var endZ) || !IsWalkable(x, z))
        {
            return false;
        }

        var ax = (from.X - Origin.X) / CellSize;
        var az = (from.Z - Origin.Z) / CellSize;
        var dx = ((to.X - Origin.X) / CellSize) - ax;
        var dz = ((to.Z - Origin.Z) / CellSize) - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tMaxX = stepX > 0 ? (x + 1 - ax) / dx : stepX < 0 ? (x - ax) / dx : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (z + 1 - az) / dz : stepZ < 0 ? (z - az) / dz : float.PositiveInfinity;
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;

        // Each step moves one cell closer on at least one axis; the cap only guards against rounding.
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) <= CornerTolerance)
            {
                // Through a corner: squeezing between two blocked cells is not allowed.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return x == endX && z == endZ;
    }
}
