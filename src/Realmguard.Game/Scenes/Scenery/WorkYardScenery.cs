using System.Numerics;
using Realmguard.Game.Content.Levels;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Signs of work round the sawmill and the quarry: stumps of felled trees toward the nearest
/// wood, and cut blocks and chippings about the quarry.
/// </summary>
internal static class WorkYardScenery
{
    private static readonly Color Block = Color.FromHex("#C4BFB4");
    private static readonly Color Chippings = Color.FromHex("#A8A398");

    public static void Build(World world, Transform parent, LevelLayout layout, SceneryClearance clearance, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Work Yards", Vector3.Zero);
        var sawmill = SceneryClearance.Flat(layout.Sawmill.Position);
        var toWood = Toward(layout, sawmill, ObstacleKind.Forest);
        for (var i = 0; i < 7; i++)
        {
            var at = sawmill + Scatter(toWood, 7f, 12f, 70f, ref noise);
            if (clearance.IsClear(at, 0.8f))
            {
                TreeShapes.Stump(model, at, noise.Range(0.8f, 1.2f));
            }
        }

        var quarry = SceneryClearance.Flat(layout.Quarry.Position);
        var toRock = Toward(layout, quarry, ObstacleKind.Rock);
        for (var i = 0; i < 5; i++)
        {
            var at = quarry + Scatter(-toRock, 6.5f, 9f, 80f, ref noise);
            if (!clearance.IsClear(at, 1f))
            {
                continue;
            }

            var size = noise.Range(0.7f, 1.1f);
            Box(model, at.X, size * 0.4f, at.Y, size, size * 0.8f, size * noise.Range(0.9f, 1.4f), Block, yaw: noise.Range(0f, 90f));
            Shapes.Disc(model, at.X + 0.8f, at.Y + 0.4f, 1.6f, 1.1f, GroundLayers.Floor, Chippings, noise.Range(0f, 180f));
        }
    }

    /// <summary>The ground direction from a point to the nearest obstacle of a kind; the level's +X if there is none.</summary>
    private static Vector2 Toward(LevelLayout layout, Vector2 from, ObstacleKind kind)
    {
        var best = Vector2.UnitX;
        var bestDistance = float.MaxValue;
        foreach (var obstacle in layout.Obstacles)
        {
            var offset = SceneryClearance.Flat(obstacle.Position) - from;
            var distance = offset.LengthSquared();
            if (obstacle.Kind == kind && distance < bestDistance && distance > 1e-4f)
            {
                bestDistance = distance;
                best = Vector2.Normalize(offset);
            }
        }

        return best;
    }

    /// <summary>An offset within a fan either side of a direction, between two distances.</summary>
    private static Vector2 Scatter(Vector2 direction, float near, float far, float fanDegrees, ref ScatterNoise noise)
    {
        var turn = noise.Signed() * fanDegrees * (MathF.PI / 180f);
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        var turned = new Vector2((direction.X * cos) - (direction.Y * sin), (direction.X * sin) + (direction.Y * cos));
        return turned * noise.Range(near, far);
    }
}
