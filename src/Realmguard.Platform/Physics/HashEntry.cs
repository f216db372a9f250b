using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// What the hash keeps of a collider in each cell, packed small (40 bytes, no references) so that a
/// query streams through its neighbours' entries and answers from them without reading the collider
/// objects, which lie elsewhere in memory: a sphere's exact world shape (other shapes: a sphere around
/// their bounds), the object's position, the layer, trigger flag and its slot in registration order. Rewritten whenever the collider is re-filed, which every move,
/// shape or layer change and every queued destruction causes before the next query.
/// </summary>
internal struct HashEntry
{
    public const int TriggerFlag = 1;

    public Vector3 Center;
    public float Radius;

    /// <summary>The object's position: nearest searches measure to it, not to the shape.</summary>
    public Vector3 Position;

    /// <summary>The bit of the object's layer; none once the collider is doomed, so no mask lets it through.</summary>
    public int LayerBit;

    /// <summary>
    /// The collider's slot in the registration table, which is its place in registration order; stored
    /// complemented (negative) for shapes other than spheres, whose sphere test only shortlists them.
    /// </summary>
    public int Key;

    public int Flags;

    public readonly bool IsSphere => Key >= 0;

    public readonly int Slot => Key >= 0 ? Key : ~Key;

    /// <summary>The entry of a collider whose world shape is current.</summary>
    public static HashEntry Of(Collider collider)
    {
        var entry = new HashEntry
        {
            Position = collider.CachedPosition,
            LayerBit = collider.IsLive ? 1 << collider.SceneObject.Layer : 0,
            Flags = collider.IsTrigger ? TriggerFlag : 0,
        };

        if (collider.TryGetWorldSphere(out entry.Center, out entry.Radius))
        {
            entry.Key = collider.TableSlot;
        }
        else
        {
            // A sphere round the bounds, widened by a hair so that rounding never shortlists too few.
            var bounds = collider.CachedBounds;
            entry.Center = bounds.Center;
            entry.Radius = bounds.Extents.Length();
            entry.Radius += PreCheckSlack(entry.Center, entry.Radius);
            entry.Key = ~collider.TableSlot;
        }

        return entry;
    }

    /// <summary>The flags that keep an entry out of a query: triggers, unless queries hit them.</summary>
    public static int RejectedFlags(bool hitTriggers) => hitTriggers ? 0 : TriggerFlag;

    /// <summary>On the mask and not rejected; without branches, for the hot loops.</summary>
    public readonly bool Passes(int layerMask, int rejectedFlags) => ((LayerBit & layerMask) != 0) & ((Flags & rejectedFlags) == 0);

    /// <summary>The same entry after the registration table was compacted.</summary>
    public void Renumber(int[] newSlots) => Key = Key >= 0 ? newSlots[Key] : ~newSlots[~Key];

    /// <summary>
    /// A hair of slack for pre-checks on cached bounds, so that rounding never turns away a shape the exact
    /// test would accept.
    /// </summary>
    public static float PreCheckSlack(Vector3 center, float radius) =>
        1e-5f * (1f + MathF.Abs(center.X) + MathF.Abs(center.Y) + MathF.Abs(center.Z) + radius);

    /// <summary>The squared distance from a point to a box (zero inside).</summary>
    public static float DistanceSquaredToBox(Vector3 point, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, min, max));
}
