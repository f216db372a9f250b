using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>The raiders' colours and the banner on a pole they plant wherever they camp.</summary>
internal static class Banners
{
    public static readonly Color Red = Color.FromHex("#A82A20");
    public static readonly Color Black = Color.FromHex("#2A2422");
    public static readonly Color Bone = Color.FromHex("#E6DCC4");

    /// <summary>A pole with a crossbar, a red banner facing along the piece's Z and a horned skull on top.</summary>
    public static void OnPole(Model model, float x, float z, float height, float yaw)
    {
        var radians = yaw * (MathF.PI / 180f);

        // The cloth hangs to one side of the pole, along the crossbar.
        var across = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        Cylinder(model, x, height * 0.5f, z, 0.22f, height, DarkTimber);
        Box(model, x + (across.X * 0.7f), height - 0.35f, z + (across.Y * 0.7f), 1.9f, 0.14f, 0.14f, DarkTimber, yaw: yaw);
        Box(model, x + (across.X * 0.75f), height - 1.55f, z + (across.Y * 0.75f), 1.5f, 2.3f, 0.08f, Red, yaw: yaw);
        Box(model, x + (across.X * 0.75f), height - 1.45f, z + (across.Y * 0.75f), 0.6f, 0.6f, 0.1f, Black, yaw: yaw, roll: 45f);
        Sphere(model, x, height + 0.2f, z, 0.45f, Bone);
        Cone(model, x + (across.X * 0.3f), height + 0.45f, z + (across.Y * 0.3f), 0.14f, 0.5f, Bone);
        Cone(model, x - (across.X * 0.3f), height + 0.45f, z - (across.Y * 0.3f), 0.14f, 0.5f, Bone);
    }
}
