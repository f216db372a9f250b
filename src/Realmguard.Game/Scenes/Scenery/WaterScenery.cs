using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Water obstacles as rivers and ponds: a muddy bank, the surface with a deeper middle and a few
/// glints, reeds along the banks and lily pads on still water. A river that reaches the edge of
/// the level runs on past it, and two stretches of one river with a gap between them are joined by
/// a shallow ford that figures wade across.
/// </summary>
internal static class WaterScenery
{
    private static readonly Color Glint = Color.FromHex("#9CCBEA");
    private static readonly Color Reed = Color.FromHex("#6E8C3A");
    private static readonly Color Cattail = Color.FromHex("#6B4A2E");
    private static readonly Color LilyPad = Color.FromHex("#4F8A3A");
    private static readonly Color Lily = Color.FromHex("#F0C6D8");
    private static readonly Color Pebble = Color.FromHex("#8F8B83");

    /// <summary>How far a river runs on past the level's edge, into the land beyond.</summary>
    private const float RunOn = 90f;

    private const float LongestFord = 32f;

    public static void Build(World world, Transform parent, LevelLayout layout, LevelClimate climate, SceneryClearance clearance, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Water", Vector3.Zero);
        var waters = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var obstacle in layout.Obstacles)
        {
            if (obstacle.Kind == ObstacleKind.Water)
            {
                var half = new Vector2(obstacle.Size.X, obstacle.Size.Z) * 0.5f;
                var centre = SceneryClearance.Flat(obstacle.Position);
                waters.Add((centre - half, centre + half));
            }
        }

        foreach (var (min, max) in waters)
        {
            var (drawnMin, drawnMax) = RunOnPastEdges(min, max, layout.HalfExtents);
            if (drawnMin != min || drawnMax != max)
            {
                clearance.Reserve(drawnMin - new Vector2(2f), drawnMax + new Vector2(2f));
            }

            Body(model, drawnMin, drawnMax, layout.HalfExtents, climate, ref noise);
        }

        for (var i = 0; i < waters.Count; i++)
        {
            for (var j = i + 1; j < waters.Count; j++)
            {
                if (FordBetween(waters[i], waters[j]) is { } ford)
                {
                    clearance.Reserve(ford.Min - new Vector2(1f), ford.Max + new Vector2(1f));
                    Ford(model, ford.Min, ford.Max, climate, ref noise);
                }
            }
        }
    }

    /// <summary>A small clump of reeds, some with cattail heads.</summary>
    public static void Reeds(Model model, Vector2 at, ref ScatterNoise noise)
    {
        var stems = 2 + (int)(noise.Next() * 3f);
        for (var i = 0; i < stems; i++)
        {
            var x = at.X + (noise.Signed() * 0.5f);
            var z = at.Y + (noise.Signed() * 0.5f);
            var height = noise.Range(1.0f, 1.8f);
            Shapes.Part(model, PrimitiveShape.Cylinder, new Vector3(x, height * 0.5f, z), new Vector3(0.09f, height, 0.09f), Reed, new Vector3(noise.Signed() * 8f, 0f, noise.Signed() * 8f));
            if (i == 0)
            {
                Shapes.Part(model, PrimitiveShape.Capsule, new Vector3(x, height + 0.05f, z), new Vector3(0.16f, 0.45f, 0.16f), Cattail);
            }
        }
    }

    private static void Body(Model model, Vector2 min, Vector2 max, Vector2 half, LevelClimate climate, ref ScatterNoise noise)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var narrow = MathF.Min(size.X, size.Y);
        var river = MathF.Max(size.X, size.Y) >= narrow * 2.2f;
        var corner = river ? narrow * 0.5f : narrow * 0.35f;
        Shapes.RoundedSlab(model, centre, size + new Vector2(2.2f), corner + 1.1f, GroundLayers.Floor, 0.03f, climate.Bank);
        Shapes.RoundedSlab(model, centre, size, corner, GroundLayers.Water, 0.03f, climate.Water);
        var deep = size * (river ? 0.45f : 0.6f);
        Shapes.RoundedSlab(model, centre, deep, MathF.Min(deep.X, deep.Y) * 0.5f, GroundLayers.DeepWater, 0.01f, climate.WaterDeep);

        // Glints run with a river's flow, and every which way on a pond.
        var glints = 3 + (int)(size.X * size.Y / 120f);
        for (var i = 0; i < Math.Min(glints, 10); i++)
        {
            var at = centre + (new Vector2(noise.Signed(), noise.Signed()) * (size * 0.32f));
            var length = noise.Range(1.5f, 3.5f);
            var yaw = river ? (size.X > size.Y ? 90f : 0f) : noise.Range(0f, 180f);
            Shapes.Slab(model, at.X, at.Y, 0.18f, length, GroundLayers.Glint, Glint, yaw, 0.005f);
        }

        ReedsAlongBanks(model, min, max, half, ref noise);
        if (!river)
        {
            LilyPads(model, centre, size, ref noise);
        }
    }

    private static void ReedsAlongBanks(Model model, Vector2 min, Vector2 max, Vector2 half, ref ScatterNoise noise)
    {
        var size = max - min;
        var perimeter = 2f * (size.X + size.Y);
        var centre = (min + max) * 0.5f;
        for (var along = noise.Range(1f, 4f); along < perimeter; along += noise.Range(5f, 9f))
        {
            // Past the level's edge the banks are only seen from afar; reeds there would be parts for nothing.
            var at = ForestScenery.OnEdge(along, centre, size, -0.2f);
            if (MathF.Abs(at.X) > half.X + 8f || MathF.Abs(at.Y) > half.Y + 8f)
            {
                continue;
            }

            if (noise.Chance(0.7f))
            {
                Reeds(model, at, ref noise);
            }
            else
            {
                var stone = noise.Range(0.5f, 1.0f);
                Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, stone * 0.15f, at.Y), new Vector3(stone, stone * 0.55f, stone * 0.8f), Pebble);
            }
        }
    }

    private static void LilyPads(Model model, Vector2 centre, Vector2 size, ref ScatterNoise noise)
    {
        var count = 3 + (int)(size.X * size.Y / 150f);
        for (var i = 0; i < Math.Min(count, 9); i++)
        {
            var at = centre + (new Vector2(noise.Signed(), noise.Signed()) * (size * 0.4f));
            var pad = noise.Range(0.7f, 1.2f);
            Shapes.Disc(model, at.X, at.Y, pad, pad, GroundLayers.Afloat, LilyPad, 0f, 0.02f);
            if (noise.Chance(0.4f))
            {
                Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, GroundLayers.Afloat + 0.04f, at.Y), new Vector3(0.3f, 0.18f, 0.3f), Lily);
            }
        }
    }

    /// <summary>Stretches a water's footprint on past each level edge it reaches.</summary>
    private static (Vector2 Min, Vector2 Max) RunOnPastEdges(Vector2 min, Vector2 max, Vector2 half)
    {
        const float Touch = 1.5f;
        if (min.X <= -half.X + Touch)
        {
            min.X -= RunOn;
        }

        if (max.X >= half.X - Touch)
        {
            max.X += RunOn;
        }

        if (min.Y <= -half.Y + Touch)
        {
            min.Y -= RunOn;
        }

        if (max.Y >= half.Y - Touch)
        {
            max.Y += RunOn;
        }

        return (min, max);
    }

    /// <summary>The gap between two stretches of one river lying end to end, if they do and it is short.</summary>
    private static (Vector2 Min, Vector2 Max)? FordBetween((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
    {
        // Stretches running along Z: the same course across X, one ending where the other begins.
        if (SameSpan(a.Min.X, a.Max.X, b.Min.X, b.Max.X))
        {
            var (low, high) = a.Max.Y <= b.Min.Y ? (a, b) : (b, a);
            var gap = high.Min.Y - low.Max.Y;
            if (gap > 0f && gap <= LongestFord)
            {
                return (new Vector2(MathF.Max(a.Min.X, b.Min.X), low.Max.Y - 1f), new Vector2(MathF.Min(a.Max.X, b.Max.X), high.Min.Y + 1f));
            }
        }

        if (SameSpan(a.Min.Y, a.Max.Y, b.Min.Y, b.Max.Y))
        {
            var (low, high) = a.Max.X <= b.Min.X ? (a, b) : (b, a);
            var gap = high.Min.X - low.Max.X;
            if (gap > 0f && gap <= LongestFord)
            {
                return (new Vector2(low.Max.X - 1f, MathF.Max(a.Min.Y, b.Min.Y)), new Vector2(high.Min.X + 1f, MathF.Min(a.Max.Y, b.Max.Y)));
            }
        }

        return null;
    }

    private static bool SameSpan(float minA, float maxA, float minB, float maxB) =>
        MathF.Abs(minA - minB) < 1.5f && MathF.Abs(maxA - maxB) < 1.5f;

    /// <summary>Shallow, sandy-bottomed water with stepping stones; it lies under the road, which runs on through it.</summary>
    private static void Ford(Model model, Vector2 min, Vector2 max, LevelClimate climate, ref ScatterNoise noise)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var shallow = MeadowScenery.Blend(climate.Water, climate.Bank, 0.45f);
        var across = size.X < size.Y ? new Vector2(size.X * 0.8f, size.Y) : new Vector2(size.X, size.Y * 0.8f);
        Shapes.Slab(model, centre.X, centre.Y, size.X + (size.X < size.Y ? 2.2f : 0f), size.Y + (size.X < size.Y ? 0f : 2.2f), GroundLayers.Floor, climate.Bank, 0f, 0.03f);
        Shapes.Slab(model, centre.X, centre.Y, across.X, across.Y, GroundLayers.Shallows, shallow, 0f, 0.01f);
        var stones = (int)(MathF.Max(size.X, size.Y) / 2.5f);
        for (var i = 0; i < stones; i++)
        {
            var at = centre + (new Vector2(noise.Signed(), noise.Signed()) * (across * 0.45f));
            var stone = noise.Range(0.4f, 0.9f);
            Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, 0.06f, at.Y), new Vector3(stone, stone * 0.4f, stone * 0.8f), Pebble);
        }
    }

}
