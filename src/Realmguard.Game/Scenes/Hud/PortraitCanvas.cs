using System.Numerics;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// A card-sized painter that works in square units: x runs from 0 to <see cref="Aspect"/> across,
/// y from 0 to 1 down, so circles stay round on the upright card. Everything drawn through its
/// shape methods stays inside the card's picture window, and is enlarged by <see cref="Zoom"/>
/// about the bottom middle of the card: the busts are drawn at one size and shown larger, filling
/// the card, without every measure being written twice.
/// </summary>
internal sealed class PortraitCanvas
{
    public const int Width = 256;
    public const int Height = 320;
    public const float Aspect = Width / (float)Height;

    /// <summary>The middle of the card across, in square units.</summary>
    public const float Mid = Aspect * 0.5f;

    /// <summary>How much larger than drawn the figure shows.</summary>
    public const float Zoom = 1.18f;

    private const float OutlineWidth = 0.011f;

    private static readonly Vector2 ZoomCentre = new(Mid, 1f);

    private static readonly Color OutlineColor = Color.FromBytes(22, 18, 24);

    public PortraitCanvas(string name)
    {
        Painter = new SpritePainter(name, Width, Height) { SkipsFarCells = true };
    }

    public SpritePainter Painter { get; }

    /// <summary>The picture window inside the frame.</summary>
    public static float Window(Vector2 q) => SpriteShapes.Box(q, new Vector2(Mid, 0.5f), new Vector2(Mid - 0.045f, 0.455f), 0.03f);

    /// <summary>From the painter's 0..1 coordinates to square units.</summary>
    public static Vector2 Q(Vector2 p) => new(p.X * Aspect, p.Y);

    /// <summary>The card's ground: covers the whole window, in card units (not enlarged).</summary>
    public PortraitCanvas Ground(Func<Vector2, Color> color)
    {
        Painter.Fill(p => Window(Q(p)), p => color(Q(p)));
        return this;
    }

    /// <summary>A shape clipped to the window and drawn with no outline.</summary>
    public PortraitCanvas Flat(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        Painter.Fill(p => Clip(shape, Q(p)), p => color(F(p)));
        return this;
    }

    public PortraitCanvas Flat(Func<Vector2, float> shape, Color color) => Flat(shape, _ => color);

    /// <summary>
    /// A shape with a dark outline, shaded from <paramref name="light"/> at <paramref name="top"/>
    /// to <paramref name="dark"/> at <paramref name="bottom"/>, lit a little more on the left.
    /// </summary>
    public PortraitCanvas Solid(Func<Vector2, float> shape, Color light, Color dark, float top, float bottom)
    {
        Painter.Fill(p => Clip(shape, Q(p)) - OutlineWidth, OutlineColor);
        Painter.Fill(p => Clip(shape, Q(p)), p =>
        {
            var q = F(p);
            var t = ((q.Y - top) / MathF.Max(0.01f, bottom - top)) + ((q.X - Mid) * 0.35f);
            return SpriteShapes.Lerp(light, dark, Math.Clamp(t, 0f, 1f));
        });
        return this;
    }

    /// <summary>A lit streak along a shape's upper left edge, for metal and glass.</summary>
    public PortraitCanvas Gleam(Func<Vector2, float> shape, Vector2 offset, float alpha = 0.55f)
    {
        Painter.Fill(p => MathF.Max(Clip(shape, Q(p)), -shape(F(p) + offset) * Zoom), Color.White.WithAlpha(alpha));
        return this;
    }

    /// <summary>A soft light around a point that fades out over <paramref name="radius"/>.</summary>
    public PortraitCanvas Glow(Vector2 centre, float radius, Color color)
    {
        Painter.Fill(p => Clip(q => SpriteShapes.Circle(q, centre, radius), Q(p)), p =>
        {
            var t = Vector2.Distance(F(p), centre) / radius;
            return color.WithAlpha(color.A * (1f - t) * (1f - t));
        });
        return this;
    }

    /// <summary>From the painter's coordinates to the figure's, where the shapes are measured.</summary>
    private static Vector2 F(Vector2 p) => ZoomCentre + ((Q(p) - ZoomCentre) / Zoom);

    /// <summary>A figure's shape, measured on the card, cut to the window.</summary>
    private static float Clip(Func<Vector2, float> shape, Vector2 q) => MathF.Max(shape(ZoomCentre + ((q - ZoomCentre) / Zoom)) * Zoom, Window(q));
}
