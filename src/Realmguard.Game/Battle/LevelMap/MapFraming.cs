using System.Numerics;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Battle.LevelMap;

/// <summary>
/// Holds the map's camera still over the whole path, at a fixed slant, as close as it can stand
/// with every stage inside the margins. The map does not pan, so a stage near an edge would be
/// out of reach of a drag; the margins keep each one well inside, and the framing is worked out
/// again whenever the window changes shape.
/// </summary>
public sealed class MapFraming : Component
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private PlatformCamera? _camera;
    private int _framedWidth;
    private int _framedHeight;

    /// <summary>How far the camera looks down, in degrees from the horizontal.</summary>
    public float PitchDegrees { get; set; } = 56f;

    /// <summary>The share of the screen's width kept clear at the left and right edges.</summary>
    public float SideMargin { get; set; } = 0.22f;

    public float TopMargin { get; set; } = 0.24f;

    /// <summary>More room at the bottom than at the top: the names hang under their stages.</summary>
    public float BottomMargin { get; set; } = 0.26f;

    /// <param name="points">The world points that must show inside the margins.</param>
    public void Configure(PlatformCamera camera, Vector3[] points)
    {
        _camera = camera;
        _points = points;
    }

    /// <summary>Places the camera for the current screen; the builder calls it so the first frame is framed too.</summary>
    public void Frame()
    {
        if (_camera == null || _points.Length == 0)
        {
            return;
        }

        _framedWidth = World.Screen.Width;
        _framedHeight = World.Screen.Height;
        var pitch = PitchDegrees * MathUtil.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Sin(pitch), -MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), -MathF.Sin(pitch));
        var right = Vector3.UnitX;
        var tanVertical = MathF.Tan(_camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var tanHorizontal = tanVertical * _camera.Aspect;
        var (side, sideDistance) = Fit(right, forward, -(1f - (2f * SideMargin)) * tanHorizontal, (1f - (2f * SideMargin)) * tanHorizontal);
        var (rise, riseDistance) = Fit(up, forward, -(1f - (2f * BottomMargin)) * tanVertical, (1f - (2f * TopMargin)) * tanVertical);
        var distance = MathF.Max(sideDistance, riseDistance);
        var across = Offset(side, distance);
        var height = Offset(rise, distance);
        Transform.Position = (right * across) + (up * height) - (forward * distance);
        Transform.LookAt(Transform.Position + forward);
    }

    protected override void Update()
    {
        if (World.Screen.Width != _framedWidth || World.Screen.Height != _framedHeight)
        {
            Frame();
        }
    }

    /// <summary>
    /// Along one screen axis, a point at offset s and depth z (from a camera at the origin) shows
    /// inside the margins when low·(z + D) ≤ s − a ≤ high·(z + D) for a camera moved by a along the
    /// axis and D back. The least D that admits some a, and the range of a that it leaves.
    /// </summary>
    private (AxisFit Fit, float Distance) Fit(Vector3 axis, Vector3 forward, float low, float high)
    {
        var above = float.NegativeInfinity;
        var below = float.PositiveInfinity;
        for (var i = 0; i < _points.Length; i++)
        {
            var s = Vector3.Dot(_points[i], axis);
            var z = Vector3.Dot(_points[i], forward);
            above = MathF.Max(above, s - (high * z));
            below = MathF.Min(below, s - (low * z));
        }

        var distance = (above - below) / (high - low);
        return (new AxisFit(above, below, low, high), distance);
    }

    /// <summary>The middle of the range of offsets that keeps every point inside at that distance.</summary>
    private static float Offset(AxisFit fit, float distance) =>
        ((fit.Above - (fit.High * distance)) + (fit.Below - (fit.Low * distance))) * 0.5f;

    private readonly record struct AxisFit(float Above, float Below, float Low, float High);
}
