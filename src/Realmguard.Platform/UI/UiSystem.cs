using Realmguard.Platform.Input;
using Realmguard.Platform.Rendering;

namespace Realmguard.Platform.UI;

/// <summary>
/// The world's interface: keeps the canvases, lays them out, answers what is under a screen point,
/// turns touches into clicks, drags and scrolls (early in the frame, before taps reach the world)
/// and lists what the renderer draws.
/// </summary>
public sealed partial class UiSystem : IWorldSystem, IPointerBlocker
{
    /// <summary>Runs before the world's tap handling so that taps on the interface are known first.</summary>
    public const int SystemOrder = -1000;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _screenOrder = new();
    private readonly List<Canvas> _worldOrder = new();
    private Camera? _mainCamera;
    private int _registrations;

    public UiSystem(World world)
    {
        _world = world;
    }

    public int Order => SystemOrder;

    /// <summary>Sprites by name, for inline icon tags and content that names its pictures.</summary>
    public SpriteRegistry Sprites { get; } = new();

    /// <summary>Every canvas that has woken, in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Visible screen-space canvases in drawing order (lowest sort order first), as of the last layout.</summary>
    public IReadOnlyList<Canvas> ScreenCanvases => _screenOrder;

    /// <summary>Visible world-space canvases in drawing order (farthest first), as of the last layout.</summary>
    public IReadOnlyList<Canvas> WorldCanvases => _worldOrder;

    public void EarlyFrame(World world)
    {
        UpdateLayout();
        ProcessPointer();
        UpdateHover();
    }

    /// <summary>
    /// Places every active canvas for the current screen and camera; only a canvas whose widgets or
    /// size changed lays its widgets out again.
    /// </summary>
    public void UpdateLayout()
    {
        _screenOrder.Clear();
        var screen = _world.Screen.Size;
        var haveProjection = false;
        CameraProjection projection = default;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.IsVisible = false;
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
            {
                canvas.LayoutScreenSpace(screen);
                InsertBySortOrder(canvas);
                continue;
            }

            var camera = canvas.WorldCamera ?? MainCamera();
            if (camera == null || !camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (!haveProjection || projection.Camera != camera)
            {
                projection = new CameraProjection(camera);
                haveProjection = true;
            }

            canvas.LayoutWorldSpace(projection);
            if (canvas.IsVisible && !canvas.InWorldOrder)
            {
                canvas.InWorldOrder = true;
                _worldOrder.Add(canvas);
            }
        }

        SortWorldOrder();
    }

    /// <summary>
    /// Fills <paramref name="items"/> with everything to draw this frame, in order: world canvases
    /// (farthest first), then screen canvases by sort order. Lays out first. Reuse the list: in a
    /// steady frame this allocates nothing.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        UpdateLayout();
        for (var i = 0; i < _worldOrder.Count; i++)
        {
            CollectDrawItems(_worldOrder[i], items);
        }

        for (var i = 0; i < _screenOrder.Count; i++)
        {
            CollectDrawItems(_screenOrder[i], items);
        }
    }

    /// <summary>Appends one canvas's draw items (its tree, then its overlay) as of the last layout.</summary>
    public static void CollectDrawItems(Canvas canvas, List<UiDrawItem> items)
    {
        if (!canvas.IsVisible)
        {
            return;
        }

        Collect(canvas.Root, canvas, 1f, false, UiRect.Empty, items);
        Collect(canvas.Overlay, canvas, 1f, false, UiRect.Empty, items);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.RegistrationIndex = _registrations++;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _screenOrder.Remove(canvas);
        _worldOrder.Remove(canvas);
        canvas.InWorldOrder = false;
        canvas.IsVisible = false;
    }

    /// <summary>Lays out one canvas mid-frame, e.g. right after its content was rebuilt.</summary>
    internal void LayoutCanvas(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }

        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            canvas.LayoutScreenSpace(_world.Screen.Size);
            return;
        }

        var camera = canvas.WorldCamera ?? MainCamera();
        if (camera != null)
        {
            canvas.LayoutWorldSpace(new CameraProjection(camera));
        }
    }

    private static void Collect(Widget widget, Canvas canvas, float alpha, bool clipped, UiRect clip, List<UiDrawItem> items)
    {
        if (!widget.Active)
        {
            return;
        }

        if (widget is FadeGroup group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0f)
            {
                return;
            }
        }

        var kind = widget.DrawKind;
        if (kind != UiDrawKind.None && !(widget is Label { Text.Length: 0 }))
        {
            var color = widget.DrawColor;
            color = color with { A = color.A * alpha };
            var rect = canvas.CanvasToScreen(widget.Rect);
            if (color.A > 0f && !rect.IsEmpty && (!clipped || !rect.Intersect(clip).IsEmpty))
            {
                items.Add(new UiDrawItem(widget, canvas, kind, rect, color, clipped, clip, canvas.ScreenScale * widget.LayoutScale));
            }
        }

        if (widget.ClipsChildren)
        {
            var rect = canvas.CanvasToScreen(widget.Rect);
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
            if (clip.IsEmpty)
            {
                return;
            }
        }

        var children = widget.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], canvas, alpha, clipped, clip, items);
        }
    }

    /// <summary>The main camera, looked up again only when the one found before is gone or switched off.</summary>
    private Camera? MainCamera()
    {
        if (_mainCamera is not { IsActiveAndEnabled: true })
        {
            _mainCamera = Camera.FindMain(_world);
        }

        return _mainCamera;
    }

    private void InsertBySortOrder(Canvas canvas)
    {
        // Insertion keeps canvases of equal order in creation order, without allocating a comparer.
        var index = _screenOrder.Count;
        while (index > 0 && _screenOrder[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }

        _screenOrder.Insert(index, canvas);
    }

    /// <summary>
    /// Farthest first, canvases at the same depth in creation order. The last pass's order is kept and
    /// sorted again: figures move little from one frame to the next, so the list is nearly in order
    /// and an insertion sort costs about one look per canvas.
    /// </summary>
    private void SortWorldOrder()
    {
        var kept = 0;
        for (var i = 0; i < _worldOrder.Count; i++)
        {
            var canvas = _worldOrder[i];
            if (canvas.IsVisible && canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                _worldOrder[kept++] = canvas;
            }
            else
            {
                canvas.InWorldOrder = false;
            }
        }

        _worldOrder.RemoveRange(kept, _worldOrder.Count - kept);
        for (var i = 1; i < _worldOrder.Count; i++)
        {
            var canvas = _worldOrder[i];
            var index = i;
            while (index > 0 && DrawsBefore(canvas, _worldOrder[index - 1]))
            {
                _worldOrder[index] = _worldOrder[index - 1];
                index--;
            }

            _worldOrder[index] = canvas;
        }
    }

    private static bool DrawsBefore(Canvas canvas, Canvas other) =>
        canvas.Depth > other.Depth || (canvas.Depth == other.Depth && canvas.RegistrationIndex < other.RegistrationIndex);
}
