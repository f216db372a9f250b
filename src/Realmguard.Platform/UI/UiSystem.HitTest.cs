using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>What lies under a screen point.</summary>
public sealed partial class UiSystem
{
    private readonly List<UiHit> _probe = new();

    /// <summary>
    /// Fills <paramref name="results"/> with the widgets under the point that can be hit, top first:
    /// screen canvases from the highest sort order down, then world canvases nearest first; within a
    /// canvas the open overlay first, then later siblings before earlier ones and children before
    /// their parent. Uses the layout of the last pass (done at the start of every frame).
    /// </summary>
    public void HitTest(Vector2 screenPoint, List<UiHit> results)
    {
        results.Clear();
        for (var i = _screenOrder.Count - 1; i >= 0; i--)
        {
            HitCanvas(_screenOrder[i], screenPoint, results);
        }

        for (var i = _worldOrder.Count - 1; i >= 0; i--)
        {
            HitCanvas(_worldOrder[i], screenPoint, results);
        }
    }

    /// <summary>Whether any widget that can be hit lies under the point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        HitTest(screenPoint, _probe);
        return _probe.Count > 0;
    }

    /// <summary>Whether the pointer (mouse or last touch) is over the interface.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(_world.Input.PointerPosition);

    /// <summary>
    /// Whether a touch at this point belongs to the interface and must not reach the world: it is over
    /// a widget now, or a finger that began on the interface was lifted here this frame (the click may
    /// already have closed the window that was under it).
    /// </summary>
    public bool BlocksPointer(Vector2 screenPoint)
    {
        for (var i = 0; i < _claimedPoints.Count; i++)
        {
            if (Vector2.DistanceSquared(_claimedPoints[i], screenPoint) <= 0.25f)
            {
                return true;
            }
        }

        return IsPointerOverUi(screenPoint);
    }

    /// <summary>The topmost widget under the point, or null.</summary>
    public Widget? TopWidgetAt(Vector2 screenPoint)
    {
        HitTest(screenPoint, _probe);
        return _probe.Count > 0 ? _probe[0].Widget : null;
    }

    private static void HitCanvas(Canvas canvas, Vector2 point, List<UiHit> results)
    {
        if (!canvas.IsVisible || !canvas.ReceivesTouches)
        {
            return;
        }

        var layer = canvas.SceneObject.Layer;
        HitWidget(canvas.Overlay, canvas, point, 1f, true, false, UiRect.Empty, layer, results);
        HitWidget(canvas.Root, canvas, point, 1f, true, false, UiRect.Empty, layer, results);
    }

    private static void HitWidget(Widget widget, Canvas canvas, Vector2 point, float alpha, bool interactable, bool clipped, UiRect clip, int layer, List<UiHit> results)
    {
        if (!widget.Active || !widget.BlocksTouches)
        {
            return;
        }

        if (widget is FadeGroup group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
        }

        if (widget.Element != null)
        {
            layer = widget.Element.SceneObject.Layer;
        }

        var rect = canvas.CanvasToScreen(widget.Rect);
        var childClipped = clipped;
        var childClip = clip;
        if (widget.ClipsChildren)
        {
            childClip = clipped ? clip.Intersect(rect) : rect;
            childClipped = true;
        }

        if (!childClipped || childClip.Contains(point))
        {
            var children = widget.ChildList;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                HitWidget(children[i], canvas, point, alpha, interactable, childClipped, childClip, layer, results);
            }
        }

        if (widget.RaycastTarget && rect.Contains(point) && (!clipped || clip.Contains(point)))
        {
            results.Add(new UiHit(widget, canvas, layer, alpha, interactable));
        }
    }
}
