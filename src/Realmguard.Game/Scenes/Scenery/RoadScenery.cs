using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Roads as packed-earth tracks: a worn verge, the beaten surface with two wheel ruts, rounded
/// bends and ends, and a broken line of edge stones along both sides.
/// </summary>
internal static class RoadScenery
{
    private static readonly Color Verge = Color.FromHex("#8F8A55");
    private static readonly Color Earth = Color.FromHex("#B39A6C");
    private static readonly Color Rut = Color.FromHex("#9C8358");
    private static readonly Color EdgeStone = Color.FromHex("#A19D94");
    private static readonly Color DarkEdgeStone = Color.FromHex("#85827B");

    /// <summary>Adds the flat layers of every road to the ground's model.</summary>
    public static void AddSurfaces(Model ground, LevelLayout layout)
    {
        foreach (var road in layout.Roads)
        {
            Layer(ground, road, road.Width + 1.6f, GroundLayers.Verge, Verge, true);
            Layer(ground, road, road.Width, GroundLayers.Road, Earth, true);
            for (var i = 1; i < road.Points.Count; i++)
            {
                var from = SceneryClearance.Flat(road.Points[i - 1]);
                var to = SceneryClearance.Flat(road.Points[i]);
                var side = Side(from, to) * road.Width * 0.22f;
                Shapes.Band(ground, from + side, to + side, 0.45f, GroundLayers.Rut, 0.02f, Rut);
                Shapes.Band(ground, from - side, to - side, 0.45f, GroundLayers.Rut, 0.02f, Rut);
            }
        }
    }

    /// <summary>Stones along the road's edges, skipping where another leg's surface or an obstacle lies.</summary>
    public static void BuildEdgeStones(World world, Transform parent, LevelLayout layout, SceneryClearance clearance, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Road Stones", Vector3.Zero);
        foreach (var road in layout.Roads)
        {
            var offset = (road.Width * 0.5f) + 0.45f;
            for (var i = 1; i < road.Points.Count; i++)
            {
                var from = SceneryClearance.Flat(road.Points[i - 1]);
                var to = SceneryClearance.Flat(road.Points[i]);
                var length = Vector2.Distance(from, to);
                var side = Side(from, to);
                for (var along = noise.Range(0.5f, 2f); along < length; along += noise.Range(1.8f, 3.4f))
                {
                    var centre = Vector2.Lerp(from, to, along / length);
                    for (var s = -1; s <= 1; s += 2)
                    {
                        var at = centre + (side * s * (offset + (noise.Signed() * 0.2f)));
                        if (noise.Chance(0.25f) || clearance.IsNearRoad(at, -0.1f) || !clearance.IsClearOfObstacles(at, 0.5f))
                        {
                            continue;
                        }

                        var size = noise.Range(0.45f, 0.8f);
                        Shapes.Part(
                            model,
                            PrimitiveShape.Sphere,
                            new Vector3(at.X, size * 0.15f, at.Y),
                            new Vector3(size, size * 0.6f, size * noise.Range(0.7f, 1f)),
                            noise.Chance(0.5f) ? EdgeStone : DarkEdgeStone,
                            new Vector3(0f, noise.Range(0f, 180f), 0f));
                    }
                }
            }
        }
    }

    /// <summary>One flat layer of the road: a slab per leg and a disc at every bend and end.</summary>
    private static void Layer(Model model, LevelRoad road, float width, float top, Color color, bool roundEnds)
    {
        var points = road.Points;
        for (var i = 1; i < points.Count; i++)
        {
            Shapes.Band(model, SceneryClearance.Flat(points[i - 1]), SceneryClearance.Flat(points[i]), width, top, 0.03f, color);
        }

        for (var i = 0; i < points.Count; i++)
        {
            var inner = i > 0 && i < points.Count - 1;
            if (inner || roundEnds)
            {
                Shapes.Disc(model, points[i].X, points[i].Z, width, width, top, color, 0f, 0.03f);
            }
        }
    }

    /// <summary>The unit vector across a leg, to its right when walking from the first point.</summary>
    private static Vector2 Side(Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.Length();
        return length < 1e-4f ? Vector2.UnitX : new Vector2(along.Y, -along.X) / length;
    }
}
