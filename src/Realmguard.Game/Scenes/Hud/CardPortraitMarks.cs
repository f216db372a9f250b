/*
 * Paints the weapons and emblems in two passes around the bust: Behind goes before it and InFront
 * after it. Behind also lays the hood's back over the quiver or the sun, so that the head later
 * covers the cloth. The mage is split between the passes, with the staff behind and the orb in
 * front at the same point. Positions are fixed on the card and not tied to HeadCentre, so moving
 * the head leaves them where they are. Kinds without a case in a pass get nothing from it.
 */
using System.Numerics;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;
using static Realmguard.Game.Scenes.Hud.CardPortraitBust;
using static Realmguard.Game.Scenes.Hud.PortraitCanvas;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// What tells the kinds apart at a glance: the sword, the bow, the crossbow, the lance, the spear
/// and shield, the staff and orb, the holy sun; drawn behind the bust or in front of it.
/// </summary>
internal static class CardPortraitMarks
{
    private static readonly Color WoodLight = Color.FromBytes(176, 126, 72);
    private static readonly Color WoodDark = Color.FromBytes(96, 62, 30);
    private static readonly Color GoldLight = Color.FromBytes(255, 230, 130);
    private static readonly Color Fletching = Color.FromBytes(200, 52, 44);

    public static void Behind(PortraitCanvas card, UnitNames kind)
    {
        switch (kind)
        {
            case UnitNames.Archer:
                // Gives a function that takes card points into the quiver's own tilted axes, where
                // the quiver is a plain upright box about zero.
                var quiver = Rotated(new Vector2(Mid + 0.15f, 0.68f), -0.35f);
                for (var i = 0; i < 3; i++)
                {
                    // Each feather stands 0.035 further right and 0.012 higher than the one
                    // before. Declared inside the loop so that each shape keeps its own tip.
                    var tip = new Vector2(Mid + 0.17f + (i * 0.035f), 0.5f - (i * 0.012f));
                    card.Solid(q => Polygon(q, [tip, tip + new Vector2(0.035f, 0.01f), tip + new Vector2(0.03f, 0.08f), tip + new Vector2(-0.005f, 0.07f)]), i == 1 ? White : Fletching, Color.FromBytes(120, 30, 26), 0.48f, 0.58f);
                }

                card.Solid(q => Box(quiver(q), Vector2.Zero, new Vector2(0.05f, 0.16f), 0.03f), Leather, DarkLeather, 0.55f, 0.85f);
                // Last in this pass, so the hood lies over the quiver.
                CardPortraitHeadgear.HoodBack(card, kind);
                break;
            case UnitNames.Infantry:
                Shaft(card, new Vector2(Mid + 0.215f, 0.34f), new Vector2(Mid + 0.215f, 1.02f), 0.016f);
                // The same point as the top of the shaft above; move both together. The blade
                // reaches 0.13 above it and 0.02 below, which covers the shaft's end.
                var head = new Vector2(Mid + 0.215f, 0.34f);
                float Blade(Vector2 q) => Polygon(q, [head + new Vector2(0f, -0.13f), head + new Vector2(0.04f, -0.04f), head + new Vector2(0f, 0.02f), head + new Vector2(-0.04f, -0.04f)]);
                card.Solid(Blade, SteelLight, DarkSteel, head.Y - 0.13f, head.Y + 0.02f);
                card.Gleam(Blade, new Vector2(-0.008f, 0f));
                break;
            case UnitNames.Mage:
                Shaft(card, new Vector2(Mid + 0.21f, 0.3f), new Vector2(Mid + 0.21f, 1.02f), 0.018f);
                // The cut at 0.28 opens the ring at the bottom, making a claw. Its centre is the
                // orb's in InFront, and the orb's radius of 0.055 fits inside the ring's 0.066.
                card.Solid(q => MathF.Max(Ring(q, new Vector2(Mid + 0.21f, 0.25f), 0.066f, 0.013f), q.Y - 0.28f), WoodLight, WoodDark, 0.16f, 0.3f);
                break;
            case UnitNames.Priest:
                var sun = new Vector2(Mid, 0.5f);
                card.Glow(sun, 0.36f, GoldLight.WithAlpha(0.4f));
                // The rays' bases lie at 0.9 * 0.2 = 0.18 from the centre, under the disc of 0.205
                // painted next, so no gap shows between them.
                card.Solid(q => SunRays(q, sun, 0.2f, 0.28f, 12), GoldLight, Color.FromBytes(200, 128, 30), 0.22f, 0.78f);
                card.Solid(q => Circle(q, sun, 0.205f), Color.FromBytes(250, 210, 100), Color.FromBytes(206, 136, 36), 0.3f, 0.7f);
                CardPortraitHeadgear.HoodBack(card, kind);
                break;
        }
    }

    public static void InFront(PortraitCanvas card, UnitNames kind)
    {
        switch (kind)
        {
            case UnitNames.Swordsman:
                // The parts of the sword are offsets from this point, but their shading heights
                // are fixed numbers that need changing with it.
                var tip = new Vector2(Mid + 0.205f, 0.17f);
                float Blade(Vector2 q) => Polygon(q, [tip, tip + new Vector2(0.032f, 0.06f), tip + new Vector2(0.032f, 0.62f), tip + new Vector2(-0.032f, 0.62f), tip + new Vector2(-0.032f, 0.06f)]);
                card.Solid(Blade, SteelLight, Steel, 0.2f, 0.8f);
                card.Flat(q => Capsule(q, tip + new Vector2(0f, 0.09f), tip + new Vector2(0f, 0.58f), 0.006f), DarkSteel.WithAlpha(0.7f));
                // The guard's upper edge, 0.64 - 0.02 = 0.62 below the tip, meets the end of the
                // blade.
                card.Solid(q => Capsule(q, tip + new Vector2(-0.07f, 0.64f), tip + new Vector2(0.07f, 0.64f), 0.02f), GoldLight, GoldDark, 0.78f, 0.84f);
                card.Solid(q => Capsule(q, tip + new Vector2(0f, 0.66f), tip + new Vector2(0f, 0.76f), 0.022f), Leather, DarkLeather, 0.8f, 0.95f);
                card.Solid(q => Circle(q, tip + new Vector2(0f, 0.79f), 0.03f), GoldLight, GoldDark, 0.93f, 1f);
                break;
            case UnitNames.Archer:
                var grip = new Vector2(Mid - 0.24f, 0.62f);
                // Only a slice of a large ring is kept. The ring's centre is 0.32 right of the
                // grip and its radius 0.38, so the arc bulges to 0.06 left of the grip, and the
                // cut 0.06 to the right falls where the string runs.
                float Bow(Vector2 q) => MathF.Max(Ring(q, grip + new Vector2(0.32f, 0f), 0.38f, 0.016f), q.X - (grip.X + 0.06f));
                card.Flat(q => Capsule(q, grip + new Vector2(0.06f, -0.31f), grip + new Vector2(0.06f, 0.31f), 0.003f), Color.FromBytes(240, 232, 210));
                card.Solid(Bow, WoodLight, WoodDark, 0.3f, 0.95f);
                card.Solid(q => Box(q, grip, new Vector2(0.022f, 0.045f), 0.01f), Leather, DarkLeather, 0.58f, 0.67f);
                break;
            case UnitNames.Crossbowman:
                // Stood on its butt against the shoulder: the stock up beside the head, the steel
                // bow across its top, the string drawn back to the nut.
                var frame = Rotated(new Vector2(Mid + 0.19f, 0.7f), (-MathF.PI / 2f) - 0.12f);
                // Lengths here are in the turned frame, whose x axis points up the card and
                // slightly left: x = 0.1 lies near height 0.6. The stock runs from -0.26 to 0.22,
                // and the thicker butt is at the negative, lower end.
                card.Solid(q => MathF.Min(Box(frame(q), new Vector2(-0.02f, 0f), new Vector2(0.24f, 0.022f), 0.01f), Box(frame(q), new Vector2(-0.22f, 0f), new Vector2(0.05f, 0.036f), 0.018f)), WoodLight, WoodDark, 0.4f, 1f);
                // Two lines from the ends of the bow to the nut make the drawn string's V. The nut
                // follows at the same point, 0.04, and covers the join.
                card.Flat(q => MathF.Min(Capsule(frame(q), new Vector2(0.15f, -0.09f), new Vector2(0.04f, 0f), 0.0035f), Capsule(frame(q), new Vector2(0.15f, 0.09f), new Vector2(0.04f, 0f), 0.0035f)), Color.FromBytes(240, 232, 210));
                card.Solid(q => Circle(frame(q), new Vector2(0.04f, 0f), 0.018f), SteelLight, DarkSteel, 0.5f, 0.7f);
                // Keeps the part of the ring beyond x = 0.15. The arc's peak is 0.1 + 0.12 = 0.22,
                // the front end of the stock. The cut is made in the frame's own axes so that it
                // turns with the bow.
                float Prod(Vector2 q) => MathF.Max(Ring(frame(q), new Vector2(0.1f, 0f), 0.12f, 0.015f), 0.15f - frame(q).X);
                card.Solid(Prod, SteelLight, DarkSteel, 0.3f, 0.5f);
                card.Gleam(Prod, new Vector2(0f, -0.008f), 0.4f);
                break;
            case UnitNames.Knight:
                // The lance on the left, its pennant streaming outwards; the plume leans the other way.
                var lance = new Vector2(Mid - 0.215f, 0.3f);
                // Point, pennant and cone are placed and shaded from the lance's top, so they move
                // with it; only the foot of the shaft is fixed.
                Shaft(card, lance, new Vector2(lance.X, 1.02f), 0.02f);
                card.Solid(q => Polygon(q, [lance + new Vector2(0f, -0.1f), lance + new Vector2(0.024f, 0.02f), lance + new Vector2(-0.024f, 0.02f)]), SteelLight, DarkSteel, lance.Y - 0.1f, lance.Y + 0.02f);
                card.Solid(q => Polygon(q, [lance + new Vector2(-0.02f, 0.03f), lance + new Vector2(-0.09f, 0.075f), lance + new Vector2(-0.02f, 0.12f)]), KingdomBlue, Navy, lance.Y, lance.Y + 0.12f);
                // A smaller copy of the pennant's triangle with its tip at the same height,
                // leaving a blue border.
                card.Flat(q => Polygon(q, [lance + new Vector2(-0.025f, 0.06f), lance + new Vector2(-0.07f, 0.075f), lance + new Vector2(-0.025f, 0.09f)]), White);
                card.Solid(q => Polygon(q, [lance + new Vector2(0f, 0.36f), lance + new Vector2(0.065f, 0.5f), lance + new Vector2(-0.065f, 0.5f)]), SteelLight, DarkSteel, lance.Y + 0.36f, lance.Y + 0.5f);
                break;
            case UnitNames.Infantry:
                var shield = new Vector2(Mid - 0.14f, 0.86f);
                // The box gives the shield its square top and the triangle its point. They overlap
                // for 0.05 below the shield's centre so that they read as one shape.
                float Heater(Vector2 q) => MathF.Min(Box(q, shield + new Vector2(0f, -0.03f), new Vector2(0.13f, 0.08f), 0.02f), Polygon(q, [shield + new Vector2(-0.13f, 0f), shield + new Vector2(0.13f, 0f), shield + new Vector2(0f, 0.2f)]));
                card.Solid(Heater, SteelLight, DarkSteel, 0.74f, 1f);
                // Adding 0.018 shrinks the shield and leaves a steel rim: 0.01 inside the edge
                // gives 0.008 and stays steel, 0.03 inside gives -0.012 and turns blue.
                card.Solid(q => Heater(q) + 0.018f, KingdomBlue, Navy, 0.76f, 1f);
                // The bars are joined first and then cut by the same shrunken shield, since the
                // upright one is longer than the shield is tall. Keep its 0.018 equal to the
                // field's, or the cross runs onto the rim.
                card.Flat(q => MathF.Max(Heater(q) + 0.018f, MathF.Min(Box(q, shield, new Vector2(0.018f, 0.2f)), Box(q, shield + new Vector2(0f, -0.02f), new Vector2(0.12f, 0.018f)))), White);
                card.Gleam(Heater, new Vector2(-0.012f, -0.012f), 0.4f);
                break;
            case UnitNames.Mage:
                var orb = new Vector2(Mid + 0.21f, 0.25f);
                // The glow is laid down first so that the orb stays crisp on top of it.
                card.Glow(orb, 0.16f, Arcane.WithAlpha(0.8f));
                card.Solid(q => Circle(q, orb, 0.055f), Color.FromBytes(220, 246, 255), Color.FromBytes(60, 130, 220), 0.19f, 0.3f);
                card.Flat(q => Circle(q, orb + new Vector2(-0.018f, -0.02f), 0.014f), Color.White.WithAlpha(0.9f));
                break;
            case UnitNames.Priest:
                var emblem = new Vector2(Mid, 0.9f);
                card.Solid(q => SunRays(q, emblem, 0.035f, 0.065f, 8), GoldLight, GoldDark, 0.83f, 0.97f);
                card.Solid(q => Circle(q, emblem, 0.035f), GoldLight, GoldDark, 0.86f, 0.94f);
                break;
        }
    }

    /// <summary>A wooden pole (spear, staff, lance).</summary>
    private static void Shaft(PortraitCanvas card, Vector2 top, Vector2 bottom, float radius) =>
        card.Solid(q => Capsule(q, top, bottom, radius), WoodLight, WoodDark, top.Y, bottom.Y);

    /// <summary>Pointed rays round a centre, one shape per sector folded onto the first.</summary>
    private static float SunRays(Vector2 q, Vector2 centre, float inner, float outer, int count)
    {
        var d = q - centre;
        var sector = MathF.PI * 2f / count;
        // With heights growing downwards, negating Y puts angle zero straight up, so a ray points
        // there; angles grow to the right.
        var angle = MathF.Atan2(d.X, -d.Y);
        // Measures the angle from the nearest ray. With 12 rays a sector is 30 degrees, so 50
        // becomes -10, since the nearest ray is at 60. The second remainder is needed because %
        // keeps the sign: -50 gives -5, then 25, and ends as 10.
        var local = ((((angle + (sector * 0.5f)) % sector) + sector) % sector) - (sector * 0.5f);
        var r = d.Length();
        // Rebuilds the point as if it lay by the upright ray, at the same distance from the
        // centre. The absolute value mirrors the left half onto the right.
        var folded = new Vector2(MathF.Abs(MathF.Sin(local) * r), MathF.Cos(local) * r);
        // Ties the base's width to the sector so that neighbours stay apart: for 12 rays and an
        // inner radius of 0.2 it is about 0.041 to each side, some 13 degrees of the 15 available.
        var half = MathF.Sin(sector * 0.5f) * inner * 0.8f;
        return Polygon(folded, [new Vector2(0f, outer), new Vector2(half, inner * 0.9f), new Vector2(-half, inner * 0.9f)]);
    }

    /// <summary>Turns a point into a frame centred at <paramref name="centre"/> and turned by <paramref name="radians"/>.</summary>
    private static Func<Vector2, Vector2> Rotated(Vector2 centre, float radians)
    {
        // Worked out once here, because the returned function runs for each point asked about.
        var (sin, cos) = MathF.SinCos(radians);
        return q =>
        {
            var d = q - centre;
            // Turns the point back by the angle instead of turning the shape. Lengths are
            // unchanged, so distances measured in the frame also hold on the card.
            return new Vector2((d.X * cos) + (d.Y * sin), (-d.X * sin) + (d.Y * cos));
        };
    }
}
