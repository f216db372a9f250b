using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>The layout pass: every widget's rectangle in canvas units, then on the screen.</summary>
public partial class Widget
{
    // The widget's own space maps to canvas units as origin + scale * local; its unscaled
    // rectangle spans (0,0)..size in that space. Parents pass this down so scaling nests.
    private Vector2 _origin;
    private Vector2 _scale = Vector2.One;
    private Vector2 _size;

    /// <summary>The widget's rectangle in canvas units (after scaling), as of the last layout pass.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>The widget's rectangle in screen pixels, as of the last layout pass.</summary>
    public UiRect ScreenRect => Canvas?.CanvasToScreen(Rect) ?? Rect;

    /// <summary>Screen pixels per unit of the widget's own space (canvas scale times nested scales).</summary>
    internal Vector2 ScreenPerUnit
    {
        get
        {
            var screen = ScreenRect.Size;
            return new Vector2(_size.X != 0f ? screen.X / _size.X : 0f, _size.Y != 0f ? screen.Y / _size.Y : 0f);
        }
    }

    /// <summary>The product of this widget's scale and its parents' (canvas units per unit of its own space).</summary>
    public Vector2 LayoutScale => _scale;

    /// <summary>The size the widget would like; layout groups use it for children they do not stretch.</summary>
    public virtual Vector2 PreferredSize => Layout.SizeDelta;

    /// <summary>The widget's unscaled size in its own units (what its children lay out in).</summary>
    protected Vector2 LocalSize => _size;

    /// <summary>
    /// Tells the canvas holding this widget that its tree must be laid out again. A change under a
    /// widget that is switched off can wait, because switching it on marks the tree itself (a scene
    /// object's widget through its element, when the object is switched on).
    /// </summary>
    internal void MarkLayoutChanged()
    {
        var widget = this;
        while (widget.Parent != null)
        {
            if (!widget.Active)
            {
                return;
            }

            widget = widget.Parent;
        }

        // A canvas root is laid out whatever its own flag says.
        widget.RootCanvas?.MarkLayoutChanged();
    }

    /// <summary>Runs before the parent resolves this widget's rectangle; lets a widget fit its size to content.</summary>
    protected internal virtual void PrepareLayout(UiRect parentLocalRect)
    {
    }

    /// <summary>Places the children; the default resolves each child's layout in this widget's rectangle.</summary>
    protected virtual void ArrangeChildren()
    {
        var local = new UiRect(0f, 0f, _size.X, _size.Y);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!child.Active)
            {
                continue;
            }

            child.PrepareLayout(local);
            PlaceChild(child, child.Layout.Resolve(local));
        }
    }

    /// <summary>Puts a child at a rectangle in this widget's unscaled local space and lays out its subtree.</summary>
    protected void PlaceChild(Widget child, UiRect localRect) => child.Place(_origin, _scale, localRect);

    /// <summary>Lays out a canvas root: it covers the canvas exactly, whatever its own layout says.</summary>
    internal void PlaceAsRoot(Vector2 canvasSize)
    {
        _origin = Vector2.Zero;
        _scale = Vector2.One;
        _size = canvasSize;
        Rect = new UiRect(0f, 0f, canvasSize.X, canvasSize.Y);
        ArrangeChildren();
    }

    private void Place(Vector2 parentOrigin, Vector2 parentScale, UiRect localRect)
    {
        var ownScale = Layout.Scale;
        var pivotOffset = Layout.Pivot * localRect.Size;
        _origin = parentOrigin + (parentScale * (localRect.Position + pivotOffset - (ownScale * pivotOffset)));
        _scale = parentScale * ownScale;
        _size = localRect.Size;

        var corner = _origin + (_scale * _size);
        Rect = UiRect.FromMinMax(Vector2.Min(_origin, corner), Vector2.Max(_origin, corner));
        ArrangeChildren();
    }
}
