using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes;

/// <summary>
/// The one module of shapes every scene builder draws with: primitive shorthands, pieces under a
/// root, ground slabs and strips. Colours come from <see cref="Palette"/>.
/// </summary>
internal static class Shapes
{
    public static void Box(Model model, float x, float y, float z, float sx, float sy, float sz, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Add(model, PrimitiveShape.Box, x, y, z, sx, sy, sz, color, pitch, yaw, roll);

    public static void Cylinder(Model model, float x, float y, float z, float diameter, float height, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Add(model, PrimitiveShape.Cylinder, x, y, z, diameter, height, diameter, color, pitch, yaw, roll);

    public static void Cone(Model model, float x, float y, float z, float diameter, float height, Color color) =>
        Add(model, PrimitiveShape.Cone, x, y, z, diameter, height, diameter, color, 0f, 0f, 0f);

    public static void Sphere(Model model, float x, float y, float z, float diameter, Color color) =>
        Add(model, PrimitiveShape.Sphere, x, y, z, diameter, diameter, diameter, color, 0f, 0f, 0f);

    /// <summary>A gabled roof of two tilted slabs along X, its ridge at the given height.</summary>
    public static void GableRoof(Model model, float x, float ridgeY, float z, float length, float width, Color color)
    {
        var slab = (width * 0.5f) / MathF.Cos(MathF.PI / 6f);
        var drop = width * 0.25f * MathF.Tan(MathF.PI / 6f);

        // A positive turn about X lowers the +Z end, so the slab on the -Z side turns the other way.
        Box(model, x, ridgeY - drop, z - (width * 0.25f), length, 0.25f, slab, color, pitch: -30f);
        Box(model, x, ridgeY - drop, z + (width * 0.25f), length, 0.25f, slab, color, pitch: 30f);
    }

    /// <summary>A walled block: a box standing on the ground at (x, z).</summary>
    public static void Block(Model model, float x, float z, float sx, float sy, float sz, Color color) =>
        Box(model, x, sy * 0.5f, z, sx, sy, sz, color);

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

    /// <summary>
    /// Creates an object under a root (the scenery's, the backdrop's) with a model that the builder
    /// fills. Ground pieces cast no shadow; standing ones ask for it.
    /// </summary>
    public static Model Piece(World world, Transform root, string name, Vector3 position, float yaw = 0f, bool castShadows = false)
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
            Box(model, centre.X, centre.Y, centre.Z, width, thickness, length + overlap, color, pitch: pitch, yaw: yaw);
        }

        for (var i = 1; i + 1 < points.Length; i++)
        {
            if (MathF.Abs(points[i].Y - points[i - 1].Y) < 0.02f && MathF.Abs(points[i + 1].Y - points[i].Y) < 0.02f)
            {
                Cylinder(model, points[i].X, points[i].Y, points[i].Z, width, thickness, color);
            }
        }
    }

    /// <summary>A mountain: a wide cone with a snow cap of the same slope over its top part.</summary>
    public static void Peak(Model model, float x, float z, float diameter, float height, float snowShare)
    {
        Cone(model, x, height * 0.5f, z, diameter, height, Palette.Mountain);
        var capHeight = height * snowShare;
        Cone(model, x, height - (capHeight * 0.5f) + 0.05f, z, (diameter * snowShare) + 0.2f, capHeight + 0.1f, Palette.Snow);
    }

    /// <summary>A small deterministic wobble in [-1, 1] for scattering scenery the same way every time.</summary>
    public static float Wobble(int seed)
    {
        var value = MathF.Sin((seed * 12.9898f) + 78.233f) * 43758.547f;
        return ((value - MathF.Floor(value)) * 2f) - 1f;
    }

    private static void Add(Model model, PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, Color color, float pitch, float yaw, float roll)
    {
        var part = new PrimitivePart(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), color)
        {
            EulerDegrees = new Vector3(pitch, yaw, roll),
        };
        model.AddPart(part);
    }
}
