using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>A farmhouse and a barn beside fields of crop rows, fenced in.</summary>
internal static class FarmModel
{
    public static void Build(Model model)
    {
        model.ModelName = "Farm";

        // Farmhouse with a red gable roof and a chimney.
        Block(model, -2.2f, -1.6f, 3.2f, 2.2f, 2.6f, Plaster);
        GableRoof(model, -2.2f, 3.3f, -1.6f, 3.6f, 3.0f, RoofRed);
        Box(model, -1.3f, 3.2f, -2.1f, 0.5f, 1.2f, 0.5f, DarkStone);
        Box(model, -2.2f, 0.7f, -0.28f, 0.8f, 1.4f, 0.1f, DarkTimber);

        // Barn with a straw roof.
        Block(model, 2.2f, -2.0f, 2.6f, 2.6f, 2.4f, Timber);
        GableRoof(model, 2.2f, 3.5f, -2.0f, 2.9f, 2.8f, Straw);
        Box(model, 2.2f, 1.0f, -0.78f, 1.2f, 2.0f, 0.1f, DarkTimber);

        // Fields: tilled soil plots with rows of crops.
        for (var plot = 0; plot < 3; plot++)
        {
            var x = -3f + (plot * 3f);
            Box(model, x, 0.05f, 2.4f, 2.6f, 0.1f, 3.0f, Soil);
            var crop = plot == 1 ? Straw : Crop;
            for (var row = 0; row < 4; row++)
            {
                Box(model, x - 0.9f + (row * 0.6f), 0.25f, 2.4f, 0.3f, 0.3f, 2.7f, crop);
            }
        }

        // Fence posts along the front and a hay stack.
        for (var post = 0; post < 9; post++)
        {
            Box(model, -4.4f + (post * 1.1f), 0.45f, 4.2f, 0.15f, 0.9f, 0.15f, DarkTimber);
        }

        Box(model, 0f, 0.7f, 4.2f, 9f, 0.12f, 0.08f, Timber);
        Cylinder(model, 0.2f, 0.5f, -0.6f, 1.1f, 1.0f, Straw, roll: 90f);
    }
}
