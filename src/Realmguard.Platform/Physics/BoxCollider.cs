/*
 * Answers sphere and ray queries against a box turned in world space. The setters change local
 * values and mark the cached pose stale; ComputeWorldShape rebuilds all four cached world fields
 * together. OverlapsSphere and IntersectRay read that cache as it stands, so EnsureWorldShape must
 * run first, as it does in GetWorldBox.
 */
using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>A box around a local centre, turned with the object and sized by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Vector3 _worldCenter;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Quaternion _inverseRotation = Quaternion.Identity;
    private Vector3 _worldHalfExtents;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // Negative edges are stored as lengths, so the half extents stay non-negative and the
            // clamp in OverlapsSphere has its bounds in order.
            _size = Vector3.Abs(value);
            OnShapeChanged();
        }
    }

    internal override Bounds ComputeWorldShape()
    {
        _worldCenter = Transform.TransformPoint(_center);
        _worldRotation = Transform.Rotation;
        _inverseRotation = Quaternion.Inverse(_worldRotation);
        _worldHalfExtents = _size * 0.5f * Vector3.Abs(Transform.LossyScale);
        var m = Matrix4x4.CreateFromQuaternion(_worldRotation);
        // Each world axis sums the three half edges projected onto it, read down a matrix column
        // because System.Numerics transforms row vectors. Half extents (1, 2, 3) turned 90 degrees
        // about Y give about (3, 2, 1).
        var extents = new Vector3(
            (MathF.Abs(m.M11) * _worldHalfExtents.X) + (MathF.Abs(m.M21) * _worldHalfExtents.Y) + (MathF.Abs(m.M31) * _worldHalfExtents.Z),
            (MathF.Abs(m.M12) * _worldHalfExtents.X) + (MathF.Abs(m.M22) * _worldHalfExtents.Y) + (MathF.Abs(m.M32) * _worldHalfExtents.Z),
            (MathF.Abs(m.M13) * _worldHalfExtents.X) + (MathF.Abs(m.M23) * _worldHalfExtents.Y) + (MathF.Abs(m.M33) * _worldHalfExtents.Z));
        return new Bounds(_worldCenter, extents);
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - _worldCenter, _inverseRotation);
        // A centre inside the box is left unchanged by the clamp, so its distance is zero;
        // touching also counts as overlap.
        var closest = Vector3.Clamp(local, -_worldHalfExtents, _worldHalfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        if (ShapeMath.RayBox(ray, _worldCenter, _inverseRotation, _worldHalfExtents, out distance, out var localNormal))
        {
            // Rotation alone brings the normal back to world space, since scale is already in the
            // half extents.
            normal = Vector3.Transform(localNormal, _worldRotation);
            return true;
        }

        normal = Vector3.Zero;
        return false;
    }

    /// <summary>The world pose the navigation baker rasterises.</summary>
    internal void GetWorldBox(out Vector3 center, out Quaternion rotation, out Vector3 halfExtents)
    {
        EnsureWorldShape();
        center = _worldCenter;
        rotation = _worldRotation;
        halfExtents = _worldHalfExtents;
    }
}
