/*
 * Turns an interface image's fill settings into raylib draw calls. Draw asks the image for its
 * drawing rectangle, then splits: a radial fill goes to DrawPie, which fans quads out from the
 * centre using EdgePoint and Vertex, and any other fill becomes one plain or textured rectangle.
 * DrawSprite bypasses the fill logic and stretches the whole texture over the given rectangle.
 */
using System.Numerics;
using Raylib_cs;
using Realmguard.Platform.UI;
using Image = Realmguard.Platform.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Realmguard.Desktop.Rendering;

/// <summary>Draws interface images: plain rectangles or sprites, whole, filled along an edge, or as a pie.</summary>
internal sealed class ImageDrawer
{
    private const int PieSegments = 48;

    private readonly SpriteTextures _textures;

    public ImageDrawer(SpriteTextures textures) => _textures = textures;

    public void Draw(Image image, UiRect rect, RlColor color)
    {
        var drawRect = image.GetDrawRect(rect);
        if (drawRect.IsEmpty)
        {
            return;
        }

        var sprite = image.ActiveSprite;
        if (image.FillMethod == FillMethod.Radial360)
        {
            if (image.FillAmount > 0f)
            {
                image.GetRadialFill(out var start, out var sweep);
                // Without a sprite the pie samples raylib's default white texture, so the tint
                // shows as a plain colour.
                DrawPie(drawRect, start, sweep, sprite != null ? _textures.For(sprite).Id : Rlgl.GetTextureIdDefault(), color);
            }

            return;
        }

        image.GetLinearFill(drawRect, out var visible, out var source);
        if (visible.IsEmpty)
        {
            return;
        }

        var target = new Rectangle(visible.X, visible.Y, visible.Width, visible.Height);
        if (sprite == null)
        {
            Raylib.DrawRectangleRec(target, color);
            return;
        }

        var texture = _textures.For(sprite);
        // The source rectangle is in fractions of the texture while raylib wants pixels: a width
        // of 0.5 on a 64-pixel texture becomes 32.
        var from = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
        Raylib.DrawTexturePro(texture, from, target, Vector2.Zero, 0f, color);
    }

    public void DrawSprite(Sprite sprite, UiRect rect, RlColor color)
    {
        var texture = _textures.For(sprite);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// A pie cut from the rectangle: rays from the centre to the rectangle's edge, so a square
    /// sprite fills to its corners. Angles on screen: 0 points right, positive turns clockwise.
    /// </summary>
    private static void DrawPie(UiRect rect, float startDegrees, float sweepDegrees, uint textureId, RlColor color)
    {
        var centre = rect.Center;
        // Steps scale with the sweep: 90 degrees gives 48 * 90 / 360 = 12, and a sliver still gets
        // 2.
        var segments = Math.Max(2, (int)MathF.Ceiling(PieSegments * MathF.Abs(sweepDegrees) / 360f));
        // Culling applies when the batch is drawn, not when vertices are queued, so earlier work
        // is drawn before the switch and the pie before culling returns. With culling off, a
        // negative sweep, which reverses the winding, still shows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Room for four vertices per step is secured before Begin, so the batch need not be
        // flushed midway through the pie.
        Rlgl.CheckRenderBatchLimit(segments * 4);

        // Quads with a doubled corner: rlgl resets the texture when the draw mode changes, and its batch draws quads.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(rect, centre, startDegrees);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePoint(rect, centre, startDegrees + (sweepDegrees * i / segments));
            Vertex(rect, centre);
            Vertex(rect, previous);
            Vertex(rect, next);
            Vertex(rect, next);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 EdgePoint(UiRect rect, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var halfWidth = rect.Width * 0.5f;
        var halfHeight = rect.Height * 0.5f;
        var tx = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        // The ray stops at whichever side it meets first. In a 200 by 100 rectangle at 45 degrees,
        // tx is about 141 and ty about 71, so the point lies 50 right and 50 down from the centre.
        return centre + (direction * MathF.Min(tx, ty));
    }

    private static void Vertex(UiRect rect, Vector2 point)
    {
        // Texture coordinates follow the position within the rectangle, so the pie uncovers the
        // sprite in place. Width and height must not be zero.
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
