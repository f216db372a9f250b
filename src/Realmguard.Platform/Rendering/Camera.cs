using System.Numerics;

namespace Realmguard.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward axis. Screen points are pixels with
/// the origin at the top left; viewport points run 0..1 the same way, with z the depth in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Vector3 BackgroundColor { get; set; } = new(0.53f, 0.72f, 0.88f);

    /// <summary>How fast the haze toward the background colour thickens with distance; none leaves the renderer's own.</summary>
    public float? HazeDensity { get; set; }

    /// <summary>The camera tagged "MainCamera", else the first active one.</summary>
    public static Camera? Main
    {
        get
        {
            if (!Engine.HasWorld)
            {
                return null;
            }

            return FindMain(Engine.World);
        }
    }

    public float Aspect => World.Screen.Height == 0 ? 1f : World.Screen.Width / (float)World.Screen.Height;

    public static Camera? FindMain(World world)
    {
        Camera? first = null;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.Exists || !obj.ActiveInHierarchy)
            {
                continue;
            }

            var camera = obj.GetComponent<Camera>();
            if (camera == null || !camera.Enabled)
            {
                continue;
            }

            if (obj.Tag == MainCameraTag)
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Viewport position (0..1 from the top left) and depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, depth);
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, depth);
    }

    /// <summary>Screen pixel position and depth; depth below zero means behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * World.Screen.Width, viewport.Y * World.Screen.Height, viewport.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var width = Math.Max(1, World.Screen.Width);
        var height = Math.Max(1, World.Screen.Height);
        var ndcX = (2f * screen.X / width) - 1f;
        var ndcY = 1f - (2f * screen.Y / height);
        var tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var direction = Transform.Forward + (Transform.Right * (ndcX * tanHalf * Aspect)) + (Transform.Up * (ndcY * tanHalf));
        return new Ray(Transform.Position, Vector3.Normalize(direction));
    }

    public Ray ViewportPointToRay(Vector2 viewport) =>
        ScreenPointToRay(new Vector2(viewport.X * World.Screen.Width, viewport.Y * World.Screen.Height));
}
