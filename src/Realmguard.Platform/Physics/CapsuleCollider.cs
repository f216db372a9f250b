using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// A capsule along the object's local up axis: <see cref="Height"/> is the full length, caps included.
/// The radius follows the larger of the X and Z scale, the height the Y scale.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float _height = 2f;
    private Vector3 _worldA;
    private Vector3 _worldB;
    private float _worldRadius;

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            OnShapeChanged();
        }
    }

    internal override Bounds ComputeWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        _worldRadius = Radius * MathF.Max(scale.X, scale.Z);
        var halfHeight = MathF.Max(_height * scale.Y * 0.5f, _worldRadius);
        var halfSegment = halfHeight - _worldRadius;
        var center = Transform.TransformPoint(Center);
        var up = Transform.Up;
        _worldA = center - (up * halfSegment);
        _worldB = center + (up * halfSegment);
        var min = Vector3.Min(_worldA, _worldB) - new Vector3(_worldRadius);
        var max = Vector3.Max(_worldA, _worldB) + new Vector3(_worldRadius);
        return Bounds.FromMinMax(min, max);
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        // Growing the segment's radius by the sphere's turns the overlap into a point-to-segment
        // test, with touching included.
        var reach = radius + _worldRadius;
        return ShapeMath.DistanceSquaredToSegment(center, _worldA, _worldB) <= reach * reach;
    }

    private protected override bool RayEnters(in Ray ray, out float distance) => ShapeMath.RayCapsule(ray, _worldA, _worldB, _worldRadius, out distance);

    private protected override Vector3 NearestOnCore(Vector3 point) => ShapeMath.ClosestPointOnSegment(point, _worldA, _worldB);

    /// <summary>The world segment and radius the navigation baker rasterises.</summary>
    internal void GetWorldSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        EnsureWorldShape();
        a = _worldA;
        b = _worldB;
        radius = _worldRadius;
    }
}
