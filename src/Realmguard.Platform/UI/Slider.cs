using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>Which way a slider's value grows on the screen.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A bar showing a value between a minimum and a maximum (progress, health, experience). The slider
/// itself is the background image; <see cref="Fill"/> shows the value, and the optional
/// <see cref="Handle"/> (hidden until content shows it) marks it. Pressing and dragging sets the value
/// while the slider is interactable.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private SliderDirection _direction;

    public Slider(string name = "Slider")
        : base(name)
    {
        Color = new Color(0.2f, 0.2f, 0.2f);
        Fill = Add(new Image("Fill") { RaycastTarget = false, FillMethod = FillMethod.Horizontal });
        Fill.Layout.Stretch();
        Handle = Add(new Image("Handle") { RaycastTarget = false, Active = false });
        Handle.Layout.SizeDelta = new Vector2(24f, 24f);
        Refresh();
    }

    public Image Fill { get; }

    public Image Handle { get; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            Refresh();
        }
    }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
            Refresh();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
            Refresh();
        }
    }

    /// <summary>The value, kept within the range; setting a different value notifies the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = ClampValue(value);
            if (clamped == _value)
            {
                return;
            }

            _value = clamped;
            Refresh();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = ClampValue(value);
        Refresh();
    }

    protected override bool CapturesDrag => true;

    protected override void PointerDown(in PointerEvent e) => SetFromScreen(e.Position);

    protected override void PointerMove(in PointerEvent e)
    {
        if (IsInteractableInHierarchy)
        {
            SetFromScreen(e.Position);
        }
    }

    private void SetFromScreen(Vector2 screenPoint)
    {
        var local = ScreenToNormalized(screenPoint);
        NormalizedValue = _direction switch
        {
            SliderDirection.RightToLeft => 1f - local.X,
            SliderDirection.BottomToTop => 1f - local.Y,
            SliderDirection.TopToBottom => local.Y,
            _ => local.X,
        };
    }

    private float ClampValue(float value)
    {
        if (float.IsNaN(value))
        {
            value = _min;
        }

        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        return WholeNumbers ? MathF.Round(value) : value;
    }

    private void Refresh()
    {
        var t = NormalizedValue;
        Fill.FillAmount = t;
        Fill.FillMethod = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? FillMethod.Horizontal : FillMethod.Vertical;
        Fill.FillOrigin = _direction switch
        {
            SliderDirection.RightToLeft => FillOrigin.Right,
            SliderDirection.BottomToTop => FillOrigin.Bottom,
            SliderDirection.TopToBottom => FillOrigin.Top,
            _ => FillOrigin.Left,
        };
        var anchor = _direction switch
        {
            SliderDirection.RightToLeft => new Vector2(1f - t, 0.5f),
            SliderDirection.BottomToTop => new Vector2(0.5f, 1f - t),
            SliderDirection.TopToBottom => new Vector2(0.5f, t),
            _ => new Vector2(t, 0.5f),
        };
        Handle.Layout.AnchorMin = anchor;
        Handle.Layout.AnchorMax = anchor;
        Handle.Layout.Pivot = new Vector2(0.5f, 0.5f);
        Handle.Layout.AnchoredPosition = Vector2.Zero;
    }
}
