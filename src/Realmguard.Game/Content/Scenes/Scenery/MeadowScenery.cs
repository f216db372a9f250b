using System.Numerics;
using Realmguard.Game.Battle.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Content.Scenes.Scenery;

/// <summary>
/// The open ground between the level's features: darker and lighter patches in the grass, flower
/// clumps, stones, bushes, puddles in the wetlands and a few lone trees near the edges, all kept
/// off the roads and the ground that play needs.
/// </summary>
internal static class MeadowScenery
{
    private static readonly Color Pebble = Color.FromHex("#9C988F");
    private static readonly Color DarkPebble = Color.FromHex("#7C7972");
    private static readonly Color Stem = Color.FromHex("#4E7A34");

    /// <summary>Patches lie under every other flat layer: forest floors, roads and water.</summary>
    private const float PatchTop = 0.012f;

    public static void AddPatches(Model ground, LevelLayout layout, LevelClimate climate, int seed)
    {
        var noise = new ScatterNoise(seed);
        var half = layout.HalfExtents;
        var count = (int)(layout.GroundSize.X * layout.GroundSize.Y / 260f);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(noise.Signed() * half.X, noise.Signed() * half.Y);
            var dark = noise.Chance(0.65f);
            var color = TreeShapes.Tinted(dark ? climate.GrassDark : climate.GrassLight, noise.Range(0.96f, 1.04f));

            // Each patch sits a hair above the one before, in a cycle, so overlapping patches never fight.
            var top = PatchTop + ((i % 5) * 0.004f);
            SceneryShapes.Disc(ground, at.X, at.Y, noise.Range(5f, 15f), noise.Range(4f, 10f), top, color, noise.Range(0f, 180f));
        }
    }

    public static void Build(World world, Transform parent, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = SceneryShapes.Piece(world, parent, "Meadow", Vector3.Zero);
        var half = layout.HalfExtents;
        var area = layout.GroundSize.X * layout.GroundSize.Y;
        Scatter(ref noise, half, clearance, (int)(area / 420f), 1.2f, model, (m, at, n) => Flowers(m, at, climate, ref n));
        Scatter(ref noise, half, clearance, (int)(area / 1100f), 0.8f, model, (m, at, n) => Stones(m, at, ref n));
        Scatter(ref noise, half, clearance, (int)(area / 1000f), 1.6f, model, (m, at, n) => TreeShapes.Bush(m, at, n.Range(0.7f, 1.1f), climate, ref n));
        if (climate.Wetland)
        {
            Scatter(ref noise, half, clearance, (int)(area / 1800f), 3f, model, (m, at, n) => Puddle(m, at, climate, ref n));
        }

        LoneTrees(world, parent, layout, climate, clearance, ref noise);
    }

    private delegate void Dress(Model model, Vector2 at, ScatterNoise noise);

    /// <summary>Tries a few spots for each piece and dresses the first clear one; a piece with no clear spot is left out.</summary>
    private static void Scatter(ref ScatterNoise noise, Vector2 half, SceneryClearance clearance, int count, float radius, Model model, Dress dress)
    {
        for (var i = 0; i < count; i++)
        {
            for (var attempt = 0; attempt < 4; attempt++)
            {
                var at = new Vector2(noise.Signed() * (half.X - 2f), noise.Signed() * (half.Y - 2f));
                if (clearance.IsClear(at, radius))
                {
                    // Each piece gets its own stream so its shape does not shift where pieces fall.
                    dress(model, at, new ScatterNoise((int)(noise.Next() * int.MaxValue)));
                    break;
                }
            }
        }
    }

    private static void Flowers(Model model, Vector2 at, LevelClimate climate, ref ScatterNoise noise)
    {
        var color = noise.Pick(climate.Flowers);
        SceneryShapes.Disc(model, at.X, at.Y, 1.4f, 1.1f, 0.06f, TreeShapes.Tinted(climate.GrassDark, 0.95f), noise.Range(0f, 180f));
        var blooms = 3 + (int)(noise.Next() * 3f);
        for (var i = 0; i < blooms; i++)
        {
            var x = at.X + (noise.Signed() * 0.6f);
            var z = at.Y + (noise.Signed() * 0.45f);
            SceneryShapes.Part(model, PrimitiveShape.Sphere, new Vector3(x, 0.28f, z), new Vector3(0.32f), color);
        }

        SceneryShapes.Part(model, PrimitiveShape.Cone, new Vector3(at.X + 0.3f, 0.2f, at.Y - 0.2f), new Vector3(0.35f, 0.4f, 0.35f), Stem);
    }

    private static void Stones(Model model, Vector2 at, ref ScatterNoise noise)
    {
        var size = noise.Range(0.6f, 1.3f);
        SceneryShapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, size * 0.2f, at.Y), new Vector3(size, size * 0.65f, size * 0.8f), Pebble, new Vector3(0f, noise.Range(0f, 180f), 0f));
        if (noise.Chance(0.6f))
        {
            var small = size * 0.55f;
            SceneryShapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X + (size * 0.6f), small * 0.2f, at.Y + (size * 0.3f)), new Vector3(small, small * 0.6f, small), DarkPebble);
        }
    }

    private static void Puddle(Model model, Vector2 at, LevelClimate climate, ref ScatterNoise noise)
    {
        var width = noise.Range(2.5f, 4.5f);
        var depth = width * noise.Range(0.5f, 0.8f);
        var yaw = noise.Range(0f, 180f);
        SceneryShapes.Disc(model, at.X, at.Y, width + 0.8f, depth + 0.8f, 0.04f, climate.Bank, yaw);
        SceneryShapes.Disc(model, at.X, at.Y, width, depth, 0.06f, climate.Water, yaw);
        WaterScenery.Reeds(model, at + new Vector2(width * 0.4f, 0f), ref noise);
    }

    /// <summary>A few trees near the level's edges, each its own object so it casts a shadow.</summary>
    private static void LoneTrees(World world, Transform parent, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, ref ScatterNoise noise)
    {
        var half = layout.HalfExtents;
        var wanted = (int)((layout.GroundSize.X + layout.GroundSize.Y) / 28f);
        var placed = 0;
        for (var attempt = 0; attempt < wanted * 6 && placed < wanted; attempt++)
        {
            // Only the band along the edge: the middle of the level is where battles are fought.
            var band = noise.Range(3f, 16f);
            var along = noise.Signed();
            var at = (int)(noise.Next() * 4f) switch
            {
                0 => new Vector2(along * half.X, -half.Y + band),
                1 => new Vector2(along * half.X, half.Y - band),
                2 => new Vector2(-half.X + band, along * half.Y),
                _ => new Vector2(half.X - band, along * half.Y),
            };
            if (!clearance.IsClear(at, 3f))
            {
                continue;
            }

            placed++;
            var model = SceneryShapes.Piece(world, parent, "Tree", new Vector3(at.X, 0f, at.Y), castShadows: true);
            TreeShapes.Mixed(model, Vector2.Zero, noise.Range(0.9f, 1.25f), climate, true, ref noise);
        }
    }
}
