using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// The land past the level's edge, so the camera never looks over the rim of the world: a wide
/// plain, a belt of woods just outside the edge, rolling hills beyond and, on the high stages,
/// snowy mountains in the haze.
/// </summary>
internal static class BorderScenery
{
    /// <summary>How far the plain runs on past the edge on every side.</summary>
    private const float PlainReach = 420f;

    public static void Build(World world, Transform parent, Model ground, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, int seed)
    {
        var noise = new ScatterNoise(seed);
        var half = layout.HalfExtents;

        // A hair under the level's own ground and of its colour, so the edge between them does not
        // show; where the two overlap they look the same whichever wins the depth test.
        ground.AddPart(PrimitiveShape.Plane, new Vector3(0f, -0.004f, 0f), new Vector3(layout.GroundSize.X + (PlainReach * 2f), 1f, layout.GroundSize.Y + (PlainReach * 2f)), climate.Grass);

        var woods = Shapes.Piece(world, parent, "Border Woods", Vector3.Zero);
        Belt(woods, half, climate, clearance, ref noise);
        var hills = Shapes.Piece(world, parent, "Hills", Vector3.Zero);
        Hills(hills, half, climate, ref noise);
        if (climate.Mountains)
        {
            Mountains(hills, half, climate, ref noise);
        }
    }

    /// <summary>
    /// Two rows round the edge: whole trees close by, then lower canopy masses behind them, which
    /// cost one part each and read as deep woods from the level.
    /// </summary>
    private static void Belt(Model model, Vector2 half, LevelClimate climate, SceneryClearance clearance, ref ScatterNoise noise)
    {
        var perimeter = 4f * (half.X + half.Y);
        for (var along = 0f; along < perimeter; along += noise.Range(6.5f, 9.5f))
        {
            var at = Around(along, half, noise.Range(3f, 7f));
            if (clearance.IsClear(at, 2f))
            {
                TreeShapes.Mixed(model, at, noise.Range(0.95f, 1.35f), climate, true, ref noise, simple: true);
            }
        }

        for (var along = 0f; along < perimeter + 40f; along += noise.Range(7f, 9.5f))
        {
            var at = Around(along, half + new Vector2(6f), noise.Range(6f, 12f));
            if (!clearance.IsClear(at, 4f))
            {
                continue;
            }

            var size = noise.Range(7f, 11f);
            var pine = noise.Chance(climate.PineShare);
            var color = TreeShapes.Tinted(pine ? climate.Pine : climate.Leaf, noise.Range(0.85f, 1.0f));
            if (pine)
            {
                Shapes.Part(model, PrimitiveShape.Cone, new Vector3(at.X, size * 0.5f, at.Y), new Vector3(size * 0.6f, size, size * 0.6f), color);
            }
            else
            {
                Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, size * 0.35f, at.Y), new Vector3(size, size * 0.8f, size * 0.9f), color);
            }
        }
    }

    /// <summary>A point a distance round the edge (from the -X/-Z corner), pushed out past it by the given amount.</summary>
    private static Vector2 Around(float along, Vector2 half, float outward)
    {
        var edge = ForestScenery.OnEdge(along % (4f * (half.X + half.Y)), Vector2.Zero, half * 2f, 0f);
        var push = new Vector2(
            MathF.Abs(edge.X) >= half.X - 0.01f ? MathF.Sign(edge.X) : 0f,
            MathF.Abs(edge.Y) >= half.Y - 0.01f ? MathF.Sign(edge.Y) : 0f);
        return edge + (push * outward);
    }

    private static void Hills(Model model, Vector2 half, LevelClimate climate, ref ScatterNoise noise)
    {
        const int Count = 16;
        for (var i = 0; i < Count; i++)
        {
            var angle = ((i + noise.Range(0f, 0.6f)) / Count) * MathF.PI * 2f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));

            // Out to the edge's rectangle along the direction, then on into the land beyond.
            var toEdge = MathF.Min(half.X / MathF.Max(MathF.Abs(direction.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(direction.Y), 1e-3f));
            var at = direction * (toEdge + noise.Range(45f, 80f));
            var width = noise.Range(60f, 100f);
            var height = noise.Range(16f, 30f);
            var color = i % 2 == 0 ? climate.Outland : TreeShapes.Tinted(climate.GrassDark, 0.95f);
            Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, -height * 0.3f, at.Y), new Vector3(width, height, width * 0.7f), color, new Vector3(0f, -angle * (180f / MathF.PI), 0f));
        }
    }

    private static void Mountains(Model model, Vector2 half, LevelClimate climate, ref ScatterNoise noise)
    {
        const int Count = 12;
        var snow = climate.Snow ? 0.45f : 0.3f;
        for (var i = 0; i < Count; i++)
        {
            var angle = ((i + noise.Range(0f, 0.5f)) / Count) * MathF.PI * 2f;
            var distance = MathF.Max(half.X, half.Y) + noise.Range(170f, 230f);
            var x = MathF.Cos(angle) * distance;
            var z = MathF.Sin(angle) * distance;
            var diameter = noise.Range(110f, 160f);
            var height = noise.Range(60f, 95f);
            Shapes.Peak(model, x, z, diameter, height, snow);
        }
    }
}
