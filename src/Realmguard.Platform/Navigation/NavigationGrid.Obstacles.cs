/*
 * Turns obstacles into blocked grid cells by flattening each one onto the XZ plane as either an
 * oriented rectangle or a capsule. The adders choose the shape, ForCellsIn narrows the work to
 * nearby cells, and a distance test on each cell centre decides whether SetWalkable blocks it. In
 * the Vector2 values used here, Y holds world Z. Nothing here reopens a cell, so overlapping
 * obstacles can be added in any order, but taking one away needs its cells reset elsewhere. Only
 * AddObstaclesFrom applies the height band.
 */
using System.Numerics;
using Realmguard.Platform.Physics;

namespace Realmguard.Platform.Navigation;

/// <summary>Rasterising obstacles into the grid.</summary>
public sealed partial class NavigationGrid
{
    /// <summary>Colliders lower than this above the ground (the ground itself, roads, rugs) do not block.</summary>
    public const float StepHeight = 0.25f;

    /// <summary>Colliders entirely higher than this above the ground (bridges, banners) do not block.</summary>
    public const float ClearHeight = 2f;

    /// <summary>Blocks a box footprint turned by a yaw in degrees about the vertical axis.</summary>
    public void AddBoxObstacle(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var yaw = yawDegrees * MathUtil.Deg2Rad;
        // These are the box's local X and Z axes after the turn. At 90 degrees local X points
        // along world -Z, so a 4 by 1 box covers 1 along X and 4 along Z.
        var axisX = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var axisZ = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        BlockRectangle(new Vector2(center.X, center.Z), axisX, axisZ, MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Z) * 0.5f);
    }

    /// <summary>Blocks a round footprint.</summary>
    public void AddCircleObstacle(Vector3 center, float radius) =>
        BlockCapsule(new Vector2(center.X, center.Z), new Vector2(center.X, center.Z), MathF.Max(0f, radius));

    /// <summary>Blocks the ground footprint of a collider, whatever its height.</summary>
    public void AddObstacle(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                box.GetWorldBox(out var center, out var rotation, out var half);
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                // Accepts a box within about 2.5 degrees of upright, or upside down, since its
                // footprint is then close to a turned rectangle.
                if (MathF.Abs(up.Y) > 0.999f)
                {
                    var x = Vector3.Transform(Vector3.UnitX, rotation);
                    var z = Vector3.Transform(Vector3.UnitZ, rotation);
                    // A slight tilt shortens the flattened axes, and BlockRectangle needs unit
                    // length to measure distances along them.
                    BlockRectangle(new Vector2(center.X, center.Z), Vector2.Normalize(new Vector2(x.X, x.Z)), Vector2.Normalize(new Vector2(z.X, z.Z)), half.X, half.Z);
                }
                else
                {
                    // A tipped box: its upright bounding box is a safe footprint.
                    AddBounds(collider.Bounds);
                }

                break;
            case CapsuleCollider capsule:
                capsule.GetWorldSegment(out var a, out var b, out var radius);
                // An upright capsule flattens to two equal points and so blocks a circle; a lying
                // one blocks a rounded strip.
                BlockCapsule(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), radius);
                break;
            case SphereCollider:
                var bounds = collider.Bounds;
                BlockCapsule(new Vector2(bounds.Center.X, bounds.Center.Z), new Vector2(bounds.Center.X, bounds.Center.Z), bounds.Extents.X);
                break;
            default:
                AddBounds(collider.Bounds);
                break;
        }
    }

    /// <summary>
    /// Bakes every active, solid collider on the given layers whose height range meets the walking band
    /// (from <see cref="StepHeight"/> to <see cref="ClearHeight"/> above the ground). Returns how many were baked.
    /// </summary>
    public int AddObstaclesFrom(PhysicsWorld physics, int layerMask)
    {
        physics.Flush();
        var baked = 0;
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || !LayerMask.Contains(layerMask, collider.Layer))
            {
                continue;
            }

            var bounds = collider.Bounds;
            // Both limits are exclusive: with the ground at 0, a collider whose top is exactly
            // 0.25 or whose underside is exactly 2 is skipped.
            if (bounds.Max.Y <= GroundHeight + StepHeight || bounds.Min.Y >= GroundHeight + ClearHeight)
            {
                continue;
            }

            AddObstacle(collider);
            // Counts colliders handed over, even one that lies off the grid and blocks no cell.
            baked++;
        }

        return baked;
    }

    private void AddBounds(in Bounds bounds) =>
        BlockRectangle(new Vector2(bounds.Center.X, bounds.Center.Z), Vector2.UnitX, Vector2.UnitY, bounds.Extents.X, bounds.Extents.Z);

    /// <summary>
    /// The axes must be perpendicular unit vectors, as the dot products below are read as world
    /// distances.
    /// </summary>
    private void BlockRectangle(Vector2 center, Vector2 axisX, Vector2 axisZ, float halfX, float halfZ)
    {
        var reach = Inflation;
        // Half-size of the upright box around the turned rectangle. At 45 degrees, halves of 2 and
        // 1 give about 2.12 before reach is added.
        var extentX = (MathF.Abs(axisX.X) * halfX) + (MathF.Abs(axisZ.X) * halfZ) + reach;
        var extentZ = (MathF.Abs(axisX.Y) * halfX) + (MathF.Abs(axisZ.Y) * halfZ) + reach;
        ForCellsIn(center, extentX, extentZ, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var offset = FlatCenter(x, z) - center;
                var u = MathF.Abs(Vector2.Dot(offset, axisX)) - halfX;
                var v = MathF.Abs(Vector2.Dot(offset, axisZ)) - halfZ;
                // Negative values mean inside along that axis and count as 0, so the grown outline
                // has rounded corners. With a reach of 0.85, a centre 0.7 past one side is
                // blocked, but 0.7 past both is 0.99 away and stays open.
                var outside = new Vector2(MathF.Max(u, 0f), MathF.Max(v, 0f));
                if (outside.LengthSquared() <= reach * reach)
                {
                    SetWalkable(x, z, false);
                }
            }
        }
    }

    private void BlockCapsule(Vector2 a, Vector2 b, float radius)
    {
        var reach = radius + Inflation;
        var center = (a + b) * 0.5f;
        ForCellsIn(center, (MathF.Abs(b.X - a.X) * 0.5f) + reach, (MathF.Abs(b.Y - a.Y) * 0.5f) + reach, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (DistanceSquaredToSegment(FlatCenter(x, z), a, b) <= reach * reach)
                {
                    SetWalkable(x, z, false);
                }
            }
        }
    }

    /// <summary>
    /// Gives an inclusive cell range clamped to the grid. For a shape wholly off the grid a start
    /// exceeds its end, so the callers' loops do not run.
    /// </summary>
    private void ForCellsIn(Vector2 center, float extentX, float extentZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((center.X - extentX - Origin.X) / CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((center.Y - extentZ - Origin.Z) / CellSize));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((center.X + extentX - Origin.X) / CellSize));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((center.Y + extentZ - Origin.Z) / CellSize));
    }

    private Vector2 FlatCenter(int x, int z) => new(Origin.X + ((x + 0.5f) * CellSize), Origin.Z + ((z + 0.5f) * CellSize));

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for a (0,0), b (4,0) and p (5,1), t is
        // 1.25, cut to 1, giving a squared distance of 2. Equal ends, as circles pass, use t = 0
        // to avoid dividing by zero.
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}
