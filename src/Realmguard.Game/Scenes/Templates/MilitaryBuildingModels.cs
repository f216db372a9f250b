using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>The archery range, the barracks, the infantry barracks and the stables.</summary>
internal static class MilitaryBuildingModels
{
    /// <summary>A shooting shed facing a row of round straw targets on stands.</summary>
    public static void Archery(Model model)
    {
        model.ModelName = "Archery";
        Block(model, 0f, -2.2f, 4.0f, 2.0f, 1.8f, Timber);
        GableRoof(model, 0f, 3.0f, -2.2f, 4.4f, 2.4f, RoofRed);
        for (var i = 0; i < 3; i++)
        {
            var x = -2.4f + (i * 2.4f);

            // Stand legs, then the target face turned towards the shed, ring by ring.
            Box(model, x - 0.35f, 0.8f, 2.4f, 0.12f, 1.6f, 0.12f, DarkTimber, pitch: -12f);
            Box(model, x + 0.35f, 0.8f, 2.4f, 0.12f, 1.6f, 0.12f, DarkTimber, pitch: -12f);
            Cylinder(model, x, 1.7f, 2.3f, 1.6f, 0.2f, Straw, pitch: 90f);
            Cylinder(model, x, 1.7f, 2.18f, 1.15f, 0.06f, White, pitch: 90f);
            Cylinder(model, x, 1.7f, 2.14f, 0.75f, 0.06f, TargetRed, pitch: 90f);
            Cylinder(model, x, 1.7f, 2.10f, 0.3f, 0.06f, Gold, pitch: 90f);
        }

        // A bow rack by the shed.
        Box(model, 2.6f, 0.8f, -0.8f, 0.1f, 1.6f, 1.2f, DarkTimber);
    }

    /// <summary>A long timber hall with a slate roof, a banner pole and a weapon rack.</summary>
    public static void Barracks(Model model)
    {
        model.ModelName = "Barracks";
        Block(model, 0f, -0.5f, 6.0f, 2.6f, 3.2f, Timber);
        Box(model, 0f, 0.4f, -0.5f, 6.1f, 0.8f, 3.3f, Stone);
        GableRoof(model, 0f, 4.1f, -0.5f, 6.6f, 3.8f, RoofSlate);
        Box(model, 0f, 0.9f, 1.12f, 1.2f, 1.8f, 0.1f, DarkTimber);
        Cylinder(model, 3.6f, 2.5f, 2.0f, 0.15f, 5.0f, DarkTimber);
        Box(model, 4.2f, 4.4f, 2.0f, 1.2f, 0.8f, 0.05f, Banner);
        Box(model, -3.6f, 0.7f, 1.8f, 1.4f, 0.12f, 0.3f, DarkTimber);
        for (var i = 0; i < 4; i++)
        {
            Box(model, -4.1f + (i * 0.33f), 0.8f, 1.8f, 0.06f, 1.5f, 0.06f, DarkStone, roll: 8f);
        }
    }

    /// <summary>A stone keep with battlements and shields hung on its front.</summary>
    public static void InfantryBarracks(Model model)
    {
        model.ModelName = "InfantryBarracks";
        Block(model, 0f, 0f, 4.6f, 3.8f, 4.6f, Stone);
        for (var i = 0; i < 4; i++)
        {
            var offset = -1.8f + (i * 1.2f);
            Box(model, offset, 4.15f, -2.1f, 0.6f, 0.7f, 0.4f, DarkStone);
            Box(model, offset, 4.15f, 2.1f, 0.6f, 0.7f, 0.4f, DarkStone);
            Box(model, -2.1f, 4.15f, offset, 0.4f, 0.7f, 0.6f, DarkStone);
            Box(model, 2.1f, 4.15f, offset, 0.4f, 0.7f, 0.6f, DarkStone);
        }

        Box(model, 0f, 1.1f, 2.32f, 1.4f, 2.2f, 0.1f, DarkTimber);
        Cylinder(model, -1.5f, 2.2f, 2.36f, 0.9f, 0.08f, Banner, pitch: 90f);
        Cylinder(model, 1.5f, 2.2f, 2.36f, 0.9f, 0.08f, TargetRed, pitch: 90f);
        Cylinder(model, 0f, 5.2f, 0f, 0.12f, 2.0f, DarkTimber);
        Box(model, 0.5f, 5.8f, 0f, 0.9f, 0.6f, 0.05f, TargetRed);
    }

    /// <summary>A wide, low stable with open stalls, a fenced paddock and hay bales.</summary>
    public static void Stables(Model model)
    {
        model.ModelName = "Stables";
        Block(model, 0f, -1.8f, 6.4f, 2.0f, 2.2f, Timber);
        GableRoof(model, 0f, 3.0f, -1.6f, 6.8f, 3.0f, Straw);
        for (var i = 0; i < 5; i++)
        {
            // Stall posts under the roof's overhang.
            Box(model, -2.8f + (i * 1.4f), 1.0f, -0.3f, 0.18f, 2.0f, 0.18f, DarkTimber);
        }

        for (var i = 0; i < 8; i++)
        {
            Box(model, -3.2f + (i * 0.9f), 0.5f, 3.2f, 0.14f, 1.0f, 0.14f, DarkTimber);
        }

        Box(model, 0f, 0.55f, 3.2f, 6.6f, 0.1f, 0.08f, Timber);
        Box(model, 0f, 0.85f, 3.2f, 6.6f, 0.1f, 0.08f, Timber);
        Box(model, -3.3f, 0.7f, 1.5f, 0.08f, 0.1f, 3.4f, Timber);
        Box(model, 3.3f, 0.7f, 1.5f, 0.08f, 0.1f, 3.4f, Timber);
        Cylinder(model, 1.6f, 0.45f, 1.4f, 0.9f, 1.2f, Straw, roll: 90f);
        Cylinder(model, 2.6f, 0.45f, 1.8f, 0.9f, 1.2f, Straw, roll: 90f, yaw: 30f);
        Box(model, -1.6f, 0.3f, 1.6f, 1.6f, 0.6f, 0.5f, DarkTimber);
    }
}
