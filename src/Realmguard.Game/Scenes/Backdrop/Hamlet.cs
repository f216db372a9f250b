using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Backdrop;

/// <summary>The village at the foot of the castle hill: cottages along the road, a water mill and fields.</summary>
internal static class Hamlet
{
    private readonly record struct Cottage(float X, float Z, float Yaw, bool Thatched);

    private static readonly Cottage[] Cottages =
    {
        new(-7.5f, 36.5f, 8f, false), new(11.5f, 36f, -14f, true), new(-13.5f, 41.5f, 22f, true),
        new(19f, 29.5f, -30f, false), new(27f, 33.5f, -24f, false), new(36f, 22.5f, -40f, true),
    };

    public static void Build(World world, Transform root)
    {
        for (var i = 0; i < Cottages.Length; i++)
        {
            var cottage = Cottages[i];
            House(Piece(world, root, "Cottage", new Vector3(cottage.X, 0f, cottage.Z), cottage.Yaw, castShadows: true), cottage.Thatched);
        }

        Mill(Piece(world, root, "Water Mill", new Vector3(-22f, 0f, 44.2f), 4f, castShadows: true));
        var fields = Piece(world, root, "Fields", Vector3.Zero, castShadows: false);
        Field(fields, -42f, 30f, 14f, 9f, 12f, Crop);
        Field(fields, -44f, 17f, 12f, 9f, 18f, Straw);
        Field(fields, 50f, 26f, 13f, 8f, -28f, Crop);
        Field(fields, 56f, 36f, 11f, 8f, -20f, Straw);
    }

    /// <summary>A cottage with its ridge along X and the door on the +Z side.</summary>
    private static void House(Model model, bool thatched)
    {
        Block(model, 0f, 0f, 4.2f, 2.3f, 3.0f, Plaster);
        Box(model, 0f, 0.25f, 0f, 4.3f, 0.5f, 3.1f, Stone);
        GableRoof(model, 0f, 3.55f, 0f, 4.8f, 3.7f, thatched ? Straw : RoofRed);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // Timber framing at the corners and a window either side of the door.
            Box(model, side * 2.08f, 1.15f, 1.48f, 0.16f, 2.3f, 0.1f, DarkTimber);
            Box(model, side * 2.08f, 1.15f, -1.48f, 0.16f, 2.3f, 0.1f, DarkTimber);
            Box(model, side * 1.2f, 1.4f, 1.52f, 0.6f, 0.6f, 0.06f, Opening);
        }

        Box(model, 0f, 2.2f, 1.52f, 4.2f, 0.14f, 0.08f, DarkTimber);
        Box(model, 0f, 0.85f, 1.53f, 0.8f, 1.5f, 0.06f, Timber);
        Box(model, 1.3f, 3.6f, -0.6f, 0.55f, 1.4f, 0.55f, DarkStone);
    }

    /// <summary>A mill on the river bank with its wheel dipping into the stream (+Z).</summary>
    private static void Mill(Model model)
    {
        Block(model, 0f, 0f, 4.6f, 3.2f, 3.6f, Timber);
        Box(model, 0f, 0.4f, 0f, 4.7f, 0.8f, 3.7f, Stone);
        GableRoof(model, 0f, 4.6f, 0f, 5.2f, 4.3f, RoofRed);
        Box(model, -1.2f, 1.2f, 1.83f, 0.9f, 1.8f, 0.06f, DarkTimber);
        Cylinder(model, 1.0f, 1.6f, 2.3f, 3.4f, 0.5f, DarkTimber, pitch: 90f);
        Cylinder(model, 1.0f, 1.6f, 2.3f, 2.6f, 0.56f, Timber, pitch: 90f);
        Cylinder(model, 1.0f, 1.6f, 2.0f, 0.3f, 0.8f, DarkStone, pitch: 90f);
    }

    /// <summary>A patch of tilled soil with rows of a crop, turned by yaw degrees.</summary>
    private static void Field(Model model, float x, float z, float length, float width, float yaw, Color crop)
    {
        var radians = yaw * MathUtil.Deg2Rad;
        var across = new Vector2(MathF.Sin(radians + (MathF.PI * 0.5f)), MathF.Cos(radians + (MathF.PI * 0.5f)));
        Box(model, x, 0.05f, z, width, 0.1f, length, Soil, yaw: yaw);
        const int rows = 5;
        for (var i = 0; i < rows; i++)
        {
            var offset = ((i + 0.5f) / rows * width) - (width * 0.5f);
            Box(model, x + (across.X * offset), 0.2f, z + (across.Y * offset), width / rows * 0.6f, 0.3f, length - 0.6f, crop, yaw: yaw);
        }
    }
}
