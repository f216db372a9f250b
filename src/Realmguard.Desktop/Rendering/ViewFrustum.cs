using System.Numerics;
using Camera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// The six planes of what the camera sees, for dropping whole regions and figures before they
/// cost a draw call or a vertex. Planes face inwards; a box or sphere is kept unless it lies
/// entirely outside one of them.
/// </summary>
internal struct ViewFrustum
{
    private Plane _left;
    private Plane _right;
    private Plane _bottom;
    private Plane _top;
    private Plane _near;
    private Plane _far;

    public static ViewFrustum Of(Camera camera) => FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix);

    /// <summary>Planes of a row-vector view-projection matrix (clip = world · M), as System.Numerics builds them.</summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Normalised(c4 + c1),
            _right = Normalised(c4 - c1),
            _bottom = Normalised(c4 + c2),
            _top = Normalised(c4 - c2),

            // System.Numerics projects depth to 0..1, so the near plane is z ≥ 0 on its own.
            _near = Normalised(c3),
            _far = Normalised(c4 - c3),
        };
    }

    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    public readonly bool Intersects(Vector3 centre, float radius) =>
        Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius && Distance(_bottom, centre) >= -radius
        && Distance(_top, centre) >= -radius && Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius;

    private static bool Inside(in Plane plane, Vector3 min, Vector3 max)
    {
        // The box corner furthest along the plane's normal decides.
        var corner = new Vector3(plane.Normal.X >= 0f ? max.X : min.X, plane.Normal.Y >= 0f ? max.Y : min.Y, plane.Normal.Z >= 0f ? max.Z : min.Z);
        return Distance(plane, corner) >= 0f;
    }

    private static float Distance(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
