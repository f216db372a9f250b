namespace Realmguard.Platform.UI;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image is drawn; <see cref="Image.FillAmount"/> is ignored.</summary>
    None,

    Horizontal,
    Vertical,

    /// <summary>A pie that sweeps a full turn around the centre (countdown rings).</summary>
    Radial360,
}

/// <summary>The edge (linear fills) or the direction from the centre (radial fills) where filling starts.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>A rectangle drawn with a sprite (or a plain colour when it has none), tinted by its colour.</summary>
public class Image : Widget
{
    private float _fillAmount = 1f;

    public Image(string name = "Image")
        : base(name)
    {
        RaycastTarget = true;
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's swapped picture).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite the renderer draws; null draws a solid rectangle of the colour.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public override UiDrawKind DrawKind => UiDrawKind.Image;

    /// <summary>The rectangle the picture occupies inside the widget's rectangle (narrower when keeping proportions).</summary>
    public UiRect GetDrawRect(UiRect rect)
    {
        var sprite = ActiveSprite;
        if (!PreserveAspect || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || rect.IsEmpty)
        {
            return rect;
        }

        var spriteAspect = sprite.Width / (float)sprite.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return new UiRect(rect.X + ((rect.Width - width) * 0.5f), rect.Y, width, rect.Height);
        }

        var height = rect.Width / spriteAspect;
        return new UiRect(rect.X, rect.Y + ((rect.Height - height) * 0.5f), rect.Width, height);
    }

    /// <summary>
    /// For linear fills: the visible part of a draw rectangle and the matching part of the sprite as
    /// fractions (u, v from the sprite's top-left). For no fill or radial fills, the whole of both.
    /// </summary>
    public void GetLinearFill(UiRect drawRect, out UiRect visible, out UiRect source)
    {
        var amount = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal when FillOrigin == FillOrigin.Right:
                visible = new UiRect(drawRect.Right - (drawRect.Width * amount), drawRect.Y, drawRect.Width * amount, drawRect.Height);
                source = new UiRect(1f - amount, 0f, amount, 1f);
                return;
            case FillMethod.Horizontal:
                visible = drawRect with { Width = drawRect.Width * amount };
                source = new UiRect(0f, 0f, amount, 1f);
                return;
            case FillMethod.Vertical when FillOrigin == FillOrigin.Top:
                visible = drawRect with { Height = drawRect.Height * amount };
                source = new UiRect(0f, 0f, 1f, amount);
                return;
            case FillMethod.Vertical:
                visible = new UiRect(drawRect.X, drawRect.Bottom - (drawRect.Height * amount), drawRect.Width, drawRect.Height * amount);
                source = new UiRect(0f, 1f - amount, 1f, amount);
                return;
            default:
                visible = drawRect;
                source = new UiRect(0f, 0f, 1f, 1f);
                return;
        }
    }

    /// <summary>
    /// For radial fills: the pie to draw around the rectangle's centre. Angles are in degrees on the
    /// screen: 0 points right and positive turns clockwise (y grows downwards). The sweep is negative
    /// for an anticlockwise fill.
    /// </summary>
    public void GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * _fillAmount * (FillClockwise ? 1f : -1f);
    }
}

/// <summary>A background rectangle (an image by another name); blocks touches over it.</summary>
public class Panel : Image
{
    public Panel(string name = "Panel")
        : base(name)
    {
    }
}
