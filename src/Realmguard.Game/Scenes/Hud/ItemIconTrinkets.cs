/*
 * Paints the pendant, ring and belt icons from an ItemLook, which supplies the shades and says
 * whether the grade carries a gem. Shapes are signed distances, negative inside, in icon
 * coordinates from 0 to 1 with y downwards; subtracting one ellipse from another, off centre,
 * makes a loop seen at a slant. Paint order matters throughout: shadows go under bodies, and a
 * joint is hidden by whatever is painted after it. Class picks the form and grade changes the
 * fittings, with gems handed to ItemIconArt.Gem near the end of a picture.
 */
using System.Numerics;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The small slots: a pendant on its chain, a ring with its stone, a belt with its buckle, each
/// seen a little from above so a band reads as a loop. Metal by class and grade (iron, bronze or
/// silver, gold from Rare on); the class's stone in a ring from Rare on and in every pendant.
/// </summary>
internal static class ItemIconTrinkets
{
    public static void Pendant(ItemIconCanvas icon, ItemLook look)
    {
        var chain = new Vector2(0.5f, 0.18f);
        const float reach = 0.29f;
        if (look.Class == CharacterClass.Ranged)
        {
            // Max with 0.2 - p.Y drops the part of the circle above y 0.2, leaving a cord that
            // hangs from both sides to its lowest point at y 0.47.
            icon.Solid(p => MathF.Max(Ring(p, chain, reach, 0.012f), chain.Y + 0.02f - p.Y), look.Strap, 0.2f, 0.5f);
        }
        else
        {
            for (var i = 0; i <= 10; i++)
            {
                // Since y runs down, angles between 0 and pi lie below the centre. The links go
                // from 0.06 pi to 0.94 pi, and i = 5 gives exactly half pi, the bottom at (0.5,
                // 0.47), so the chain is symmetric.
                var angle = MathF.PI * (0.06f + (i * 0.088f));
                var link = chain + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach);
                icon.Solid(p => Ring(p, link, 0.02f, 0.008f), look.Trim, link.Y - 0.03f, link.Y + 0.03f);
            }
        }

        var centre = new Vector2(0.5f, 0.65f);
        // This small ring spans about y 0.46 to 0.54, bridging the chain's lowest point at 0.47
        // and the pendant's top at 0.52 or 0.53.
        icon.Solid(p => Ring(p, new Vector2(0.5f, 0.5f), 0.03f, 0.011f), look.Trim, 0.46f, 0.54f);
        switch (look.Class)
        {
            case CharacterClass.Melee:
                float Shield(Vector2 p) => Polygon(p, [new(0.37f, 0.53f), new(0.63f, 0.53f), new(0.63f, 0.65f), new(0.5f, 0.82f), new(0.37f, 0.65f)]);
                icon.Shadow(Shield);
                icon.Solid(Shield, look.Trim, 0.53f, 0.82f);
                // The cloth panel is inset from the shield's edge, so the metal beneath stays
                // visible as a rim.
                icon.Solid(p => Polygon(p, [new(0.405f, 0.565f), new(0.595f, 0.565f), new(0.595f, 0.645f), new(0.5f, 0.77f), new(0.405f, 0.645f)]), look.Cloth, 0.56f, 0.77f);
                break;
            case CharacterClass.Ranged:
                // The triangle's base corners, 0.1 either side at y 0.64, fall just inside the
                // disc, which is about 0.102 wide each way there, so the drop's sides run on
                // without a step.
                float Drop(Vector2 p) => MathF.Min(Circle(p, centre + new Vector2(0f, 0.03f), 0.11f), Polygon(p, [new(0.5f, 0.52f), new(0.6f, 0.64f), new(0.4f, 0.64f)]));
                icon.Shadow(Drop);
                icon.Solid(Drop, look.Trim, 0.52f, 0.8f);
                break;
            default:
                icon.Shadow(p => Circle(p, centre, 0.13f));
                // Painted before the disc of radius 0.13, so the light shows just as a halo around
                // it.
                icon.Glow(centre, 0.3f, look.Stone.Light.WithAlpha(0.55f));
                icon.Solid(p => Circle(p, centre, 0.13f), look.Trim, 0.52f, 0.78f);
                break;
        }

        // The shield takes a smaller gem because its cloth panel is only about 0.076 wide to
        // either side at this height.
        ItemIconArt.Gem(icon, centre + new Vector2(0f, 0.02f), look.Class == CharacterClass.Melee ? 0.045f : 0.07f, look.HasGem ? look.GemShade : look.Stone);
    }

    public static void FingerRing(ItemIconCanvas icon, ItemLook look)
    {
        // The hole sits 0.02 higher than the outer ellipse, making the band 0.05 deep at the back
        // (y 0.44 to 0.49) and 0.09 at the front (0.71 to 0.8), as if seen from above.
        float Band(Vector2 p) => MathF.Max(Ellipse(p, new Vector2(0.5f, 0.62f), new Vector2(0.28f, 0.18f)), -Ellipse(p, new Vector2(0.5f, 0.6f), new Vector2(0.205f, 0.11f)));
        var top = new Vector2(0.5f, 0.42f);
        icon.Shadow(Band);
        icon.Solid(Band, look.Trim, 0.45f, 0.8f);
        icon.Gleam(Band, new Vector2(-0.012f, -0.014f), 0.55f);
        if (look.Grade == ItemGrade.Common)
        {
            float Signet(Vector2 p) => Ellipse(p, top + new Vector2(0f, 0.03f), new Vector2(0.11f, 0.065f));
            icon.Solid(Signet, look.Trim, top.Y - 0.03f, top.Y + 0.1f);
            icon.Flat(p => Ring(p, top + new Vector2(0f, 0.03f), 0.04f, 0.008f), look.Trim.Dark);
            // A Common ring ends with its signet plate; other grades go on to a setting and a
            // stone.
            return;
        }

        var radius = look.HasGem ? 0.1f : 0.085f;
        // The box under the round setting reaches from y 0.46 to 0.54, tying it to the back of the
        // band.
        icon.Solid(p => MathF.Min(Circle(p, top, radius + 0.025f), Box(p, top + new Vector2(0f, 0.08f), new Vector2(radius * 0.8f, 0.04f), 0.02f)), look.Trim, top.Y - radius, top.Y + 0.12f);
        if (look.Class == CharacterClass.Magic || look.HasGem)
        {
            icon.Glow(top, radius * 2.6f, (look.HasGem ? look.GemShade : look.Stone).Light.WithAlpha(0.5f));
        }

        ItemIconArt.Gem(icon, top, radius, look.HasGem ? look.GemShade : look.Stone);
    }

    public static void Belt(ItemIconCanvas icon, ItemLook look)
    {
        var strap = look.Class == CharacterClass.Melee ? look.Strap : look.Main;
        // The hole's top, y 0.28, lies above the outer ellipse's, 0.3, so the band thins away at
        // the back, while the front is 0.11 deep, from 0.59 to 0.7.
        float Band(Vector2 p) => MathF.Max(Ellipse(p, new Vector2(0.5f, 0.5f), new Vector2(0.345f, 0.2f)), -Ellipse(p, new Vector2(0.5f, 0.435f), new Vector2(0.315f, 0.155f)));
        var buckle = new Vector2(0.5f, 0.655f);
        float Frame(Vector2 p) => MathF.Max(Box(p, buckle, new Vector2(0.09f, 0.08f), 0.025f), -Box(p, buckle, new Vector2(0.05f, 0.042f), 0.01f));
        icon.Shadow(Band);
        if (look.Class == CharacterClass.Magic)
        {
            foreach (var x in new[] { 0.45f, 0.56f })
            {
                // The tassels lean away from the middle: x 0.45 ends at 0.42 and x 0.56 at 0.596.
                // They come before the band so that it covers their tops.
                icon.Solid(p => Capsule(p, new Vector2(x, 0.7f), new Vector2(x + ((x - 0.5f) * 0.6f), 0.86f), 0.022f), look.Trim, 0.7f, 0.88f);
            }
        }

        icon.Solid(Band, strap, 0.3f, 0.75f);
        icon.Gleam(Band, new Vector2(0f, -0.012f), 0.3f);
        foreach (var x in new[] { 0.3f, 0.36f, 0.42f })
        {
            // The holes rise with distance from the buckle to follow the band's curve: y is 0.639
            // at x 0.42 and 0.615 at x 0.3.
            icon.Flat(p => Circle(p, new Vector2(x, 0.655f - ((0.5f - x) * 0.2f)), 0.011f), strap.Dark);
        }

        if (look.Class == CharacterClass.Ranged)
        {
            float Pouch(Vector2 p) => Box(p, new Vector2(0.7f, 0.66f), new Vector2(0.075f, 0.08f), 0.03f);
            icon.Solid(Pouch, look.Cloth, 0.58f, 0.75f);
            icon.Solid(p => Box(p, new Vector2(0.7f, 0.61f), new Vector2(0.08f, 0.03f), 0.02f), look.Strap, 0.58f, 0.64f);
        }

        icon.Solid(Frame, look.Trim, 0.58f, 0.74f);
        icon.Solid(p => Capsule(p, buckle + new Vector2(-0.06f, 0f), buckle + new Vector2(0.025f, 0f), 0.012f), look.Trim, 0.64f, 0.67f);
        if (look.HasGem)
        {
            // The gem goes over the tongue and, at radius 0.036, fits the buckle's opening, whose
            // smaller half-size is 0.042.
            ItemIconArt.Gem(icon, buckle, 0.036f, look.GemShade);
        }
    }
}
