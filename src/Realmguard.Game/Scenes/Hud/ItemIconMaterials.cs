/*
 * Paints the three upgrade-material pictures onto a canvas the caller supplies, one method to a
 * picture, with nothing returned. Shapes are signed distances, negative inside, on a square from 0
 * to 1 with y running down: Min joins two shapes, Max keeps their overlap, and Max with a negated
 * shape cuts a hole. Later calls paint over earlier ones, so a shadow goes down before its body
 * and details come last; changing the order hides parts. The two numbers ending a Solid call are
 * the icon heights where its light and dark shades lie, even for a turned part.
 */
using System.Numerics;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The upgrade materials, drawn so none is taken for gear or for another: the scroll of smithing
/// lore (parchment on two rollers, a hammer on it and a red seal), the modifier (a flask of
/// glowing green with a rising arrow) and the warding stone (a shield-cut stone with a blue rune).
/// </summary>
internal static class ItemIconMaterials
{
    private static readonly Shade Parchment = Shade.Of(252, 240, 208, 214, 186, 132);
    private static readonly Shade Roller = Shade.Of(236, 214, 170, 160, 122, 74);
    private static readonly Shade Wax = Shade.Of(232, 72, 60, 130, 20, 24);
    private static readonly Shade Ink = Shade.Of(120, 84, 52, 70, 46, 26);
    private static readonly Shade Glass = Shade.Of(226, 244, 255, 140, 180, 210);
    private static readonly Shade Potion = Shade.Of(190, 255, 150, 30, 150, 80);
    private static readonly Shade Cork = Shade.Of(200, 150, 96, 120, 80, 44);
    private static readonly Shade Granite = Shade.Of(196, 202, 214, 84, 90, 110);
    private static readonly Color Rune = Color.FromBytes(120, 220, 255);

    public static void Scroll(ItemIconCanvas icon)
    {
        // The sheet spans y 0.25 to 0.75, so its short ends disappear under the rollers painted
        // later at 0.23 and 0.77 with radius 0.055.
        float Sheet(Vector2 p) => Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.23f, 0.25f), 0.01f);
        // The second box roughly bounds the rollers, so one shadow serves the whole scroll;
        // separate translucent shadows would darken where they overlap.
        icon.Shadow(p => MathF.Min(Sheet(p), Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.31f, 0.3f), 0.05f)));
        icon.Solid(Sheet, Parchment, 0.25f, 0.8f);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.33f + (i * 0.06f);
            // Lines of writing at y 0.33, 0.39, 0.45 and 0.51, the last stopping at x 0.5 like the
            // end of a paragraph. The lambda reads the shared loop counter i, so the shape has to
            // be evaluated before the loop moves on.
            icon.Flat(p => Capsule(p, new Vector2(0.34f, y), new Vector2(i == 3 ? 0.5f : 0.66f, y), 0.008f), Ink.Light.WithAlpha(0.7f));
        }

        // The smith's hammer: what the lore is for.
        var axis = new Turned(new Vector2(0.42f, 0.64f), -0.6f);
        // The negative turn leans the hammer's head to the upper left. The handle's foot, local y
        // 0.12, lands near y 0.74 on the icon and slips under the lower roller, whose top is at
        // 0.715.
        icon.Solid(p => Capsule(axis.Local(p), new Vector2(0f, -0.02f), new Vector2(0f, 0.12f), 0.014f), Ink, 0.6f, 0.76f);
        icon.Solid(p => Box(axis.Local(p), new Vector2(0f, -0.04f), new Vector2(0.055f, 0.024f), 0.008f), Ink, 0.56f, 0.66f);
        foreach (var y in new[] { 0.23f, 0.77f })
        {
            icon.Solid(p => Capsule(p, new Vector2(0.24f, y), new Vector2(0.76f, y), 0.055f), Roller, y - 0.05f, y + 0.05f);
            icon.Gleam(p => Capsule(p, new Vector2(0.24f, y), new Vector2(0.76f, y), 0.055f), new Vector2(0f, -0.014f), 0.5f);
            foreach (var x in new[] { 0.195f, 0.805f })
            {
                icon.Solid(p => Circle(p, new Vector2(x, y), 0.036f), ItemLook.Wood, y - 0.036f, y + 0.036f);
            }
        }

        var seal = new Vector2(0.66f, 0.63f);
        // Two ribbon tails start at the seal's centre and spread apart downwards. They are painted
        // before the wax disc so that it hides their joined tops.
        icon.Solid(p => MathF.Min(Polygon(p, [seal + new Vector2(-0.02f, 0f), seal + new Vector2(0.02f, 0f), seal + new Vector2(-0.01f, 0.15f), seal + new Vector2(-0.05f, 0.13f)]), Polygon(p, [seal + new Vector2(0f, 0f), seal + new Vector2(0.04f, 0f), seal + new Vector2(0.07f, 0.13f), seal + new Vector2(0.03f, 0.15f)])), Wax, seal.Y, seal.Y + 0.15f);
        icon.Solid(p => Circle(p, seal, 0.065f), Wax, seal.Y - 0.06f, seal.Y + 0.06f);
        icon.Flat(p => Ring(p, seal, 0.035f, 0.008f), Wax.Dark);
    }

    public static void Modifier(ItemIconCanvas icon)
    {
        var body = new Vector2(0.46f, 0.63f);
        const float radius = 0.2f;
        // The neck reaches down to y 0.47 while the bulb begins at 0.43; the overlap makes Min
        // give one outline with no seam between them.
        float Flask(Vector2 p) => MathF.Min(Circle(p, body, radius), Box(p, new Vector2(body.X, 0.37f), new Vector2(0.06f, 0.1f), 0.02f));
        icon.Glow(body, 0.42f, Potion.Light.WithAlpha(0.45f));
        icon.Shadow(Flask);
        icon.Solid(Flask, Glass.Light.WithAlpha(0.9f), Glass.Dark.WithAlpha(0.9f), 0.2f, 0.85f);
        // 0.58 - p.Y is negative below y 0.58, so Max keeps just the lower part of the inner
        // circle: the liquid's level. The circle is 0.03 smaller than the bulb, which leaves a
        // glass rim outside the liquid's own dark outline.
        icon.Solid(p => MathF.Max(Circle(p, body, radius - 0.03f), 0.58f - p.Y), Potion, 0.56f, 0.84f);
        // The liquid's surface seen from slightly above. It spans y 0.557 to 0.613, covering the
        // dark outline along the cut at 0.58, and is held inside the same inner circle so it can't
        // spill over the glass.
        icon.Flat(p => MathF.Max(Ellipse(p, new Vector2(body.X, 0.585f), new Vector2(0.16f, 0.028f)), Circle(p, body, radius - 0.03f)), Potion.Light);
        foreach (var (x, y, r) in new[] { (0.4f, 0.7f, 0.024f), (0.52f, 0.67f, 0.017f), (0.47f, 0.76f, 0.013f) })
        {
            icon.Flat(p => Ring(p, new Vector2(x, y), r, 0.007f), Color.White.WithAlpha(0.8f));
        }

        icon.Gleam(p => Circle(p, body, radius), new Vector2(-0.03f, -0.03f), 0.7f);
        icon.Solid(p => Box(p, new Vector2(body.X, 0.27f), new Vector2(0.08f, 0.02f), 0.014f), Glass, 0.25f, 0.29f);
        icon.Solid(p => Box(p, new Vector2(body.X, 0.215f), new Vector2(0.05f, 0.04f), 0.014f), Cork, 0.18f, 0.26f);

        // It raises the chance: a gold arrow rising beside the flask.
        float Arrow(Vector2 p) => MathF.Min(Polygon(p, [new(0.75f, 0.3f), new(0.84f, 0.43f), new(0.66f, 0.43f)]), Box(p, new Vector2(0.75f, 0.53f), new Vector2(0.032f, 0.11f), 0.008f));
        icon.Solid(Arrow, ItemLook.Gold, 0.3f, 0.64f);
        icon.Gleam(Arrow, new Vector2(-0.01f, -0.01f), 0.5f);
    }

    public static void Stone(ItemIconCanvas icon)
    {
        // Both facets below reuse these corners, so moving a point here means moving it there too.
        Vector2[] cut = [new(0.5f, 0.17f), new(0.76f, 0.29f), new(0.76f, 0.56f), new(0.5f, 0.83f), new(0.24f, 0.56f), new(0.24f, 0.29f)];
        float Shape(Vector2 p) => Polygon(p, cut);
        icon.Shadow(Shape);
        icon.Solid(Shape, Granite, 0.17f, 0.83f);
        // A pale facet at the upper left and a dark one at the lower right meet at (0.5, 0.5). The
        // two areas between them keep the plain granite, which gives the stone its cut look.
        icon.Flat(p => MathF.Max(Shape(p), Polygon(p, [new(0.5f, 0.17f), new(0.24f, 0.29f), new(0.24f, 0.56f), new(0.5f, 0.5f)])), Color.White.WithAlpha(0.18f));
        icon.Flat(p => MathF.Max(Shape(p), Polygon(p, [new(0.5f, 0.5f), new(0.76f, 0.56f), new(0.5f, 0.83f)])), Color.Black.WithAlpha(0.18f));
        var centre = new Vector2(0.5f, 0.49f);
        icon.Glow(centre, 0.3f, Rune.WithAlpha(0.55f));

        // The ward: a small shield, a circle about it, glowing out of the stone.
        float Ward(Vector2 p) => MathF.Min(
            Ring(p, centre, 0.15f, 0.016f),
            MathF.Max(Polygon(p, [new(0.43f, 0.41f), new(0.57f, 0.41f), new(0.57f, 0.5f), new(0.5f, 0.6f), new(0.43f, 0.5f)]), -Polygon(p, [new(0.455f, 0.435f), new(0.545f, 0.435f), new(0.545f, 0.495f), new(0.5f, 0.56f), new(0.455f, 0.495f)])));
        // The same ward is painted twice: first grown by 0.012 and translucent as a halo, then
        // sharp and nearly white on top. Reversed, the halo would tint the bright lines.
        icon.Flat(p => Ward(p) - 0.012f, Rune.WithAlpha(0.45f));
        icon.Flat(Ward, Color.FromBytes(220, 250, 255));
    }
}
