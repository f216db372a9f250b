/*
 * Draws three armour pieces as layers on a canvas that ItemIconArt has already given its frame and
 * backdrop, and that it finishes afterwards. Each method builds its silhouette from distance
 * functions, negative inside: MathF.Min joins shapes, MathF.Max keeps their overlap, and Max with
 * a negated shape cuts it away. The silhouette is used for the shadow first, then come the
 * materials, the class's marks and last the gem, so the order of calls is the order of layers.
 * Coordinates run from 0 to 1 with Y downwards, and the two numbers ending a Solid call are the
 * heights between which its shade runs from light to dark.
 */
using System.Numerics;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The armour slots, one outline each so a slot reads at a glance whatever the class: a gauntlet,
/// a cuirass, a pair of greaves (the helm has its own painter). The class gives the material and its marks: Melee plate
/// and rivets, Ranged leather with green cloth and lacing, Magic violet silk with gold.
/// </summary>
internal static class ItemIconArmour
{
    /// <summary>
    /// The hand points up, with the thumb on the left and the cuff widening below. Only Melee has a
    /// cuff of the main material; the other classes get cloth.
    /// </summary>
    public static void Gauntlet(ItemIconCanvas icon, ItemLook look)
    {
        float Cuff(Vector2 p) => Polygon(p, [new(0.34f, 0.6f), new(0.66f, 0.6f), new(0.7f, 0.835f), new(0.3f, 0.835f)]);
        float Hand(Vector2 p)
        {
            // Palm and thumb come first, then four capsules for the fingers, their tips at
            // different heights (0.25, 0.2, 0.21, 0.27) so the hand doesn't look like a comb.
            var hand = MathF.Min(Box(p, new Vector2(0.5f, 0.47f), new Vector2(0.165f, 0.13f), 0.07f), Capsule(p, new Vector2(0.36f, 0.52f), new Vector2(0.22f, 0.37f), 0.048f));
            hand = MathF.Min(hand, MathF.Min(Capsule(p, new Vector2(0.385f, 0.4f), new Vector2(0.385f, 0.25f), 0.042f), Capsule(p, new Vector2(0.465f, 0.4f), new Vector2(0.465f, 0.2f), 0.042f)));
            return MathF.Min(hand, MathF.Min(Capsule(p, new Vector2(0.545f, 0.4f), new Vector2(0.545f, 0.21f), 0.042f), Capsule(p, new Vector2(0.622f, 0.42f), new Vector2(0.622f, 0.27f), 0.04f)));
        }

        icon.Shadow(p => MathF.Min(Cuff(p), Hand(p)));
        icon.Solid(Cuff, look.Class == CharacterClass.Melee ? look.Main : look.Cloth, 0.6f, 0.9f);
        icon.Solid(Hand, look.Main, 0.18f, 0.65f);
        // Neighbouring fingers are about 0.08 apart with radii near 0.042, so they merge into one
        // shape. These dark lines part them again, each midway between two fingers: (0.385 +
        // 0.465) / 2 = 0.425. Move them whenever the fingers move.
        foreach (var x in new[] { 0.425f, 0.505f, 0.584f })
        {
            icon.Flat(p => Capsule(p, new Vector2(x, 0.28f), new Vector2(x, 0.38f), 0.006f), look.Main.Dark.WithAlpha(0.8f));
        }

        switch (look.Class)
        {
            case CharacterClass.Melee:
                // The knuckle plate covers the lower ends of the finger lines, so it has to follow
                // them.
                icon.Solid(p => Box(p, new Vector2(0.5f, 0.41f), new Vector2(0.175f, 0.032f), 0.02f), look.Main, 0.38f, 0.45f);
                icon.Flat(p => Capsule(p, new Vector2(0.36f, 0.29f), new Vector2(0.65f, 0.29f), 0.007f), look.Main.Dark.WithAlpha(0.7f));
                icon.Gleam(Hand, new Vector2(-0.012f, -0.012f), 0.5f);
                foreach (var x in new[] { 0.38f, 0.5f, 0.62f })
                {
                    icon.Solid(p => Circle(p, new Vector2(x, 0.74f), 0.02f), look.Trim, 0.72f, 0.76f);
                }

                break;
            case CharacterClass.Ranged:
                for (var i = 0; i < 3; i++)
                {
                    // Laces start at 0.67, 0.735 and 0.8; the last slants down to 0.83, just short
                    // of the cuff's edge at 0.835. Being declared inside the loop, y is a separate
                    // variable for each lambda, whereas i would be shared by them all.
                    var y = 0.67f + (i * 0.065f);
                    icon.Flat(p => Capsule(p, new Vector2(0.38f, y), new Vector2(0.62f, y + 0.03f), 0.009f), look.Strap.Dark);
                }

                break;
            default:
                icon.Solid(p => Polygon(p, [new(0.5f, 0.4f), new(0.555f, 0.47f), new(0.5f, 0.54f), new(0.445f, 0.47f)]), look.Trim, 0.4f, 0.54f);
                break;
        }

        // Hand and cuff meet at Y 0.6; this band spans 0.591 to 0.639 and hides the seam, so it is
        // drawn after both.
        icon.Solid(p => Box(p, new Vector2(0.5f, 0.615f), new Vector2(0.18f, 0.024f), 0.012f), look.Trim, 0.59f, 0.64f);
        if (look.HasGem)
        {
            ItemIconArt.Gem(icon, new Vector2(0.5f, 0.52f), 0.04f, look.GemShade);
        }
    }

    public static void Cuirass(ItemIconCanvas icon, ItemLook look)
    {
        var robe = look.Class == CharacterClass.Magic;
        // A robe widens to its hem, from 0.42 across to 0.5, while armour narrows to 0.34 at the
        // waist.
        Vector2[] body = robe ? [new(0.29f, 0.25f), new(0.71f, 0.25f), new(0.75f, 0.83f), new(0.25f, 0.83f)] : [new(0.29f, 0.25f), new(0.71f, 0.25f), new(0.67f, 0.82f), new(0.33f, 0.82f)];
        // Trunk and shoulder bar are joined before the neck circle is cut out, so the opening goes
        // through both. It reaches down to Y 0.3.
        float Body(Vector2 p) => MathF.Max(MathF.Min(Polygon(p, body), Capsule(p, new Vector2(0.27f, 0.31f), new Vector2(0.73f, 0.31f), 0.085f)), -Circle(p, new Vector2(0.5f, 0.2f), 0.1f));
        icon.Shadow(Body);
        icon.Solid(Body, look.Main, 0.2f, 0.85f);
        switch (look.Class)
        {
            case CharacterClass.Melee:
                icon.Flat(p => Capsule(p, new Vector2(0.5f, 0.33f), new Vector2(0.5f, 0.62f), 0.012f), look.Main.Light);
                icon.Gleam(Body, new Vector2(-0.014f, -0.012f), 0.45f);
                foreach (var y in new[] { 0.68f, 0.75f })
                {
                    // The line from X 0.3 to 0.7 is longer than the trunk is wide here, so the
                    // overlap with Body trims it to the silhouette. The bands and collars of the
                    // other classes rely on the same trimming.
                    icon.Flat(p => MathF.Max(Capsule(p, new Vector2(0.3f, y), new Vector2(0.7f, y), 0.007f), Body(p)), look.Main.Dark);
                }

                foreach (var x in new[] { 0.25f, 0.75f })
                {
                    // The shoulder plates aren't trimmed to Body, so they stand out beyond it,
                    // reaching X 0.15 and 0.85.
                    icon.Solid(p => Circle(p, new Vector2(x, 0.33f), 0.1f), look.Main, 0.24f, 0.43f);
                    icon.Gleam(p => Circle(p, new Vector2(x, 0.33f), 0.1f), new Vector2(-0.012f, -0.012f), 0.5f);
                    // The second term keeps just the upper half of the ring: at Y 0.25 it is
                    // -0.08, inside, and at 0.4 it is 0.07, outside.
                    icon.Flat(p => MathF.Max(Ring(p, new Vector2(x, 0.33f), 0.1f, 0.014f), p.Y - 0.33f), look.Trim.Dark);
                }

                break;
            case CharacterClass.Ranged:
                icon.Flat(p => MathF.Max(Box(p, new Vector2(0.5f, 0.79f), new Vector2(0.3f, 0.035f)), Body(p)), look.Cloth.Light);
                icon.Flat(p => MathF.Max(Ring(p, new Vector2(0.5f, 0.2f), 0.115f, 0.022f), Body(p)), look.Cloth.Dark);
                for (var i = 0; i < 4; i++)
                {
                    // Each cross is 0.06 high in steps of 0.08, leaving 0.02 between them; the
                    // four run from Y 0.34 to 0.64.
                    var y = 0.34f + (i * 0.08f);
                    icon.Flat(p => MathF.Min(Capsule(p, new Vector2(0.46f, y), new Vector2(0.54f, y + 0.06f), 0.008f), Capsule(p, new Vector2(0.54f, y), new Vector2(0.46f, y + 0.06f), 0.008f)), look.Strap.Dark);
                }

                break;
            default:
                // The panel is deliberately too long, Y 0.2 to 1, so that Body shapes its ends at
                // the neckline and the hem.
                icon.Solid(p => MathF.Max(Box(p, new Vector2(0.5f, 0.6f), new Vector2(0.05f, 0.4f)), Body(p)), look.Trim, 0.3f, 0.9f);
                icon.Solid(p => MathF.Max(Ring(p, new Vector2(0.5f, 0.2f), 0.115f, 0.024f), Body(p)), look.Trim, 0.25f, 0.32f);
                icon.Flat(p => MathF.Max(Box(p, new Vector2(0.5f, 0.815f), new Vector2(0.3f, 0.02f)), Body(p)), look.Trim.Light);
                break;
        }

        if (look.HasGem)
        {
            ItemIconArt.Gem(icon, new Vector2(0.5f, 0.42f), 0.05f, look.GemShade);
        }
    }

    public static void Greaves(ItemIconCanvas icon, ItemLook look)
    {
        // Drawn for the right leg and mirrored for the left: thigh, knee, shin and a foot turned out.
        static Vector2 Right(Vector2 p, float side) => new(0.5f + ((p.X - 0.5f) * side), p.Y);
        float Thigh(Vector2 p, float side) => Polygon(Right(p, side), [new(0.515f, 0.21f), new(0.705f, 0.21f), new(0.685f, 0.47f), new(0.53f, 0.47f)]);
        float Shin(Vector2 p, float side) => Polygon(Right(p, side), [new(0.54f, 0.49f), new(0.68f, 0.49f), new(0.655f, 0.73f), new(0.56f, 0.73f)]);
        float Foot(Vector2 p, float side) => Capsule(Right(p, side), new Vector2(0.575f, 0.77f), new Vector2(0.725f, 0.785f), 0.046f);
        float Knee(Vector2 p, float side) => Circle(Right(p, side), new Vector2(0.607f, 0.48f), 0.068f);
        // The knee bridges the gap between thigh (ending at Y 0.47) and shin (starting at 0.49),
        // keeping the leg in one piece for the shadow and for trimming.
        float Leg(Vector2 p, float side) => MathF.Min(MathF.Min(Thigh(p, side), Shin(p, side)), MathF.Min(Foot(p, side), Knee(p, side)));
        var plate = look.Class == CharacterClass.Melee;
        icon.Shadow(p => MathF.Min(Leg(p, 1f), Leg(p, -1f)));
        foreach (var side in new[] { -1f, 1f })
        {
            // The knee's centre in the picture itself, 0.607 or 0.393. Marks placed with x don't
            // go through Right, so their sideways offsets must be multiplied by side to mirror.
            var x = 0.5f + (side * 0.107f);
            icon.Solid(p => Foot(p, side), plate ? look.Main : look.Strap, 0.73f, 0.83f);
            icon.Solid(p => Shin(p, side), look.Main, 0.45f, 0.8f);
            icon.Solid(p => Thigh(p, side), look.Main, 0.18f, 0.5f);
            switch (look.Class)
            {
                case CharacterClass.Melee:
                    // The offset changes sign with the side, so both legs gleam symmetrically; the
                    // knee plates instead share one offset to the upper left.
                    icon.Gleam(p => Shin(p, side), new Vector2(-0.012f * side, 0f), 0.5f);
                    icon.Gleam(p => Thigh(p, side), new Vector2(-0.012f * side, 0f), 0.4f);
                    icon.Solid(p => Knee(p, side), look.Main, 0.42f, 0.54f);
                    icon.Gleam(p => Knee(p, side), new Vector2(-0.01f, -0.01f), 0.6f);
                    icon.Solid(p => Circle(p, new Vector2(x, 0.48f), 0.02f), look.Trim, 0.46f, 0.5f);
                    break;
                case CharacterClass.Ranged:
                    foreach (var y in new[] { 0.56f, 0.68f })
                    {
                        icon.Solid(p => MathF.Max(Box(p, new Vector2(x, y), new Vector2(0.1f, 0.018f)), Shin(p, side)), look.Cloth, y - 0.02f, y + 0.02f);
                    }

                    // The strap crosses the gap at the knee, so it is trimmed to the whole Leg
                    // rather than to Thigh or Shin.
                    icon.Flat(p => MathF.Max(Capsule(p, new Vector2(x - (side * 0.07f), 0.47f), new Vector2(x + (side * 0.07f), 0.49f), 0.008f), Leg(p, side)), look.Main.Dark);
                    break;
                default:
                    // Runs down the outer side, drawing in from 0.06 to 0.035 off the centre as
                    // the leg tapers.
                    icon.Flat(p => Capsule(p, new Vector2(x + (side * 0.06f), 0.25f), new Vector2(x + (side * 0.035f), 0.73f), 0.012f), look.Trim.Light);
                    break;
            }
        }

        // Drawn after both legs to cover the thighs' top edges at Y 0.21 and close the space
        // between them. The gem then sits on it like a buckle.
        icon.Solid(p => Box(p, new Vector2(0.5f, 0.21f), new Vector2(0.215f, 0.035f), 0.015f), plate ? look.Strap : look.Class == CharacterClass.Magic ? look.Trim : look.Cloth, 0.16f, 0.24f);
        if (look.HasGem)
        {
            ItemIconArt.Gem(icon, new Vector2(0.5f, 0.21f), 0.04f, look.GemShade);
        }
    }
}
