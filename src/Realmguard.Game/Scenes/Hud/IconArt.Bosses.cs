/*
 * Draws the orc boss portraits, and one for the placeholder name, as medallions built up from
 * layered shapes. RegisterBosses only hands over painters; a portrait is drawn when its painter
 * first runs, is kept in DrawnBosses for the process, and goes out as a copy. Boss sets the layer
 * order: ground, weapon, shoulders, hood or pelt, face, headgear, gold ring. Each layer paints
 * over the earlier ones, so the order of calls decides what hides what. Positions are fractions of
 * the canvas with y growing downward, and the enemy kind picks the variation within each layer.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Realmguard.Game.Fx;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The bosses' portraits for the level window: an orc's head and shoulders in the warband's green
/// and brown on a medallion framed in dark wood and gold, told apart by headgear, weapon and the
/// colour behind them. They are painted at a world's first use, as only the map's window shows them.
/// </summary>
internal static partial class IconArt
{
    /// <summary>
    /// Twice the Size that Icon uses. Shapes are placed in fractions of the canvas, so changing
    /// this alters the detail and not the layout.
    /// </summary>
    private const int BossSize = 192;

    private static readonly Color Tusk = Bone;
    private static readonly Color OrcEye = Color.FromBytes(255, 196, 60);

    // Drawn once for the process, copied into every world that asks.
    private static readonly ConcurrentDictionary<string, Sprite> DrawnBosses = new(StringComparer.Ordinal);

    /// <summary>Gives every orc kind's portrait ("Boss.OrcSpearman") and the stand-in their painter for a world's first use.</summary>
    public static void RegisterBosses(PicturesOnFirstUse pictures)
    {
        // Walking the enum gives a new kind a portrait with no change here; until the switches
        // below know it, it gets the ochre backdrop, leather shoulders and bare ears, with no
        // weapon and no headgear.
        foreach (var kind in Enum.GetValues<EnemyUnitNames>())
        {
            var name = BossIcons.Prefix + kind;
            // Nothing is drawn here, as the lambda runs only when the picture is asked for. If two
            // worlds ask at the same moment GetOrAdd may run Boss twice, but it stores one result
            // and returns that one to both. The copy keeps the cached sprite out of the callers'
            // hands. Both name and kind belong to this turn of the loop, so each lambda keeps its
            // own pair.
            pictures.Add(name, () => [SpritePainter.CopyOf(DrawnBosses.GetOrAdd(name, _ => Boss(name, kind)))]);
        }

        // UnknownBoss is passed as the factory itself, so GetOrAdd calls it with the key, and the
        // placeholder's name becomes the sprite's name.
        pictures.Add(BossIcons.Placeholder, () => [SpritePainter.CopyOf(DrawnBosses.GetOrAdd(BossIcons.Placeholder, UnknownBoss))]);
    }

    private static Sprite Boss(string name, EnemyUnitNames kind)
    {
        // Built directly and not through Icon, which would fix the canvas at Size and turn on
        // SkipsFarCells.
        var s = new SpritePainter(name, BossSize, BossSize);
        Medallion(s, BackdropOf(kind));
        WeaponBehind(s, kind);
        Shoulders(s, kind);
        if (kind == EnemyUnitNames.OrcArcher)
        {
            // The back of the hood must go on before the face. Its radii of 0.3 and 0.32 exceed
            // the head's 0.2 and 0.22, so a rim of about 0.1 stays visible around the head, and
            // Headgear later lays the front of the hood over the brow.
            s.Fill(p => Ellipse(p, new Vector2(0.5f, 0.5f), new Vector2(0.3f, 0.32f)), p => Lerp(Color.FromBytes(90, 104, 52), Color.FromBytes(44, 54, 26), p.Y));
        }
        else if (kind == EnemyUnitNames.OrcLightCavalry)
        {
            // The pelt follows the hood's pattern, joined by Min with two triangles for the wolf's
            // ears. Their tips at y 0.14 rise well clear of the ellipse, whose edge lies near y
            // 0.28 at that x.
            s.Fill(p => MathF.Min(Ellipse(p, new Vector2(0.5f, 0.5f), new Vector2(0.29f, 0.31f)), MathF.Min(
                Polygon(p, [new(0.26f, 0.34f), new(0.3f, 0.14f), new(0.42f, 0.28f)]),
                Polygon(p, [new(0.74f, 0.34f), new(0.7f, 0.14f), new(0.58f, 0.28f)]))), p => Lerp(Wolf, Color.FromBytes(58, 52, 46), p.Y));
        }

        Face(s, kind);
        Headgear(s, kind);
        // The ring's radius of 0.445 sits on the 0.44 circle that cuts the ground and shoulders,
        // so painting it last covers that edge. It also crosses any weapon that reaches past the
        // rim.
        s.Fill(p => Ring(p, new Vector2(0.5f), 0.445f, 0.03f), p => Lerp(Palette.PanelGold, Palette.PanelGoldDark, p.Y));
        return s.Done();
    }

    /// <summary>
    /// The spearman has no arm of its own and takes the default ochre, as does any kind not listed.
    /// </summary>
    private static Color BackdropOf(EnemyUnitNames kind) => kind switch
    {
        EnemyUnitNames.OrcArcher => Color.FromBytes(58, 92, 60),
        EnemyUnitNames.OrcHeavyInfantry => Color.FromBytes(70, 78, 96),
        EnemyUnitNames.OrcHeavyInfantryBoss => Color.FromBytes(136, 30, 26),
        EnemyUnitNames.OrcLightCavalry => Color.FromBytes(96, 70, 110),
        _ => Color.FromBytes(150, 104, 44),
    };

    /// <summary>The round ground, lit from above, in a dark wood rim; the gold ring goes on last, over the shoulders.</summary>
    private static void Medallion(SpritePainter s, Color ground)
    {
        var centre = new Vector2(0.5f);
        s.Fill(p => Circle(p, centre, 0.49f), Palette.PanelDarkWood);
        // The light is centred at (0.5, 0.3), above the middle. The blend runs from a quarter
        // white to 0.55 black and is full at a distance of 0.625: the medallion's centre is 0.2
        // away and gets 0.32, while the bottom edge at y 0.94 gives 1.024 and is clamped to 1.
        s.Fill(p => Circle(p, centre, 0.44f), p => Lerp(Lerp(ground, Color.White, 0.25f), Lerp(ground, Color.Black, 0.55f), Math.Clamp(Vector2.Distance(p, new Vector2(0.5f, 0.3f)) * 1.6f, 0f, 1f)));
    }

    /// <summary>
    /// Runs before Shoulders and Face, so both can cover the shafts and grips. Weapons are not cut
    /// to the medallion: the spear's butt at (0.79, 0.92) lies about 0.51 from the centre, outside
    /// the wooden rim's 0.49.
    /// </summary>
    private static void WeaponBehind(SpritePainter s, EnemyUnitNames kind)
    {
        switch (kind)
        {
            case EnemyUnitNames.OrcArcher:
                // Max with 0.62 - p.X keeps just the part of the ring right of x 0.62, which makes
                // the bow's arc. That cut meets the ring near y 0.2 and 0.8, the ends of the
                // string below, so moving the ring or the cut means moving the string too.
                s.Fill(p => MathF.Max(Ring(p, new Vector2(0.36f, 0.5f), 0.4f, 0.025f), 0.62f - p.X), p => Lerp(Wood, DarkLeather, p.Y));
                s.Fill(p => Capsule(p, new Vector2(0.64f, 0.2f), new Vector2(0.64f, 0.8f), 0.006f), Bone);
                break;
            case EnemyUnitNames.OrcSpearman:
                s.Fill(p => Capsule(p, new Vector2(0.79f, 0.92f), new Vector2(0.76f, 0.22f), 0.018f), Wood);
                s.Fill(p => Polygon(p, [new(0.755f, 0.06f), new(0.8f, 0.2f), new(0.76f, 0.26f), new(0.72f, 0.2f)]), p => Lerp(Steel, DarkSteel, p.X));
                break;
            case EnemyUnitNames.OrcHeavyInfantry:
                Axe(s, new Vector2(0.2f, 0.92f), new Vector2(0.24f, 0.2f), mirror: false);
                break;
            case EnemyUnitNames.OrcHeavyInfantryBoss:
                Axe(s, new Vector2(0.16f, 0.9f), new Vector2(0.3f, 0.16f), mirror: false);
                Axe(s, new Vector2(0.84f, 0.9f), new Vector2(0.7f, 0.16f), mirror: true);
                break;
            case EnemyUnitNames.OrcLightCavalry:
                // The blade is the left side of a ring centred off the canvas, cut below y 0.8.
                // There the ring passes near x 0.76, where the grip on the next line takes over.
                s.Fill(p => MathF.Max(Ring(p, new Vector2(1.1f, 0.55f), 0.42f, 0.024f), p.Y - 0.8f), p => Lerp(Steel, DarkSteel, p.Y));
                s.Fill(p => Capsule(p, new Vector2(0.74f, 0.8f), new Vector2(0.8f, 0.9f), 0.022f), DarkLeather);
                break;
        }
    }

    private static void Axe(SpritePainter s, Vector2 butt, Vector2 head, bool mirror)
    {
        // The sign sets which way the blade points from the shaft: -1 to the left, 1 to the right.
        // The boss's two shafts lean inwards, so the mirrored one keeps both blades facing
        // outwards.
        var side = mirror ? 1f : -1f;
        s.Fill(p => Capsule(p, butt, head, 0.018f), Wood);
        s.Fill(p => Polygon(p, [head + new Vector2(0f, -0.02f), head + new Vector2(side * 0.12f, -0.07f), head + new Vector2(side * 0.14f, 0.06f), head + new Vector2(0f, 0.08f)]), p => Lerp(Steel, RustIron, p.Y));
    }

    private static void Shoulders(SpritePainter s, EnemyUnitNames kind)
    {
        var armoured = kind is EnemyUnitNames.OrcHeavyInfantry or EnemyUnitNames.OrcHeavyInfantryBoss;
        var (light, dark) = armoured ? (Color.FromBytes(150, 150, 156), RustIron) : (OrcLeather, DarkLeather);
        // The ellipse is centred below the canvas, so only its top, from y 0.72 down, shows as
        // shoulders. Max with the circle trims it to the medallion.
        float Body(Vector2 p) => MathF.Max(Ellipse(p, new Vector2(0.5f, 1.02f), new Vector2(0.4f, 0.3f)), Circle(p, new Vector2(0.5f), 0.44f));
        // Shading starts at the shoulders' top, y 0.72, and has gone about two thirds of the way
        // to dark at the medallion's lowest point: (0.94 - 0.72) * 3 = 0.66.
        s.Fill(Body, p => Lerp(light, dark, Math.Clamp((p.Y - 0.72f) * 3f, 0f, 1f)));
        if (armoured)
        {
            // The shoulder plates stick out past the medallion, the left one starting at x 0.08,
            // so they need the same circle cut as the body.
            s.Fill(p => MathF.Max(Circle(p, new Vector2(0.5f), 0.44f), MathF.Min(Ellipse(p, new Vector2(0.22f, 0.8f), new Vector2(0.14f, 0.09f)), Ellipse(p, new Vector2(0.78f, 0.8f), new Vector2(0.14f, 0.09f)))), p => Lerp(Steel, DarkSteel, p.Y));
        }

        // The neck goes over the collar but before Face, whose jaw covers its upper end from y
        // 0.72 to about 0.74.
        s.Fill(p => Box(p, new Vector2(0.5f, 0.77f), new Vector2(0.09f, 0.05f)), DarkOrcSkin);
    }

    private static void Face(SpritePainter s, EnemyUnitNames kind)
    {
        float Ears(Vector2 p) => MathF.Min(
            Polygon(p, [new(0.31f, 0.48f), new(0.17f, 0.42f), new(0.31f, 0.58f)]),
            Polygon(p, [new(0.69f, 0.48f), new(0.83f, 0.42f), new(0.69f, 0.58f)]));
        float Head(Vector2 p) => MathF.Min(Ellipse(p, new Vector2(0.5f, 0.52f), new Vector2(0.2f, 0.22f)), Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.19f, 0.1f), 0.08f));
        // Skin darkens downward from y 0.35 and reaches the dark tone near y 0.77. Ears and head
        // share the function, so their tones match where they meet.
        Func<Vector2, Color> skin = p => Lerp(Lerp(OrcSkin, Color.White, 0.12f), DarkOrcSkin, Math.Clamp((p.Y - 0.35f) * 2.4f, 0f, 1f));
        // A hood or pelt is already painted for these two kinds, and ears drawn now would lie on
        // top of it. For the others the ears come before the head, which hides their roots.
        if (kind != EnemyUnitNames.OrcLightCavalry && kind != EnemyUnitNames.OrcArcher)
        {
            s.Fill(p => Ears(p) - 0.008f, Palette.IconOutline);
            s.Fill(Ears, skin);
        }

        // Taking 0.01 off the distance grows the shape by that much, so the dark fill shows as a
        // thin rim once the skin covers the middle.
        s.Fill(p => Head(p) - 0.01f, Palette.IconOutline);
        s.Fill(Head, skin);
        // The brows slope down towards the nose, from y 0.5 to 0.53, for a scowl. The eyes follow
        // because they overlap the brows' lower edge.
        s.Fill(p => MathF.Min(Capsule(p, new Vector2(0.36f, 0.5f), new Vector2(0.47f, 0.53f), 0.03f), Capsule(p, new Vector2(0.64f, 0.5f), new Vector2(0.53f, 0.53f), 0.03f)), DarkOrcSkin);
        var eye = kind == EnemyUnitNames.OrcHeavyInfantryBoss ? Color.FromBytes(255, 90, 50) : OrcEye;
        s.Fill(p => MathF.Min(Ellipse(p, new Vector2(0.425f, 0.565f), new Vector2(0.03f, 0.018f)), Ellipse(p, new Vector2(0.575f, 0.565f), new Vector2(0.03f, 0.018f))), eye);
        s.Fill(p => MathF.Min(Circle(p, new Vector2(0.43f, 0.566f), 0.009f), Circle(p, new Vector2(0.57f, 0.566f), 0.009f)), Palette.IconOutline);
        s.Fill(p => Ellipse(p, new Vector2(0.5f, 0.62f), new Vector2(0.04f, 0.025f)), DarkOrcSkin);
        s.Fill(p => Capsule(p, new Vector2(0.41f, 0.69f), new Vector2(0.59f, 0.69f), 0.02f), Color.FromBytes(40, 24, 20));
        // The tips at y 0.6 lie above the bases at 0.7, so the tusks point up; they come after the
        // mouth to stand in front of it.
        s.Fill(p => MathF.Min(Polygon(p, [new(0.41f, 0.7f), new(0.45f, 0.7f), new(0.42f, 0.6f)]), Polygon(p, [new(0.55f, 0.7f), new(0.59f, 0.7f), new(0.58f, 0.6f)])), Tusk);
        if (kind == EnemyUnitNames.OrcHeavyInfantryBoss)
        {
            // The warlord's old wound, across the left eye.
            s.Fill(p => Capsule(p, new Vector2(0.39f, 0.48f), new Vector2(0.47f, 0.63f), 0.008f), Color.FromBytes(150, 60, 50));
        }
    }

    private static void Headgear(SpritePainter s, EnemyUnitNames kind)
    {
        // A kind without a case stays bareheaded. The caps, hood, pelt and helmet are ellipses cut
        // by Max with p.Y minus a height, which keeps the part above that line and leaves the eyes
        // free.
        switch (kind)
        {
            case EnemyUnitNames.OrcArcher:
                s.Fill(p => MathF.Max(Ellipse(p, new Vector2(0.5f, 0.46f), new Vector2(0.25f, 0.2f)), p.Y - 0.47f), p => Lerp(Color.FromBytes(104, 120, 60), Color.FromBytes(60, 72, 34), p.Y * 1.5f));
                break;
            case EnemyUnitNames.OrcSpearman:
                s.Fill(p => MathF.Max(Ellipse(p, new Vector2(0.5f, 0.47f), new Vector2(0.23f, 0.19f)), p.Y - 0.45f), p => Lerp(OrcLeather, DarkLeather, p.Y * 1.4f));
                s.Fill(p => Box(p, new Vector2(0.5f, 0.45f), new Vector2(0.23f, 0.022f), 0.01f), DarkLeather);
                for (var i = 0; i < 3; i++)
                {
                    // Gives x 0.4, 0.5 and 0.6. The spikes' bases at y 0.3 sit close to the cap's
                    // curved top, which is at 0.28 in the middle.
                    var x = 0.4f + (i * 0.1f);
                    s.Fill(p => Polygon(p, [new(x - 0.025f, 0.3f), new(x, 0.2f), new(x + 0.025f, 0.3f)]), Bone);
                }

                break;
            case EnemyUnitNames.OrcHeavyInfantry:
            case EnemyUnitNames.OrcHeavyInfantryBoss:
                var boss = kind == EnemyUnitNames.OrcHeavyInfantryBoss;
                if (boss)
                {
                    // The horns come before the helmet so that its dome hides their roots.
                    s.Fill(p => MathF.Min(Polygon(p, [new(0.32f, 0.38f), new(0.14f, 0.16f), new(0.2f, 0.1f), new(0.36f, 0.32f)]), Polygon(p, [new(0.68f, 0.38f), new(0.86f, 0.16f), new(0.8f, 0.1f), new(0.64f, 0.32f)])), p => Lerp(Bone, Color.FromBytes(160, 140, 110), p.Y * 2f));
                }

                s.Fill(p => MathF.Max(Ellipse(p, new Vector2(0.5f, 0.49f), new Vector2(0.235f, 0.22f)), p.Y - 0.5f), p => Lerp(Steel, DarkSteel, Math.Clamp((p.Y - 0.28f) * 4f, 0f, 1f)));
                s.Fill(p => Box(p, new Vector2(0.5f, 0.49f), new Vector2(0.24f, 0.025f), 0.01f), boss ? Gold : DarkSteel);
                // The nose guard hangs from the band between the eyes, reaching from about y 0.485
                // to 0.605.
                s.Fill(p => Box(p, new Vector2(0.5f, 0.545f), new Vector2(0.02f, 0.06f), 0.01f), DarkSteel);
                if (boss)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        var x = 0.4f + (i * 0.1f);
                        // A smaller y is higher, so the middle point of the crown stands 0.04
                        // above its neighbours; all three start at the gold band.
                        var top = i == 1 ? 0.34f : 0.38f;
                        s.Fill(p => Polygon(p, [new(x - 0.03f, 0.47f), new(x, top), new(x + 0.03f, 0.47f)]), Gold);
                    }
                }

                break;
            case EnemyUnitNames.OrcLightCavalry:
                s.Fill(p => MathF.Max(Ellipse(p, new Vector2(0.5f, 0.44f), new Vector2(0.24f, 0.18f)), p.Y - 0.46f), p => Lerp(Color.FromBytes(140, 130, 118), Wolf, p.Y * 1.6f));
                // The wolf's eyes end at y 0.452, just above the pelt's cut at 0.46, so they stay
                // on the fur.
                s.Fill(p => MathF.Min(Ellipse(p, new Vector2(0.4f, 0.44f), new Vector2(0.025f, 0.012f)), Ellipse(p, new Vector2(0.6f, 0.44f), new Vector2(0.025f, 0.012f))), Color.FromBytes(30, 26, 22));
                break;
        }
    }

    /// <summary>A shadowed head under a question mark, for a boss nobody drew.</summary>
    private static Sprite UnknownBoss(string name)
    {
        var s = new SpritePainter(name, BossSize, BossSize);
        Medallion(s, Color.FromBytes(80, 76, 70));
        // Head and shoulders are one shape in one flat colour, so no seam shows. Just the
        // shoulders need the circle cut, as the head lies well inside the medallion.
        s.Fill(p => MathF.Min(Ellipse(p, new Vector2(0.5f, 0.55f), new Vector2(0.22f, 0.24f)), MathF.Max(Ellipse(p, new Vector2(0.5f, 1.02f), new Vector2(0.4f, 0.3f)), Circle(p, new Vector2(0.5f), 0.44f))), Color.FromBytes(40, 38, 36));
        s.Fill(p => MathF.Min(MathF.Max(Ring(p, new Vector2(0.5f, 0.46f), 0.08f, 0.025f), -MathF.Min(p.X - 0.5f, 0.46f - p.Y) ), Capsule(p, new Vector2(0.5f, 0.54f), new Vector2(0.5f, 0.6f), 0.025f)), Palette.PanelGold);
        s.Fill(p => Circle(p, new Vector2(0.5f, 0.68f), 0.028f), Palette.PanelGold);
        s.Fill(p => Ring(p, new Vector2(0.5f), 0.445f, 0.03f), p => Lerp(Palette.PanelGold, Palette.PanelGoldDark, p.Y));
        return s.Done();
    }
}
