using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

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

    /// <summary>
    /// Patches of darker and lighter grass, each an irregular blob of two or three ovals of one colour
    /// just off the grass. Blobs never overlap one another, so one layer height does for all.
    /// </summary>
    public static void AddPatches(Model ground, LevelLayout layout, LevelClimate climate, int seed)
    {
        var noise = new ScatterNoise(seed);
        var half = layout.HalfExtents;
        var wanted = (int)(layout.GroundSize.X * layout.GroundSize.Y / 480f);
        var placed = new List<(Vector2 Centre, float Radius)>(wanted);
        for (var attempt = 0; attempt < wanted * 4 && placed.Count < wanted; attempt++)
        {
            var at = new Vector2(noise.Signed() * half.X, noise.Signed() * half.Y);
            var size = noise.Range(5f, 11f);
            if (Overlaps(placed, at, size * 1.3f))
            {
                continue;
            }

            placed.Add((at, size * 1.3f));
            var tone = noise.Chance(0.7f) ? climate.GrassDark : climate.GrassLight;
            var color = Blend(climate.Grass, tone, noise.Range(0.45f, 0.7f));
            var ovals = noise.Chance(0.5f) ? 2 : 3;
            for (var i = 0; i < ovals; i++)
            {
                var offset = new Vector2(noise.Signed(), noise.Signed()) * size * 0.45f;
                var width = size * noise.Range(0.8f, 1.3f);
                Shapes.Disc(ground, at.X + offset.X, at.Y + offset.Y, width, width * noise.Range(0.5f, 0.8f), GroundLayers.Patch, color, noise.Range(0f, 180f));
            }
        }
    }

    private static bool Overlaps(List<(Vector2 Centre, float Radius)> placed, Vector2 at, float radius)
    {
        foreach (var (centre, other) in placed)
        {
            if (Vector2.DistanceSquared(centre, at) < (radius + other) * (radius + other))
            {
                return true;
            }
        }

        return false;
    }

    public static Color Blend(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), 1f);

    public static void Build(World world, Transform parent, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Meadow", Vector3.Zero);
        var half = layout.HalfExtents;
        var area = layout.GroundSize.X * layout.GroundSize.Y;
        Scatter(ref noise, half, clearance, (int)(area / 1000f), 1.2f, model, (m, at, n) => Flowers(m, at, climate, ref n));
        Scatter(ref noise, half, clearance, (int)(area / 1400f), 0.8f, model, (m, at, n) => Stones(m, at, ref n));
        Scatter(ref noise, half, clearance, (int)(area / 1300f), 1.6f, model, (m, at, n) => TreeShapes.Bush(m, at, n.Range(0.7f, 1.1f), climate, ref n));
        if (climate.Wetland)
        {
            Scatter(ref noise, half, clearance, (int)(area / 2600f), 3f, model, (m, at, n) => Puddle(m, at, climate, ref n));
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
        var blooms = 3 + (int)(noise.Next() * 2f);
        for (var i = 0; i < blooms; i++)
        {
            var x = at.X + (noise.Signed() * 0.6f);
            var z = at.Y + (noise.Signed() * 0.45f);
            Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(x, 0.28f, z), new Vector3(0.36f), color);
        }

        Shapes.Part(model, PrimitiveShape.Cone, new Vector3(at.X + 0.2f, 0.2f, at.Y - 0.1f), new Vector3(0.9f, 0.4f, 0.7f), Stem);
    }

    private static void Stones(Model model, Vector2 at, ref ScatterNoise noise)
    {
        var size = noise.Range(0.6f, 1.3f);
        Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, size * 0.2f, at.Y), new Vector3(size, size * 0.65f, size * 0.8f), Pebble, new Vector3(0f, noise.Range(0f, 180f), 0f));
        if (noise.Chance(0.6f))
        {
            var small = size * 0.55f;
            Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X + (size * 0.6f), small * 0.2f, at.Y + (size * 0.3f)), new Vector3(small, small * 0.6f, small), DarkPebble);
        }
    }

    private static void Puddle(Model model, Vector2 at, LevelClimate climate, ref ScatterNoise noise)
    {
        var width = noise.Range(2.5f, 4.5f);
        var depth = width * noise.Range(0.5f, 0.8f);
        var yaw = noise.Range(0f, 180f);
        Shapes.Disc(model, at.X, at.Y, width + 0.8f, depth + 0.8f, 0.04f, climate.Bank, yaw);
        Shapes.Disc(model, at.X, at.Y, width, depth, 0.06f, climate.Water, yaw);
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
            var model = Shapes.Piece(world, parent, "Tree", new Vector3(at.X, 0f, at.Y), castShadows: true);
            TreeShapes.Mixed(model, Vector2.Zero, noise.Range(0.9f, 1.25f), climate, true, ref noise);
        }
    }
}
