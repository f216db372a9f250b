using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>
/// A clipped window onto a larger <see cref="Content"/> widget that the player drags to scroll. The
/// content sits at the top-left, stretched to the list's width (vertical lists); give it a height, or
/// make it a fitting <see cref="LayoutGroup"/>. Children outside the list's rectangle are neither drawn
/// nor hit. A finger that presses a button in the list and then moves hands over to scrolling.
/// </summary>
public sealed class ScrollList : Image
{
    private Vector2 _offset;
    private Vector2? _pendingNormalized;
    private bool _vertical = true;
    private bool _horizontal;

    public ScrollList(string name = "ScrollList", Widget? content = null)
        : base(name)
    {
        Color = Color.Clear;
        ClipsChildren = true;
        Content = Add(content ?? new Widget("Content"));
        Content.Layout.AnchorMin = Vector2.Zero;
        Content.Layout.AnchorMax = new Vector2(1f, 0f);
        Content.Layout.Pivot = Vector2.Zero;
        Content.Layout.AnchoredPosition = Vector2.Zero;
        Content.Layout.SizeDelta = Vector2.Zero;
    }

    public Widget Content { get; }

    public bool Vertical
    {
        get => _vertical;
        set
        {
            if (_vertical != value)
            {
                _vertical = value;
                MarkLayoutChanged();
            }
        }
    }

    public bool Horizontal
    {
        get => _horizontal;
        set
        {
            if (_horizontal != value)
            {
                _horizontal = value;
                MarkLayoutChanged();
            }
        }
    }

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with the new offset whenever it changes.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>How far the content is scrolled from its top-left, in canvas units (clamped by layout).</summary>
    public Vector2 ScrollOffset
    {
        get => _offset;
        set
        {
            // Not clamped to the old range: the content may grow before the next layout clamps it.
            var offset = Vector2.Max(Vector2.Zero, value);
            DropPendingPosition();
            if (offset != _offset)
            {
                _offset = offset;
                MarkLayoutChanged();
                OnValueChanged.Invoke(offset);
            }
        }
    }

    /// <summary>The content's size at the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>The largest offset the content allows, as of the last layout.</summary>
    public Vector2 MaxScroll { get; private set; }

    /// <summary>
    /// Position as fractions: x 0 = left end, y 1 = top and 0 = bottom end. Setting it takes effect at
    /// the next layout, once the content's size is known.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => _pendingNormalized ?? new Vector2(
            MaxScroll.X > 0f ? _offset.X / MaxScroll.X : 0f,
            MaxScroll.Y > 0f ? 1f - (_offset.Y / MaxScroll.Y) : 1f);
        set
        {
            _pendingNormalized = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            MarkLayoutChanged();
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Scrolls by a finger's movement on the screen: the content follows the finger.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        var screenPerUnit = ScreenPerUnit;
        var local = new Vector2(
            screenPerUnit.X != 0f ? screenDelta.X / screenPerUnit.X : 0f,
            screenPerUnit.Y != 0f ? screenDelta.Y / screenPerUnit.Y : 0f);
        DropPendingPosition();
        SetOffset(_offset - new Vector2(Horizontal ? local.X : 0f, Vertical ? local.Y : 0f));
    }

    /// <summary>Mouse wheel: positive notches scroll towards the top.</summary>
    internal void Wheel(float notches)
    {
        DropPendingPosition();
        var step = notches * ScrollSensitivity;
        SetOffset(_offset - (Vertical ? new Vector2(0f, step) : new Vector2(step, 0f)));
    }

    protected override void ArrangeChildren()
    {
        var size = LocalSize;
        var local = new UiRect(0f, 0f, size.X, size.Y);
        foreach (var child in ChildList)
        {
            if (!child.Active)
            {
                continue;
            }

            child.PrepareLayout(local);
            var rect = child.Layout.Resolve(local);
            if (child == Content)
            {
                ContentSize = rect.Size;
                MaxScroll = Vector2.Max(Vector2.Zero, rect.Size - size);
                if (_pendingNormalized is { } wanted)
                {
                    _pendingNormalized = null;
                    SetOffset(new Vector2(wanted.X * MaxScroll.X, (1f - wanted.Y) * MaxScroll.Y));
                }
                else
                {
                    SetOffset(_offset);
                }

                rect = rect with { X = rect.X - _offset.X, Y = rect.Y - _offset.Y };
            }

            PlaceChild(child, rect);
        }
    }

    private void DropPendingPosition()
    {
        if (_pendingNormalized != null)
        {
            _pendingNormalized = null;
            MarkLayoutChanged();
        }
    }

    private void SetOffset(Vector2 offset)
    {
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxScroll);
        if (!Horizontal)
        {
            clamped.X = 0f;
        }

        if (!Vertical)
        {
            clamped.Y = 0f;
        }

        if (clamped == _offset)
        {
            return;
        }

        _offset = clamped;
        MarkLayoutChanged();
        OnValueChanged.Invoke(clamped);
    }
}
