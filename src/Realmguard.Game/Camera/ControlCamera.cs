using System.Numerics;
using Realmguard.Game.Core;
using Realmguard.Platform.Input;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Camera;

/// <summary>
/// Touch control of the main camera: one finger drags the ground, two fingers pinch (and, where
/// the level allows, twist). The mouse wheel is a pinch around the pointer. A touch that starts on
/// the interface never moves the camera.
/// </summary>
public sealed partial class ControlCamera : Component
{
    public const float MinPanPixels = 10f;
    public const float MaxZoomRatio = 10f;
    public const float MaxCameraHeight = 110f;
    public const int CameraControlLayer = 10;

    /// <summary>Zoom ratio of one wheel notch.</summary>
    public const float WheelZoomStep = 1.15f;

    /// <summary>Lowest the camera comes: nearer, the ground fills the screen and nothing can be seen.</summary>
    public const float MinCameraHeight = 8f;

    public PlatformCamera? Camera;
    public bool Rotate = true;
    public Plane Plane;
    private PlatformCamera? _mainCamera;
    private readonly List<UiHit> _uiHits = new();
    private readonly List<int> _fingersStartedOnUi = new(4);

    private bool _cinematicsPlaying;

    protected override void Awake()
    {
        _mainCamera = PlatformCamera.FindMain(World);
        Camera ??= _mainCamera;
        UpdatePlane();

        // The intro flight moves the camera itself; the player takes over when it stops.
        EventStream.AddListener(EventTypes.CinematicsStarted, OnCinematicsStarted);
        EventStream.AddListener(EventTypes.CinematicsStopped, OnCinematicsStopped);
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.CinematicsStarted, OnCinematicsStarted);
        EventStream.RemoveListener(EventTypes.CinematicsStopped, OnCinematicsStopped);
    }

    private void OnCinematicsStarted() => _cinematicsPlaying = true;

    private void OnCinematicsStopped() => _cinematicsPlaying = false;

    protected override void Update()
    {
        Camera ??= PlatformCamera.FindMain(World);
        if (Camera == null || _cinematicsPlaying)
        {
            return;
        }

        var input = World.Input;
        ForgetEndedFingers(input);
        UpdatePlane();
        MoveWithKeys(input);
        if (input.TouchCount == 0)
        {
            if (input.ScrollDelta != 0f && !IsBlockedByUi(input.PointerPosition))
            {
                UpdatePlane();
                ZoomAround(PlanePosition(input.PointerPosition), MathF.Pow(WheelZoomStep, input.ScrollDelta));
            }

            ApplyBounds();
            return;
        }

        var first = input.GetTouch(0);
        // Every finger that goes down on the interface is noted, whatever else blocks this frame.
        var startedOnUi = StartedOnUi(input);
        if (startedOnUi || IsBlockedByUi(first.Position))
        {
            return;
        }

        UpdatePlane();
        var d = PlanePositionDelta(first);
        if (first.DeltaPosition != Vector2.Zero)
        {
            Camera.Transform.Position += d;
        }

        if (input.TouchCount >= 2)
        {
            Pinch(first, input.GetTouch(1));
        }

        ApplyBounds();
    }

    public Vector3 PlanePositionDelta(Touch touch)
    {
        // The lift itself can carry the last bit of the drag.
        if (touch.Phase is TouchPhase.Began or TouchPhase.Canceled || touch.DeltaPosition.Length() < MinPanPixels)
        {
            return Vector3.Zero;
        }

        if (!TryPlanePosition(touch.Position - touch.DeltaPosition, out var before) || !TryPlanePosition(touch.Position, out var now))
        {
            return Vector3.Zero;
        }

        return before - now;
    }

    public Vector3 PlanePosition(Vector2 screenPos) => TryPlanePosition(screenPos, out var point) ? point : Vector3.Zero;

    private bool TryPlanePosition(Vector2 screenPos, out Vector3 point)
    {
        point = Vector3.Zero;
        if (Camera == null)
        {
            return false;
        }

        var ray = Camera.ScreenPointToRay(screenPos);
        var facing = Vector3.Dot(Plane.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        var distance = -(Vector3.Dot(Plane.Normal, ray.Origin) + Plane.D) / facing;
        if (distance < 0f)
        {
            return false;
        }

        // A screen point far past the screen (a scripted drag to 3.4e38) overflows the ray, and a
        // ground point that is no number must never reach the camera.
        point = ray.GetPoint(distance);
        return IsFinite(point);
    }

    /// <summary>Written so that NaN, which fails every comparison, is refused too.</summary>
    private static bool IsUsableZoom(float zoom) => zoom > 0f && zoom <= MaxZoomRatio;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Pinch(in Touch a, in Touch b)
    {
        var p1 = PlanePosition(a.Position);
        var p2 = PlanePosition(b.Position);
        var q1 = PlanePosition(a.Position - a.DeltaPosition);
        var q2 = PlanePosition(b.Position - b.DeltaPosition);
        var before = Vector3.Distance(q1, q2);
        var zoom = before > 0f ? Vector3.Distance(p1, p2) / before : 0f;
        if (!IsUsableZoom(zoom))
        {
            return;
        }

        ZoomAround(p1, zoom);
        if (Rotate && q2 != p2)
        {
            TurnAround(p1, SignedAngle(p2 - p1, q2 - q1, Plane.Normal));
        }
    }

    /// <summary>Moves the camera along the line to the ground point: a ratio above 1 comes closer.</summary>
    private void ZoomAround(Vector3 groundPoint, float zoom)
    {
        if (!IsUsableZoom(zoom) || Camera == null)
        {
            return;
        }

        var transform = Camera.Transform;
        var c = transform.Position;
        var moved = groundPoint + ((c - groundPoint) / zoom);
        if (moved.Y > MaxCameraHeight || (zoom > 1f && moved.Y < MinCameraHeight))
        {
            return;
        }

        transform.Position = moved;
    }

    /// <summary>Turns the camera about the vertical axis through a ground point, by degrees.</summary>
    public void TurnAround(Vector3 pivot, float degrees)
    {
        if (Camera == null || degrees == 0f || !float.IsFinite(degrees))
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Plane.Normal, degrees * MathF.PI / 180f);
        var transform = Camera.Transform;
        transform.Position = pivot + Vector3.Transform(transform.Position - pivot, turn);
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
    }

    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var lengths = from.Length() * to.Length();
        if (lengths <= 1e-6f)
        {
            return 0f;
        }

        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    private void UpdatePlane()
    {
        var normal = Vector3.Normalize(Transform.Up);
        Plane = new Plane(normal, -Vector3.Dot(normal, Transform.Position));
    }

    /// <summary>Interface elements under the point block the camera, except those on the camera-control layer.</summary>
    private bool IsBlockedByUi(Vector2 point)
    {
        World.UI.HitTest(point, _uiHits);
        for (var i = 0; i < _uiHits.Count; i++)
        {
            if (_uiHits[i].Layer != CameraControlLayer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A finger that went down on the interface keeps the camera still for its whole touch.</summary>
    private bool StartedOnUi(InputState input)
    {
        var blocked = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && IsBlockedByUi(touch.Position) && !_fingersStartedOnUi.Contains(touch.FingerId))
            {
                _fingersStartedOnUi.Add(touch.FingerId);
            }

            blocked |= _fingersStartedOnUi.Contains(touch.FingerId);
        }

        return blocked;
    }

    private void ForgetEndedFingers(InputState input)
    {
        for (var i = _fingersStartedOnUi.Count - 1; i >= 0; i--)
        {
            if (!Contains(input, _fingersStartedOnUi[i]))
            {
                _fingersStartedOnUi.RemoveAt(i);
            }
        }
    }

    /// <summary>The finger is reported this frame, its lift included (the lift can still carry movement).</summary>
    private static bool Contains(InputState input, int fingerId)
    {
        for (var t = 0; t < input.TouchCount; t++)
        {
            if (input.GetTouch(t).FingerId == fingerId)
            {
                return true;
            }
        }

        return false;
    }
}
