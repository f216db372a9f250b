using System.Numerics;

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

        MarkSphereIn(ref _hash.Loose, center, radius, slack, layerMask);
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var row = _hash.CellIndex(range.MinX, z);
            for (var x = 0; x < range.Width; x++)
            {
                MarkSphereIn(ref _hash.CellAt(row + x), center, radius, slack, layerMask);
            }
        }
    }

    /// <summary>
    /// Spheres are settled on the packed entry without a branch (to the branch predictor a crowd's answers
    /// are coin tosses); other shapes that may touch are tested on the collider itself.
    /// </summary>
    private void MarkSphereIn(ref EntryRun run, Vector3 center, float radius, float slack, int layerMask)
    {
        var hitTriggers = QueriesHitTriggers;
        var items = run.Items;
        for (var i = 0; i < run.Count; i++)
        {
            ref var entry = ref items![i];
            var candidate = entry.Passes(layerMask, hitTriggers);
            if (entry.IsSphere)
            {
                _found.MarkIf(entry.Slot, candidate & ShapeMath.SpheresTouch(center, radius, entry.Center, entry.Radius));
            }
            else if (candidate
                && ShapeMath.SpheresTouch(center, radius + slack, entry.Center, entry.Radius)
                && ShapeTouchesSphere(_table[entry.Slot], center, radius, slack))
            {
                _found.Mark(entry.Slot);
            }
        }
    }

    private static bool ShapeTouchesSphere(Collider collider, Vector3 center, float radius, float slack)
    {
        var bounds = collider.CachedBounds;
        var reach = radius + slack;
        return HashEntry.DistanceSquaredToBox(center, bounds.Min, bounds.Max) <= reach * reach
            && collider.OverlapsSphere(center, radius);
    }
}
