using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// A shape whose surface lies one radius out from its core, a point or a segment: a sphere or a
/// capsule. Where a ray enters it, the surface faces straight away from the nearest point of the core.
/// </summary>
public abstract class RoundCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    private protected RoundCollider()
    {
    }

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
            _radius = MathF.Max(0f, value);
            OnShapeChanged();
        }
    }

    internal sealed override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        if (RayEnters(ray, out distance))
        {
            var point = ray.GetPoint(distance);
            normal = Vector3.Normalize(point - NearestOnCore(point));
            return true;
        }

        normal = Vector3.Zero;
        return false;
    }

    /// <summary>Where the unit ray first enters the cached world shape, if it does.</summary>
    private protected abstract bool RayEnters(in Ray ray, out float distance);

    /// <summary>The point of the cached world core nearest to <paramref name="point"/>.</summary>
    private protected abstract Vector3 NearestOnCore(Vector3 point);
}
