using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Rock obstacles as grey crags: a ridge of big overlapping boulders along the footprint's long
/// side, each with angular faces breaking its roundness, and smaller boulders and stones around
/// its foot. In the cold the tops carry snow.
/// </summary>
internal static class RockScenery
{
    private static readonly Color[] Greys =
    {
        Color.FromHex("#8E8A84"), Color.FromHex("#7D7973"), Color.FromHex("#9C978F"), Color.FromHex("#726F6A"),
    };

    private static readonly Color Face = Color.FromHex("#A9A49B");
    private static readonly Color Moss = Color.FromHex("#5F7E45");

    public static void Build(World world, Transform parent, LevelObstacle rock, LevelClimate climate, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Rocks", Vector3.Zero);
        var centre = SceneryClearance.Flat(rock.Position);
        var height = rock.Size.Y;
        var alongX = rock.Size.X >= rock.Size.Z;
        var length = alongX ? rock.Size.X : rock.Size.Z;
        var width = alongX ? rock.Size.Z : rock.Size.X;

        // The ridge: boulders in a row down the long side, highest in the middle. A tall crag is
        // built in two tiers, narrower blocks on broad ones, so it climbs in broken steps.
        var tiered = height >= 8f;
        var count = Math.Max(1, (int)MathF.Ceiling(length / (width * 0.9f)));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var along = -length * 0.5f + (step * (i + 0.5f));
            var middle = 1f - (MathF.Abs(along) / (length * 0.5f) * 0.3f);
            var rise = height * middle * noise.Range(0.9f, 1.05f);
            var size = new Vector3(width * noise.Range(0.85f, 1.0f), tiered ? rise * 0.62f : rise, step * 1.35f);
            var at = centre + Across(alongX, along, noise.Signed() * width * 0.08f);
            Boulder(model, at, alongX ? new Vector3(size.Z, size.Y, size.X) : size, climate, ref noise);
            if (tiered)
            {
                var upper = new Vector3(size.X * 0.6f, rise * 0.5f, size.Z * 0.55f);
                var upperAt = at + Across(alongX, noise.Signed() * step * 0.15f, noise.Signed() * width * 0.12f);
                Boulder(model, upperAt, alongX ? new Vector3(upper.Z, upper.Y, upper.X) : upper, climate, ref noise, size.Y * 0.5f);
            }
        }

        // Smaller boulders round the foot fill the footprint's corners and edges.
        var satellites = 3 + (int)(rock.Size.X * rock.Size.Z / 60f);
        for (var i = 0; i < Math.Min(satellites, 8); i++)
        {
            var corner = new Vector2(noise.Signed(), noise.Signed());
            var at = centre + (corner * new Vector2(rock.Size.X, rock.Size.Z) * 0.36f);
            var size = MathF.Min(width * 0.45f, 4.5f) * noise.Range(0.6f, 1.1f);
            Boulder(model, at, new Vector3(size, MathF.Min(size * 0.8f, height * 0.55f), size * noise.Range(0.8f, 1.2f)), climate, ref noise);
        }

        Scree(model, centre, new Vector2(rock.Size.X, rock.Size.Z), ref noise);
    }

    /// <summary>
    /// One boulder: three blocks of stone turned every which way through each other, which reads as
    /// one broken, many-faced rock; its top carries snow in the cold and now and then moss.
    /// </summary>
    public static void Boulder(Model model, Vector2 at, Vector3 size, LevelClimate climate, ref ScatterNoise noise, float lift = 0f)
    {
        var yaw = noise.Range(0f, 180f);
        var grey = noise.Pick(Greys);
        for (var i = 0; i < 3; i++)
        {
            // Each block is a little smaller and tipped further than the one before.
            var share = 1f - (i * 0.14f);
            var block = new Vector3(size.X * 0.74f * share, size.Y * 0.85f * share, size.Z * 0.74f * share);
            var centre = new Vector3(at.X + (noise.Signed() * size.X * 0.08f), lift + (size.Y * (0.3f + (i * 0.05f))), at.Y + (noise.Signed() * size.Z * 0.08f));
            var tilt = 8f + (i * 7f);
            var color = i == 1 ? TreeShapes.Tinted(Face, noise.Range(0.85f, 0.95f)) : TreeShapes.Tinted(grey, noise.Range(0.92f, 1.05f));
            var euler = new Vector3(noise.Signed() * tilt, yaw + (i * 37f), noise.Signed() * tilt);
            Shapes.Part(model, PrimitiveShape.Box, centre, block, color, euler);
            if (i < 2 && (climate.Snow || (i == 0 && size.Y > 2f && noise.Chance(0.3f))))
            {
                // Snow, or moss, lies on the block's top face, tipped with it.
                var turn = Quaternion.CreateFromYawPitchRoll(euler.Y * (MathF.PI / 180f), euler.X * (MathF.PI / 180f), euler.Z * (MathF.PI / 180f));
                var top = centre + (Vector3.Transform(Vector3.UnitY, turn) * (block.Y * 0.5f));
                var spread = climate.Snow ? 1.04f : 0.5f;
                var cover = new Vector3(block.X * spread, MathF.Min(0.3f, block.Y * 0.12f), block.Z * spread);
                Shapes.Part(model, PrimitiveShape.Box, top, cover, climate.Snow ? LevelClimate.Snowfall : Moss, euler);
            }
        }
    }

    private static void Scree(Model model, Vector2 centre, Vector2 size, ref ScatterNoise noise)
    {
        var perimeter = 2f * (size.X + size.Y);
        for (var along = noise.Range(0.5f, 2f); along < perimeter; along += noise.Range(3.5f, 6f))
        {
            var at = ForestScenery.OnEdge(along, centre, size, 0.4f);
            var stone = noise.Range(0.5f, 1.1f);
            Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(at.X, stone * 0.18f, at.Y), new Vector3(stone, stone * 0.6f, stone * 0.85f), noise.Pick(Greys));
        }
    }

    private static Vector2 Across(bool alongX, float along, float across) =>
        alongX ? new Vector2(along, across) : new Vector2(across, along);
}
