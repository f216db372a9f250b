/*
 * Build fills each disc in Woods, then plants the fixed points of SingleTrees, and passes each
 * position to Tree, which makes a separate piece under root. One seed runs on through both loops
 * and drives the variation through Wobble. Adding a tree to a wood therefore gives later trees new
 * seeds and changes their look.
 */
using System.Numerics;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>
/// Woods around the castle and single trees on the hill and in the village. Trees are spread the
/// same way every time (a sunflower pattern with a fixed wobble), so the backdrop never changes.
/// </summary>
internal static class Woodland
{
    private static readonly Color LightLeaf = Color.FromHex("#5E9440");

    private readonly record struct Wood(float X, float Z, float Radius, int Count, float PineShare);

    private static readonly Wood[] Woods =
    {
        new(-6f, -60f, 27f, 60, 0.8f),
        new(-64f, -10f, 17f, 26, 0.45f),
        new(60f, -30f, 18f, 28, 0.6f),
        new(-58f, 90f, 20f, 30, 0.5f),
        new(62f, 96f, 16f, 20, 0.3f),
    };

    /// <summary>
    /// Used exactly as listed, with Y holding world Z. Order matters: indices 0, 3, 6 and 9 become
    /// pines.
    /// </summary>
    private static readonly Vector2[] SingleTrees =
    {
        new(-20f, -15f), new(-24f, -5f), new(-16f, -22f), new(21f, -14f), new(17f, -21f), new(-25f, 9f),
        new(25f, 4f), new(-2.5f, 42.5f), new(7.8f, 41.8f), new(-18.5f, 35f), new(22f, 38f), new(40f, 30f),
    };

    public static void Build(World world, Transform root)
    {
        var seed = 0;
        foreach (var wood in Woods)
        {
            for (var i = 0; i < wood.Count; i++)
            {
                seed++;

                // Golden-angle steps fill a disc evenly; the wobble breaks up the rows it would show.
                var angle = i * 2.39996f;
                // The square root gives each tree an equal share of the area; without it they
                // would crowd the centre. With radius 27 and 60 trees, distances run from about
                // 2.5 to 26.9.
                var distance = wood.Radius * MathF.Sqrt((i + 0.5f) / wood.Count);
                var x = wood.X + (MathF.Cos(angle) * distance) + (Wobble(seed) * 2f);
                // Offsets 500 apart keep the Wobble inputs distinct while seed stays within 500;
                // it ends at 176.
                var z = wood.Z + (MathF.Sin(angle) * distance) + (Wobble(seed + 500) * 2f);
                // A share of 0.8 makes a pine of any wobble below 0.6.
                var pine = (Wobble(seed + 1000) * 0.5f) + 0.5f < wood.PineShare;
                Tree(world, root, new Vector2(x, z), pine, 0.85f + (Wobble(seed + 1500) * 0.25f), seed);
            }
        }

        for (var i = 0; i < SingleTrees.Length; i++)
        {
            seed++;
            Tree(world, root, SingleTrees[i], i % 3 == 0, 0.9f + (Wobble(seed) * 0.15f), seed);
        }
    }

    private static void Tree(World world, Transform root, Vector2 at, bool pine, float scale, int seed)
    {
        var model = Piece(world, root, pine ? "Pine" : "Oak", CastleHill.OnGround(at.X, at.Y, -0.1f), Wobble(seed + 2000) * 180f, castShadows: true);
        model.Transform.LocalScale = new Vector3(scale);
        if (pine)
        {
            Cylinder(model, 0f, 0.7f, 0f, 0.45f, 1.4f, DarkTimber);
            Cone(model, 0f, 2.8f, 0f, 3.2f, 3.6f, Pine);
            Cone(model, 0f, 4.6f, 0f, 2.3f, 2.8f, Pine);
            return;
        }

        // Oaks take their leaf colour from the seed's parity, so one tree's three crowns match.
        var leaves = seed % 2 == 0 ? Leaf : LightLeaf;
        Cylinder(model, 0f, 1.0f, 0f, 0.5f, 2.0f, DarkTimber);
        Sphere(model, 0f, 3.0f, 0f, 3.2f, leaves);
        Sphere(model, 0.7f, 3.9f, 0.3f, 2.2f, leaves);
        Sphere(model, -0.6f, 3.6f, -0.5f, 2.0f, leaves);
    }
}
