/*
 * Caches the sphere's world centre and radius in ComputeWorldShape, which must run again after the
 * transform, Center or Radius changes, because the overlap, ray and nearest-point answers read
 * only that cache.
 */
using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    private Vector3 _worldCenter;
    private float _worldRadius;

    internal override Bounds ComputeWorldShape()
    {
        // Absolute values let a mirrored axis count by its size: Radius 0.5 under scale (1, -3, 2)
        // gives 1.5, not 1.
        var scale = Vector3.Abs(Transform.LossyScale);
        _worldCenter = Transform.TransformPoint(Center);
        _worldRadius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Bounds(_worldCenter, new Vector3(_worldRadius));
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) => ShapeMath.SpheresTouch(center, radius, _worldCenter, _worldRadius);

    internal override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        center = _worldCenter;
        radius = _worldRadius;
        return true;
    }

    private protected override bool RayEnters(in Ray ray, out float distance) => ShapeMath.RaySphere(ray, _worldCenter, _worldRadius, out distance);

    /// <summary>
    /// The core is a single point, so the answer is the same for every argument.
    /// </summary>
    private protected override Vector3 NearestOnCore(Vector3 point) => _worldCenter;
}
