using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Wall obstacles as stretches of a stone curtain wall: a footing, the wall with a parapet of
/// merlons on both sides, arrow slits and odd stones standing out of its faces, and a square
/// tower at each end hung with the raiders' red banners. Everything keeps to the footprint's
/// length, so where two stretches leave a gap for the road their towers flank it like a gate.
/// </summary>
internal static class WallScenery
{
    private static readonly Color WallStone = Color.FromHex("#8F8A80");
    private static readonly Color Footing = Color.FromHex("#6F6B64");
    private static readonly Color Coping = Color.FromHex("#A39E94");
    private static readonly Color Slit = Color.FromHex("#2B2724");
    private static readonly Color Ivy = Color.FromHex("#4E7535");

    private const float MerlonHeight = 1.2f;

    public static void Build(World world, Transform parent, LevelObstacle wall, LevelClimate climate, int seed)
    {
        var noise = new ScatterNoise(seed);

        // Built along its own Z; a wall running along X is turned a quarter round.
        var alongX = wall.Size.X > wall.Size.Z;
        var model = Shapes.Piece(world, parent, "Wall", wall.Position, alongX ? 90f : 0f);
        var length = alongX ? wall.Size.X : wall.Size.Z;
        var thickness = alongX ? wall.Size.Z : wall.Size.X;
        var height = wall.Size.Y;
        var body = height - MerlonHeight;
        Box(model, 0f, 0.5f, 0f, thickness + 0.5f, 1f, length, Footing);
        Box(model, 0f, body * 0.5f, 0f, thickness, body, length, WallStone);
        Box(model, 0f, body + 0.12f, 0f, thickness + 0.2f, 0.25f, length, Coping);

        var tower = thickness + 1.6f;
        var run = length - (tower * 2f);
        Parapet(model, thickness, body, run, ref noise);
        Faces(model, thickness, body, run, climate, ref noise);
        Tower(model, (length * 0.5f) - (tower * 0.5f), tower, height);
        Tower(model, -(length * 0.5f) + (tower * 0.5f), tower, height);
    }

    private static void Parapet(Model model, float thickness, float body, float run, ref ScatterNoise noise)
    {
        var count = Math.Max(1, (int)(run / 3f));
        var step = run / count;
        for (var i = 0; i < count; i++)
        {
            var z = (-run * 0.5f) + (step * (i + 0.5f));
            for (var side = -1; side <= 1; side += 2)
            {
                // Now and then a merlon has fallen, as on any old wall.
                if (noise.Chance(0.1f))
                {
                    continue;
                }

                Box(model, side * ((thickness * 0.5f) - 0.35f), body + 0.25f + (MerlonHeight * 0.5f), z, 0.7f, MerlonHeight, 1.5f, WallStone);
            }
        }
    }

    private static void Faces(Model model, float thickness, float body, float run, LevelClimate climate, ref ScatterNoise noise)
    {
        var face = (thickness * 0.5f) + 0.04f;
        for (var z = (-run * 0.5f) + 3f; z < (run * 0.5f) - 2f; z += noise.Range(5f, 8f))
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Box(model, side * face, body * 0.62f, z, 0.12f, 1.1f, 0.3f, Slit);
                var stoneY = noise.Range(1.4f, body - 0.8f);
                var stoneZ = z + noise.Range(1.5f, 3f);
                Box(model, side * face, stoneY, stoneZ, 0.16f, 0.55f, noise.Range(0.9f, 1.6f), noise.Chance(0.5f) ? Coping : Footing);
                if (!climate.Snow && noise.Chance(0.2f))
                {
                    Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(side * face, noise.Range(1f, 2.5f), z - 1.5f), new Vector3(0.4f, noise.Range(1.5f, 3f), noise.Range(1.5f, 2.5f)), Ivy);
                }
            }
        }
    }

    private static void Tower(Model model, float z, float size, float wallHeight)
    {
        var height = wallHeight + 2.5f;
        Box(model, 0f, height * 0.5f, z, size, height, size, WallStone);
        Box(model, 0f, height + 0.25f, z, size + 0.5f, 0.5f, size + 0.5f, Coping);
        var corner = (size * 0.5f) - 0.2f;
        for (var i = 0; i < 4; i++)
        {
            Box(model, i % 2 == 0 ? -corner : corner, height + 1.1f, z + (i < 2 ? -corner : corner), 0.9f, 1.2f, 0.9f, WallStone);
        }

        // A raider banner down each long face, from just under the battlements.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * ((size * 0.5f) + 0.06f);
            Box(model, x, height - 2.2f, z, 0.1f, 3.6f, 1.6f, Banners.Red);
            Box(model, x + (side * 0.02f), height - 2.0f, z, 0.1f, 0.9f, 0.9f, Banners.Black, pitch: 45f);
            Box(model, x, height - 0.35f, z, 0.2f, 0.15f, 2f, DarkTimber);
        }

        Box(model, 0f, 1.1f, z, size + 0.06f, 2.2f, 1.4f, Slit);
    }
}
