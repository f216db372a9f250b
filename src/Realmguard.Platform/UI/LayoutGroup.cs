/*
 * Arranges a widget's active children in a row, column or grid and can size the widget to hold
 * them. Layout runs in two steps: PrepareLayout first measures the content and writes the fitted
 * size into Layout.SizeDelta, then ArrangeChildren places the children inside the padded area.
 * Both steps prepare the children before reading their preferred sizes, so nested fitting groups
 * settle from the inside out. Measuring and placing share ColumnsFor and IsLaidOut, which keeps
 * the fitted size in step with the placement. Setters go through Change, which requests a new
 * layout only when a value differs.
 */
using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>How a layout group arranges its children.</summary>
public enum LayoutDirection
{
    Horizontal,
    Vertical,

    /// <summary>Rows of equal cells, left to right, then top to bottom.</summary>
    Grid,
}

/// <summary>
/// Places its shown children in a row, a column or a grid, in sibling order. A child keeps its
/// preferred size (its layout's size) unless the group controls that dimension; children with
/// <see cref="Widget.IgnoreLayout"/> are placed by their own layout. With <see cref="FitToContent"/>
/// the group resizes itself along its main axis (downwards for a grid) to hold all children, which is
/// what a scroll list's content needs.
/// </summary>
public sealed class LayoutGroup : Widget
{
    private LayoutDirection _direction;
    private float _spacing;
    private UiPadding _padding;
    private Alignment _childAlignment = Alignment.TopLeft;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _fitToContent;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _cellSpacing;
    private int _columns;

    public LayoutGroup(string name = "LayoutGroup", LayoutDirection direction = LayoutDirection.Vertical)
        : base(name)
    {
        _direction = direction;
    }

    public LayoutDirection Direction
    {
        get => _direction;
        set => Change(ref _direction, value);
    }

    /// <summary>Gap between neighbours in a row or column.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public UiPadding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    /// <summary>Children get the group's inner width (a column) or an equal share of it (a row).</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Change(ref _controlChildWidth, value);
    }

    /// <summary>Children get the group's inner height (a row) or an equal share of it (a column).</summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Change(ref _controlChildHeight, value);
    }

    /// <summary>
    /// While this is on, PrepareLayout overwrites the main-axis part of Layout.SizeDelta, so a
    /// value set there by hand does not last; the cross-axis part is kept.
    /// </summary>
    public bool FitToContent
    {
        get => _fitToContent;
        set => Change(ref _fitToContent, value);
    }

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    /// <summary>
    /// X separates columns and Y separates rows; a grid does not read Spacing.
    /// </summary>
    public Vector2 CellSpacing
    {
        get => _cellSpacing;
        set => Change(ref _cellSpacing, value);
    }

    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => _columns;
        set => Change(ref _columns, value);
    }

    /// <summary>
    /// Must run before this group's rectangle is resolved, because it changes the SizeDelta that
    /// Resolve uses.
    /// </summary>
    protected internal override void PrepareLayout(UiRect parentLocalRect)
    {
        if (!FitToContent)
        {
            return;
        }

        var own = Layout.Resolve(parentLocalRect);
        var content = MeasureContent(own.Size);
        // Resolve yields the anchored span plus SizeDelta, so the span is subtracted to make the
        // result equal the content. A column stretched over a 600-high parent with 900 of content
        // gets 300; with 400 of content it gets -200.
        var span = (Layout.AnchorMax - Layout.AnchorMin) * parentLocalRect.Size;
        var delta = Layout.SizeDelta;
        Layout.SizeDelta = Direction == LayoutDirection.Horizontal
            ? new Vector2(content.X - span.X, delta.Y)
            : new Vector2(delta.X, content.Y - span.Y);
    }

    protected override void ArrangeChildren()
    {
        var size = LocalSize;
        var local = new UiRect(0f, 0f, size.X, size.Y);
        // Child rectangles are relative to the group's own top-left, so the inner area starts at
        // the padding. Padding larger than the group gives a zero size, not a negative one.
        var inner = new UiRect(Padding.Left, Padding.Top, MathF.Max(0f, size.X - Padding.Horizontal), MathF.Max(0f, size.Y - Padding.Vertical));
        var count = 0;
        foreach (var child in ChildList)
        {
            if (!child.Active)
            {
                continue;
            }

            // Preparing may change the child's SizeDelta, so this loop finishes before any size is
            // read for placement. Children that ignore the layout resolve against the full
            // rectangle, without padding.
            child.PrepareLayout(child.IgnoreLayout ? local : inner);
            if (child.IgnoreLayout)
            {
                PlaceChild(child, child.Layout.Resolve(local));
            }
            else
            {
                count++;
            }
        }

        // ArrangeLine divides by the count, so it must be at least one.
        if (count == 0)
        {
            return;
        }

        if (Direction == LayoutDirection.Grid)
        {
            ArrangeGrid(inner, count);
        }
        else
        {
            ArrangeLine(inner, count, Direction == LayoutDirection.Vertical);
        }
    }

    /// <summary>
    /// Handles rows and columns with one set of sums: main is the direction children follow each
    /// other, cross is the other one.
    /// </summary>
    private void ArrangeLine(UiRect inner, int count, bool vertical)
    {
        var mainInner = vertical ? inner.Height : inner.Width;
        var crossInner = vertical ? inner.Width : inner.Height;
        var controlMain = vertical ? ControlChildHeight : ControlChildWidth;
        var controlCross = vertical ? ControlChildWidth : ControlChildHeight;
        // Equal split of what the gaps leave: 320 with three children and spacing 10 gives (320 -
        // 20) / 3 = 100. It is zero when the gaps alone use up the space.
        var share = MathF.Max(0f, (mainInner - (Spacing * (count - 1))) / count);

        var total = Spacing * (count - 1);
        foreach (var child in ChildList)
        {
            if (IsLaidOut(child))
            {
                total += controlMain ? share : Main(child.PreferredSize, vertical);
            }
        }

        var mainAlign = vertical ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        var crossAlign = vertical ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        // The free space is negative when the children overflow, so a non-zero alignment factor
        // then moves the start before the inner edge.
        var cursor = (vertical ? inner.Y : inner.X) + ((mainInner - total) * mainAlign);
        foreach (var child in ChildList)
        {
            if (!IsLaidOut(child))
            {
                continue;
            }

            var preferred = child.PreferredSize;
            var main = controlMain ? share : Main(preferred, vertical);
            var cross = controlCross ? crossInner : Main(preferred, !vertical);
            var crossStart = (vertical ? inner.X : inner.Y) + ((crossInner - cross) * crossAlign);
            PlaceChild(child, vertical ? new UiRect(crossStart, cursor, cross, main) : new UiRect(cursor, crossStart, main, cross));
            cursor += main + Spacing;
        }
    }

    private void ArrangeGrid(UiRect inner, int count)
    {
        var columns = ColumnsFor(inner.Width, count);
        // Division rounded up, so a partly filled last row counts: 7 children in 3 columns give (7
        // + 2) / 3 = 3 rows.
        var rows = (count + columns - 1) / columns;
        // A single short row is aligned by the cells it really has: 2 children with Columns at 5
        // form a block two cells wide.
        var usedColumns = Math.Min(columns, count);
        var blockWidth = (usedColumns * CellSize.X) + ((usedColumns - 1) * CellSpacing.X);
        var blockHeight = (rows * CellSize.Y) + ((rows - 1) * CellSpacing.Y);
        var startX = inner.X + ((inner.Width - blockWidth) * ChildAlignment.Horizontal());
        var startY = inner.Y + ((inner.Height - blockHeight) * ChildAlignment.Vertical());
        var index = 0;
        foreach (var child in ChildList)
        {
            if (!IsLaidOut(child))
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            // Cells replace the child's preferred size, and the ControlChild settings play no part
            // here.
            PlaceChild(child, new UiRect(startX + (column * (CellSize.X + CellSpacing.X)), startY + (row * (CellSize.Y + CellSpacing.Y)), CellSize.X, CellSize.Y));
            index++;
        }
    }

    /// <summary>
    /// Returns the size including padding, of which PrepareLayout uses only the main axis. For rows
    /// and columns both components are sums, so the cross one is not a real extent. Preferred sizes
    /// count even when the group controls them: heights 40 and 80 with spacing 10 fit to 130, which
    /// ArrangeLine then shares as 60 each.
    /// </summary>
    private Vector2 MeasureContent(Vector2 ownSize)
    {
        var inner = new UiRect(Padding.Left, Padding.Top, MathF.Max(0f, ownSize.X - Padding.Horizontal), MathF.Max(0f, ownSize.Y - Padding.Vertical));
        var count = 0;
        var sum = Vector2.Zero;
        foreach (var child in ChildList)
        {
            if (!IsLaidOut(child))
            {
                continue;
            }

            child.PrepareLayout(inner);
            sum += child.PreferredSize;
            count++;
        }

        if (Direction == LayoutDirection.Grid)
        {
            var columns = ColumnsFor(inner.Width, Math.Max(1, count));
            var rows = (count + columns - 1) / columns;
            // Without children the rows come to 0, and the guard keeps a negative gap out, leaving
            // only the padding.
            var height = rows == 0 ? 0f : (rows * CellSize.Y) + ((rows - 1) * CellSpacing.Y);
            return new Vector2(ownSize.X, height + Padding.Vertical);
        }

        var gaps = Spacing * Math.Max(0, count - 1);
        return new Vector2(sum.X + gaps + Padding.Horizontal, sum.Y + gaps + Padding.Vertical);
    }

    /// <summary>
    /// The result is at least 1, since callers divide by it; a negative Columns acts like 0.
    /// </summary>
    private int ColumnsFor(float innerWidth, int count)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var step = CellSize.X + CellSpacing.X;
        // The last column needs no gap after it, so one gap is added to the width first: 320 with
        // cells of 100 and gaps of 10 gives 330 / 110 = 3. A step of zero or less cannot be
        // divided by, so all children go in one row.
        var fit = step > 0f ? (int)((innerWidth + CellSpacing.X) / step) : count;
        return Math.Max(1, fit);
    }

    /// <summary>
    /// The loops that measure and place must use the same test as the count in ArrangeChildren, or
    /// shares and rows would not match the children placed.
    /// </summary>
    private static bool IsLaidOut(Widget child) => child.Active && !child.IgnoreLayout;

    /// <summary>
    /// Passing the negated flag gives the cross-axis size.
    /// </summary>
    private static float Main(Vector2 size, bool vertical) => vertical ? size.Y : size.X;

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayoutChanged();
        }
    }
}
