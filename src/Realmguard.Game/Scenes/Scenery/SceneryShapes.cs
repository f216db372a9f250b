using System.Numerics;
using Realmguard.Game.Scenes.Backdrop;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>Shape helpers for level scenery that the building shorthands do not cover.</summary>
internal static class SceneryShapes
{
    /// <summary>Creates an object under the scenery root with a model that the caller fills.</summary>
    public static Model Piece(World world, Transform parent, string name, Vector3 position, float yaw = 0f, bool castShadows = false) =>
        BackdropParts.Piece(world, parent, name, position, yaw, castShadows);

    public static void Part(Model model, PrimitiveShape shape, Vector3 centre, Vector3 size, Color color, Vector3 euler = default) =>
        model.AddPart(new PrimitivePart(shape, centre, size, color) { EulerDegrees = euler });

    /// <summary>A flat oval lying on the ground with its top at the given height (patches, puddles, trampled earth).</summary>
    public static void Disc(Model model, float x, float z, float width, float depth, float top, Color color, float yaw = 0f, float thickness = 0.02f) =>
        Part(model, PrimitiveShape.Cylinder, new Vector3(x, top - (thickness * 0.5f), z), new Vector3(width, thickness, depth), color, new Vector3(0f, yaw, 0f));

    /// <summary>A flat box lying on the ground with its top at the given height.</summary>
    public static void Slab(Model model, float x, float z, float width, float depth, float top, Color color, float yaw = 0f, float thickness = 0.02f) =>
        Part(model, PrimitiveShape.Box, new Vector3(x, top - (thickness * 0.5f), z), new Vector3(width, thickness, depth), color, new Vector3(0f, yaw, 0f));

    /// <summary>
    /// A flat rectangle with rounded corners covering exactly the given footprint: two crossed
    /// slabs and a disc in each corner.
    /// </summary>
    public static void RoundedSlab(Model model, Vector2 centre, Vector2 size, float corner, float top, float thickness, Color color)
    {
        corner = MathF.Min(corner, MathF.Min(size.X, size.Y) * 0.5f);
        Slab(model, centre.X, centre.Y, size.X, size.Y - (corner * 2f), top, color, 0f, thickness);
        Slab(model, centre.X, centre.Y, size.X - (corner * 2f), size.Y, top, color, 0f, thickness);
        var inner = (size * 0.5f) - new Vector2(corner);
        for (var i = 0; i < 4; i++)
        {
            var x = centre.X + (i % 2 == 0 ? -inner.X : inner.X);
            var z = centre.Y + (i < 2 ? -inner.Y : inner.Y);
            Disc(model, x, z, corner * 2f, corner * 2f, top, color, 0f, thickness);
        }
    }

    /// <summary>A slab from one ground point to another, its top at the given height.</summary>
    public static void Band(Model model, Vector2 from, Vector2 to, float width, float top, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-3f)
        {
            return;
        }

        var centre = (from + to) * 0.5f;

        // A turn about Y by atan2(x, z) brings the box's Z axis onto the leg.
        var yaw = MathF.Atan2(along.X, along.Y) * (180f / MathF.PI);
        Part(model, PrimitiveShape.Box, new Vector3(centre.X, top - (thickness * 0.5f), centre.Y), new Vector3(width, thickness, length), color, new Vector3(0f, yaw, 0f));
    }

    /// <summary>Turns a point in a piece's own frame (yaw in degrees) into the level's frame.</summary>
    public static Vector2 ToLevel(Vector2 origin, float yaw, Vector2 local)
    {
        var radians = yaw * (MathF.PI / 180f);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);

        // A turn about +Y carries +Z toward +X: x' = x cos + z sin, z' = -x sin + z cos.
        return origin + new Vector2((local.X * cos) + (local.Y * sin), (-local.X * sin) + (local.Y * cos));
    }

    /// <summary>The yaw that turns a piece's forward (local -Z) toward a ground direction.</summary>
    public static float YawFacing(Vector2 direction) =>
        direction.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(-direction.X, -direction.Y) * (180f / MathF.PI);
}
