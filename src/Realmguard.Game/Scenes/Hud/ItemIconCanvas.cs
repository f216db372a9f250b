using System.Numerics;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// A square item icon's painter: coordinates from 0 to 1 across and down, and everything drawn
/// through its shape methods kept inside the frame's window and enlarged by <see cref="Zoom"/>
/// about the middle, so the items are measured on a roomy square and shown filling the window.
/// Far cells are skipped, so every shape given must be a true distance or fall no faster than one
/// (see <see cref="SpritePainter.SkipsFarCells"/>).
/// </summary>
internal sealed class ItemIconCanvas
{
    /// <summary>Large enough for a list row of 96 to 128 pixels to show it without blurring.</summary>
    public const int Size = 128;

    /// <summary>How much larger than drawn the item shows.</summary>
    public const float Zoom = 1.14f;

    private const float OutlineWidth = 0.022f;

    private static readonly Vector2 Centre = new(0.5f);

    public ItemIconCanvas(string name)
    {
        Painter = new SpritePainter(name, Size, Size) { SkipsFarCells = true };
    }

    public SpritePainter Painter { get; }

    public static Color OutlineColor { get; } = Color.FromBytes(24, 18, 20);

    /// <summary>The picture window inside the frame.</summary>
    public static float Window(Vector2 p) => Box(p, Centre, new Vector2(0.405f), 0.085f);

    /// <summary>Covers the whole window.</summary>
    public ItemIconCanvas Ground(Func<Vector2, Color> color)
    {
        Painter.Fill(Window, color);
        return this;
    }

    public ItemIconCanvas Flat(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        Painter.Fill(p => Clip(shape, p), p => color(F(p)));
        return this;
    }

    public ItemIconCanvas Flat(Func<Vector2, float> shape, Color color) => Flat(shape, _ => color);

    /// <summary>
    /// A shape with a dark outline, shaded from <paramref name="light"/> at <paramref name="top"/>
    /// to <paramref name="dark"/> at <paramref name="bottom"/>, lit a little more on the left.
    /// </summary>
    public ItemIconCanvas Solid(Func<Vector2, float> shape, Color light, Color dark, float top, float bottom)
    {
        Painter.Fill(p => Clip(shape, p) - OutlineWidth, OutlineColor);
        Painter.Fill(p => Clip(shape, p), p =>
        {
            p = F(p);
            var t = ((p.Y - top) / MathF.Max(0.01f, bottom - top)) + ((p.X - 0.5f) * 0.4f);
            return SpriteShapes.Lerp(light, dark, Math.Clamp(t, 0f, 1f));
        });
        return this;
    }

    public ItemIconCanvas Solid(Func<Vector2, float> shape, Shade shade, float top, float bottom) => Solid(shape, shade.Light, shade.Dark, top, bottom);

    /// <summary>A lit streak along a shape's upper left edge, for metal, glass and gems.</summary>
    public ItemIconCanvas Gleam(Func<Vector2, float> shape, Vector2 offset, float alpha = 0.6f)
    {
        Painter.Fill(p => MathF.Max(Clip(shape, p), -shape(F(p) + offset) * Zoom), Color.White.WithAlpha(alpha));
        return this;
    }

    /// <summary>A soft light around a point that fades out over <paramref name="radius"/>.</summary>
    public ItemIconCanvas Glow(Vector2 centre, float radius, Color color)
    {
        Painter.Fill(p => Clip(q => Circle(q, centre, radius), p), p =>
        {
            var t = Vector2.Distance(F(p), centre) / radius;
            return color.WithAlpha(color.A * (1f - t) * (1f - t));
        });
        return this;
    }

    /// <summary>A shape's soft shadow on the ground, below and to the right, so the item stands off it.</summary>
    public ItemIconCanvas Shadow(Func<Vector2, float> shape)
    {
        var offset = new Vector2(-0.018f, -0.026f);
        Painter.Fill(p => Clip(q => shape(q + offset) - 0.02f, p), Color.Black.WithAlpha(0.4f));
        return this;
    }

    /// <summary>From the painter's coordinates to the item's, where the shapes are measured.</summary>
    private static Vector2 F(Vector2 p) => Centre + ((p - Centre) / Zoom);

    /// <summary>An item's shape, measured on the item's square, cut to the window.</summary>
    private static float Clip(Func<Vector2, float> shape, Vector2 p) => MathF.Max(shape(F(p)) * Zoom, Window(p));
}

/// <summary>A colour lit and in shadow, for a shape's top and bottom.</summary>
internal readonly record struct Shade(Color Light, Color Dark)
{
    public static Shade Of(byte r, byte g, byte b, byte r2, byte g2, byte b2) => new(Color.FromBytes(r, g, b), Color.FromBytes(r2, g2, b2));
}

/// <summary>
/// A frame turned about a centre, so an item drawn upright in it (tip towards negative y) lies
/// turned on the icon. A turn keeps distances, so the shapes stay true ones.
/// </summary>
internal readonly struct Turned
{
    private readonly Vector2 _centre;
    private readonly float _sin;
    private readonly float _cos;

    /// <param name="radians">Positive turns the upright item's tip from the top towards the right.</param>
    public Turned(Vector2 centre, float radians)
    {
        _centre = centre;
        (_sin, _cos) = MathF.SinCos(radians);
    }

    public Vector2 Local(Vector2 p)
    {
        var d = p - _centre;
        return new Vector2((d.X * _cos) + (d.Y * _sin), (-d.X * _sin) + (d.Y * _cos));
    }
}
