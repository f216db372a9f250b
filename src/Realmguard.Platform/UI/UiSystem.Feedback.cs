namespace Realmguard.Platform.UI;

/// <summary>The widget under the mouse pointer, so buttons can light up before they are pressed, and the clicks' announcement.</summary>
public sealed partial class UiSystem
{
    private readonly List<UiHit> _hoverHits = new();

    /// <summary>Raised for every click of a button, before its actions run: the hook for click sounds.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>How many button clicks the interface has seen.</summary>
    public int ClicksSeen { get; private set; }

    internal void AnnounceClick(Button button)
    {
        ClicksSeen++;
        ButtonClicked?.Invoke(button);
    }

    /// <summary>The usable control under the pointer this frame, if any.</summary>
    public Selectable? Hovered { get; private set; }

    private void UpdateHover()
    {
        HitTest(_world.Input.PointerPosition, _hoverHits);
        Selectable? found = null;
        if (_hoverHits.Count > 0)
        {
            for (var widget = _hoverHits[0].Widget; widget != null; widget = widget.Parent)
            {
                if (widget is Selectable selectable)
                {
                    found = selectable.IsInteractableInHierarchy ? selectable : null;
                    break;
                }
            }
        }

        if (found == Hovered)
        {
            return;
        }

        if (Hovered != null)
        {
            Hovered.IsHovered = false;
        }

        Hovered = found;
        if (found != null)
        {
            found.IsHovered = true;
        }
    }
}
