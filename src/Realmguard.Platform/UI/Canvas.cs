using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>On a rectangle in the world at the canvas object's transform (health bars, building rings).</summary>
    WorldSpace,
}

/// <summary>How a screen-space canvas turns canvas units into pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scales the reference resolution to the screen, matching width, height or between.</summary>
    ScaleWithScreenSize,

    /// <summary>A fixed number of pixels per canvas unit (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,
}

/// <summary>
/// A component that holds a widget tree (<see cref="Root"/>) and says where it is drawn. It lives on a
/// scene object, so deactivating or destroying the object hides or removes the whole tree.
/// Screen-space canvases draw in <see cref="SortOrder"/> (higher on top); world-space canvases draw
/// before them, farthest first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private float _match;
    private bool? _receivesTouches;
    private bool _treeChanged = true;
    private Vector2 _laidOutSize;

    public Canvas()
    {
        Root = new Widget("Root") { RootCanvas = this };
        Overlay = new Widget("Overlay") { RootCanvas = this };
    }

    /// <summary>The widget tree; it always covers the whole canvas.</summary>
    public Widget Root { get; }

    /// <summary>Drawn above <see cref="Root"/> and hit first: open dropdown lists go here.</summary>
    public Widget Overlay { get; }

    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>Screen-space canvases with a higher order are drawn above and hit first.</summary>
    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public CanvasScaleMode ScaleMode { get; set; }

    /// <summary>0 scales by the screen's width, 1 by its height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>
    /// The canvas's size in canvas units. World-space canvases use the size given here; screen-space
    /// ones compute it from the screen at each layout (screen size divided by the scale factor).
    /// </summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>World units per canvas unit on a world-space canvas, before the object's scale.</summary>
    public float UnitsPerPixel { get; set; } = 1f;

    /// <summary>The point of a world-space canvas that sits at its object's position (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>A world-space canvas that always faces the camera, upright on the screen.</summary>
    public bool Billboard { get; set; }

    /// <summary>The camera a world-space canvas is seen through; the main camera when not set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Whether touches can hit this canvas's widgets; by default screen-space yes, world-space no.</summary>
    public bool ReceivesTouches
    {
        get => _receivesTouches ?? RenderMode == CanvasRenderMode.ScreenSpace;
        set => _receivesTouches = value;
    }

    /// <summary>Whether the last layout found the canvas on screen (active, and for world canvases in front of the camera).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Screen position of canvas point (0,0), as of the last layout.</summary>
    public Vector2 ScreenOrigin { get; private set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout (the scale factor for screen-space canvases).</summary>
    public Vector2 ScreenScale { get; private set; } = Vector2.One;

    /// <summary>Distance in front of the camera of a world-space canvas; 0 for screen-space ones.</summary>
    public float Depth { get; private set; }

    /// <summary>
    /// How many times the widgets have been laid out. Only a change in the tree or in the canvas's
    /// size lays them out again: their rectangles are in canvas units, so a canvas that moves, or a
    /// camera that turns, changes only where the canvas lands on the screen.
    /// </summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Creation order among the world's canvases; breaks ties in drawing order.</summary>
    internal int RegistrationIndex { get; set; }

    /// <summary>Whether the interface's list of world canvases to draw holds this one.</summary>
    internal bool InWorldOrder { get; set; }

    /// <summary>The canvas scaler's rule: blend the width and height ratios in log space.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, MathUtil.Lerp(logWidth, logHeight, Math.Clamp(matchWidthOrHeight, 0f, 1f)));
    }

    public UiRect CanvasToScreen(UiRect rect) => new(
        ScreenOrigin.X + (rect.X * ScreenScale.X),
        ScreenOrigin.Y + (rect.Y * ScreenScale.Y),
        rect.Width * ScreenScale.X,
        rect.Height * ScreenScale.Y);

    public Vector2 CanvasToScreen(Vector2 point) => ScreenOrigin + (point * ScreenScale);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => new(
        ScreenScale.X != 0f ? (screenPoint.X - ScreenOrigin.X) / ScreenScale.X : 0f,
        ScreenScale.Y != 0f ? (screenPoint.Y - ScreenOrigin.Y) / ScreenScale.Y : 0f);

    /// <summary>The world position of a canvas point on a world-space canvas (for a renderer that draws it in 3D).</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        var camera = WorldCamera ?? Camera.FindMain(World);
        GetWorldAxes(camera, out var right, out var up, out var scale);
        var local = canvasPoint - (Pivot * Size);
        return Transform.Position + (right * (local.X * scale.X)) - (up * (local.Y * scale.Y));
    }

    /// <summary>Lays this canvas out now (after building or changing its tree mid-frame).</summary>
    public void RebuildLayout()
    {
        _treeChanged = true;
        World.UI.LayoutCanvas(this);
    }

    protected override void Awake() => World.UI.Register(this);

    protected override void OnDestroy() => World.UI.Unregister(this);

    internal void LayoutScreenSpace(Vector2 screenSize)
    {
        var factor = ScaleMode == CanvasScaleMode.ConstantPixelSize
            ? MathF.Max(1e-4f, ConstantScaleFactor)
            : ComputeScaleFactor(screenSize, ReferenceResolution, _match);
        ScreenOrigin = Vector2.Zero;
        ScreenScale = new Vector2(factor, factor);
        Depth = 0f;
        Size = screenSize / factor;
        IsVisible = true;
        LayoutTrees();
    }

    internal void LayoutWorldSpace(in CameraProjection projection)
    {
        IsVisible = false;
        var scale = WorldScale();
        var size = Size;
        if (size.X <= 0f || size.Y <= 0f || scale.X == 0f || scale.Y == 0f)
        {
            return;
        }

        // A facing canvas takes the camera's axes, worked out once for every canvas in the pass.
        Vector3 right;
        Vector3 up;
        if (Billboard)
        {
            right = projection.Right;
            up = projection.Up;
        }
        else
        {
            GetOwnAxes(out right, out up);
        }

        var position = Transform.Position;
        if (!projection.TryProject(position, out var pivotScreen, out var depth) || depth <= projection.Near
            || !projection.TryProject(position + (right * (scale.X * size.X)), out var alongX, out _)
            || !projection.TryProject(position + (up * (scale.Y * size.Y)), out var alongY, out _))
        {
            return;
        }

        var screenScale = new Vector2(Vector2.Distance(alongX, pivotScreen) / size.X, Vector2.Distance(alongY, pivotScreen) / size.Y);
        ScreenScale = screenScale;
        ScreenOrigin = pivotScreen - (Pivot * size * screenScale);
        Depth = depth;
        IsVisible = screenScale.X > 0f && screenScale.Y > 0f;
        LayoutTrees();
    }

    /// <summary>World units per canvas unit along the canvas's two axes.</summary>
    private Vector2 WorldScale()
    {
        var lossy = Transform.LossyScale;
        return new Vector2(lossy.X, lossy.Y) * UnitsPerPixel;
    }

    private void GetWorldAxes(Camera? camera, out Vector3 right, out Vector3 up, out Vector2 scale)
    {
        scale = WorldScale();
        if (Billboard && camera != null)
        {
            right = camera.Transform.Right;
            up = camera.Transform.Up;
        }
        else
        {
            GetOwnAxes(out right, out up);
        }
    }

    private void GetOwnAxes(out Vector3 right, out Vector3 up)
    {
        var rotation = Transform.Rotation;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
    }

    /// <summary>Raised by every widget change that can move a rectangle of this canvas.</summary>
    internal void MarkLayoutChanged() => _treeChanged = true;

    private void LayoutTrees()
    {
        CloseOrphanedPopups();
        if (!_treeChanged && Size == _laidOutSize)
        {
            return;
        }

        // Cleared before the pass: a pass that moves its own inputs (a group fitting itself to its
        // content, a scroll offset clamped to a new range) marks the tree again, so the next frame
        // settles it as laying out every frame would.
        _treeChanged = false;
        _laidOutSize = Size;
        LayoutPasses++;
        Root.PlaceAsRoot(Size);
        Overlay.PlaceAsRoot(Size);
    }

    /// <summary>An open list whose dropdown was hidden or removed closes instead of floating on alone.</summary>
    private void CloseOrphanedPopups()
    {
        for (var i = Overlay.ChildCount - 1; i >= 0; i--)
        {
            if (Overlay.GetChild(i) is DropdownPopup popup && (!popup.Dropdown.ActiveInHierarchy || popup.Dropdown.Canvas != this))
            {
                popup.Dropdown.Hide();
            }
        }
    }
}
