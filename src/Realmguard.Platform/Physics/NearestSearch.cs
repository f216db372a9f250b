using System.Numerics;
using System.Runtime.CompilerServices;

namespace Realmguard.Platform.Physics;

/// <summary>
/// One nearest search's state. The best so far is a single number: the squared distance's bits above
/// the slot. Distances are never negative, so their bits order as the distances do, and a lower slot is
/// the earlier registered, so the smaller key is the better answer, ties included; a NaN distance has
/// larger bits than any real one and never wins. Without a filter, keeping the best is a branch-free
/// minimum per entry.
/// </summary>
internal struct NearestSearch
{
    public const ulong NoSlot = uint.MaxValue;

    public Vector3 Point;
    public int LayerMask;
    public int Rejected;
    public IColliderFilter? Filter;
    public RegistrationTable Table;
    public ulong Best;

    /// <summary>A search within the distance (inclusive), so far with no answer.</summary>
    public NearestSearch(Vector3 point, int layerMask, int rejected, float maxDistance, IColliderFilter? filter, RegistrationTable table)
    {
        Point = point;
        LayerMask = layerMask;
        Rejected = rejected;
        Filter = filter;
        Table = table;
        Best = Key(maxDistance * maxDistance, NoSlot);
    }

    public readonly bool Found => (Best & NoSlot) != NoSlot;

    public readonly int BestSlot => (int)(uint)Best;

    public readonly float BestDistanceSquared => BitConverter.UInt32BitsToSingle((uint)(Best >> 32));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Key(float distanceSquared, ulong slot) => ((ulong)BitConverter.SingleToUInt32Bits(distanceSquared) << 32) | slot;

    public void Scan(HashEntry[]? items, int count)
    {
        if (Filter == null)
        {
            ScanUnfiltered(items, count);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            ref var entry = ref items![i];
            if (entry.Passes(LayerMask, Rejected))
            {
                Consider(ShapeMath.DistanceSquared(Point, entry.Position), entry.Slot);
            }
        }
    }

    /// <summary>For the paths that look at every collider: the acceptance test on the collider itself.</summary>
    public void Consider(Collider collider, bool hitTriggers)
    {
        if ((LayerMask & (1 << collider.SceneObject.Layer)) != 0 && (hitTriggers || !collider.IsTrigger) && collider.IsLive)
        {
            Consider(ShapeMath.DistanceSquared(Point, collider.CachedPosition), collider.TableSlot);
        }
    }

    private void Consider(float distanceSquared, int slot)
    {
        var key = Key(distanceSquared, (uint)slot);
        if (key < Best && (Filter == null || Filter.Accept(Table[slot])))
        {
            Best = key;
        }
    }

    private void ScanUnfiltered(HashEntry[]? items, int count)
    {
        var best = Best;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref items![i];

            // An entry off the mask gets the largest key, so it never wins; no branch either way.
            var passes = entry.Passes(LayerMask, Rejected);
            var miss = (ulong)((long)Unsafe.BitCast<bool, byte>(passes) - 1);
            var key = Key(ShapeMath.DistanceSquared(Point, entry.Position), (uint)entry.Slot) | miss;
            best = Math.Min(best, key);
        }

        Best = best;
    }
}
