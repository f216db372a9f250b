/*
 * Drives the camera with simulated drags, pinches and wheel turns, and compares its pose before
 * and after. The test framework creates the class anew for each test case, so every case starts
 * from a fresh world whose intro has ended. PlanePosition maps a screen point to the ground, which
 * lets tests state what lies under a finger or the view centre. Where a gesture must be refused,
 * the pose is compared for exact equality.
 */
using System.Numerics;
using Realmguard.Game.Camera;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Input;
using PlatformCamera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Game.Tests.Camera;

/// <summary>The camera through the headless host's touches, on the first level of the shipped content.</summary>
public sealed class CameraControlTests : IDisposable
{
    private readonly GameSceneWorld _game = new();

    public CameraControlTests()
    {
        _game.EndIntro();
        _game.Host.Step(3);
    }

    public void Dispose() => _game.Dispose();

    private PlatformCamera Cam => PlatformCamera.FindMain(_game.World)!;

    private ControlCamera Control => _game.World.FindObjectOfType<ControlCamera>()!;

    /// <summary>
    /// Drag spreads its path over 10 frames, so the rows travel 50 and 120 pixels in all. The first
    /// goes well past ten pixels in total and still must not pan, because each frame moves only 5.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(12f, true)]
    public void A_one_finger_drag_pans_only_when_it_moves_ten_pixels_within_a_frame(float pixelsPerFrame, bool pans)
    {
        var before = Cam.Transform.Position;

        _game.Host.Drag(960f, 540f, 960f - (pixelsPerFrame * 10f), 540f, 10);

        Assert.Equal(pans, Vector3.Distance(before, Cam.Transform.Position) > 0.5f);
    }

    [Fact]
    public void The_ground_point_under_the_finger_follows_the_finger()
    {
        var grabbed = Control.PlanePosition(new Vector2(960f, 540f));

        _game.Host.Drag(960f, 540f, 760f, 600f, 10);

        Assert.True(Vector3.Distance(grabbed, Control.PlanePosition(new Vector2(760f, 600f))) < 0.05f);
    }

    /// <summary>
    /// The drag covers 41 pixels a frame, enough to pan had it begun on open ground, so only the
    /// starting point can hold the camera still.
    /// </summary>
    [Fact]
    public void A_touch_that_starts_on_a_button_never_moves_the_camera()
    {
        var before = Cam.Transform.Position;

        // From the bottom bar's town button up into the battlefield.
        _game.Host.Drag(600f, 1010f, 600f, 600f, 10);

        Assert.Equal(before, Cam.Transform.Position);
    }

    /// <summary>
    /// The finger gaps decide each case: 400 to 100 pixels would raise the camera from 100 past the
    /// cap, 10 to 265 is a ratio of 26.5 and is dropped, and 100 to 400 is a ratio of 4 that lowers
    /// it.
    /// </summary>
    [Fact]
    public void A_pinch_that_would_lift_the_camera_above_110_is_undone_and_a_tenfold_one_is_ignored()
    {
        Cam.Transform.Position = Cam.Transform.Position with { Y = 100f };
        var start = Cam.Transform.Position;

        // The first finger stays put, so only the pinch can move the camera.
        Pinch(new Vector2(760f, 540f), new Vector2(1160f, 540f), new Vector2(760f, 540f), new Vector2(860f, 540f));
        Assert.Equal(start, Cam.Transform.Position);

        Pinch(new Vector2(955f, 540f), new Vector2(965f, 540f), new Vector2(955f, 540f), new Vector2(1220f, 540f));
        Assert.Equal(start, Cam.Transform.Position);

        // A pinch out within the ratio comes closer.
        Pinch(new Vector2(760f, 540f), new Vector2(860f, 540f), new Vector2(760f, 540f), new Vector2(1160f, 540f));
        Assert.True(Cam.Transform.Position.Y < start.Y);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_height_cap()
    {
        var start = Cam.Transform.Position.Y;
        _game.World.Input.PointerPosition = new Vector2(960f, 540f);
        _game.World.Input.ScrollDelta = 2f;
        _game.Host.Step(1);
        Assert.True(Cam.Transform.Position.Y < start);

        for (var i = 0; i < 40; i++)
        {
            _game.World.Input.ScrollDelta = -3f;
            _game.Host.Step(1);
        }

        // The lower bound matters as much as the cap: it proves that the 40 frames of scrolling
        // out really climbed.
        Assert.InRange(Cam.Transform.Position.Y, 90f, ControlCamera.MaxCameraHeight);
    }

    /// <summary>
    /// Thirty drags of 1000 pixels each push far beyond the edge. GroundHalfExtents is a
    /// two-component vector, so its Y is the half extent along world Z.
    /// </summary>
    [Fact]
    public void Panning_stops_where_the_view_centre_leaves_the_level_ground()
    {
        for (var i = 0; i < 30; i++)
        {
            _game.Host.Drag(1400f, 540f, 400f, 540f, 10);
        }

        var centre = Control.PlanePosition(new Vector2(960f, 540f));
        Assert.InRange(centre.X, -Control.GroundHalfExtents.X - 0.01f, Control.GroundHalfExtents.X + 0.01f);
        Assert.InRange(centre.Z, -Control.GroundHalfExtents.Y - 0.01f, Control.GroundHalfExtents.Y + 0.01f);
        // Rules out a pass with extents of almost nothing, where a camera stuck at the centre
        // would satisfy both ranges.
        Assert.True(Control.GroundHalfExtents.X > 10f);
    }

    [Fact]
    public void A_drag_to_a_point_far_past_the_screen_never_moves_the_camera()
    {
        var before = Cam.Transform.Position;

        // The target is close to the largest float, so squaring such a distance overflows to
        // infinity.
        _game.Host.Drag(960f, 540f, 3.4e38f, 3.4e38f, 10);

        Assert.Equal(before, Cam.Transform.Position);
    }

    /// <summary>
    /// Each row spoils one component. The last has a usable position and only a bad rotation, yet
    /// the position must return as well: the pose is restored as a whole.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 40f, 0f, false)]
    [InlineData(float.PositiveInfinity, 40f, 0f, false)]
    [InlineData(0f, float.NegativeInfinity, 0f, false)]
    [InlineData(0f, 40f, float.NaN, false)]
    [InlineData(0f, 40f, 0f, true)]
    public void A_camera_pose_that_is_no_number_goes_back_to_where_it_last_stood(float x, float y, float z, bool spoilRotation)
    {
        var (position, rotation) = (Cam.Transform.Position, Cam.Transform.Rotation);

        Cam.Transform.Position = new Vector3(x, y, z);
        if (spoilRotation)
        {
            Cam.Transform.Rotation = new Quaternion(float.NaN, 0f, 0f, 1f);
        }

        _game.Host.Step(1);

        Assert.Equal(position, Cam.Transform.Position);
        Assert.Equal(rotation, Cam.Transform.Rotation);
    }

    /// <summary>Two fingers from one pair of points to another within one frame.</summary>
    private void Pinch(Vector2 a0, Vector2 b0, Vector2 a1, Vector2 b1)
    {
        // Takes three frames: both fingers land, jump, then lift. Landing first makes the whole
        // change of gap arrive in the Moved frame, and lifting lets the next call reuse ids 50 and
        // 51 as new touches.
        var input = _game.World.Input;
        input.AddTouch(new Touch { FingerId = 50, Position = a0, StartPosition = a0, Phase = TouchPhase.Began });
        input.AddTouch(new Touch { FingerId = 51, Position = b0, StartPosition = b0, Phase = TouchPhase.Began });
        _game.Host.Step(1);
        input.AddTouch(new Touch { FingerId = 50, Position = a1, StartPosition = a0, DeltaPosition = a1 - a0, Phase = TouchPhase.Moved });
        input.AddTouch(new Touch { FingerId = 51, Position = b1, StartPosition = b0, DeltaPosition = b1 - b0, Phase = TouchPhase.Moved });
        _game.Host.Step(1);
        input.AddTouch(new Touch { FingerId = 50, Position = a1, StartPosition = a0, Phase = TouchPhase.Ended });
        input.AddTouch(new Touch { FingerId = 51, Position = b1, StartPosition = b0, Phase = TouchPhase.Ended });
        _game.Host.Step(1);
    }
}
