using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>The fletchery, the mage tower and the temple.</summary>
internal static class CraftBuildingModels
{
    /// <summary>A workshop with a chimney, a drying rack of arrows and a quiver barrel.</summary>
    public static void Fletchery(Model model)
    {
        model.ModelName = "Fletchery";
        Block(model, -0.8f, -1.0f, 3.4f, 2.4f, 3.0f, Plaster);
        for (var i = 0; i < 3; i++)
        {
            // Half-timbering on the front wall.
            Box(model, -2.2f + (i * 1.4f), 1.2f, 0.52f, 0.18f, 2.4f, 0.06f, DarkTimber);
        }

        GableRoof(model, -0.8f, 3.8f, -1.0f, 3.8f, 3.4f, RoofRed);
        Box(model, 0.4f, 3.7f, -1.8f, 0.6f, 1.6f, 0.6f, DarkStone);

        // The drying rack: two trestles and a long rail carrying arrow shafts.
        Box(model, 2.0f, 0.7f, 1.2f, 0.15f, 1.4f, 0.15f, DarkTimber);
        Box(model, 2.0f, 0.7f, -1.8f, 0.15f, 1.4f, 0.15f, DarkTimber);
        Box(model, 2.0f, 1.4f, -0.3f, 0.12f, 0.12f, 3.2f, Timber);
        for (var i = 0; i < 8; i++)
        {
            var z = -1.6f + (i * 0.4f);
            Cylinder(model, 2.0f, 1.05f, z, 0.05f, 0.9f, Straw);
            Cone(model, 2.0f, 0.55f, z, 0.12f, 0.14f, DarkStone);
        }

        Cylinder(model, -0.8f, 0.45f, 1.6f, 0.8f, 0.9f, Timber);
        for (var i = 0; i < 5; i++)
        {
            Cylinder(model, -1.0f + (i * 0.1f), 1.2f, 1.6f, 0.04f, 0.8f, Straw, roll: -6f + (i * 3f));
        }
    }

    /// <summary>A tall round tower with a pointed purple roof and a glowing orb above it.</summary>
    public static void MageTower(Model model)
    {
        model.ModelName = "MageTower";
        Cylinder(model, 0f, 0.4f, 0f, 3.6f, 0.8f, DarkStone);
        Cylinder(model, 0f, 3.8f, 0f, 2.6f, 6.4f, Stone);
        Cylinder(model, 0f, 7.1f, 0f, 3.0f, 0.4f, DarkStone);
        Cone(model, 0f, 8.8f, 0f, 3.2f, 3.0f, Arcane);
        Sphere(model, 0f, 11.0f, 0f, 0.8f, Glow);
        for (var i = 0; i < 3; i++)
        {
            // Windows spiralling up the tower's front.
            Box(model, -0.6f + (i * 0.6f), 2.5f + (i * 1.6f), 1.28f, 0.35f, 0.7f, 0.1f, Glow);
        }

        Box(model, 0f, 1.3f, 1.3f, 1.0f, 1.8f, 0.12f, DarkTimber);
    }

    /// <summary>A columned temple on stepped marble with a pediment and a golden dome.</summary>
    public static void Temple(Model model)
    {
        model.ModelName = "Temple";
        Box(model, 0f, 0.2f, 0f, 6.4f, 0.4f, 5.4f, Marble);
        Box(model, 0f, 0.55f, 0f, 5.8f, 0.3f, 4.8f, Marble);
        Block(model, 0f, -0.6f, 4.4f, 3.8f, 3.0f, White);
        for (var i = 0; i < 5; i++)
        {
            Cylinder(model, -2.4f + (i * 1.2f), 2.5f, 1.9f, 0.45f, 3.6f, Marble);
        }

        Box(model, 0f, 4.45f, 0.4f, 5.6f, 0.3f, 4.4f, Marble);
        Box(model, 0f, 4.9f, 2.3f, 5.6f, 0.6f, 0.3f, Marble);
        Sphere(model, 0f, 5.4f, -0.4f, 2.6f, Gold);
        Cylinder(model, 0f, 7.0f, -0.4f, 0.12f, 0.9f, Gold);
        Box(model, 0f, 7.2f, -0.4f, 0.6f, 0.12f, 0.12f, Gold);
    }
}
