using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>
/// A treasure chest: an oak box with a rounded lid, iron bands, gold corners and a lock plate,
/// sized to be spotted and tapped from the battle camera.
/// </summary>
internal static class ChestModel
{
    private static readonly Color Oak = Color.FromHex("#8A5A2B");
    private static readonly Color Iron = Color.FromHex("#3C3A38");

    public const float Width = 2.2f;
    public const float Depth = 1.5f;
    public const float Height = 1.9f;

    public static void Build(Model model)
    {
        model.ModelName = "Treasure Chest";
        const float body = 1.1f;

        Box(model, 0f, body * 0.5f, 0f, Width, body, Depth, Oak);
        Cylinder(model, 0f, body, 0f, Depth, Width, Oak, roll: 90f);

        // Iron bands over the lid and round the body, gold caps at the corners.
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            Box(model, x, body * 0.5f, 0f, 0.16f, body + 0.02f, Depth + 0.04f, Iron);
            Cylinder(model, x, body, 0f, Depth + 0.06f, 0.16f, Iron, roll: 90f);
        }

        foreach (var x in new[] { -Width * 0.5f, Width * 0.5f })
        {
            foreach (var z in new[] { -Depth * 0.5f, Depth * 0.5f })
            {
                Box(model, x, 0.14f, z, 0.24f, 0.28f, 0.24f, Gold);
            }
        }

        Box(model, 0f, body - 0.05f, Depth * 0.5f + 0.03f, 0.42f, 0.5f, 0.08f, Gold);
        Box(model, 0f, body - 0.12f, Depth * 0.5f + 0.08f, 0.14f, 0.18f, 0.04f, Iron);
    }
}
