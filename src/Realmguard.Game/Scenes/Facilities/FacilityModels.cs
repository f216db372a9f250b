using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;

namespace Realmguard.Game.Scenes.Facilities;

/// <summary>The sawmill (a shed with a log pile and a big blade) and the quarry (a rock face with a crane).</summary>
internal static class FacilityModels
{
    public static void Sawmill(Model model)
    {
        model.ModelName = "Sawmill";

        // Open shed: four posts and a lean-to roof.
        for (var i = 0; i < 4; i++)
        {
            model.AddPart(PrimitiveShape.Box, new Vector3(i % 2 == 0 ? -2f : 2f, 1.3f, i < 2 ? -1.5f : 1.5f), new Vector3(0.25f, 2.6f, 0.25f), DarkTimber);
        }

        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 2.8f, 0f), new Vector3(4.8f, 0.2f, 3.8f), Roof, new Vector3(10f, 0f, 0f));

        // Saw bench with a round blade standing up through it.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(3.2f, 0.2f, 1.0f), Timber);
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(1.4f, 0.06f, 1.4f), Steel, new Vector3(90f, 0f, 0f));
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(0.8f, 1.0f, 0f), new Vector3(0.5f, 1.6f, 0.5f), Bark, new Vector3(0f, 0f, 90f));

        // A pyramid of logs beside the shed, ends showing.
        var row = 0;
        for (var count = 3; count > 0; count--, row++)
        {
            for (var i = 0; i < count; i++)
            {
                var z = 2.6f + ((i - ((count - 1) * 0.5f)) * 0.62f);
                var y = 0.3f + (row * 0.54f);
                model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, y, z), new Vector3(0.6f, 3.4f, 0.6f), Bark, new Vector3(0f, 0f, 90f));
                model.AddPart(PrimitiveShape.Cylinder, new Vector3(1.71f, y, z), new Vector3(0.5f, 0.03f, 0.5f), LogEnd, new Vector3(0f, 0f, 90f));
            }
        }
    }

    public static void Quarry(Model model)
    {
        model.ModelName = "Quarry";

        // The rock face the stone is cut from.
        model.AddPart(PrimitiveShape.Sphere, new Vector3(-1.0f, 1.2f, -1.2f), new Vector3(3.6f, 2.8f, 2.8f), Rock);
        model.AddPart(PrimitiveShape.Sphere, new Vector3(1.3f, 0.9f, -1.5f), new Vector3(2.6f, 2.0f, 2.4f), DarkRock);
        model.AddPart(PrimitiveShape.Box, new Vector3(-0.2f, 1.1f, 0.05f), new Vector3(1.6f, 1.2f, 0.2f), Cut, new Vector3(0f, 12f, 0f));

        // Cut blocks stacked in front.
        model.AddPart(PrimitiveShape.Box, new Vector3(1.4f, 0.35f, 1.4f), new Vector3(0.9f, 0.7f, 0.9f), Cut);
        model.AddPart(PrimitiveShape.Box, new Vector3(2.35f, 0.35f, 1.3f), new Vector3(0.9f, 0.7f, 0.9f), Cut, new Vector3(0f, 15f, 0f));
        model.AddPart(PrimitiveShape.Box, new Vector3(1.85f, 1.05f, 1.35f), new Vector3(0.9f, 0.7f, 0.9f), Cut, new Vector3(0f, -8f, 0f));

        // A timber crane: mast, jib, rope and a hanging block.
        model.AddPart(PrimitiveShape.Box, new Vector3(-2.4f, 2.0f, 1.4f), new Vector3(0.25f, 4.0f, 0.25f), DarkTimber);
        model.AddPart(PrimitiveShape.Box, new Vector3(-1.4f, 3.9f, 1.4f), new Vector3(2.4f, 0.2f, 0.2f), Timber);
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(-0.4f, 3.1f, 1.4f), new Vector3(0.05f, 1.6f, 0.05f), Rope);
        model.AddPart(PrimitiveShape.Box, new Vector3(-0.4f, 2.1f, 1.4f), new Vector3(0.6f, 0.5f, 0.6f), Cut);
        model.AddPart(PrimitiveShape.Box, new Vector3(-2.8f, 0.9f, 1.0f), new Vector3(0.1f, 1.8f, 0.1f), Steel, new Vector3(0f, 0f, 20f));
    }
}
