/*
 * Builds one ruin as a single model centred on the obstacle's position, so coordinates below are
 * local to its middle, and a Vector2's Y stands for world Z. Build lays the floor, runs Side once
 * per wall, then adds corner pillars, columns and rubble; Side hands over to Arch for the one wall
 * that asks for it. One seeded noise sequence is passed by ref through the steps, so a seed gives
 * a repeatable ruin. Adding, removing or reordering a draw changes whatever is drawn after it.
 */
using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// Ruin obstacles as the shell of an old stone hall: a flagged floor, broken walls of uneven
/// height round the footprint with the corners standing tallest, a surviving arch, column drums
/// standing and fallen, and rubble and moss everywhere.
/// </summary>
internal static class RuinScenery
{
    /// <summary>
    /// Arch and Columns pick entries 0 and 1 by index, so reordering recolours them and at least
    /// two entries are needed.
    /// </summary>
    private static readonly Color[] Stones = { Color.FromHex("#8B7F6E"), Color.FromHex("#9A8E7C"), Color.FromHex("#7A6F60") };
    private static readonly Color Flags = Color.FromHex("#8E846F");
    private static readonly Color Moss = Color.FromHex("#5C7C40");

    private const float WallThickness = 0.9f;

    public static void Build(World world, Transform parent, LevelObstacle ruin, LevelClimate climate, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Ruin", ruin.Position);
        var size = new Vector2(ruin.Size.X, ruin.Size.Z);
        var height = ruin.Size.Y;
        Shapes.RoundedSlab(model, Vector2.Zero, size - new Vector2(0.4f), 0.8f, 0.06f, 0.04f, Flags);
        // The walls' centre lines are pulled in by half their thickness so that outer faces meet
        // the footprint's edge: a 12 wide ruin gives 5.55, and 5.55 + 0.45 = 6.
        var half = (size * 0.5f) - new Vector2(WallThickness * 0.5f);

        // The four walls, clockwise: -Z, +X, +Z, -X. The -X side, toward the realm, keeps its arch.
        Side(model, new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), height, false, climate, ref noise);
        Side(model, new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), height, false, climate, ref noise);
        Side(model, new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), height, false, climate, ref noise);
        Side(model, new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y), height, true, climate, ref noise);

        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -half.X : half.X;
            var z = i < 2 ? -half.Y : half.Y;
            var pillar = height * noise.Range(0.8f, 1.1f);
            Box(model, x, pillar * 0.5f, z, 1.4f, pillar, 1.4f, noise.Pick(Stones), yaw: noise.Signed() * 3f);
        }

        Columns(model, size, height, ref noise);
        Rubble(model, size, ref noise);
    }

    /// <summary>One wall: blocks of broken height along the side, a few gaps, and an arch in the middle where asked.</summary>
    private static void Side(Model model, Vector2 from, Vector2 to, float height, bool arch, LevelClimate climate, ref ScatterNoise noise)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        // Turns a box's own Z axis along the wall, which is why the blocks below give thickness as
        // X and length as Z.
        var yaw = MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
        var count = Math.Max(2, (int)(length / 1.8f));
        var step = length / count;
        // The arch replaces two neighbouring blocks: with 6 blocks, numbers 2 and 3. An odd count
        // leaves it half a block off the middle. Without an arch, -10 matches no index.
        var archFrom = arch ? (count / 2) - 1 : -10;
        for (var i = 0; i < count; i++)
        {
            var centre = from + (direction * (step * (i + 0.5f)));
            if (i == archFrom || i == archFrom + 1)
            {
                continue;
            }

            // Walls stand highest toward the corners and crumble toward the middle of the side.
            var toCorner = MathF.Min(i + 0.5f, count - i - 0.5f) / (count * 0.5f);
            // Despite its name, toCorner is small at the corners and grows to about 1 mid-wall.
            // With 6 blocks it runs 0.17, 0.5, 0.83, so the end blocks can't drop out and the
            // pillars keep a wall beside them.
            if (toCorner > 0.3f && noise.Chance(0.22f))
            {
                continue;
            }

            // At 0.83 a block keeps roughly 0.25 to 0.67 of the full height, at 0.17 roughly 0.85
            // to 0.93.
            var wallHeight = height * Math.Clamp(1f - (toCorner * noise.Range(0.4f, 0.9f)), 0.2f, 0.95f);
            Box(model, centre.X, wallHeight * 0.5f, centre.Y, WallThickness, wallHeight, step + 0.05f, noise.Pick(Stones), yaw: yaw);
            // Either climate makes exactly one Chance call here, so snow doesn't shift the draws
            // that follow.
            if (!climate.Snow && noise.Chance(0.25f))
            {
                Shapes.Part(model, PrimitiveShape.Sphere, new Vector3(centre.X, wallHeight, centre.Y), new Vector3(1.1f, 0.35f, step), Moss, new Vector3(0f, yaw, 0f));
            }
            else if (climate.Snow && noise.Chance(0.5f))
            {
                Shapes.Part(model, PrimitiveShape.Box, new Vector3(centre.X, wallHeight + 0.08f, centre.Y), new Vector3(WallThickness + 0.1f, 0.16f, step), LevelClimate.Snowfall, new Vector3(0f, yaw, 0f));
            }
        }

        if (arch)
        {
            // The boundary between the two skipped blocks is the middle of the gap, and two steps
            // are its width.
            Arch(model, from + (direction * (step * (archFrom + 1))), yaw, step * 2f, height);
        }
    }

    /// <summary>
    /// Takes no noise, so the arch is always whole and full height, above the broken blocks, which
    /// stop at 0.95 of it. Pillars are inset by half their 0.7 depth to end flush with the gap.
    /// </summary>
    private static void Arch(Model model, Vector2 centre, float yaw, float span, float height)
    {
        var radians = yaw * (MathF.PI / 180f);
        var along = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var pillarOffset = along * ((span * 0.5f) - 0.35f);
        var stone = Stones[1];
        Box(model, centre.X + pillarOffset.X, height * 0.5f, centre.Y + pillarOffset.Y, WallThickness + 0.2f, height, 0.7f, stone, yaw: yaw);
        Box(model, centre.X - pillarOffset.X, height * 0.5f, centre.Y - pillarOffset.Y, WallThickness + 0.2f, height, 0.7f, stone, yaw: yaw);
        Box(model, centre.X, height + 0.3f, centre.Y, WallThickness + 0.3f, 0.6f, span + 0.3f, Stones[0], yaw: yaw);

        // Two slanted stones under the lintel's ends round the opening's top corners.
        for (var side = -1; side <= 1; side += 2)
        {
            var at = centre + (along * side * ((span * 0.5f) - 1.05f));
            Box(model, at.X, height - 0.45f, at.Y, WallThickness + 0.1f, 0.55f, 1.3f, stone, pitch: side * 40f, yaw: yaw);
        }
    }

    private static void Columns(Model model, Vector2 size, float height, ref ScatterNoise noise)
    {
        var inner = (size * 0.5f) - new Vector2(2.2f);
        // Footprints of 5.4 or less on either side have no room for columns; returning here also
        // skips their draws.
        if (inner.X <= 0.5f || inner.Y <= 0.5f)
        {
            return;
        }

        var stand = height * noise.Range(0.4f, 0.8f);
        Cylinder(model, -inner.X * 0.5f, stand * 0.5f, inner.Y * 0.4f, 0.9f, stand, Stones[1]);
        Cylinder(model, -inner.X * 0.5f, stand + 0.1f, inner.Y * 0.4f, 1.2f, 0.25f, Stones[0]);
        Cylinder(model, inner.X * 0.3f, 0.45f, -inner.Y * 0.2f, 0.9f, MathF.Min(inner.Y * 1.4f, 5f), Stones[1], pitch: 90f, yaw: noise.Range(-40f, 40f));
    }

    private static void Rubble(Model model, Vector2 size, ref ScatterNoise noise)
    {
        // Grows with floor area up to 12 stones: 12 by 10 gives 5 + 4 = 9.
        var count = 5 + (int)(size.X * size.Y / 25f);
        for (var i = 0; i < Math.Min(count, 12); i++)
        {
            var at = new Vector2(noise.Signed(), noise.Signed()) * (size * 0.45f);
            var block = noise.Range(0.5f, 1.1f);
            Box(model, at.X, block * 0.3f, at.Y, block, block * 0.6f, block * noise.Range(0.7f, 1.4f), noise.Pick(Stones), pitch: noise.Signed() * 20f, yaw: noise.Range(0f, 180f), roll: noise.Signed() * 20f);
        }
    }
}
