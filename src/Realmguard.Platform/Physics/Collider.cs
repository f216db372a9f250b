using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// A shape that physics queries find while its object is active and the collider enabled. Its layer is
/// the object's layer. The world shape is cached and refreshed when the transform (or an ancestor) moves.
/// </summary>
public abstract class Collider : Component
{
    private Bounds _bounds;
    private Vector3 _position;
    private bool _isTrigger;

    private protected Collider()
    {
    }

    /// <summary>A trigger is found by queries only while <see cref="PhysicsWorld.QueriesHitTriggers"/> is on.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            // The hash keeps the flag with the collider's entry, so a change re-files it.
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Owner?.MarkDirty(this);
            }
        }
    }

    /// <summary>The world-space box around the shape, current with the transform.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureWorldShape();
            return _bounds;
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>Doomed colliders stay registered until the end of the frame; queries skip them meanwhile.</summary>
    internal bool IsLive => Exists && !PendingDestroy;

    /// <summary>The physics world this collider is registered with, while it is active and enabled.</summary>
    internal PhysicsWorld? Owner { get; set; }

    /// <summary>Order of first registration; query results list colliders in this order.</summary>
    internal long Sequence { get; set; } = -1;

    internal int DenseIndex { get; set; } = -1;

    /// <summary>The collider's place in the world's registration table, kept while it is away; -1 before its first registration.</summary>
    internal int TableSlot { get; set; } = -1;

    internal bool InDirtyList { get; set; }

    internal bool ShapeDirty { get; set; } = true;

    internal bool InHash { get; set; }

    internal CellRange Cells { get; set; }

    /// <summary>Where the collider's entry sits in the hash's loose run, or -1 while it is filed in grid cells.</summary>
    internal int LooseIndex { get; set; } = -1;

    /// <summary>The bounds as last computed; current for registered colliders once the world has flushed.</summary>
    internal Bounds CachedBounds => _bounds;

    /// <summary>The object's world position as of the last shape refresh; nearest searches measure to it.</summary>
    internal Vector3 CachedPosition => _position;

    /// <summary>What the hash files: the shape and the object's position, so a search by position finds it.</summary>
    internal Bounds HashedBounds
    {
        get
        {
            var min = Vector3.Min(_bounds.Min, _position);
            var max = Vector3.Max(_bounds.Max, _position);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Casts the ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        EnsureWorldShape();
        if (IntersectRay(PhysicsWorld.Normalized(ray), out var distance, out var normal) && distance <= maxDistance)
        {
            hit = new RaycastHit(this, ray.Origin + (PhysicsWorld.Normalized(ray).Direction * distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    internal void EnsureWorldShape()
    {
        // Without an owner nothing tells this collider of moves, so the shape is rebuilt on every read.
        if (ShapeDirty || Owner == null)
        {
            ShapeDirty = false;
            _bounds = ComputeWorldShape();
            _position = Transform.Position;
        }
    }

    /// <summary>Rebuilds the cached world shape and returns its bounds.</summary>
    internal abstract Bounds ComputeWorldShape();

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>The cached world sphere, for shapes that are one; the hash tests those without the collider.</summary>
    internal virtual bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        center = default;
        radius = 0f;
        return false;
    }

    /// <summary>The ray is of unit length; the normal is the surface normal at the point entered.</summary>
    internal abstract bool IntersectRay(in Ray ray, out float distance, out Vector3 normal);

    /// <summary>Shape settings changed: the cached shape and its cells are stale.</summary>
    private protected void OnShapeChanged()
    {
        ShapeDirty = true;
        Owner?.MarkDirty(this);
    }

    protected sealed override void OnEnable() => World.Physics.Register(this);

    protected sealed override void OnDisable() => Owner?.Unregister(this);
}
