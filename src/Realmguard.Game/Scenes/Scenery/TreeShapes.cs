using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Trees, bushes and stumps added into a shared model at a ground point. Trees deep in a wood get
/// no trunk and a simpler crown: the trees around them hide the difference, and the parts are saved.
/// </summary>
internal static class TreeShapes
{
    private static readonly Color Bark = Color.FromHex("#5A3E28");
    private static readonly Color DeadBark = Color.FromHex("#6E6256");
    private static readonly Color Cut = Color.FromHex("#C9A56E");
    private static readonly Color Fruit = Color.FromHex("#C8392B");

    public static void Pine(Model model, Vector2 at, float scale, LevelClimate climate, bool trunk, ref ScatterNoise noise, bool simple = false)
    {
        var x = at.X;
        var z = at.Y;
        var shade = noise.Range(0.88f, 1.08f);
        var needles = Tinted(climate.Pine, shade);
        if (trunk)
        {
            Cylinder(model, x, 0.7f * scale, z, 0.45f * scale, 1.4f * scale, Bark);
        }

        Cone(model, x, 2.6f * scale, z, 3.4f * scale, 3.4f * scale, needles);
        if (simple)
        {
            Cone(model, x, 4.6f * scale, z, 2.2f * scale, 3.4f * scale, needles);
            return;
        }

        Cone(model, x, 4.3f * scale, z, 2.5f * scale, 2.8f * scale, needles);
        Cone(model, x, 5.7f * scale, z, 1.5f * scale, 2.0f * scale, needles);
        if (climate.Snow)
        {
            Cone(model, x, 6.25f * scale, z, 0.9f * scale, 0.95f * scale, LevelClimate.Snowfall);
        }
    }

    public static void Broadleaf(Model model, Vector2 at, float scale, LevelClimate climate, bool trunk, ref ScatterNoise noise, bool simple = false)
    {
        var x = at.X;
        var z = at.Y;
        var leaves = Tinted(noise.Chance(0.5f) ? climate.Leaf : climate.LeafLight, noise.Range(0.9f, 1.08f));
        var lean = noise.Signed() * 0.5f * scale;
        if (trunk)
        {
            Cylinder(model, x, 1.1f * scale, z, 0.5f * scale, 2.2f * scale, Bark);
        }

        Sphere(model, x, 3.2f * scale, z, 3.4f * scale, leaves);
        Sphere(model, x + (0.8f * scale), 4.1f * scale, z + lean, 2.4f * scale, leaves);
        if (simple)
        {
            return;
        }

        Sphere(model, x - (0.7f * scale), 3.8f * scale, z - lean, 2.2f * scale, Tinted(leaves, 1.06f));
        if (climate.Snow)
        {
            Sphere(model, x + (0.2f * scale), 4.6f * scale, z, 1.6f * scale, LevelClimate.Snowfall);
        }
    }

    /// <summary>A bare, weathered tree of a few crooked limbs.</summary>
    public static void Dead(Model model, Vector2 at, float scale, ref ScatterNoise noise)
    {
        var x = at.X;
        var z = at.Y;
        var yaw = noise.Range(0f, 360f);

        // A negative roll leans a limb's top toward +X; the yaw then swings that lean round, so the
        // limb's foot is moved the same way to stay on the trunk.
        var radians = yaw * (MathF.PI / 180f);
        var lean = new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * scale;
        Cylinder(model, x, 1.6f * scale, z, 0.4f * scale, 3.2f * scale, DeadBark);
        Cylinder(model, x + (lean.X * 0.5f), 3.3f * scale, z + (lean.Y * 0.5f), 0.2f * scale, 1.8f * scale, DeadBark, yaw: yaw, roll: -35f);
        Cylinder(model, x - (lean.X * 0.45f), 2.8f * scale, z - (lean.Y * 0.45f), 0.18f * scale, 1.5f * scale, DeadBark, yaw: yaw, roll: 40f);
    }

    /// <summary>A tree of the climate's mix: pine, broadleaf or now and then a dead one. A simple tree has one part less, for far rows.</summary>
    public static void Mixed(Model model, Vector2 at, float scale, LevelClimate climate, bool trunk, ref ScatterNoise noise, bool simple = false)
    {
        var roll = noise.Next();
        if (roll < climate.DeadTreeShare * 0.5f)
        {
            Dead(model, at, scale, ref noise);
        }
        else if (roll < climate.PineShare)
        {
            Pine(model, at, scale, climate, trunk, ref noise, simple);
        }
        else
        {
            Broadleaf(model, at, scale, climate, trunk, ref noise, simple);
        }
    }

    /// <summary>A round shrub of two or three leafy lumps.</summary>
    public static void Bush(Model model, Vector2 at, float scale, LevelClimate climate, ref ScatterNoise noise)
    {
        var leaves = noise.Chance(0.3f) ? Tinted(climate.Leaf, noise.Range(0.85f, 1f)) : Tinted(climate.GrassDark, noise.Range(0.72f, 0.82f));
        Sphere(model, at.X, 0.45f * scale, at.Y, 1.5f * scale, leaves);
        Sphere(model, at.X + (0.6f * scale), 0.35f * scale, at.Y + (0.3f * scale), 1.0f * scale, Tinted(leaves, 1.1f));
        if (noise.Chance(0.4f))
        {
            Sphere(model, at.X - (0.2f * scale), 0.85f * scale, at.Y - (0.1f * scale), 0.25f * scale, Fruit);
        }
    }

    /// <summary>A fruit tree for the farm's orchard: a round crown dotted with fruit.</summary>
    public static void FruitTree(Model model, Vector2 at, float scale, LevelClimate climate)
    {
        Cylinder(model, at.X, 0.8f * scale, at.Y, 0.35f * scale, 1.6f * scale, Bark);
        Sphere(model, at.X, 2.3f * scale, at.Y, 2.6f * scale, climate.LeafLight);
        Sphere(model, at.X + (0.9f * scale), 2.2f * scale, at.Y + (0.5f * scale), 0.3f * scale, Fruit);
        Sphere(model, at.X - (0.6f * scale), 2.7f * scale, at.Y + (0.8f * scale), 0.3f * scale, Fruit);
        Sphere(model, at.X + (0.2f * scale), 2.0f * scale, at.Y - (1.1f * scale), 0.3f * scale, Fruit);
    }

    /// <summary>A sawn-off stump with its pale cut showing.</summary>
    public static void Stump(Model model, Vector2 at, float scale)
    {
        Cylinder(model, at.X, 0.3f * scale, at.Y, 0.7f * scale, 0.6f * scale, Bark);
        Cylinder(model, at.X, 0.61f * scale, at.Y, 0.6f * scale, 0.03f, Cut);
    }

    public static Color Tinted(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);
}
