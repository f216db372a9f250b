using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>The look of each resource as it flies out of a fallen orc: a coin, a log, a cut stone, a crystal.</summary>
internal static class DropModels
{
    /// <summary>
    /// Drops are drawn larger than life: the Battle button's view stands some 50 units off, where
    /// a stone the size of an orc's fist would be a few pixels against the dirt of a camp.
    /// </summary>
    public const float Size = 1.8f;

    /// <summary>
    /// A drop casts the soft shadow a figure does: the shadow stays on the ground while the drop
    /// flies, and fades as it rises, so the eye can tell how high it is.
    /// </summary>
    public static void Build(Model model, ResourceType resource)
    {
        model.CastShadows = true;
        switch (resource)
        {
            case ResourceType.Gold:
                model.ModelName = "Gold Drop";
                Part(model, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.0f, 0.18f, 1.0f), "#FFD34D", new Vector3(80f, 0f, 0f));
                Part(model, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.06f), new Vector3(0.6f, 0.2f, 0.6f), "#E0A829", new Vector3(80f, 0f, 0f));
                break;
            case ResourceType.Wood:
                model.ModelName = "Wood Drop";
                Part(model, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.45f, 1.3f, 0.45f), "#9C6836", new Vector3(0f, 0f, 70f));
                Part(model, PrimitiveShape.Cylinder, new Vector3(0.3f, 0.15f, 0f), new Vector3(0.38f, 1.0f, 0.38f), "#C08A50", new Vector3(0f, 40f, 75f));
                break;
            case ResourceType.Stone:
                model.ModelName = "Stone Drop";
                Part(model, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.8f, 0.6f, 0.7f), "#DCD8CF", new Vector3(10f, 25f, 0f));
                break;
            default:
                model.ModelName = "Crystal Drop";
                Part(model, PrimitiveShape.Cone, new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 1.0f, 0.6f), "#8FE0FF", Vector3.Zero);
                Part(model, PrimitiveShape.Cone, new Vector3(0f, -0.35f, 0f), new Vector3(0.6f, 0.5f, 0.6f), "#4FA8E0", new Vector3(180f, 0f, 0f));
                break;
        }
    }

    private static void Part(Model model, PrimitiveShape shape, Vector3 offset, Vector3 size, string colour, Vector3 rotation) =>
        model.AddPart(shape, offset * Size, size * Size, Color.FromHex(colour), rotation);
}
