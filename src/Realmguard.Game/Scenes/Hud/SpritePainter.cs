using System.Numerics;
using System.Runtime.CompilerServices;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// Paints interface pictures from signed distances (negative inside a shape), smoothed over one
/// pixel so edges stay clean at any size. Coordinates run from 0 to 1 across the sprite.
/// </summary>
/// <remarks>
/// The loops here and the shapes below are compiled optimised from their first call: the pictures
/// are painted pixel by pixel in a process's first seconds, while the runtime would still be running
/// its quick first compilation of them, and painting the art from scratch took nearly twice as long.
/// </remarks>
internal sealed class SpritePainter
{
    private readonly Sprite _sprite;

    // Square blocks of pixels tested as one when far cells are skipped.
    private const int CellSize = 8;

    public SpritePainter(string name, int width, int height)
    {
        _sprite = new Sprite(name, width, height);
    }

    public Sprite Sprite => _sprite;

    public float Pixel => 1f / Math.Max(_sprite.Width, _sprite.Height);

    /// <summary>
    /// Tests a block of pixels by its centre and skips it when the shape is farther than the block
    /// reaches, so a small shape on a large picture costs its own area. Only for true distances
    /// (one pixel measuring <see cref="Pixel"/> along either axis) and their unions and
    /// intersections: a shape whose distance falls faster than the real one would lose pixels.
    /// </summary>
    public bool SkipsFarCells { get; init; }

    /// <summary>Fills a shape; the colour may vary over the sprite (gradients, grain).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SpritePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        var w = _sprite.Width;
        var h = _sprite.Height;
        if (!SkipsFarCells)
        {
            FillBlock(distance, color, 0, 0, w, h);
            return this;
        }

        var reach = ((CellSize * 0.5f * MathF.Sqrt(2f)) + 1f) * Pixel;
        for (var y = 0; y < h; y += CellSize)
        {
            for (var x = 0; x < w; x += CellSize)
            {
                var right = Math.Min(x + CellSize, w);
                var bottom = Math.Min(y + CellSize, h);
                var centre = new Vector2((x + right) * 0.5f / w, (y + bottom) * 0.5f / h);
                if (distance(centre) <= reach)
                {
                    FillBlock(distance, color, x, y, right, bottom);
                }
            }
        }

        return this;
    }

    public SpritePainter Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>A line of the given width along a shape's edge.</summary>
    public SpritePainter Outline(Func<Vector2, float> distance, float width, Color color) =>
        Fill(p => MathF.Abs(distance(p)) - (width * 0.5f), color);

    /// <summary>Changes every pixel already painted (a picture greyed out under a padlock).</summary>
    public SpritePainter Recolor(Func<Vector2, Color, Color> change)
    {
        var w = _sprite.Width;
        var h = _sprite.Height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var under = _sprite.GetPixel(x, y);
                if (under.A > 0f)
                {
                    _sprite.SetPixel(x, y, change(new Vector2((x + 0.5f) / w, (y + 0.5f) / h), under));
                }
            }
        }

        return this;
    }

    /// <summary>Starts from a copy of another picture of the same size.</summary>
    public SpritePainter CopyFrom(Sprite source)
    {
        if (source.Width != _sprite.Width || source.Height != _sprite.Height)
        {
            throw new ArgumentException($"'{source.Name}' is {source.Width} x {source.Height}, '{_sprite.Name}' {_sprite.Width} x {_sprite.Height}.", nameof(source));
        }

        source.Pixels.CopyTo(_sprite.Pixels, 0);
        return this;
    }

    /// <summary>A copy of a picture under its name, for a world to register as its own.</summary>
    public static Sprite CopyOf(Sprite picture)
    {
        var copy = new Sprite(picture.Name, picture.Width, picture.Height);
        picture.Pixels.CopyTo(copy.Pixels, 0);
        copy.MarkChanged();
        return copy;
    }

    public Sprite Done()
    {
        _sprite.MarkChanged();
        return _sprite;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillBlock(Func<Vector2, float> distance, Func<Vector2, Color> color, int left, int top, int right, int bottom)
    {
        var w = _sprite.Width;
        var h = _sprite.Height;
        var px = Pixel;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = new Vector2((x + 0.5f) / w, (y + 0.5f) / h);
                var d = distance(p);
                var coverage = Math.Clamp(0.5f - (d / px), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = color(p);
                Blend(x, y, c with { A = c.A * coverage });
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color top)
    {
        var under = _sprite.GetPixel(x, y);
        var a = top.A + (under.A * (1f - top.A));
        if (a <= 0f)
        {
            return;
        }

        var r = ((top.R * top.A) + (under.R * under.A * (1f - top.A))) / a;
        var g = ((top.G * top.A) + (under.G * under.A * (1f - top.A))) / a;
        var b = ((top.B * top.A) + (under.B * under.A * (1f - top.A))) / a;
        _sprite.SetPixel(x, y, new Color(r, g, b, a));
    }
}

/// <summary>Signed distances of the simple shapes the pictures are made of.</summary>
internal static class SpriteShapes
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float corner = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>A segment with round ends, of the given half-thickness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>A convex polygon, points in order round it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        var inside = float.NegativeInfinity;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = Vector2.Normalize(b - a);
            var normal = new Vector2(edge.Y, -edge.X);
            inside = MathF.Max(inside, Vector2.Dot(p - a, normal));
        }

        // Orientation-free: a polygon given the other way round has every normal flipped.
        if (inside > 0f)
        {
            var flipped = float.NegativeInfinity;
            for (var i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                var edge = Vector2.Normalize(b - a);
                flipped = MathF.Max(flipped, Vector2.Dot(p - a, new Vector2(-edge.Y, edge.X)));
            }

            return MathF.Min(inside, flipped);
        }

        return inside;
    }

    /// <summary>An ellipse, measured to first order: close to the true distance near the edge, where it matters.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = p - centre;
        var k0 = (d / radii).Length();
        var k1 = (d / (radii * radii)).Length();
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A five-pointed star.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.X, -d.Y);
        var sector = MathF.PI * 2f / 5f;
        var local = ((angle % sector) + sector) % sector - (sector * 0.5f);
        var r = d.Length();
        var q = new Vector2(MathF.Sin(local) * r, MathF.Cos(local) * r);
        var tip = new Vector2(0f, outer);
        var notch = new Vector2(MathF.Sin(sector * 0.5f) * inner, MathF.Cos(sector * 0.5f) * inner);
        var edge = Vector2.Normalize(notch - tip);
        var normal = new Vector2(-edge.Y, edge.X);
        return Vector2.Dot(new Vector2(MathF.Abs(q.X), q.Y) - tip, normal) * (normal.Y < 0 ? -1f : 1f);
    }

    /// <summary>Small seeded grain, so parchment and wood are not flat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Grain(Vector2 p, float scale, int seed)
    {
        var x = (int)(p.X * scale);
        var y = (int)(p.Y * scale);
        var n = (uint)((x * 73856093) ^ (y * 19349663) ^ (seed * 83492791));
        n = (n ^ (n >> 13)) * 1274126177u;
        return ((n ^ (n >> 16)) & 0xFFFF) / 65535f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
