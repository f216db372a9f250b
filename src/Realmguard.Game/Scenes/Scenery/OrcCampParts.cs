using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>The pieces orc camps are put together from: tents, stakes, fires, towers and totems, each in its own frame.</summary>
internal static class OrcCampParts
{
    public static readonly Color Earth = Color.FromHex("#7C6747");
    public static readonly Color Hide = Color.FromHex("#6B4F36");
    public static readonly Color DarkHide = Color.FromHex("#4A3828");
    public static readonly Color Stake = Color.FromHex("#6A4B2E");
    public static readonly Color StakeTip = Color.FromHex("#9A7B55");
    private static readonly Color Doorway = Color.FromHex("#1E1814");
    private static readonly Color FireStone = Color.FromHex("#6F6C66");
    private static readonly Color Ember = Color.FromHex("#E0562A");
    private static readonly Color Flame = Color.FromHex("#F6C34A");
    private static readonly Color Ash = Color.FromHex("#3A3430");

    /// <summary>A cone of hides on poles, its door on the piece's -Z side.</summary>
    public static void ConeTent(Model model, float size, Color hide)
    {
        Cone(model, 0f, 1.6f * size, 0f, 3.4f * size, 3.2f * size, hide);
        for (var i = 0; i < 3; i++)
        {
            var yaw = i * 120f;
            Cylinder(model, 0f, 3.3f * size, 0f, 0.1f * size, 1.4f * size, DarkTimber, pitch: 14f, yaw: yaw);
        }

        Box(model, 0f, 0.6f * size, -1.05f * size, 0.9f * size, 1.2f * size, 0.9f * size, Doorway, pitch: -28f);
    }

    /// <summary>A long tent of two sloping hides over a ridge pole, open at both ends.</summary>
    public static void RidgeTent(Model model, float size, Color hide)
    {
        var slab = 2.4f * size;
        Box(model, -0.85f * size, 1.05f * size, 0f, 0.14f, slab, 3.6f * size, hide, roll: -35f);
        Box(model, 0.85f * size, 1.05f * size, 0f, 0.14f, slab, 3.6f * size, hide, roll: 35f);
        Cylinder(model, 0f, 2.05f * size, 0f, 0.14f * size, 4.0f * size, DarkTimber, pitch: 90f);
        Box(model, 0f, 0.6f * size, 0f, 0.9f * size, 1.2f * size, 3.4f * size, Doorway);
    }

    /// <summary>A ring of stones round burning logs.</summary>
    public static void Campfire(Model model, float x, float z, float size)
    {
        Shapes.Disc(model, x, z, 2.2f * size, 2.2f * size, GroundLayers.Rut + 0.012f, Ash);
        for (var i = 0; i < 7; i++)
        {
            var angle = i * (MathF.PI * 2f / 7f);
            Sphere(model, x + (MathF.Cos(angle) * 0.9f * size), 0.12f, z + (MathF.Sin(angle) * 0.9f * size), 0.45f * size, FireStone);
        }

        Cylinder(model, x, 0.2f, z, 0.22f * size, 1.4f * size, DarkTimber, pitch: 90f, yaw: 30f);
        Cylinder(model, x, 0.25f, z, 0.22f * size, 1.4f * size, DarkTimber, pitch: 90f, yaw: -40f);
        Cone(model, x, 0.65f * size, z, 0.9f * size, 1.1f * size, Ember);
        Cone(model, x + (0.1f * size), 0.75f * size, z, 0.5f * size, 0.9f * size, Flame);
    }

    /// <summary>
    /// A sharpened stake leaning out from the camp: its foot at the point, leaning toward the
    /// outward direction by the given angle.
    /// </summary>
    public static void LeaningStake(Model model, Vector2 foot, Vector2 outward, float height, float lean)
    {
        var radians = lean * (MathF.PI / 180f);

        // A pitch tips a part's top toward +Z; the yaw then swings that toward the outward direction.
        var yaw = MathF.Atan2(outward.X, outward.Y) * (180f / MathF.PI);
        var rise = MathF.Cos(radians);
        var reach = MathF.Sin(radians);
        var middle = foot + (outward * reach * height * 0.5f);
        Cylinder(model, middle.X, rise * height * 0.5f, middle.Y, 0.5f, height, Stake, pitch: lean, yaw: yaw);
        var top = foot + (outward * reach * (height + 0.3f));
        Shapes.Part(model, PrimitiveShape.Cone, new Vector3(top.X, rise * (height + 0.3f), top.Y), new Vector3(0.5f, 0.65f, 0.5f), StakeTip, new Vector3(lean, yaw, 0f));
    }

    /// <summary>A lookout on four legs with a railed platform and a spiked hide roof.</summary>
    public static void Watchtower(Model model, float height)
    {
        const float Half = 1.1f;
        for (var i = 0; i < 4; i++)
        {
            Box(model, i % 2 == 0 ? -Half : Half, height * 0.5f, i < 2 ? -Half : Half, 0.3f, height, 0.3f, DarkTimber);
        }

        Box(model, 0f, height * 0.45f, -Half, 2.2f, 0.14f, 0.14f, DarkTimber, roll: 30f);
        Box(model, 0f, height, 0f, 3f, 0.25f, 3f, Stake);
        for (var side = -1.45f; side <= 1.45f; side += 2.9f)
        {
            Box(model, 0f, height + 0.55f, side, 3f, 0.8f, 0.14f, Stake);
            Box(model, side, height + 0.55f, 0f, 0.14f, 0.8f, 3f, Stake);
        }

        for (var i = 0; i < 4; i++)
        {
            Cylinder(model, i % 2 == 0 ? -1.3f : 1.3f, height + 1.4f, i < 2 ? -1.3f : 1.3f, 0.14f, 2.2f, DarkTimber);
        }

        Cone(model, 0f, height + 3.1f, 0f, 3.8f, 1.6f, DarkHide);
        Cone(model, 0f, height + 4.2f, 0f, 0.25f, 1.2f, Banners.Bone);
    }

    /// <summary>A carved pole with a skull and horns, and war paint in the raiders' red.</summary>
    public static void Totem(Model model, float x, float z, float height)
    {
        Cylinder(model, x, height * 0.5f, z, 0.55f, height, DarkTimber);
        Cylinder(model, x, height * 0.35f, z, 0.62f, 0.4f, Banners.Red);
        Cylinder(model, x, height * 0.65f, z, 0.62f, 0.3f, Banners.Red);
        Sphere(model, x, height + 0.3f, z, 0.8f, Banners.Bone);
        Cone(model, x - 0.5f, height + 0.6f, z, 0.22f, 0.9f, Banners.Bone);
        Cone(model, x + 0.5f, height + 0.6f, z, 0.22f, 0.9f, Banners.Bone);
    }

    /// <summary>An iron bowl of fire on a post, for the fortress gate.</summary>
    public static void Brazier(Model model, float x, float z)
    {
        Cylinder(model, x, 0.7f, z, 0.2f, 1.4f, Ash);
        Cylinder(model, x, 1.5f, z, 0.9f, 0.35f, Ash);
        Cone(model, x, 2.0f, z, 0.7f, 0.8f, Ember);
        Cone(model, x, 2.1f, z, 0.35f, 0.6f, Flame);
    }

    /// <summary>A few barrels and a crate, stores of plunder.</summary>
    public static void Stores(Model model, float x, float z)
    {
        Cylinder(model, x, 0.5f, z, 0.8f, 1.0f, Stake);
        Cylinder(model, x + 0.85f, 0.5f, z + 0.2f, 0.8f, 1.0f, DarkHide);
        Box(model, x + 0.3f, 0.4f, z + 1.0f, 0.9f, 0.8f, 0.9f, StakeTip, yaw: 20f);
    }
}
