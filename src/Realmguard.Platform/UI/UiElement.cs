namespace Realmguard.Platform.UI;

/// <summary>
/// Gives a scene object its widget, the way a canvas gives one its tree: the widget is part of the
/// object. It shows exactly while the object is active in its hierarchy and this component is
/// enabled, hits on it and under it report the object's layer, and destroying the object takes the
/// widget out of its canvas. Add one with <see cref="UiElementExtensions.AddWidget"/>.
/// </summary>
public sealed class UiElement : Component
{
    private Widget? _widget;

    /// <summary>The object's widget; set once, when the element is added.</summary>
    public Widget Widget => _widget ?? throw new InvalidOperationException($"The element on '{Name}' has no widget.");

    internal void Attach(Widget parent, Widget widget)
    {
        _widget = widget;
        widget.Element = this;
        if (widget.Parent != parent)
        {
            widget.SetParent(parent);
        }
    }

    // The widget reads its shown state from this component; these tell its canvas that it changed.
    protected override void OnEnable() => _widget?.OnShownChanged();

    protected override void OnDisable() => _widget?.OnShownChanged();

    protected override void OnDestroy() => _widget?.Remove();
}

/// <summary>Building a scene object's widget in one call, as a component is added.</summary>
public static class UiElementExtensions
{
    /// <summary>
    /// Makes <paramref name="widget"/> the object's own, under <paramref name="parent"/> (where it
    /// already is, if a kit built it there), and returns it.
    /// </summary>
    public static T AddWidget<T>(this SceneObject sceneObject, Widget parent, T widget)
        where T : Widget
    {
        // Checked before the element is added, so a refused widget leaves the object as it was.
        if (widget.Element != null || widget.RootCanvas != null)
        {
            throw new InvalidOperationException($"'{widget.Name}' already belongs to a scene object or a canvas.");
        }

        sceneObject.AddComponent<UiElement>().Attach(parent, widget);
        return widget;
    }
}
