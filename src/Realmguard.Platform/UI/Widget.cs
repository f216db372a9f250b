using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>What the renderer draws for a widget.</summary>
public enum UiDrawKind
{
    /// <summary>A container: nothing of its own is drawn.</summary>
    None,

    /// <summary>An <see cref="UI.Image"/> (panels, buttons, sliders, dropdowns are images too).</summary>
    Image,

    /// <summary>A <see cref="UI.Label"/>.</summary>
    Label,
}

/// <summary>
/// A node of a canvas's widget tree: a plain object, not a scene object. It draws nothing itself;
/// subclasses do. A widget is shown while it and its parents are active and its canvas is active
/// and enabled. A window, panel or display element is a scene object whose widget is its own
/// (<see cref="UiElement"/>): that widget is active exactly while its object is.
/// </summary>
public partial class Widget
{
    private readonly List<Widget> _children = new();
    private bool _active = true;
    private bool _ignoreLayout;

    public Widget(string name = "Widget")
    {
        Name = name;
        Layout = new RectLayout(this);
    }

    public string Name { get; set; }

    /// <summary>
    /// The widget's own active flag; see <see cref="ActiveInHierarchy"/> for whether it shows. The
    /// widget of a scene object is active while its object is, and is switched with the object.
    /// </summary>
    public bool Active
    {
        get => Element == null ? _active : Element.IsActiveAndEnabled;
        set
        {
            if (Element != null)
            {
                throw new InvalidOperationException($"'{Name}' shows with its scene object '{Element.Name}': switch the object instead.");
            }

            if (_active != value)
            {
                _active = value;
                Parent?.MarkLayoutChanged();
            }
        }
    }

    public RectLayout Layout { get; }

    /// <summary>The widget's own colour: an image's tint, a label's text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this widget itself can be hit by a touch (and so stop it reaching the world).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>When false, neither this widget nor anything under it can be hit: touches pass through.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>Layout groups leave a widget with this flag where its own layout puts it.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout != value)
            {
                _ignoreLayout = value;
                Parent?.MarkLayoutChanged();
            }
        }
    }

    /// <summary>
    /// Nothing under this widget shows or can be hit outside its rectangle (a scroll list's view, a
    /// card whose highlight slides in from beyond its edge).
    /// </summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Free slot for the game (e.g. the row object a list item stands for).</summary>
    public object? UserData { get; set; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => _children;

    /// <summary>The children as a list, so per-frame walks enumerate without allocating.</summary>
    internal List<Widget> ChildList => _children;

    public int ChildCount => _children.Count;

    /// <summary>The canvas whose tree holds this widget, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            var widget = this;
            while (widget.Parent != null)
            {
                widget = widget.Parent;
            }

            return widget.RootCanvas;
        }
    }

    /// <summary>True while the widget would be drawn: active itself, with its parents and canvas.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var widget = this; widget != null; widget = widget.Parent)
            {
                if (!widget.Active)
                {
                    return false;
                }

                if (widget.Parent == null)
                {
                    return widget.RootCanvas is { IsActiveAndEnabled: true };
                }
            }

            return false;
        }
    }

    /// <summary>The layer hits on this widget report: the nearest scene object's it belongs to, else the canvas object's.</summary>
    public int Layer
    {
        get
        {
            for (var widget = this; widget != null; widget = widget.Parent)
            {
                if (widget.Element != null)
                {
                    return widget.Element.SceneObject.Layer;
                }

                if (widget.Parent == null && widget.RootCanvas != null)
                {
                    return widget.RootCanvas.SceneObject.Layer;
                }
            }

            return 0;
        }
    }

    public virtual UiDrawKind DrawKind => UiDrawKind.None;

    /// <summary>The colour the renderer uses before inherited alpha (a button adds its state tint).</summary>
    public virtual Color DrawColor => Color;

    /// <summary>Set on the two root widgets a canvas owns.</summary>
    internal Canvas? RootCanvas { get; set; }

    /// <summary>The scene object's element whose widget this is, if it is one.</summary>
    internal UiElement? Element { get; set; }

    /// <summary>The element's object was switched on or off: the tree around the widget may move.</summary>
    internal void OnShownChanged() => Parent?.MarkLayoutChanged();

    public void SetActive(bool active) => Active = active;

    public Widget GetChild(int index) => _children[index];

    /// <summary>Adds a child at the end (drawn last, on top) and returns it, for building trees inline.</summary>
    public T Add<T>(T child)
        where T : Widget
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the widget under a new parent (null detaches it), at the end or at the given index.</summary>
    public void SetParent(Widget? parent, int index = -1)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot put widget '{Name}' under its own descendant.");
            }
        }

        if (RootCanvas != null && parent != null)
        {
            throw new InvalidOperationException($"'{Name}' is a canvas root and cannot get a parent.");
        }

        Parent?._children.Remove(this);
        Parent?.MarkLayoutChanged();
        Parent = parent;
        if (parent == null)
        {
            return;
        }

        parent.MarkLayoutChanged();

        if (index < 0 || index > parent._children.Count)
        {
            parent._children.Add(this);
        }
        else
        {
            parent._children.Insert(index, this);
        }
    }

    /// <summary>Detaches the widget from its parent; it is gone from the canvas with its children.</summary>
    public void Remove() => SetParent(null);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var parent = Parent;
        if (parent == null)
        {
            return;
        }

        var children = parent._children;
        var from = children.IndexOf(this);
        var to = Math.Clamp(index, 0, children.Count - 1);
        if (from == to)
        {
            return;
        }

        children.RemoveAt(from);
        children.Insert(to, this);
        parent.MarkLayoutChanged();
    }

    /// <summary>Draws the widget above its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with the name.</summary>
    public Widget? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The first widget with the name in this subtree, depth first (this widget included).</summary>
    public Widget? FindDescendant(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in _children)
        {
            var found = child.FindDescendant(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first widget of type T in this subtree, depth first (this widget included).</summary>
    public T? FindDescendant<T>()
        where T : Widget
    {
        if (this is T match)
        {
            return match;
        }

        foreach (var child in _children)
        {
            var found = child.FindDescendant<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether this widget is the given one or lies under it.</summary>
    public bool IsDescendantOf(Widget ancestor)
    {
        for (var widget = this; widget != null; widget = widget.Parent)
        {
            if (widget == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The product of the alphas of the fade groups above (and including) this widget.</summary>
    public float InheritedAlpha
    {
        get
        {
            var alpha = 1f;
            for (var widget = this; widget != null; widget = widget.Parent)
            {
                if (widget is FadeGroup group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    /// <summary>False when a fade group above (or this one) is not interactable.</summary>
    public bool GroupsAllowInteraction
    {
        get
        {
            for (var widget = this; widget != null; widget = widget.Parent)
            {
                if (widget is FadeGroup { Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>A point on the screen as a fraction of this widget's screen rectangle (0,0 top-left).</summary>
    public Vector2 ScreenToNormalized(Vector2 screenPoint)
    {
        var rect = ScreenRect;
        return new Vector2(
            rect.Width > 0f ? (screenPoint.X - rect.X) / rect.Width : 0f,
            rect.Height > 0f ? (screenPoint.Y - rect.Y) / rect.Height : 0f);
    }
}
