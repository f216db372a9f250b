using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>
/// One widget to draw this frame, in drawing order. <see cref="Rect"/> is in screen pixels (world
/// canvases already projected); <see cref="Color"/> is the final colour with inherited alpha and
/// button state; when <see cref="Clipped"/>, nothing outside <see cref="Clip"/> may show.
/// <see cref="Scale"/> is screen pixels per canvas unit at the widget, for font sizes and borders.
/// </summary>
public readonly record struct UiDrawItem(
    Widget Widget,
    Canvas Canvas,
    UiDrawKind Kind,
    UiRect Rect,
    Color Color,
    bool Clipped,
    UiRect Clip,
    Vector2 Scale)
{
    public Image? Image => Widget as Image;

    public Label? Label => Widget as Label;
}

/// <summary>
/// A widget under a screen point: its canvas, the layer it reports (its scene object's, else the
/// canvas object's), the alpha it inherits from fade groups and whether those groups let it be used.
/// </summary>
public readonly record struct UiHit(Widget Widget, Canvas Canvas, int Layer, float Alpha, bool Interactable);
