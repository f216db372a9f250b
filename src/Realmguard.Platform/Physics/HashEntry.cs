using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// What the hash keeps of a collider in each cell, packed small (40 bytes, no references) so that a
/// query streams through its neighbours' entries and answers from them without reading the collider
/// objects, which lie elsewhere in memory: a sphere's exact world shape (other shapes: a sphere round
/// their bounds), the object's position, which queries it may be found by, and its slot in registration
/// order. Coordinates are separate numbers so the hot loops read them straight into registers. Rewritten
/// whenever the collider is re-filed, which every move, shape or layer change and every queued
/// destruction causes before the next query.
/// </summary>
internal struct HashEntry
{
    public float X;
    public float Y;
    public float Z;
    public float Radius;

    /// <summary>The object's position: nearest searches measure to it, not to the shape.</summary>
    public float PositionX;
    public float PositionY;
    public float PositionZ;

    /// <summary>
    /// The collider's slot in the registration table, which is its place in registration order; stored
    /// complemented (negative) for shapes other than spheres, whose sphere test only shortlists them.
    /// </summary>
    public int Key;

    /// <summary>
    /// The layer's bit, in the low half for a solid collider and the high half for a trigger, nothing
    /// once doomed: one test against <see cref="QueryMask"/> settles layer, trigger and liveness.
    /// </summary>
    public ulong QueryBits;

    public readonly bool IsSphere => Key >= 0;

    public readonly int Slot => Key >= 0 ? Key : ~Key;

    public readonly Vector3 Center => new(X, Y, Z);

    public readonly Vector3 Position => new(PositionX, PositionY, PositionZ);

    /// <summary>The entry of a collider whose world shape is current.</summary>
    public static HashEntry Of(Collider collider)
    {
        var position = collider.CachedPosition;
        var layerBit = collider.IsLive ? 1u << collider.SceneObject.Layer : 0u;
        var entry = new HashEntry
        {
            PositionX = position.X,
            PositionY = position.Y,
            PositionZ = position.Z,
            QueryBits = collider.IsTrigger ? (ulong)layerBit << 32 : layerBit,
        };

        Vector3 center;
        if (collider.TryGetWorldSphere(out center, out entry.Radius))
        {
            entry.Key = collider.TableSlot;
        }
        else
        {
            // A sphere round the bounds, widened by a hair so that rounding never shortlists too few.
            var bounds = collider.CachedBounds;
            center = bounds.Center;
            entry.Radius = bounds.Extents.Length();
            entry.Radius += PreCheckSlack(center, entry.Radius);
            entry.Key = ~collider.TableSlot;
        }

        entry.X = center.X;
        entry.Y = center.Y;
        entry.Z = center.Z;
        return entry;
    }

    /// <summary>The bits a query looks for: its layers among solid colliders, and among triggers if it hits them.</summary>
    public static ulong QueryMask(int layerMask, bool hitTriggers)
    {
        var layers = (uint)layerMask;
        return hitTriggers ? ((ulong)layers << 32) | layers : layers;
    }

    public readonly bool Passes(ulong queryMask) => (QueryBits & queryMask) != 0;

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
