using System.Numerics;
using System.Runtime.CompilerServices;

namespace Realmguard.Platform.Physics;

/// <summary>Sphere overlap queries: hits are marked in a bitmap over registration slots, which reads out in order.</summary>
public sealed partial class PhysicsWorld
{
    private readonly FoundColliders _found = new();
    private Collider?[] _covariantScratch = [];

    /// <summary>
    /// Writes the colliders touching the sphere into the buffer, in registration order, and returns how
    /// many were written. With more hits than room, the first ones in that order are kept. Entries past
    /// the returned count are left as they were. Allocates nothing.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider?[] buffer, int layerMask = LayerMask.All)
    {
        MarkSphere(center, radius, layerMask);
        if (buffer.GetType() == typeof(Collider[]))
        {
            return _found.Drain(_table, buffer);
        }

        // An array of a collider subtype cannot be written through a span of colliders: go through a plain one.
        if (_covariantScratch.Length < buffer.Length)
        {
            _covariantScratch = new Collider?[buffer.Length];
        }

        var written = _found.Drain(_table, _covariantScratch.AsSpan(0, buffer.Length));
        Array.Copy(_covariantScratch, buffer, written);
        Array.Clear(_covariantScratch, 0, written);
        return written;
    }

    /// <summary>Every collider touching the sphere, in registration order (allocates the result).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All)
    {
        MarkSphere(center, radius, layerMask);
        var result = new Collider?[_found.Count()];
        _found.Drain(_table, result);

        // Every place is written: the bitmap held exactly this many hits.
        return result!;
    }

    /// <summary>Whether any collider on the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All)
    {
        MarkSphere(center, radius, layerMask);
        var any = _found.Any();
        _found.Drain(_table, Span<Collider?>.Empty);
        return any;
    }

    private void MarkSphere(Vector3 center, float radius, int layerMask)
    {
        Flush();
        _found.EnsureCapacity(_table.Count);
        radius = MathF.Max(0f, radius);
        if (float.IsNaN(radius) || float.IsNaN(center.X) || float.IsNaN(center.Y) || float.IsNaN(center.Z))
        {
            return;
        }

        var slack = HashEntry.PreCheckSlack(center, radius);
        var range = _hash.RangeOf(new Bounds(center, new Vector3(radius))).Clip(_hash.Grid);
        if (range.Count > _all.Count)
        {
            // A sphere wider than the crowd in it: looking at every collider once is cheaper than the cells.
            for (var i = 0; i < _all.Count; i++)
            {
                var collider = _all[i];
                if (Accepts(collider, layerMask) && ShapeTouchesSphere(collider, center, radius, slack))
                {
                    _found.Mark(collider.TableSlot);
                }
            }

            return;
        }

        var rejected = HashEntry.RejectedFlags(QueriesHitTriggers);
        ref var loose = ref _hash.Loose;
        var shortlist = _found.Pending(loose.Count + _hash.FiledEntries);
        var found = ShortlistSphere(loose.Items, loose.Count, center, radius, layerMask, rejected, shortlist, 0);
        var from = range.MinX - _hash.Grid.MinX;
        var to = range.MaxX - _hash.Grid.MinX;
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            found = ShortlistSphereRow(_hash, z, from, to, center, radius, layerMask, rejected, shortlist, found);
        }

        for (var i = 0; i < found; i++)
        {
            var key = shortlist[i];
            if (key >= 0 || ShapeTouchesSphere(_table[~key], center, radius, slack))
            {
                _found.Mark(key >= 0 ? key : ~key);
            }
        }
    }

    /// <summary>
    /// Shortlists the run's entries touching the sphere, after those already found, and returns the new
    /// count. No branch depends on an entry (to the branch predictor a crowd's answers are coin tosses):
    /// every entry's key is written at the next free place, which moves on only past a hit. Spheres are
    /// settled here; other shapes are only shortlisted, by a sphere round their bounds.
    /// </summary>
    // Kept out of line so the loop's few values stay in registers rather than the caller's crowded frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ShortlistSphereRow(SpatialHash hash, int z, int from, int to, Vector3 center, float radius, int layerMask, int rejected, int[] shortlist, int found)
    {
        var cells = hash.Cells;
        var occupied = hash.Occupied;
        var cellRow = hash.CellIndex(hash.Grid.MinX, z);
        var wordRow = hash.WordRow(z);
        for (var w = from >> 6; w <= to >> 6; w++)
        {
            var bits = occupied[wordRow + w] & SpatialHash.WordMask(w, from, to);
            for (; bits != 0; bits &= bits - 1)
            {
                ref var cell = ref cells[cellRow + (w << 6) + BitOperations.TrailingZeroCount(bits)];
                found = ShortlistSphere(cell.Items, cell.Count, center, radius, layerMask, rejected, shortlist, found);
            }
        }

        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ShortlistSphere(HashEntry[]? items, int count, Vector3 center, float radius, int layerMask, int rejected, int[] shortlist, int found)
    {
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref items![i];
            var hit = entry.Passes(layerMask, rejected) & ShapeMath.SpheresTouch(center, radius, entry.Center, entry.Radius);

            // The bool is 0 or 1; read as a number it keeps the compiler from making this a branch.
            shortlist[found] = entry.Key;
            found += Unsafe.BitCast<bool, byte>(hit);
        }

        return found;
    }

    private static bool ShapeTouchesSphere(Collider collider, Vector3 center, float radius, float slack)
    {
        var bounds = collider.CachedBounds;
        var reach = radius + slack;
        return HashEntry.DistanceSquaredToBox(center, bounds.Min, bounds.Max) <= reach * reach
            && collider.OverlapsSphere(center, radius);
    }
}
