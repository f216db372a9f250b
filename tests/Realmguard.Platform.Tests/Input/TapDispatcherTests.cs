/*
 * Checks the way from a touch on the screen to an OnTap call in the world. Touches come from the
 * host's Tap, DoubleTap and Drag helpers, or from Feed when a test needs exact phases; World.Taps
 * decides what counts as a tap, and the handlers here count the calls they get. xUnit creates the
 * class anew for each test, so every test has its own host and camera, released in Dispose.
 */
using System.Numerics;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Platform.Tests.Input;

public sealed class TapDispatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    /// <summary>
    /// Places the camera 20 up and 20 back, looking at the origin, so its view slopes down at 45
    /// degrees and can hit both buildings and ground.
    /// </summary>
    public TapDispatcherTests()
    {
        var cameraObject = World.CreateObject("camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 20f, 20f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        _camera = cameraObject.AddComponent<Camera>();
    }

    private World World => _host.World;

    [Fact]
    public void A_tap_on_an_object_runs_the_handler_of_its_nearest_ancestor_that_has_one()
    {
        // The collider sits on the child "body" and the counter on the root, so the tap has to
        // climb one level to be counted.
        var building = Building("farm", Vector3.Zero);
        var ground = World.CreateObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 0.1f, 100f);
        var groundCounter = ground.AddComponent<TapCounter>();

        var screen = ScreenOf(new Vector3(0f, 1f, 0f));
        _host.Tap(screen.X, screen.Y);
        Assert.Equal(1, building.Taps);
        Assert.Equal(0, groundCounter.Taps);
        var tap = World.Taps.LastTap;
        Assert.True(tap.HitSomething);
        Assert.Equal("body", tap.Collider!.SceneObject.Name);
        Assert.Equal(screen, tap.ScreenPoint);
        Assert.Equal(World.Time.FrameCount, tap.Frame);
        // The hit lies on the box's surface, not at its centre: the ray enters the face at z = 1
        // at a height of about 1.95, some 1.4 from the point aimed at.
        Assert.True(Vector3.Distance(tap.WorldPoint, new Vector3(0f, 1f, 0f)) < 2f);

        // Ten units to the side is well clear of the box, which reaches only 1 from the centre, so
        // the ray meets the ground.
        var beside = ScreenOf(new Vector3(10f, 0f, 0f));
        _host.DoubleTap(beside.X, beside.Y);
        // Each half of a double tap calls the handler, which with the tap on the building makes
        // three recognised.
        Assert.Equal(2, groundCounter.Taps);
        Assert.Equal(2, World.Taps.LastTap.TapCount);
        Assert.Equal(3, World.Taps.TapsRecognised);
    }

    [Fact]
    public void Drags_wanderings_and_two_finger_touches_are_not_taps_but_a_small_wobble_is()
    {
        var building = Building("farm", Vector3.Zero);
        var at = ScreenOf(new Vector3(0f, 1f, 0f));

        _host.Drag(at.X, at.Y, at.X + 60f, at.Y, 6);
        Assert.Equal(0, building.Taps);

        // Out and back to where it began: still a drag.
        Feed(1, TouchPhase.Began, at, at);
        // Start and end are equal, so only the 40 pixels reached on the way can rule this out as a
        // tap.
        Feed(1, TouchPhase.Moved, at + new Vector2(40f, 0f), at);
        Feed(1, TouchPhase.Ended, at, at);
        Assert.Equal(0, building.Taps);

        // Two fingers down together (a pinch), both lifted where they began.
        World.Input.AddTouch(new Touch { FingerId = 2, Position = at, StartPosition = at, Phase = TouchPhase.Began });
        World.Input.AddTouch(new Touch { FingerId = 3, Position = at + new Vector2(200f, 0f), StartPosition = at + new Vector2(200f, 0f), Phase = TouchPhase.Began });
        // Both touches are added before this step, so the fingers go down in the same frame.
        _host.Step();
        World.Input.AddTouch(new Touch { FingerId = 2, Position = at, StartPosition = at, Phase = TouchPhase.Ended });
        World.Input.AddTouch(new Touch { FingerId = 3, Position = at + new Vector2(200f, 0f), StartPosition = at + new Vector2(200f, 0f), Phase = TouchPhase.Ended });
        _host.Step();
        Assert.Equal(0, building.Taps);

        // The finger ends about 7.2 pixels from its start (6 across, 4 up), which still counts as
        // a tap; the 40 above did not.
        _host.Drag(at.X, at.Y, at.X + 6f, at.Y + 4f, 3);
        Assert.Equal(1, building.Taps);
    }

    [Fact]
    public void A_tap_over_an_interface_element_that_blocks_touches_does_not_reach_the_world()
    {
        var building = Building("farm", Vector3.Zero);
        var at = ScreenOf(new Vector3(0f, 1f, 0f));
        var blocker = new RectangleBlocker(at - new Vector2(50f, 50f), at + new Vector2(50f, 50f));
        World.AddSystem(blocker);

        _host.Tap(at.X, at.Y);
        Assert.Equal(0, building.Taps);
        // A blocked touch is not recognised as a tap at all, rather than recognised and left
        // without a handler.
        Assert.Equal(0, World.Taps.TapsRecognised);

        blocker.On = false;
        _host.Tap(at.X, at.Y);
        Assert.Equal(1, building.Taps);
    }

    [Fact]
    public void The_nearest_hit_gets_the_tap_and_ignore_raycast_objects_disabled_handlers_and_failing_handlers_do_not_stop_it()
    {
        var front = Building("front", Vector3.Zero);
        var at = ScreenOf(new Vector3(0f, 1f, 0f));
        var ray = _camera.ScreenPointToRay(at);
        var toFront = Vector3.Distance(ray.Origin, new Vector3(0f, 1f, 0f));
        // Puts the centre of the back body on the same ray, 4 units behind the front one. The
        // subtraction is needed because a body sits 1 above its root.
        var back = Building("back", ray.GetPoint(toFront + 4f) - new Vector3(0f, 1f, 0f));
        var shield = World.CreateObject("shield");
        shield.Layer = LayerMask.IgnoreRaycastLayer;
        // On the ray and 6 units nearer than the front body, so only its layer can keep the shield
        // from taking the tap.
        shield.Transform.Position = ray.GetPoint(toFront - 6f);
        shield.AddComponent<SphereCollider>().Radius = 1f;
        var shieldCounter = shield.AddComponent<TapCounter>();
        // These checks prove that the back building and the shield really lie on the ray; without
        // them a count of zero could just mean a miss.
        Assert.Contains(World.Physics.RaycastAll(ray), h => h.Transform.Parent?.SceneObject == back.SceneObject);
        Assert.Same(shield, World.Physics.RaycastAll(ray, layerMask: LayerMask.All)[0].Transform.SceneObject);
        Assert.True(World.Physics.RaycastFromScreen(_camera, at, out var hit));
        Assert.Equal("front", hit.Transform.Parent!.SceneObject.Name);

        _host.Tap(at.X, at.Y);
        Assert.Equal(1, front.Taps);
        Assert.Equal(0, back.Taps);
        Assert.Equal(0, shieldCounter.Taps);

        // A disabled handler is skipped; a throwing one is logged and its neighbour still runs.
        var body = front.SceneObject.Transform.Find("body")!.SceneObject;
        var ownCounter = body.AddComponent<TapCounter>();
        // Disabled but first on the body, so the search must pass over it to reach the handlers
        // added after it.
        ownCounter.Enabled = false;
        var failing = body.AddComponent<FailingHandler>();
        var second = body.AddComponent<TapCounter>();
        using var log = new LogCapture();
        _host.Tap(at.X, at.Y);
        Assert.Equal(0, ownCounter.Taps);
        Assert.Equal(1, failing.Calls);
        Assert.Equal(1, second.Taps);
        // Still 1 from the first tap: the body now has handlers of its own, so the tap no longer
        // climbs to the root.
        Assert.Equal(1, front.Taps);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("FailingHandler.OnTap on 'body'"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a root with the counter and a child box of 2 units a side. With its centre 1 above
    /// the root, the box stands on the root's position.
    /// </summary>
    private TapCounter Building(string name, Vector3 position)
    {
        var root = World.CreateObject(name);
        root.Transform.Position = position;
        var counter = root.AddComponent<TapCounter>();
        var body = World.CreateObject("body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return counter;
    }

    /// <summary>
    /// Drops the depth, so the result can be used directly as a touch position.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Sends one touch phase and runs one frame. The start is passed separately because it must
    /// stay the same through all phases of a touch.
    /// </summary>
    private void Feed(int finger, TouchPhase phase, Vector2 position, Vector2 start)
    {
        World.Input.AddTouch(new Touch { FingerId = finger, Position = position, StartPosition = start, Phase = phase, TapCount = 1 });
        _host.Step();
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }

        public void OnTap() => Taps++;
    }

    private sealed class FailingHandler : Component, ITapHandler
    {
        public int Calls { get; private set; }

        public void OnTap()
        {
            // Counted before the throw, so the test can tell that the handler was reached.
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class RectangleBlocker(Vector2 min, Vector2 max) : IWorldSystem, IPointerBlocker
    {
        public bool On { get; set; } = true;

        /// <summary>
        /// The edges belong to the rectangle, and a blocker that is switched off lets every point
        /// through.
        /// </summary>
        public bool BlocksPointer(Vector2 screenPoint) =>
            On && screenPoint.X >= min.X && screenPoint.X <= max.X && screenPoint.Y >= min.Y && screenPoint.Y <= max.Y;
    }
}
