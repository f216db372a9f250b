/*
 * Copies a camera's matrices, axes and screen size once, so that each world canvas can project its
 * pivot and edge points against the same snapshot; later camera moves need a new instance.
 */
using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Platform.UI;

/// <summary>A camera's world-to-screen mapping, worked out once per layout pass for all world canvases.</summary>
internal readonly struct CameraProjection
{
    private readonly Matrix4x4 _viewProjection;
    private readonly float _width;
    private readonly float _height;

    public CameraProjection(Camera camera)
    {
        Camera = camera;
        // View comes first because System.Numerics transforms row vectors, applying the left
        // matrix first.
        _viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        _width = camera.World.Screen.Width;
        _height = camera.World.Screen.Height;
        var transform = camera.Transform;
        Position = transform.Position;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        Near = camera.NearClip;
    }

    public Camera Camera { get; }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public float Near { get; }

    /// <summary>Screen pixels of a world point, and its depth in front of the camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 screen, out float depth)
    {
        // Set even when projection fails; the near plane isn't tested here, so callers compare
        // depth with Near.
        depth = Vector3.Dot(world - Position, Forward);
        var clip = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        // Rejects points at or behind the camera plane, where the divide would blow up or mirror
        // them.
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }

        // Y flips because screen y grows downwards: on 1920x1080, normalized (0.5, 0.5) gives
        // (1440, 270).
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * _width, (1f - (clip.Y / clip.W)) * 0.5f * _height);
        return true;
    }
}
