/*
 * Answers overlap and ray queries for a ball that follows its object's transform.
 * ComputeWorldShape turns the local centre and radius into world values and caches them. The
 * queries read only that cache, so it has to be recomputed after a move or a shape change before
 * they give current answers.
 */
using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            // A negative radius is stored as 0.
            _radius = MathF.Max(0f, value);
            OnShapeChanged();
        }
    }

    internal override Bounds ComputeWorldShape()
    {
        // Absolute values keep a mirrored axis from shrinking the ball: scale (-3, 1, 2) with
        // radius 0.5 gives a world radius of 1.5.
        var scale = Vector3.Abs(Transform.LossyScale);
        _worldCenter = Transform.TransformPoint(_center);
        _worldRadius = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Bounds(_worldCenter, new Vector3(_worldRadius));
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) => ShapeMath.SpheresTouch(center, radius, _worldCenter, _worldRadius);

    internal override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        center = _worldCenter;
        radius = _worldRadius;
        return true;
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        if (ShapeMath.RaySphere(ray, _worldCenter, _worldRadius, out distance))
        {
            normal = Vector3.Normalize(ray.GetPoint(distance) - _worldCenter);
            return true;
        }

        normal = Vector3.Zero;
        return false;
    }
}
