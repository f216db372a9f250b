/*
 * Paints the shared part of a card portrait from back to front: clothing first, then the neck,
 * then the head over the neck's top. Shapes are functions from a card point to a signed distance,
 * negative inside, so MathF.Max keeps the overlap of two shapes, MathF.Min joins them, and adding
 * a small amount shrinks one. Heights grow downwards. The head's centre and radius are public
 * because the headgear is placed from them, while the torso and neck use fixed heights.
 */
using System.Numerics;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;
using static Realmguard.Game.Scenes.Hud.PortraitCanvas;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The shoulders, neck and face every portrait shares, dressed per kind: mail and a blue tabard
/// for the swordsmen and the foot soldiers, plate for the knight, cloth for the archer, robes for
/// the mage and the priest.
/// </summary>
internal static class CardPortraitBust
{
    public static readonly Color SkinLight = Color.FromBytes(246, 214, 180);
    public static readonly Color SkinDark = Color.FromBytes(196, 140, 104);
    public static readonly Color SteelLight = Color.FromBytes(230, 234, 242);
    public static readonly Color Navy = Color.FromBytes(22, 40, 86);
    public static readonly Color GoldDark = Color.FromBytes(168, 116, 34);

    /// <summary>
    /// Moving this carries the face and the headgear along, but not the neck, the clothing or the
    /// skin's shading heights in Face. The head's lower edge, 0.56 + 0.125 = 0.685, has to stay
    /// below the neck's top at 0.65 or a gap opens.
    /// </summary>
    public static readonly Vector2 HeadCentre = new(Mid, 0.56f);
    public const float HeadRadius = 0.125f;

    public static void Draw(PortraitCanvas card, UnitNames kind)
    {
        Torso(card, kind);
        card.Solid(q => Box(q, new Vector2(Mid, 0.72f), new Vector2(0.05f, 0.07f), 0.02f), SkinDark, SkinDark, 0.66f, 0.78f);
        Face(card, kind);
    }

    /// <summary>
    /// The second vector holds half-sizes, so the top lies at 0.97 - 0.2 = 0.77 and the lower edge
    /// at 1.17, past the 1 where the shading ends.
    /// </summary>
    private static float Shoulders(Vector2 q) => Box(q, new Vector2(Mid, 0.97f), new Vector2(0.275f, 0.2f), 0.15f);

    private static float Tabard(Vector2 q) => Box(q, new Vector2(Mid, 0.99f), new Vector2(0.13f, 0.2f), 0.04f);

    private static void Torso(PortraitCanvas card, UnitNames kind)
    {
        switch (kind)
        {
            case UnitNames.Swordsman:
            case UnitNames.Infantry:
                Mail(card);
                card.Solid(Tabard, KingdomBlue, Navy, 0.8f, 1f);
                Emblem(card);
                // Comes last because the plates lap over the tabard: their inner edge is 0.205 -
                // 0.085 = 0.12 from the middle and the tabard reaches 0.13.
                Pauldrons(card, 0.085f);
                break;
            case UnitNames.Knight:
                card.Solid(Shoulders, SteelLight, DarkSteel, 0.76f, 1f);
                card.Gleam(Shoulders, new Vector2(-0.012f, -0.016f));
                card.Solid(Tabard, KingdomBlue, Navy, 0.8f, 1f);
                // The absolute distance turns the filled tabard into a line along its edge, 0.006
                // to either side: a point 0.004 outside gives -0.002 and is gilded, one 0.1 inside
                // gives 0.094 and is not.
                card.Flat(q => MathF.Abs(Tabard(q)) - 0.006f, Gold);
                Emblem(card);
                Pauldrons(card, 0.1f);
                break;
            case UnitNames.Crossbowman:
                card.Solid(Shoulders, KingdomBlue, Navy, 0.76f, 1f);
                card.Solid(q => Box(q, new Vector2(Mid, 0.95f), new Vector2(0.15f, 0.14f), 0.07f), SteelLight, DarkSteel, 0.8f, 1f);
                // Repeats the breastplate's shape from the line above; change both together or the
                // shine leaves the plate.
                card.Gleam(q => Box(q, new Vector2(Mid, 0.95f), new Vector2(0.15f, 0.14f), 0.07f), new Vector2(-0.012f, -0.012f));
                break;
            case UnitNames.Archer:
                card.Solid(Shoulders, KingdomBlue, Navy, 0.76f, 1f);
                card.Solid(q => Capsule(q, new Vector2(Mid - 0.2f, 0.8f), new Vector2(Mid + 0.16f, 1.02f), 0.022f), Leather, DarkLeather, 0.8f, 1f);
                // The collar goes over the strap, hiding its upper end where the two cross.
                card.Solid(q => Box(q, new Vector2(Mid, 0.8f), new Vector2(0.19f, 0.055f), 0.05f), DeepBlue, Navy, 0.75f, 0.86f);
                break;
            case UnitNames.Mage:
                card.Solid(Shoulders, DeepBlue, Navy, 0.76f, 1f);
                // Cut by the shoulders so the gold stripe cannot leave the robe; the collar
                // painted next covers its top.
                card.Flat(q => MathF.Max(Box(q, new Vector2(Mid, 0.98f), new Vector2(0.025f, 0.2f)), Shoulders(q)), Gold);
                card.Solid(q => Box(q, new Vector2(Mid, 0.79f), new Vector2(0.13f, 0.04f), 0.04f), KingdomBlue, DeepBlue, 0.75f, 0.83f);
                break;
            // Takes the priest and any kind without a case of its own, so an unlisted kind still
            // gets a robe, though the headgear and marks draw nothing for it.
            default:
                card.Solid(Shoulders, White, Color.FromBytes(186, 180, 168), 0.76f, 1f);
                card.Solid(q => Box(q, new Vector2(Mid - 0.075f, 0.96f), new Vector2(0.03f, 0.2f), 0.02f), Gold, GoldDark, 0.8f, 1f);
                card.Solid(q => Box(q, new Vector2(Mid + 0.075f, 0.96f), new Vector2(0.03f, 0.2f), 0.02f), Gold, GoldDark, 0.8f, 1f);
                break;
        }
    }

    private static void Mail(PortraitCanvas card)
    {
        card.Solid(Shoulders, Steel, DarkSteel, 0.76f, 1f);
        // Paints a dark net where the product of the sines is under 0.5 in size, leaving light
        // links about 0.02 apart (pi / 160): a product of 0.2 gives -0.0012 and is painted, 1
        // gives 0.002 and is not. The added 0.01 keeps the net inside the shoulders' edge.
        card.Flat(q => MathF.Max(Shoulders(q) + 0.01f, MathF.Abs(MathF.Sin(q.X * 160f) * MathF.Sin(q.Y * 160f)) * 0.004f - 0.002f), DarkSteel.WithAlpha(0.5f));
    }

    private static void Pauldrons(PortraitCanvas card, float radius)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = new Vector2(Mid + (side * 0.205f), 0.82f);
            // Cuts the circle flat 0.04 below its centre, leaving a dome.
            float Plate(Vector2 q) => MathF.Max(Circle(q, centre, radius), q.Y - 0.86f);
            card.Solid(Plate, SteelLight, DarkSteel, 0.74f, 0.86f);
            card.Gleam(Plate, new Vector2(-0.01f, -0.012f));
        }
    }

    private static void Emblem(PortraitCanvas card) =>
        card.Solid(q => Star(q, new Vector2(Mid, 0.9f), 0.045f, 0.02f), Color.FromBytes(255, 226, 120), GoldDark, 0.86f, 0.94f);

    private static void Face(PortraitCanvas card, UnitNames kind)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears are centred on the head's edge and drawn first, so the head covers their
            // inner halves.
            card.Solid(q => Circle(q, HeadCentre + new Vector2(side * HeadRadius, 0.01f), 0.026f), SkinLight, SkinDark, 0.54f, 0.6f);
        }

        card.Solid(q => Circle(q, HeadCentre, HeadRadius), SkinLight, SkinDark, 0.46f, 0.7f);
        // The great helm hides the features, so only the head and ears are needed.
        if (kind == UnitNames.Knight)
        {
            return;
        }

        var ink = Color.FromBytes(40, 26, 20);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = HeadCentre + new Vector2(side * 0.045f, 0.005f);
            card.Flat(q => Circle(q, eye, 0.014f), ink);
            // This offset is not mirrored by side, so both eyes catch the light from the upper
            // left.
            card.Flat(q => Circle(q, eye + new Vector2(-0.004f, -0.005f), 0.004f), Color.White.WithAlpha(0.8f));
            // Only the right end's height depends on side: it is -0.038 for the left brow and
            // -0.03 for the right, so the left one rises towards the nose and the right one lies
            // level.
            card.Flat(q => Capsule(q, eye + new Vector2(-0.022f, -0.03f), eye + new Vector2(0.02f, -0.034f + (side * 0.004f)), 0.006f), ink.WithAlpha(0.85f));
            card.Flat(q => Circle(q, eye + new Vector2(side * 0.012f, 0.045f), 0.02f), Color.FromBytes(230, 120, 110).WithAlpha(0.22f));
        }

        card.Flat(q => Capsule(q, HeadCentre + new Vector2(0.004f, 0.02f), HeadCentre + new Vector2(0.01f, 0.05f), 0.01f), SkinDark.WithAlpha(0.6f));
        card.Flat(q => Capsule(q, HeadCentre + new Vector2(-0.025f, 0.08f), HeadCentre + new Vector2(0.025f, 0.08f), 0.005f), ink.WithAlpha(0.6f));
    }
}
