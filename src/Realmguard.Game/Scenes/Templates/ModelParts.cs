/*
 * Builds models out of primitive shapes: each helper turns a position, a size and a colour into
 * one or more parts, which Add appends to the model the caller passes in. GableRoof and Block sit
 * one level higher and go through Box, so they share its axes and its angles in degrees. The class
 * keeps no state besides the fixed colours, so calls can come in any order.
 */
using System.Numerics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>Shorthands and a shared palette for building primitive models.</summary>
internal static class ModelParts
{
    public static readonly Color Timber = Color.FromHex("#7A5230");
    public static readonly Color DarkTimber = Color.FromHex("#4E3420");
    public static readonly Color Plaster = Color.FromHex("#E8DCC0");
    public static readonly Color Stone = Color.FromHex("#9A968E");
    public static readonly Color DarkStone = Color.FromHex("#6C6A66");
    public static readonly Color RoofRed = Color.FromHex("#A63A2B");
    public static readonly Color RoofSlate = Color.FromHex("#4A5566");
    public static readonly Color Straw = Color.FromHex("#D9B45A");
    public static readonly Color Crop = Color.FromHex("#6FA83A");
    public static readonly Color Soil = Color.FromHex("#6B4A2E");
    public static readonly Color Banner = Color.FromHex("#2E5AA8");
    public static readonly Color Gold = Color.FromHex("#E8C547");
    public static readonly Color White = Color.FromHex("#F2F0EA");
    public static readonly Color TargetRed = Color.FromHex("#C8332B");
    public static readonly Color Arcane = Color.FromHex("#6A3FB5");
    public static readonly Color Glow = Color.FromHex("#9FE3FF");
    public static readonly Color Marble = Color.FromHex("#EDEAE2");

    /// <summary>
    /// The position is the centre of the box, not its base, which is why Block raises it by half
    /// the height to stand it on the ground.
    /// </summary>
    public static void Box(Model model, float x, float y, float z, float sx, float sy, float sz, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Add(model, PrimitiveShape.Box, x, y, z, sx, sy, sz, color, pitch, yaw, roll);

    /// <summary>
    /// The diameter fills both the X and Z sizes and the height goes to Y, so a diameter of 4.2 and
    /// a height of 0.1 become a size of (4.2, 0.1, 4.2).
    /// </summary>
    public static void Cylinder(Model model, float x, float y, float z, float diameter, float height, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Add(model, PrimitiveShape.Cylinder, x, y, z, diameter, height, diameter, color, pitch, yaw, roll);

    public static void Cone(Model model, float x, float y, float z, float diameter, float height, Color color) =>
        Add(model, PrimitiveShape.Cone, x, y, z, diameter, height, diameter, color, 0f, 0f, 0f);

    public static void Sphere(Model model, float x, float y, float z, float diameter, Color color) =>
        Add(model, PrimitiveShape.Sphere, x, y, z, diameter, diameter, diameter, color, 0f, 0f, 0f);

    /// <summary>A gabled roof of two tilted slabs along X, its ridge at the given height.</summary>
    public static void GableRoof(Model model, float x, float ridgeY, float z, float length, float width, Color color)
    {
        // Each slab covers half the width measured flat, so its sloped length is that half divided
        // by cos 30°: a width of 6 gives 3 / 0.866 = 3.46. The angle must match the 30 degree
        // pitch below, or the slabs no longer meet at the ridge.
        var slab = (width * 0.5f) / MathF.Cos(MathF.PI / 6f);
        // The slab's centre lies a quarter of the width out from the ridge, so it sits lower by
        // that distance times tan 30°: 1.5 * 0.577 = 0.87 for a width of 6.
        var drop = width * 0.25f * MathF.Tan(MathF.PI / 6f);

        // A positive turn about X lowers the +Z end, so the slab on the -Z side turns the other way.
        Box(model, x, ridgeY - drop, z - (width * 0.25f), length, 0.25f, slab, color, pitch: -30f);
        Box(model, x, ridgeY - drop, z + (width * 0.25f), length, 0.25f, slab, color, pitch: 30f);
    }

    /// <summary>A walled block: a box standing on the ground at (x, z).</summary>
    public static void Block(Model model, float x, float z, float sx, float sy, float sz, Color color) =>
        Box(model, x, sy * 0.5f, z, sx, sy, sz, color);

    private static void Add(Model model, PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, Color color, float pitch, float yaw, float roll)
    {
        var part = new PrimitivePart(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), color)
        {
            EulerDegrees = new Vector3(pitch, yaw, roll),
        };
        model.AddPart(part);
    }
}
