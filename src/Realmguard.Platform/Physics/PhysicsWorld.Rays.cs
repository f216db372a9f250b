/*
 * Answers ray queries by testing the hash's loose entries first and then the grid cells under the
 * ray's path, seen from above on X and Z. The public queries all end in CastRay, which flushes
 * stale colliders, resets the shared hit fields and sends candidates through TestRay. The outcome
 * waits in _nearest, or in the first places of _hits, until the caller copies it out. Since these
 * fields and _hits are shared, one query must finish before the next begins on the same world.
 */
using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Platform.Physics;

/// <summary>Ray queries: the ray walks the grid cells it crosses, nearest first.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Places used in _hits; repeats of one collider count until CastRay drops them.
    /// </summary>
    private int _hitCount;
    private bool _keepAllHits;
    private RaycastHit _nearest;
    private bool _hasNearest;

    /// <summary>The nearest collider the ray enters within the distance (not one it starts inside); equal distances go to the earlier registered.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        CastRay(ray, maxDistance, layerMask, keepAll: false);
        hit = _nearest;
        // _hasNearest outlives this reset, so the return value still tells a hit from a miss.
        _nearest = default;
        return _hasNearest;
    }

    /// <summary>Whether the ray enters any collider within the distance.</summary>
    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>A ray from the camera through a screen point (pixels, origin top-left).</summary>
    public bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray enters, nearest first (allocates the result).</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var count = CastRay(ray, maxDistance, layerMask, keepAll: true);
        var result = new RaycastHit[count];
        Array.Copy(_hits, result, count);
        Array.Clear(_hits, 0, count);
        return result;
    }

    /// <summary>The nearest hits, nearest first, written into the buffer; returns how many. Allocates nothing.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var count = CastRay(ray, maxDistance, layerMask, keepAll: true);
        var written = Math.Min(count, results.Length);
        Array.Copy(_hits, results, written);
        // Clears count places, not written: with 5 hits and room for 3, the other 2 are still in
        // _hits.
        Array.Clear(_hits, 0, count);
        return written;
    }

    private int CastRay(Ray ray, float maxDistance, int layerMask, bool keepAll)
    {
        Flush();
        _hitCount = 0;
        _hasNearest = false;
        _nearest = default;
        _keepAllHits = keepAll;
        ray = Normalized(ray);
        // The state is already reset, so leaving here reads as a miss. Normalized hands back a
        // direction too short to scale, which the last test catches; any other makes distances
        // along the ray world units, comparable with maxDistance.
        if (float.IsNaN(maxDistance) || maxDistance < 0f || ray.Direction.LengthSquared() < 1e-20f)
        {
            return 0;
        }

        // Loose entries are in no cell, so the walk would miss them. Testing them first also gives
        // it a nearest hit that may end it sooner.
        ref var loose = ref _hash.Loose;
        for (var i = 0; i < loose.Count; i++)
        {
            TestRay(loose.Items![i], ray, maxDistance, layerMask);
        }

        WalkCells(ray, maxDistance, layerMask);
        if (!keepAll)
        {
            return _hasNearest ? 1 : 0;
        }

        // Repeats must go before the count is returned, or one collider could fill several places
        // of a caller's short buffer.
        ColliderSort.ByDistance(_hits, _hitCount);
        _hitCount = ColliderSort.WithoutRepeats(_hits, _hitCount);
        return _hitCount;
    }

    private void WalkCells(in Ray ray, float maxDistance, int layerMask)
    {
        var grid = _hash.Grid;
        if (grid.IsEmpty)
        {
            return;
        }

        var size = _hash.CellSize;
        var o = ray.Origin;
        var d = ray.Direction;
        var t0 = 0f;
        var t1 = maxDistance;
        // Cell MaxX ends at MaxX + 1: with size 4, cells -2 to 3 span -8 to 16. Afterwards t0 to
        // t1 is the stretch of ray over the grid, within maxDistance.
        if (!ClipSlab(o.X, d.X, grid.MinX * size, (grid.MaxX + 1f) * size, ref t0, ref t1)
            || !ClipSlab(o.Z, d.Z, grid.MinZ * size, (grid.MaxZ + 1f) * size, ref t0, ref t1))
        {
            return;
        }

        // Estimates the cells to visit: direction (0.6, 0, 0.8) over 40 units of 4-unit cells
        // gives 1.4 * 40 / 4 + 2 = 16, so with fewer colliders than that each is tested directly.
        // A vertical ray without a limit yields NaN, which compares false, and walks its single
        // cell.
        var cellsCrossed = ((MathF.Abs(d.X) + MathF.Abs(d.Z)) * (t1 - t0) * _hash.InverseCellSize) + 2f;
        if (cellsCrossed > _all.Count)
        {
            for (var i = 0; i < _all.Count; i++)
            {
                var collider = _all[i];
                if (Accepts(collider, layerMask))
                {
                    TestRay(collider, ray, maxDistance);
                }
            }

            return;
        }

        var entry = ray.GetPoint(t0);
        // An entry point on the grid's far edge, or rounded past it, may fall in a cell outside.
        var x = Math.Clamp(_hash.CellCoordinate(entry.X), grid.MinX, grid.MaxX);
        var z = Math.Clamp(_hash.CellCoordinate(entry.Z), grid.MinZ, grid.MaxZ);
        var stepX = Math.Sign(d.X);
        var stepZ = Math.Sign(d.Z);
        // Distance from the ray's origin to the next X border: from x = 1 in cell 0 of size 4,
        // direction 0.5 gives (4 - 1) / 0.5 = 6, then 8 more per cell.
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (((x + (stepX > 0 ? 1 : 0)) * size) - o.X) / d.X;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : (((z + (stepZ > 0 ? 1 : 0)) * size) - o.Z) / d.Z;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(d.X);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(d.Z);
        while (true)
        {
            ref var cell = ref _hash.CellAt(_hash.CellIndex(x, z));
            for (var i = 0; i < cell.Count; i++)
            {
                TestRay(cell.Items![i], ray, maxDistance, layerMask);
            }

            var exit = MathF.Min(tMaxX, tMaxZ);
            // A collider spanning cells may be hit beyond this one, where a later cell can still
            // hold something closer. The nearest hit is therefore final only at or before exit:
            // one at 9 in a cell left at 6 keeps the walk going.
            if ((_hasNearest && !_keepAllHits && _nearest.Distance <= exit) || exit > t1 || float.IsPositiveInfinity(exit))
            {
                return;
            }

            // On a tie Z steps first and X follows, so a ray through a corner still visits a cell
            // beside it.
            if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (x < grid.MinX || x > grid.MaxX || z < grid.MinZ || z > grid.MaxZ)
            {
                return;
            }
        }
    }

    // A collider filed in several cells is met once per cell; RaycastAll drops the repeats after sorting.
    private void TestRay(in HashEntry entry, in Ray ray, float maxDistance, int layerMask)
    {
        // The packed entry settles layer and trigger first, so rejected colliders are not looked
        // up.
        if (entry.Passes(layerMask, HashEntry.RejectedFlags(QueriesHitTriggers)))
        {
            TestRay(_table[entry.Slot], ray, maxDistance);
        }
    }

    private void TestRay(Collider collider, in Ray ray, float maxDistance)
    {
        if (!collider.IntersectRay(ray, out var distance, out var normal) || distance > maxDistance)
        {
            return;
        }

        var hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
        // Cells are not met in registration order, so Sequence settles equal distances; meeting
        // the same collider again changes nothing.
        if (_keepAllHits)
        {
            AddHit(hit);
        }
        else if (!_hasNearest || distance < _nearest.Distance
            || (distance == _nearest.Distance && collider.Sequence < _nearest.Collider.Sequence))
        {
            _nearest = hit;
            _hasNearest = true;
        }
    }

    /// <summary>
    /// Narrows t0 to t1 to the part between min and max, false when nothing remains. Origin -10,
    /// direction 0.5 and slab -8 to 16 give 4 and 52, turning 0 to 20 into 4 to 20.
    /// </summary>
    private static bool ClipSlab(float origin, float direction, float min, float max, ref float t0, ref float t1)
    {
        // Parallel to the slab, the ray is inside for its whole length or not at all, so the
        // interval stays as it is and no division is made.
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var a = (min - origin) / direction;
        var b = (max - origin) / direction;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
