using System.Numerics;
using Realmguard.Game.Scenes.Templates;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>The backdrop's own colours (beside the buildings' palette) and its shape helpers.</summary>
internal static class BackdropParts
{
    public static readonly Color Meadow = LevelLooks.Grass;
    public static readonly Color HillGrass = Color.FromHex("#72A050");
    public static readonly Color FarHills = Color.FromHex("#5E8A47");
    public static readonly Color Pine = LevelLooks.Obstacle(Content.Levels.ObstacleKind.Forest);
    public static readonly Color Leaf = Color.FromHex("#4C7F36");
    public static readonly Color Water = LevelLooks.Obstacle(Content.Levels.ObstacleKind.Water);
    public static readonly Color Road = LevelLooks.Road;
    public static readonly Color Courtyard = Color.FromHex("#A48D63");
    public static readonly Color CastleStone = ModelParts.Stone;
    public static readonly Color KeepStone = Color.FromHex("#ABA69C");
    public static readonly Color Mountain = Color.FromHex("#7B8796");
    public static readonly Color Snow = Color.FromHex("#F4F6F8");
    public static readonly Color Opening = Color.FromHex("#2A2520");

    /// <summary>Creates an object under the backdrop's root with a model that the builder fills.</summary>
    public static Model Piece(World world, Transform root, string name, Vector3 position, float yaw = 0f, bool castShadows = true)
    {
        var obj = world.CreateObject(name, root);
        obj.Transform.LocalPosition = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var model = obj.AddComponent<Model>();
        model.ModelName = name;
        model.CastShadows = castShadows;
        return model;
    }

    /// <summary>
    /// A flat strip (road, river) through the points, as one slab per leg, each pitched to climb
    /// with its leg. Level bends get a round cap so the turns stay smooth; on a slope a flat cap would
    /// stand proud of the slabs, so there the slabs overlap a little instead.
    /// </summary>
    public static void Strip(Model model, ReadOnlySpan<Vector3> points, float width, float thickness, Color color)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var from = points[i];
            var leg = points[i + 1] - from;
            var length = leg.Length();
            if (length < 1e-3f)
            {
                continue;
            }

            var centre = from + (leg * 0.5f);
            var yaw = MathF.Atan2(leg.X, leg.Z) * MathUtil.Rad2Deg;

            // A positive pitch lowers the slab's +Z end, so a rising leg takes a negative one.
            var pitch = MathF.Asin(-leg.Y / length) * MathUtil.Rad2Deg;
            var overlap = MathF.Abs(pitch) > 1f ? thickness * 2f : 0f;
            ModelParts.Box(model, centre.X, centre.Y, centre.Z, width, thickness, length + overlap, color, pitch: pitch, yaw: yaw);
        }

        for (var i = 1; i + 1 < points.Length; i++)
        {
            if (MathF.Abs(points[i].Y - points[i - 1].Y) < 0.02f && MathF.Abs(points[i + 1].Y - points[i].Y) < 0.02f)
            {
                ModelParts.Cylinder(model, points[i].X, points[i].Y, points[i].Z, width, thickness, color);
            }
        }
    }

    /// <summary>A mountain: a wide cone with a snow cap of the same slope over its top part.</summary>
    public static void Peak(Model model, float x, float z, float diameter, float height, float snowShare)
    {
        ModelParts.Cone(model, x, height * 0.5f, z, diameter, height, Mountain);
        var capHeight = height * snowShare;
        ModelParts.Cone(model, x, height - (capHeight * 0.5f) + 0.05f, z, (diameter * snowShare) + 0.2f, capHeight + 0.1f, Snow);
    }

    /// <summary>A small deterministic wobble in [-1, 1] for scattering scenery the same way every time.</summary>
    public static float Wobble(int seed)
    {
        var value = MathF.Sin((seed * 12.9898f) + 78.233f) * 43758.547f;
        return ((value - MathF.Floor(value)) * 2f) - 1f;
    }
}
