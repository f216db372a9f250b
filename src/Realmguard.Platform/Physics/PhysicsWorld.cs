namespace Realmguard.Platform.Physics;

/// <summary>
/// The world's physics queries (sphere overlap, nearest, rays) over the colliders of active objects,
/// backed by a spatial hash so that a query costs what it finds. Colliders join on enable and leave on
/// disable or destroy. A moved transform, a changed layer or trigger flag and a queued destruction mark
/// the colliders stale at once; the next query re-files only those, so every query sees the world of this
/// very moment and none scans it whole.
/// </summary>
public sealed partial class PhysicsWorld : ITransformObserver
{
    /// <summary>Cell width of the spatial hash in world units: about a figure's reach, a few per building.</summary>
    public const float DefaultCellSize = 4f;

    private readonly List<Collider> _all = new();
    private readonly RegistrationTable _table = new();
    private readonly List<Collider> _dirty = new();
    private SpatialHash _hash;
    private RaycastHit[] _hits = new RaycastHit[16];
    private long _nextSequence;

    public PhysicsWorld(float cellSize = DefaultCellSize)
    {
        _hash = new SpatialHash(cellSize, _table);
    }

    public float CellSize => _hash.CellSize;

    /// <summary>Whether queries find trigger colliders (on by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Registered colliders, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _all;

    /// <summary>Re-files every collider under a new cell width; for tuning, not for per-frame use.</summary>
    public void SetCellSize(float cellSize)
    {
        _hash = new SpatialHash(cellSize, _table);
        foreach (var collider in _all)
        {
            collider.InHash = false;
            collider.LooseIndex = -1;
            MarkDirty(collider);
        }
    }

    void ITransformObserver.OnWorldPoseChanged(Transform transform) => MarkCollidersDirty(transform);

    // The layer and liveness are packed with each collider's entry, so they are re-filed like a move.
    void ITransformObserver.OnObjectChanged(Transform transform) => MarkCollidersDirty(transform);

    private void MarkCollidersDirty(Transform transform)
    {
        var components = transform.SceneObject.Components;
        var any = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.Owner == this)
            {
                MarkDirty(collider);
                any = true;
            }
        }

        if (!any)
        {
            transform.Observer = null;
        }
    }

    internal static Ray Normalized(in Ray ray)
    {
        var lengthSquared = ray.Direction.LengthSquared();
        return MathF.Abs(lengthSquared - 1f) < 1e-5f || lengthSquared < 1e-20f
            ? ray
            : new Ray(ray.Origin, ray.Direction / MathF.Sqrt(lengthSquared));
    }

    internal void Register(Collider collider)
    {
        if (collider.Owner == this)
        {
            return;
        }

        collider.Owner = this;
        if (collider.Sequence < 0)
        {
            collider.Sequence = _nextSequence++;
        }

        _table.Add(collider);
        collider.DenseIndex = _all.Count;
        _all.Add(collider);
        collider.Transform.Observer = this;
        MarkDirty(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Owner != this)
        {
            return;
        }

        _hash.Remove(collider);
        var index = collider.DenseIndex;
        var last = _all.Count - 1;
        var moved = _all[last];
        _all[index] = moved;
        moved.DenseIndex = index;
        _all.RemoveAt(last);
        _table.Release();
        collider.DenseIndex = -1;
        collider.Owner = null;
    }

    internal void MarkDirty(Collider collider)
    {
        collider.ShapeDirty = true;
        if (!collider.InDirtyList)
        {
            collider.InDirtyList = true;
            _dirty.Add(collider);
        }
    }

    /// <summary>Brings every stale collider's shape and entries up to date; called at the start of each query.</summary>
    internal void Flush()
    {
        if (_dirty.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _dirty.Count; i++)
        {
            var collider = _dirty[i];
            collider.InDirtyList = false;
            if (collider.Owner != this)
            {
                continue;
            }

            collider.EnsureWorldShape();
            _hash.Update(collider, _hash.FilingRange(collider.HashedBounds));
        }

        _dirty.Clear();
        if (_table.NeedsCompacting)
        {
            _hash.Renumber(_table.Compact());
        }

        _hash.FitGrid();
    }

    /// <summary>The full acceptance test on the collider itself, for the paths that walk every collider.</summary>
    private bool Accepts(Collider collider, int layerMask) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0
        && (QueriesHitTriggers || !collider.IsTrigger)
        && collider.IsLive;

    private void AddHit(in RaycastHit hit)
    {
        if (_hitCount == _hits.Length)
        {
            Array.Resize(ref _hits, _hits.Length * 2);
        }

        _hits[_hitCount++] = hit;
    }
}
