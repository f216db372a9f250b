using System.Numerics;

namespace Realmguard.Platform.Physics;

/// <summary>
/// Intersection tests in world space. Rays starting inside a shape do not hit it: a ray reports the
/// surfaces it enters, as a tap ray from the camera expects.
/// </summary>
internal static class ShapeMath
{
    private const float Epsilon = 1e-7f;

    public static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var offset = ray.Origin - center;
        var c = Vector3.Dot(offset, offset) - (radius * radius);
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(offset, ray.Direction);
        if (b > 0f)
        {
            return false;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        return distance >= 0f;
    }

    /// <summary>Slab test in the box's own frame; the normal is the face entered, in world space.</summary>
    public static bool RayBox(in Ray ray, Vector3 center, Quaternion inverseRotation, Vector3 halfExtents, out float distance, out Vector3 localNormal)
    {
        var origin = Vector3.Transform(ray.Origin - center, inverseRotation);
        var direction = Vector3.Transform(ray.Direction, inverseRotation);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        localNormal = Vector3.Zero;
        distance = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Component(origin, axis);
            var d = Component(direction, axis);
            var h = Component(halfExtents, axis);
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                localNormal = Axis(axis) * sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        if (tMin < 0f)
        {
            return false;
        }

        distance = tMin;
        return true;
    }

    /// <summary>A capsule is a cylinder between two caps; the first surface entered is the nearest of the three.</summary>
    public static bool RayCapsule(in Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        if (DistanceSquaredToSegment(ray.Origin, a, b) <= radius * radius)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        if (RaySphere(ray, a, radius, out var ta))
        {
            best = ta;
        }

        if (RaySphere(ray, b, radius, out var tb) && tb < best)
        {
            best = tb;
        }

        var axis = b - a;
        var axisLengthSquared = Vector3.Dot(axis, axis);
        if (axisLengthSquared > Epsilon)
        {
            var oa = ray.Origin - a;
            var axisDotDir = Vector3.Dot(axis, ray.Direction);
            var axisDotOa = Vector3.Dot(axis, oa);
            var qa = axisLengthSquared - (axisDotDir * axisDotDir);
            var qb = (axisLengthSquared * Vector3.Dot(ray.Direction, oa)) - (axisDotOa * axisDotDir);
            var qc = (axisLengthSquared * Vector3.Dot(oa, oa)) - (axisDotOa * axisDotOa) - (radius * radius * axisLengthSquared);
            var h = (qb * qb) - (qa * qc);
            if (qa > Epsilon && h >= 0f)
            {
                var t = (-qb - MathF.Sqrt(h)) / qa;
                var along = axisDotOa + (t * axisDotDir);
                if (t >= 0f && along > 0f && along < axisLengthSquared && t < best)
                {
                    best = t;
                }
            }
        }

        if (float.IsPositiveInfinity(best))
        {
            return false;
        }

        distance = best;
        return true;
    }

    /// <summary>The one test of two spheres, shared by the collider and the hash's packed copy so both agree to the bit.</summary>
    public static bool SpheresTouch(Vector3 a, float radiusA, Vector3 b, float radiusB)
    {
        var reach = radiusA + radiusB;
        return DistanceSquared(a, b) <= reach * reach;
    }

    /// <summary>
    /// <see cref="Vector3.DistanceSquared"/> spelled out, which rounds the same way ((x² + y²) + z², each step
    /// rounded) but finishes much sooner than the packed dot product on some processors; hot loops use it.
    /// </summary>
    public static float DistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        var dz = a.Z - b.Z;
        return (dx * dx) + (dy * dy) + (dz * dz);
    }

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var axis = b - a;
        var lengthSquared = Vector3.Dot(axis, axis);
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, axis) / lengthSquared, 0f, 1f);
        return a + (axis * t);
    }

    public static float DistanceSquaredToSegment(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, ClosestPointOnSegment(point, a, b));

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
