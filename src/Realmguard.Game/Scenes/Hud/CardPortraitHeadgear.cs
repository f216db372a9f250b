/*
 * Paints what each kind wears on its head, placed by offsets from the bust's HeadCentre so that it
 * follows the head. A hood needs two calls around the bust: HoodBack before the head is drawn,
 * made from CardPortraitMarks.Behind, and Draw after it for the rim over the brow. Domed helms are
 * circles cut flat at the brow, with a brim or band painted afterwards over the cut. Metal helms
 * share Helm for their shading and shine.
 */
using System.Numerics;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;
using static Realmguard.Game.Scenes.Hud.CardPortraitBust;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The kinds' headgear, as their figures wear it: the swordsman's kettle helm, the archer's hood,
/// the crossbowman's broad-brimmed hat of steel, the knight's great helm and plume, the foot
/// soldier's pointed helm, the mage's hat and beard, the priest's white hood.
/// </summary>
internal static class CardPortraitHeadgear
{
    private static readonly Color Bronze = Color.FromBytes(214, 164, 70);

    public static void Draw(PortraitCanvas card, UnitNames kind)
    {
        var h = HeadCentre;
        // There is no default, so a kind without a case stays bareheaded.
        switch (kind)
        {
            case UnitNames.Swordsman:
                // The radius of 0.138 is 0.013 more than the head's, so the dome covers the skull;
                // the second term drops whatever lies lower than 0.03 above the head's centre,
                // leaving the face open.
                Helm(card, q => MathF.Max(Circle(q, h + new Vector2(0f, -0.005f), 0.138f), q.Y - (h.Y - 0.03f)));
                // Spans about 0.051 to 0.019 above the centre, which hides the dome's flat cut at
                // 0.03, so it must follow the helm.
                card.Solid(q => Box(q, h + new Vector2(0f, -0.035f), new Vector2(0.175f, 0.016f), 0.014f), Steel, DarkSteel, h.Y - 0.055f, h.Y - 0.015f);
                card.Solid(q => Box(q, h + new Vector2(0f, 0.01f), new Vector2(0.012f, 0.045f), 0.006f), SteelLight, DarkSteel, h.Y - 0.03f, h.Y + 0.06f);
                break;
            case UnitNames.Archer:
            case UnitNames.Priest:
                // The dark colours are repeated in HoodBack; change them in both places or the rim
                // and the back no longer match.
                Hood(card, kind == UnitNames.Archer ? DeepBlue : White, kind == UnitNames.Archer ? Navy : Color.FromBytes(180, 174, 160), kind == UnitNames.Priest);
                break;
            case UnitNames.Crossbowman:
                Helm(card, q => MathF.Max(Circle(q, h + new Vector2(0f, -0.01f), 0.13f), q.Y - (h.Y - 0.04f)));
                // The brim covers the crown's cut at 0.04 above the centre and ends at 0.01, just
                // clear of the eyes, whose tops are at about 0.009.
                card.Solid(q => Polygon(q, [h + new Vector2(-0.2f, -0.025f), h + new Vector2(-0.11f, -0.065f), h + new Vector2(0.11f, -0.065f), h + new Vector2(0.2f, -0.025f), h + new Vector2(0.18f, -0.01f), h + new Vector2(-0.18f, -0.01f)]), Steel, DarkSteel, h.Y - 0.06f, h.Y);
                break;
            case UnitNames.Knight:
                // Drawn before the helm, whose top at 0.2 above the centre then covers the plume's
                // root at 0.19.
                Plume(card, h);
                // A box for the face joined to a dome for the crown. Both are 0.14 wide to each
                // side, and the dome's cut falls inside the box, so the sides run on without a
                // seam.
                float GreatHelm(Vector2 q) => MathF.Min(Box(q, h + new Vector2(0f, 0.02f), new Vector2(0.14f, 0.13f), 0.03f), MathF.Max(Circle(q, h + new Vector2(0f, -0.06f), 0.14f), q.Y - (h.Y - 0.04f)));
                Helm(card, GreatHelm);
                foreach (var side in new[] { -1f, 1f })
                {
                    // Each slit runs from 0.013 to 0.103 off the middle, leaving a bridge for the
                    // upright bar drawn next.
                    card.Flat(q => Box(q, h + new Vector2(side * 0.058f, -0.005f), new Vector2(0.045f, 0.011f), 0.005f), Color.FromBytes(16, 16, 22));
                }

                card.Flat(q => Box(q, h + new Vector2(0f, 0.05f), new Vector2(0.007f, 0.1f)), DarkSteel);
                for (var i = 0; i < 3; i++)
                {
                    // The breathing holes go on one side only, at 0.05, 0.078 and 0.106 below the
                    // centre.
                    var hole = h + new Vector2(0.06f, 0.05f + (i * 0.028f));
                    card.Flat(q => Circle(q, hole, 0.007f), Color.FromBytes(16, 16, 22));
                }

                break;
            case UnitNames.Infantry:
                // The brow cut applies to the dome alone. The spike's lower corners lie about
                // 0.135 from the centre, inside the dome's 0.138, so the two join without a step.
                Helm(card, q => MathF.Min(MathF.Max(Circle(q, h, 0.138f), q.Y - (h.Y - 0.03f)), Polygon(q, [h + new Vector2(0f, -0.2f), h + new Vector2(0.1f, -0.09f), h + new Vector2(-0.1f, -0.09f)])));
                card.Solid(q => Box(q, h + new Vector2(0f, -0.035f), new Vector2(0.145f, 0.017f), 0.008f), Bronze, CardPortraitBust.GoldDark, h.Y - 0.05f, h.Y - 0.02f);
                foreach (var side in new[] { -1f, 1f })
                {
                    card.Solid(q => Box(q, h + new Vector2(side * 0.115f, 0.03f), new Vector2(0.028f, 0.06f), 0.014f), Steel, DarkSteel, h.Y - 0.02f, h.Y + 0.09f);
                }

                break;
            case UnitNames.Mage:
                Beard(card, h);
                // The tip's base sits at 0.265 and the cone's top at 0.27, an overlap of 0.005
                // that prevents a gap where the hat bends to the left.
                float Hat(Vector2 q) => MathF.Min(
                    Polygon(q, [h + new Vector2(-0.14f, -0.07f), h + new Vector2(0.14f, -0.07f), h + new Vector2(0.06f, -0.27f), h + new Vector2(-0.05f, -0.27f)]),
                    Polygon(q, [h + new Vector2(-0.05f, -0.265f), h + new Vector2(0.06f, -0.265f), h + new Vector2(-0.17f, -0.35f)]));
                card.Solid(Hat, KingdomBlue, Navy, h.Y - 0.35f, h.Y - 0.07f);
                card.Solid(q => Box(q, h + new Vector2(0f, -0.095f), new Vector2(0.142f, 0.02f), 0.006f), Gold, CardPortraitBust.GoldDark, h.Y - 0.12f, h.Y - 0.07f);
                // The brim follows the gold band and covers its lower edge as well as the cone's
                // base.
                card.Solid(q => Box(q, h + new Vector2(0f, -0.065f), new Vector2(0.23f, 0.026f), 0.026f), DeepBlue, Navy, h.Y - 0.09f, h.Y - 0.04f);
                card.Flat(q => Star(q, h + new Vector2(0.0f, -0.19f), 0.03f, 0.012f), Color.FromBytes(255, 230, 130));
                card.Flat(q => Star(q, h + new Vector2(-0.06f, -0.29f), 0.018f, 0.007f), Color.FromBytes(255, 230, 130));
                break;
        }
    }

    private static void Helm(PortraitCanvas card, Func<Vector2, float> shape)
    {
        // The shading runs between fixed heights about the head, not the shape's own, so a taller
        // helm is lit on the same scale as a low one.
        card.Solid(shape, SteelLight, DarkSteel, HeadCentre.Y - 0.2f, HeadCentre.Y + 0.12f);
        card.Gleam(shape, new Vector2(-0.014f, -0.014f));
    }

    /// <summary>The hood's rim over the brow and round the face; its back was drawn behind the head.</summary>
    private static void Hood(PortraitCanvas card, Color light, Color dark, bool goldTrim)
    {
        var h = HeadCentre;
        // The cut at 0.09 below the centre opens the ring under the chin. The gold trim uses the
        // same cut, so both end level.
        float Rim(Vector2 q) => MathF.Max(Ring(q, h + new Vector2(0f, 0.02f), 0.14f, 0.03f), q.Y - (h.Y + 0.09f));
        // The shadow of the rim on the brow, kept within the head's circle; it comes before the
        // rim so that the cloth stays unstained.
        card.Flat(q => MathF.Max(Circle(q, h, HeadRadius), q.Y - (h.Y - 0.03f)), Color.Black.WithAlpha(0.3f));
        card.Solid(Rim, light, dark, h.Y - 0.16f, h.Y + 0.1f);
        if (goldTrim)
        {
            card.Flat(q => MathF.Max(Ring(q, h + new Vector2(0f, 0.02f), 0.113f, 0.006f), q.Y - (h.Y + 0.09f)), Gold);
        }
    }

    /// <summary>The hood's back, behind the head: round for the priest, with a point for the archer.</summary>
    public static void HoodBack(PortraitCanvas card, UnitNames kind)
    {
        var h = HeadCentre;
        var archer = kind == UnitNames.Archer;
        float Back(Vector2 q)
        {
            // Wider than the head's 0.125 and set 0.02 lower, so cloth shows 0.023 above the head
            // and more below it.
            var round = Circle(q, h + new Vector2(0f, 0.02f), 0.168f);
            // The triangle's two base corners lie inside the circle, so only its point, up and to
            // the right, stands out.
            return archer ? MathF.Min(round, Polygon(q, [h + new Vector2(-0.1f, -0.1f), h + new Vector2(0.16f, -0.26f), h + new Vector2(0.1f, -0.05f)])) : round;
        }

        card.Solid(Back, archer ? KingdomBlue : White, archer ? Navy : Color.FromBytes(180, 174, 160), h.Y - 0.2f, h.Y + 0.18f);
    }

    private static void Plume(PortraitCanvas card, Vector2 h)
    {
        var start = h + new Vector2(0f, -0.19f);
        var bend = h + new Vector2(0.1f, -0.36f);
        var end = h + new Vector2(0.2f, -0.22f);
        float Feather(Vector2 q)
        {
            var best = float.MaxValue;
            for (var i = 0; i <= 10; i++)
            {
                var t = i / 10f;
                // A quadratic curve that starts and ends at the outer points and is only pulled
                // towards bend: halfway it passes 0.1 right and about 0.28 above the centre,
                // although bend is 0.36 above.
                var at = (start * (1 - t) * (1 - t)) + (bend * 2f * t * (1 - t)) + (end * t * t);
                // The feather is the union of eleven circles shrinking from 0.05 to 0.02. They
                // must overlap to look whole: the last two are about 0.032 apart with radii adding
                // up to 0.043, so fewer steps or thinner circles could break it into beads.
                best = MathF.Min(best, Circle(q, at, 0.05f - (t * 0.03f)));
            }

            return best;
        }

        card.Solid(Feather, White, KingdomBlue, h.Y - 0.36f, h.Y - 0.18f);
        card.Solid(q => Box(q, start + new Vector2(0f, 0.01f), new Vector2(0.02f, 0.02f), 0.005f), Gold, CardPortraitBust.GoldDark, start.Y - 0.02f, start.Y + 0.03f);
    }

    private static void Beard(PortraitCanvas card, Vector2 h)
    {
        var grey = Color.FromBytes(236, 234, 228);
        var shade = Color.FromBytes(170, 168, 164);
        // Starts 0.03 below the centre and so covers the mouth that Face drew at 0.08.
        card.Solid(q => Polygon(q, [h + new Vector2(-0.11f, 0.03f), h + new Vector2(0.11f, 0.03f), h + new Vector2(0.07f, 0.2f), h + new Vector2(0f, 0.27f), h + new Vector2(-0.07f, 0.2f)]), grey, shade, h.Y, h.Y + 0.27f);
        // The two halves of the moustache mirror each other, and their inner ends overlap in the
        // middle.
        card.Solid(q => MathF.Min(Capsule(q, h + new Vector2(-0.06f, 0.07f), h + new Vector2(-0.005f, 0.055f), 0.016f), Capsule(q, h + new Vector2(0.06f, 0.07f), h + new Vector2(0.005f, 0.055f), 0.016f)), White, shade, h.Y + 0.04f, h.Y + 0.09f);
    }
}
