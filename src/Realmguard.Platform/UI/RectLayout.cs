using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent, in canvas units with (0,0) at the parent's top-left and y
/// downwards. Anchors are fractions of the parent's rectangle; with both anchors at one point the
/// widget has a fixed size (<see cref="SizeDelta"/>) and sits at <see cref="AnchoredPosition"/> from
/// that point; with anchors apart it stretches and SizeDelta is what it adds to the anchored span.
/// The pivot is the point of the widget that AnchoredPosition places and that scaling keeps still.
/// </summary>
public sealed class RectLayout
{
    private readonly Widget? _widget;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _scale = Vector2.One;

    /// <summary>A layout of no widget, for resolving rectangles by hand.</summary>
    public RectLayout()
    {
    }

    /// <summary>The layout of a widget: each change tells the widget's canvas to lay out again.</summary>
    internal RectLayout(Widget widget)
    {
        _widget = widget;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Scale about the pivot; children scale with it.</summary>
    public Vector2 Scale
    {
        get => _scale;
        set => Change(ref _scale, value);
    }

    /// <summary>Offset of the top-left corner from the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectLayout Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>A fixed-size widget anchored (and pivoted) at one point of the parent, e.g. (1,0) for top-right.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle, before this widget's own scale.</summary>
    public UiRect Resolve(UiRect parent)
    {
        var size = parent.Size;
        var min = parent.Position + (AnchorMin * size) + OffsetMin;
        var max = parent.Position + (AnchorMax * size) + OffsetMax;
        return UiRect.FromMinMax(min, max);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            _widget?.MarkLayoutChanged();
        }
    }
}
