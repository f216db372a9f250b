using System.Numerics;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Hud.SpriteShapes;

namespace Realmguard.Game.Scenes.Hud;

/// <summary>
/// The head slot: one helm, a dome over cheek guards, dressed by class: Melee steel with a visor
/// slit and breaths, Ranged leather with an open face, a nasal, a green band and a feather, Magic
/// violet rising to a point with a gold-rimmed visor and the class's stone on the brow.
/// </summary>
internal static class ItemIconHelm
{
    private static readonly Color Dark = Color.FromBytes(20, 16, 26);

    public static void Draw(ItemIconCanvas icon, ItemLook look)
    {
        var magic = look.Class == CharacterClass.Magic;

        // A mage's helm rises to a point, two arcs meeting over the brow; the others are round.
        float Dome(Vector2 p) => magic
            ? MathF.Max(Circle(p, new Vector2(0.4f, 0.5f), 0.33f), Circle(p, new Vector2(0.6f, 0.5f), 0.33f))
            : Circle(p, new Vector2(0.5f, 0.46f), 0.27f);
        float Shell(Vector2 p) => MathF.Min(Dome(p), Box(p, new Vector2(0.5f, 0.62f), new Vector2(0.255f, 0.17f), 0.07f));
        if (look.HasGem)
        {
            // A plume from the crown down the back, for the helms fine enough to carry a gem.
            icon.Solid(Plume, look.Cloth, 0.16f, 0.6f);
        }

        icon.Shadow(Shell);
        icon.Solid(Shell, look.Main, 0.18f, 0.8f);
        icon.Gleam(Shell, new Vector2(-0.014f, -0.014f), 0.4f);
        float Visor(Vector2 p) => MathF.Min(Capsule(p, new Vector2(0.34f, 0.53f), new Vector2(0.66f, 0.53f), 0.028f), Capsule(p, new Vector2(0.5f, 0.53f), new Vector2(0.5f, 0.72f), 0.022f));
        switch (look.Class)
        {
            case CharacterClass.Melee:
                icon.Flat(p => Capsule(p, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.45f), 0.012f), look.Main.Light.WithAlpha(0.6f));
                icon.Flat(Visor, Dark);
                foreach (var (x, y) in new[] { (0.36f, 0.65f), (0.36f, 0.71f), (0.64f, 0.65f), (0.64f, 0.71f) })
                {
                    icon.Flat(p => Circle(p, new Vector2(x, y), 0.012f), Dark);
                }

                break;
            case CharacterClass.Ranged:
                icon.Flat(p => MathF.Max(Box(p, new Vector2(0.5f, 0.65f), new Vector2(0.14f, 0.16f), 0.1f), Shell(p)), Dark);
                icon.Solid(p => Box(p, new Vector2(0.5f, 0.61f), new Vector2(0.022f, 0.09f), 0.012f), look.Trim, 0.5f, 0.7f);
                Feather(icon, look);
                break;
            default:
                icon.Solid(p => Visor(p) - 0.026f, look.Trim, 0.5f, 0.76f);
                icon.Flat(Visor, Dark);
                break;
        }

        icon.Solid(p => MathF.Max(Ring(p, new Vector2(0.5f, 0.87f), 0.46f, 0.028f), Shell(p)), look.Class == CharacterClass.Ranged ? look.Cloth : look.Trim, 0.39f, 0.49f);
        if (magic || look.HasGem)
        {
            ItemIconArt.Gem(icon, new Vector2(0.5f, 0.42f), 0.045f, look.HasGem ? look.GemShade : look.Stone);
        }
    }

    /// <summary>A tapering plume, tufts along an arc from the crown round to the back of the helm.</summary>
    private static float Plume(Vector2 p)
    {
        var distance = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.PI * (1.58f + (i * 0.07f));
            var tuft = new Vector2(0.5f, 0.48f) + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.3f + (i * 0.004f)));
            distance = MathF.Min(distance, Circle(p, tuft, 0.06f - (i * 0.0045f)));
        }

        return distance;
    }

    private static void Feather(ItemIconCanvas icon, ItemLook look)
    {
        var axis = new Turned(new Vector2(0.74f, 0.28f), 0.5f);
        float Vane(Vector2 p)
        {
            var q = axis.Local(p);
            return Polygon(q, [new(0f, -0.13f), new(0.045f, -0.04f), new(0.03f, 0.08f), new(0f, 0.11f), new(-0.03f, 0.08f), new(-0.045f, -0.04f)]);
        }

        icon.Solid(Vane, look.Cloth, 0.14f, 0.4f);
        icon.Flat(p => Capsule(axis.Local(p), new Vector2(0f, -0.11f), new Vector2(0f, 0.14f), 0.006f), Color.FromBytes(240, 232, 210));
    }
}
