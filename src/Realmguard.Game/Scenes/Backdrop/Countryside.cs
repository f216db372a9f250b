using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>
/// The land around the castle: the meadow, rolling hills and a ring of snowy mountains in the haze,
/// a river winding past the foot of the hill and the road that leaves the gate over a stone bridge.
/// </summary>
internal static class Countryside
{
    private const float RoadWidth = 3.2f;

    /// <summary>Where the road crosses the river.</summary>
    public static readonly Vector2 Crossing = new(3f, 46.4f);

    // The river's course, west to east, passing in front of the hill.
    private static readonly Vector3[] RiverCourse =
    {
        new(-300f, 0.05f, 80f), new(-190f, 0.05f, 62f), new(-115f, 0.05f, 40f), new(-62f, 0.05f, 44f),
        new(-26f, 0.05f, 50f), new(0f, 0.05f, 47f), new(25f, 0.05f, 42f), new(56f, 0.05f, 46f),
        new(92f, 0.05f, 58f), new(140f, 0.05f, 63f), new(205f, 0.05f, 50f), new(300f, 0.05f, 62f),
    };

    // The road beyond the bridge, towards the realm's far villages.
    private static readonly Vector3[] FarRoad =
    {
        new(3f, 0.12f, 52.5f), new(4f, 0.12f, 60f), new(9f, 0.12f, 74f), new(20f, 0.12f, 96f),
        new(30f, 0.12f, 130f), new(36f, 0.12f, 190f),
    };

    // A lane along the foot of the hill to the farms in the east.
    private static readonly Vector3[] Lane =
    {
        new(2.6f, 0.1f, 34f), new(16f, 0.1f, 32f), new(30f, 0.1f, 24f), new(44f, 0.1f, 13f), new(70f, 0.1f, 6f),
        new(110f, 0.1f, 8f),
    };

    public static void Build(World world, Transform root)
    {
        var ground = Piece(world, root, "Meadow", Vector3.Zero, castShadows: false);
        ground.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(2400f, 1f, 2400f), Meadow);

        CastleHill.Build(Piece(world, root, "Castle Hill", Vector3.Zero, castShadows: false));
        Hills(Piece(world, root, "Hills", Vector3.Zero, castShadows: false));
        Mountains(Piece(world, root, "Mountains", Vector3.Zero, castShadows: false));

        var water = Piece(world, root, "River", Vector3.Zero, castShadows: false);
        Strip(water, RiverCourse, 7f, 0.06f, Water);

        var roads = Piece(world, root, "Roads", Vector3.Zero, castShadows: false);
        Strip(roads, HillRoad(), RoadWidth, 0.24f, Road);
        Strip(roads, FarRoad, RoadWidth, 0.1f, Road);
        Strip(roads, Lane, 2.4f, 0.08f, Road);

        Bridge(Piece(world, root, "Bridge", new Vector3(Crossing.X, 0f, Crossing.Y), castShadows: false));
    }

    /// <summary>From the gate down the hill to the bridge, following the slope so it never sinks into it.</summary>
    private static Vector3[] HillRoad()
    {
        ReadOnlySpan<float> stations = [10.8f, 14f, 18f, 22f, 25f, 27.5f, 29.5f, 31f, 32.3f, 33.3f, 34.2f, 36f, 40.4f];
        var points = new Vector3[stations.Length];
        for (var i = 0; i < stations.Length; i++)
        {
            var z = stations[i];
            var x = Crossing.X * MathF.Min(1f, z / 34f);
            points[i] = CastleHill.OnGround(x, z, 0.1f);
        }

        return points;
    }

    private static void Hills(Model model)
    {
        for (var i = 0; i < 11; i++)
        {
            var angle = (i * 32.7f) + (Wobble(i) * 8f);
            var distance = 105f + (Wobble(i + 40) * 25f);
            var radians = angle * MathUtil.Deg2Rad;
            var width = 70f + (Wobble(i + 80) * 20f);
            var height = 20f + (Wobble(i + 120) * 8f);
            model.AddPart(
                PrimitiveShape.Sphere,
                new Vector3(MathF.Sin(radians) * distance, -height * 0.3f, -MathF.Cos(radians) * distance),
                new Vector3(width, height, width * 0.7f),
                i % 2 == 0 ? FarHills : Meadow);
        }
    }

    private static void Mountains(Model model)
    {
        for (var i = 0; i < 13; i++)
        {
            // Gaps in the ring let the sky show through low between the peaks.
            var angle = (i * 27.7f) + (Wobble(i + 7) * 6f);
            var distance = 290f + (Wobble(i + 19) * 40f);
            var radians = angle * MathUtil.Deg2Rad;
            var diameter = 130f + (Wobble(i + 31) * 30f);
            var height = 70f + (Wobble(i + 43) * 24f);
            var x = MathF.Sin(radians) * distance;
            var z = -MathF.Cos(radians) * distance;
            Peak(model, x, z, diameter, height, 0.32f);

            // A lower shoulder to one side turns a lone cone into a small range.
            var side = Wobble(i + 55) < 0f ? -1f : 1f;
            var shoulder = diameter * 0.42f * side;
            Peak(model, x + (MathF.Cos(radians) * shoulder), z + (MathF.Sin(radians) * shoulder), diameter * 0.7f, height * 0.62f, 0.24f);
        }
    }

    /// <summary>A humped stone bridge along Z with low parapets and a pier in the stream.</summary>
    private static void Bridge(Model model)
    {
        ReadOnlySpan<Vector3> deck = [new(0f, 0.15f, -6.4f), new(0f, 0.9f, -2.5f), new(0f, 1.1f, 0f), new(0f, 0.9f, 2.5f), new(0f, 0.15f, 6.4f)];
        Strip(model, deck, RoadWidth + 0.8f, 0.5f, Stone);
        Span<Vector3> parapet = stackalloc Vector3[deck.Length];
        for (var side = -1f; side <= 1f; side += 2f)
        {
            for (var i = 0; i < deck.Length; i++)
            {
                parapet[i] = deck[i] + new Vector3(side * ((RoadWidth * 0.5f) + 0.25f), 0.5f, 0f);
            }

            Strip(model, parapet, 0.4f, 0.6f, DarkStone);
        }

        Box(model, 0f, 0.3f, 0f, RoadWidth + 0.4f, 0.8f, 1.4f, DarkStone);
    }
}
