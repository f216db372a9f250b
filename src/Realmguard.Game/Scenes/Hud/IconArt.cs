/*
 * Draws the game's icons from distance functions and registers them by name. Register is the
 * entry: it passes painter methods to Icon, which makes the canvas, runs the method at once and
 * returns the finished sprite. A shape is a function of a point in fractions of the canvas, y
 * growing downward, and is filled where its value is negative; Min joins shapes and Max keeps
 * their overlap. Solid gives the common look, a dark outline under a shaded body, and later calls
 * paint over earlier ones. The reward icons are registered from here as well, the boss portraits
 * through their own method.
 */
using System.Numerics;
using Realmguard.Platform.UI;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The game's icons, drawn by code in one look: a dark outline, a lit top and a shaded bottom.
/// Resources, every stat, every upgrade track and every building.
/// </summary>
internal static partial class IconArt
{
    /// <summary>
    /// Side of the square canvas that Icon makes. Shape sizes are fractions of it, so an outline of
    /// 0.035 is about 3.4 of these 96 units.
    /// </summary>
    private const int Size = 96;

    public static void Register(SpriteRegistry sprites)
    {
        // Resources go in under two names, a short tag and a full icon name.
        Both(sprites, "Gold", "Icon.Resource.Gold", Coin);
        Both(sprites, "Wood", "Icon.Resource.Wood", Log);
        Both(sprites, "Stone", "Icon.Resource.Stone", Rock);
        Both(sprites, "Crystals", "Icon.Resource.Crystals", Gem);

        sprites.Register(Icon("Icon.Stat.Health", Heart));
        sprites.Register(Icon("Icon.Stat.Strength", Sword));
        sprites.Register(Icon("Icon.Stat.AttackSpeed", Bolt));
        sprites.Register(Icon("Icon.Stat.AttackRange", Target));
        sprites.Register(Icon("Icon.Stat.AggroRange", Eye));
        sprites.Register(Icon("Icon.Upgrade.Strength", Sword));
        sprites.Register(Icon("Icon.Upgrade.Health", Heart));
        sprites.Register(Icon("Icon.Upgrade.SpawnSpeed", Hourglass));
        // Here p is the painter, not a point as in the shape lambdas. The upper right coin is
        // drawn second and so lies in front.
        sprites.Register(Icon("Icon.Upgrade.GoldPerTick", p => { CoinAt(p, new Vector2(0.4f, 0.58f), 0.26f); CoinAt(p, new Vector2(0.6f, 0.42f), 0.26f); }));
        sprites.Register(Icon("Icon.Upgrade.GenerateTime", Clock));
        sprites.Register(Icon("Ui.Gear", Gear));
        sprites.Register(Icon("Ui.Chest", Chest));
        sprites.Register(Icon("Ui.Cards", Cards));
        RegisterRewards(sprites);

        // Wall colour and roof number are all that tell buildings apart, so two that share a roof,
        // such as Farm and Stables, differ by colour alone.
        Building(sprites, "Archery", Color.FromBytes(90, 140, 70), 0);
        Building(sprites, "Barracks", Color.FromBytes(170, 60, 50), 1);
        Building(sprites, "Farm", Color.FromBytes(200, 160, 60), 2);
        Building(sprites, "Fletchery", Color.FromBytes(120, 90, 60), 0);
        Building(sprites, "Stables", Color.FromBytes(150, 100, 60), 2);
        Building(sprites, "InfantryBarracks", Color.FromBytes(70, 90, 150), 1);
        Building(sprites, "MageTower", Color.FromBytes(110, 70, 170), 3);
        Building(sprites, "Temple", Color.FromBytes(230, 220, 200), 4);
    }

    /// <summary>
    /// Draws the picture twice, because a sprite's name is given to its painter at the start.
    /// </summary>
    private static void Both(SpriteRegistry sprites, string tag, string name, Action<SpritePainter> draw)
    {
        sprites.Register(Icon(tag, draw));
        sprites.Register(Icon(name, draw));
    }

    /// <summary>
    /// The test against Gear holds only while Gear is passed as the method itself; wrapped in a
    /// lambda it would no longer compare equal, and skipping would be turned on for it. A new
    /// painter whose shapes are not true distances needs the same exception.
    /// </summary>
    private static Sprite Icon(string name, Action<SpritePainter> draw)
    {
        // Every shape here is a true distance, or a union or cut of them, but the gear's teeth.
        var painter = new SpritePainter(name, Size, Size) { SkipsFarCells = draw != Gear };
        draw(painter);
        return painter.Done();
    }

    /// <summary>
    /// The blend follows the height on the canvas, not within the shape: fully light down to y
    /// 0.15, half way at 0.5, fully dark from 0.85. A shape near the top therefore stays light all
    /// over.
    /// </summary>
    private static Func<Vector2, Color> Shade(Color light, Color dark) => p => SpriteShapes.Lerp(light, dark, Math.Clamp((p.Y - 0.15f) / 0.7f, 0f, 1f));

    private static void Solid(SpritePainter s, Func<Vector2, float> shape, Color light, Color dark)
    {
        // Taking 0.035 off the distance grows the shape by that much. The body then covers all but
        // this rim, so the outline has to be filled first. Parts that should look like one piece
        // must be joined by Min before the call, or each gets its own rim.
        s.Fill(p => shape(p) - 0.035f, Palette.IconOutline);
        s.Fill(shape, Shade(light, dark));
    }

    private static void Coin(SpritePainter s) => CoinAt(s, new Vector2(0.5f), 0.36f);

    private static void CoinAt(SpritePainter s, Vector2 centre, float radius)
    {
        Solid(s, p => Circle(p, centre, radius), Palette.IconGoldLight, Palette.IconGoldDark);
        // The inner ring and the upright stroke scale with the radius, but their widths do not, so
        // small coins look heavier: at radius 0.36 the ring lies at about 0.245, at 0.2 at 0.136.
        s.Outline(p => Circle(p, centre, radius * 0.68f), 0.025f, Palette.IconGoldDark);
        s.Fill(p => Capsule(p, centre + new Vector2(0f, -radius * 0.35f), centre + new Vector2(0f, radius * 0.35f), 0.035f), Palette.IconGoldDark);
    }

    private static void Log(SpritePainter s)
    {
        Solid(s, p => Capsule(p, new Vector2(0.22f, 0.62f), new Vector2(0.7f, 0.38f), 0.17f), Palette.IconBark, Palette.IconBarkDark);
        // The cut face almost matches the capsule's round upper end, 0.16 against 0.17, and covers
        // it, which turns the rounded bar into a sawn log.
        Solid(s, p => Circle(p, new Vector2(0.72f, 0.37f), 0.16f), Palette.IconRings, Color.FromBytes(170, 120, 70));
        s.Outline(p => Circle(p, new Vector2(0.72f, 0.37f), 0.08f), 0.02f, Palette.IconBarkDark);
    }

    private static void Rock(SpritePainter s)
    {
        // Corners are listed in order around the rock; swapping two would make the edges cross.
        Solid(s, p => Polygon(p, [new(0.14f, 0.72f), new(0.26f, 0.36f), new(0.5f, 0.2f), new(0.78f, 0.3f), new(0.88f, 0.7f), new(0.6f, 0.82f)]), Palette.IconStoneLight, Palette.IconStoneDark);
        s.Fill(p => Capsule(p, new Vector2(0.36f, 0.42f), new Vector2(0.56f, 0.32f), 0.02f), Color.White.WithAlpha(0.5f));
    }

    private static void Gem(SpritePainter s)
    {
        Solid(s, p => Polygon(p, [new(0.5f, 0.1f), new(0.82f, 0.38f), new(0.5f, 0.9f), new(0.18f, 0.38f)]), Color.FromBytes(140, 230, 255), Color.FromBytes(60, 110, 220));
        // The half-clear facet lets the shading below show through. Its side corners share y 0.38
        // with the gem's widest points, so moving one means moving the other.
        s.Fill(p => Polygon(p, [new(0.5f, 0.16f), new(0.64f, 0.38f), new(0.5f, 0.5f), new(0.36f, 0.38f)]), Color.White.WithAlpha(0.45f));
    }

    private static void Heart(SpritePainter s) =>
        Solid(s, p => MathF.Min(MathF.Min(Circle(p, new Vector2(0.36f, 0.38f), 0.18f), Circle(p, new Vector2(0.64f, 0.38f), 0.18f)),
            Polygon(p, [new(0.2f, 0.46f), new(0.8f, 0.46f), new(0.5f, 0.84f)])), Color.FromBytes(240, 90, 90), Color.FromBytes(160, 30, 40));

    private static void Sword(SpritePainter s)
    {
        Solid(s, p => Polygon(p, [new(0.74f, 0.14f), new(0.84f, 0.24f), new(0.42f, 0.66f), new(0.34f, 0.58f)]), Palette.IconSteel, Color.FromBytes(130, 140, 160));
        // The guard crosses the blade at a right angle and hides its lower end; the grip then goes
        // over the guard.
        Solid(s, p => Capsule(p, new Vector2(0.26f, 0.5f), new Vector2(0.5f, 0.74f), 0.045f), Palette.IconGoldLight, Palette.IconGoldDark);
        Solid(s, p => Capsule(p, new Vector2(0.36f, 0.64f), new Vector2(0.2f, 0.8f), 0.05f), Palette.IconBark, Palette.IconBarkDark);
    }

    private static void Bolt(SpritePainter s) =>
        Solid(s, p => MathF.Min(Polygon(p, [new(0.56f, 0.1f), new(0.3f, 0.54f), new(0.52f, 0.54f)]), Polygon(p, [new(0.48f, 0.46f), new(0.7f, 0.46f), new(0.42f, 0.9f)])), Palette.IconGoldLight, Palette.IconGoldDark);

    private static void Target(SpritePainter s)
    {
        Solid(s, p => Circle(p, new Vector2(0.5f), 0.36f), Color.FromBytes(250, 240, 220), Color.FromBytes(200, 180, 150));
        s.Fill(p => Ring(p, new Vector2(0.5f), 0.24f, 0.06f), Palette.IconRed);
        s.Fill(p => Circle(p, new Vector2(0.5f), 0.08f), Palette.IconRed);
    }

    private static void Eye(SpritePainter s)
    {
        // Max keeps what lies in both circles, which gives the almond shape: from y 0.3 to 0.7 in
        // the middle, with corners near x 0.11 and 0.89.
        Solid(s, p => MathF.Max(Circle(p, new Vector2(0.5f, 0.78f), 0.48f), Circle(p, new Vector2(0.5f, 0.22f), 0.48f)), Color.FromBytes(250, 246, 236), Color.FromBytes(200, 190, 170));
        s.Fill(p => Circle(p, new Vector2(0.5f), 0.14f), Color.FromBytes(70, 120, 60));
        s.Fill(p => Circle(p, new Vector2(0.5f), 0.06f), Palette.IconOutline);
    }

    private static void Hourglass(SpritePainter s)
    {
        Solid(s, p => MathF.Min(Polygon(p, [new(0.26f, 0.2f), new(0.74f, 0.2f), new(0.5f, 0.5f)]), Polygon(p, [new(0.5f, 0.5f), new(0.74f, 0.8f), new(0.26f, 0.8f)])), Color.FromBytes(230, 240, 250), Color.FromBytes(170, 190, 210));
        s.Fill(p => Polygon(p, [new(0.36f, 0.74f), new(0.64f, 0.74f), new(0.5f, 0.6f)]), Palette.IconGoldDark);
        // The wooden bars come last, so that their outlines cover the glass's flat ends at y 0.2
        // and 0.8.
        Solid(s, p => MathF.Min(Box(p, new Vector2(0.5f, 0.16f), new Vector2(0.3f, 0.04f)), Box(p, new Vector2(0.5f, 0.84f), new Vector2(0.3f, 0.04f))), Palette.IconBark, Palette.IconBarkDark);
    }

    private static void Clock(SpritePainter s)
    {
        Solid(s, p => Circle(p, new Vector2(0.5f), 0.36f), Color.FromBytes(250, 240, 220), Color.FromBytes(210, 190, 160));
        // Repeats the face's own circle to lay a gold rim over its edge; the hands follow, both
        // starting at the centre.
        s.Outline(p => Circle(p, new Vector2(0.5f), 0.36f), 0.04f, Palette.IconGoldDark);
        s.Fill(p => MathF.Min(Capsule(p, new Vector2(0.5f), new Vector2(0.5f, 0.28f), 0.03f), Capsule(p, new Vector2(0.5f), new Vector2(0.66f, 0.56f), 0.03f)), Palette.IconOutline);
    }

    private static void Gear(SpritePainter s)
    {
        Solid(s, p =>
        {
            var d = p - new Vector2(0.5f);
            var angle = MathF.Atan2(d.Y, d.X);
            // The cosine of eight times the angle peaks eight times a turn, giving eight teeth. At
            // angle 0 it is 1 and the radius is 0.36; at 22.5 degrees it is -1 and the radius is
            // 0.28. The limit of 0.2 makes each tooth a little narrower than the gap beside it.
            // The radius jumps at a tooth's side, so the result is not the distance to the nearest
            // edge there.
            var teeth = MathF.Cos(angle * 8f) > 0.2f ? 0.36f : 0.28f;
            return d.Length() - teeth;
        }, Palette.IconSteel, Color.FromBytes(120, 130, 150));
        s.Fill(p => Circle(p, new Vector2(0.5f), 0.1f), Palette.IconOutline);
    }

    private static void Chest(SpritePainter s)
    {
        Solid(s, p => Box(p, new Vector2(0.5f, 0.6f), new Vector2(0.34f, 0.2f), 0.03f), Palette.IconBark, Palette.IconBarkDark);
        // The lid overlaps the box from y 0.4 to 0.44, and the lock goes on last to span that
        // seam.
        Solid(s, p => Box(p, new Vector2(0.5f, 0.34f), new Vector2(0.34f, 0.1f), 0.08f), Color.FromBytes(150, 96, 50), Palette.IconBark);
        s.Fill(p => Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.06f, 0.08f)), Palette.IconGoldLight);
    }

    private static void Cards(SpritePainter s)
    {
        Solid(s, p => Box(p, new Vector2(0.4f, 0.52f), new Vector2(0.18f, 0.26f), 0.03f), Color.FromBytes(220, 200, 160), Color.FromBytes(180, 150, 110));
        // The front card is lighter and carries the star; it follows the rear one so that its
        // outline marks the overlap.
        Solid(s, p => Box(p, new Vector2(0.6f, 0.48f), new Vector2(0.18f, 0.26f), 0.03f), Color.FromBytes(250, 236, 200), Color.FromBytes(210, 186, 140));
        s.Fill(p => Star(p, new Vector2(0.6f, 0.48f), 0.12f, 0.05f), Palette.IconGoldDark);
    }

    /// <summary>A building: walls of its colour, and a roof of one of five shapes (peaked, battlements, barn, spire, dome).</summary>
    private static void Building(SpriteRegistry sprites, string type, Color wall, int roof)
    {
        sprites.Register(Icon("Icon.Building." + type, s =>
        {
            var wallDark = SpriteShapes.Lerp(wall, Color.Black, 0.35f);
            // Where the building's colour goes depends on the roof: a panel on the battlements,
            // the roof itself for the spire and the peaked forms, and the walls under the dome.
            switch (roof)
            {
                case 1:
                    // Three blocks stand on the wall, reaching 0.02 into it, and Min joins all
                    // four so that no outline runs under the blocks.
                    Solid(s, p => MathF.Min(Box(p, new Vector2(0.5f, 0.58f), new Vector2(0.32f, 0.26f)), MathF.Min(Box(p, new Vector2(0.26f, 0.28f), new Vector2(0.08f, 0.06f)), MathF.Min(Box(p, new Vector2(0.5f, 0.28f), new Vector2(0.08f, 0.06f)), Box(p, new Vector2(0.74f, 0.28f), new Vector2(0.08f, 0.06f))))), Palette.IconStoneLight, Palette.IconStoneDark);
                    Solid(s, p => Box(p, new Vector2(0.5f, 0.56f), new Vector2(0.16f, 0.12f), 0.02f), wall, wallDark);
                    break;
                case 3:
                    Solid(s, p => Box(p, new Vector2(0.5f, 0.6f), new Vector2(0.16f, 0.3f)), Palette.IconStoneLight, Palette.IconStoneDark);
                    Solid(s, p => Polygon(p, [new(0.5f, 0.06f), new(0.72f, 0.34f), new(0.28f, 0.34f)]), wall, wallDark);
                    break;
                case 4:
                    Solid(s, p => Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.32f, 0.2f)), wall, wallDark);
                    // Max with p.Y - 0.46 keeps the upper half of the circle. The dome's flat base
                    // lies 0.02 below the top of the walls, so no gap shows.
                    Solid(s, p => MathF.Max(Circle(p, new Vector2(0.5f, 0.46f), 0.24f), p.Y - 0.46f), Palette.IconGoldLight, Palette.IconGoldDark);
                    break;
                // Takes 0 and 2, and any number without a case. Roof 2 is slightly wider and lower
                // than the other, with its peak at y 0.16 instead of 0.14.
                default:
                    Solid(s, p => Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.3f, 0.2f)), Color.FromBytes(236, 222, 190), Color.FromBytes(190, 170, 130));
                    Solid(s, p => Polygon(p, roof == 2
                        ? [new(0.5f, 0.16f), new(0.88f, 0.46f), new(0.12f, 0.46f)]
                        : [new(0.5f, 0.14f), new(0.86f, 0.46f), new(0.14f, 0.46f)]), wall, wallDark);
                    break;
            }

            // The door is common to all roofs and must come after the switch to lie on the walls.
            // It ends at y 0.84, level with the walls' foot except on the spire's tower, which
            // runs down to 0.9.
            s.Fill(p => Box(p, new Vector2(0.5f, 0.74f), new Vector2(0.07f, 0.1f), 0.03f), Palette.IconOutline);
        }));
    }
}
