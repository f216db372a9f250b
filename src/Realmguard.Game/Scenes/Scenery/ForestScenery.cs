using System.Numerics;
using Realmguard.Game.Content.Levels;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// A wood filling a forest obstacle's footprint: a shaded floor and a close stand of pines and
/// broadleaves on a jittered grid, the tallest in the middle so the wood rises to a crown.
/// </summary>
internal static class ForestScenery
{
    public static void Build(World world, Transform parent, LevelObstacle forest, LevelClimate climate, int seed)
    {
        var noise = new ScatterNoise(seed);
        var model = Shapes.Piece(world, parent, "Forest", Vector3.Zero);
        var centre = SceneryClearance.Flat(forest.Position);
        var size = new Vector2(forest.Size.X, forest.Size.Z);
        Shapes.RoundedSlab(model, centre, size, 1.5f, GroundLayers.Floor, 0.03f, TreeShapes.Tinted(climate.GrassDark, 0.82f));

        // Trees are sized to the obstacle's height, so a tall wood reads as a tall one.
        var scale = Math.Clamp(forest.Size.Y / 7.5f, 0.8f, 1.5f);
        var spacing = 2.9f * scale;
        var inset = MathF.Min(1.2f * scale, MathF.Min(size.X, size.Y) * 0.3f);
        var usable = size - new Vector2(inset * 2f);
        var columns = Math.Max(1, (int)MathF.Round(usable.X / spacing) + 1);
        var rows = Math.Max(1, (int)MathF.Round(usable.Y / spacing) + 1);
        var step = new Vector2(columns > 1 ? usable.X / (columns - 1) : 0f, rows > 1 ? usable.Y / (rows - 1) : 0f);
        var start = centre - (usable * 0.5f);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Every other row shifts by half a step so the stand does not stand in ranks.
                var shift = row % 2 == 1 && columns > 1 ? step.X * 0.5f : 0f;
                var grid = start + new Vector2((column * step.X) + shift, row * step.Y);
                var at = grid + (new Vector2(noise.Signed(), noise.Signed()) * spacing * 0.3f);
                at = Vector2.Clamp(at, centre - (usable * 0.5f), centre + (usable * 0.5f));
                var edge = column == 0 || row == 0 || column == columns - 1 || row == rows - 1 || (row % 2 == 1 && column == columns - 2);
                var depth = Depth(at, centre, size);
                var treeScale = scale * (0.8f + (depth * 0.35f) + (noise.Signed() * 0.12f));
                TreeShapes.Mixed(model, at, treeScale, climate, edge, ref noise, simple: !edge);
            }
        }

        Undergrowth(model, centre, size, scale, climate, ref noise);
    }

    /// <summary>How deep a point lies in the wood: 0 on its edge, 1 at its heart.</summary>
    private static float Depth(Vector2 point, Vector2 centre, Vector2 size)
    {
        var offset = Vector2.Abs(point - centre) / (size * 0.5f);
        return Math.Clamp(1f - MathF.Max(offset.X, offset.Y), 0f, 1f);
    }

    /// <summary>Bushes along the wood's edge, just inside its footprint, soften the line where it meets the grass.</summary>
    private static void Undergrowth(Model model, Vector2 centre, Vector2 size, float scale, LevelClimate climate, ref ScatterNoise noise)
    {
        var perimeter = 2f * (size.X + size.Y);
        var count = Math.Max(3, (int)(perimeter / 7f));
        for (var i = 0; i < count; i++)
        {
            var along = (i + noise.Range(0.2f, 0.8f)) / count * perimeter;
            var at = OnEdge(along, centre, size, 0.9f);
            TreeShapes.Bush(model, at, scale * noise.Range(0.7f, 1.0f), climate, ref noise);
        }
    }

    /// <summary>The point a distance along the footprint's edge (clockwise from its -X/-Z corner), pulled in by the inset.</summary>
    public static Vector2 OnEdge(float along, Vector2 centre, Vector2 size, float inset)
    {
        var inner = size - new Vector2(inset * 2f);
        var min = centre - (inner * 0.5f);
        var scaled = along * ((2f * (inner.X + inner.Y)) / (2f * (size.X + size.Y)));
        if (scaled < inner.X)
        {
            return new Vector2(min.X + scaled, min.Y);
        }

        scaled -= inner.X;
        if (scaled < inner.Y)
        {
            return new Vector2(min.X + inner.X, min.Y + scaled);
        }

        scaled -= inner.Y;
        if (scaled < inner.X)
        {
            return new Vector2(min.X + inner.X - scaled, min.Y + inner.Y);
        }

        scaled -= inner.X;
        return new Vector2(min.X, min.Y + inner.Y - MathF.Min(scaled, inner.Y));
    }
}
