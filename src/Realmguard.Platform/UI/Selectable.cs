namespace Realmguard.Platform.UI;

/// <summary>
/// The base of widgets the player operates (buttons, toggles, sliders, dropdowns): an image with an
/// interactable flag and tints for the normal, pressed and disabled looks.
/// </summary>
public abstract class Selectable : Image, IPointerHandler
{
    protected Selectable(string name)
        : base(name)
    {
    }

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The look under the mouse pointer (colours above 1 brighten, clamped when drawn).</summary>
    public Color HoverTint { get; set; } = new(1.18f, 1.14f, 1.06f);

    /// <summary>The mouse pointer is over the widget (set by the interface each frame).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A finger is down on the widget and still over it.</summary>
    public bool IsPressed { get; protected set; }

    /// <summary>
    /// Whether a press would work now: interactable itself, shown, every fade group above it
    /// interactable, and not faded out completely.
    /// </summary>
    public bool IsInteractableInHierarchy => Interactable && GroupsAllowInteraction && InheritedAlpha > 0f && ActiveInHierarchy;

    public override Color DrawColor
    {
        get
        {
            if (!Interactable || !GroupsAllowInteraction)
            {
                return Color * DisabledTint;
            }

            return Color * (IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint);
        }
    }

    bool IPointerHandler.AcceptsPointer => IsInteractableInHierarchy;

    bool IPointerHandler.CapturesDrag => CapturesDrag;

    protected virtual bool CapturesDrag => false;

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        IsPressed = true;
        PointerDown(e);
    }

    void IPointerHandler.OnPointerMove(in PointerEvent e)
    {
        IsPressed = e.Inside;
        PointerMove(e);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        IsPressed = false;
        if (IsInteractableInHierarchy)
        {
            PointerUp(e);
        }
    }

    void IPointerHandler.OnPointerCancel() => IsPressed = false;

    protected virtual void PointerDown(in PointerEvent e)
    {
    }

    protected virtual void PointerMove(in PointerEvent e)
    {
    }

    /// <summary>The finger was lifted while the widget is still usable; <see cref="PointerEvent.Inside"/> says where.</summary>
    protected virtual void PointerUp(in PointerEvent e)
    {
    }
}
