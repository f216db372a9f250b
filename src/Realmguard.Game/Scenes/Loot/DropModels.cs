using System.Numerics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Loot;

/// <summary>The look of each resource as it flies out of a fallen orc: a coin, a log, a cut stone, a crystal.</summary>
internal static class DropModels
{
    public static void Build(Model model, ResourceType resource)
    {
        model.CastShadows = false;
        switch (resource)
        {
            case ResourceType.Gold:
                model.ModelName = "Gold Drop";
                model.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.0f, 0.18f, 1.0f), Color.FromHex("#F2C94C"), new Vector3(80f, 0f, 0f));
                model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.06f), new Vector3(0.6f, 0.2f, 0.6f), Color.FromHex("#D9A92E"), new Vector3(80f, 0f, 0f));
                break;
            case ResourceType.Wood:
                model.ModelName = "Wood Drop";
                model.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.45f, 1.3f, 0.45f), Color.FromHex("#7A5230"), new Vector3(0f, 0f, 70f));
                model.AddPart(PrimitiveShape.Cylinder, new Vector3(0.3f, 0.15f, 0f), new Vector3(0.38f, 1.0f, 0.38f), Color.FromHex("#9A6A3E"), new Vector3(0f, 40f, 75f));
                break;
            case ResourceType.Stone:
                model.ModelName = "Stone Drop";
                model.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.8f, 0.6f, 0.7f), Color.FromHex("#C4BFB4"), new Vector3(10f, 25f, 0f));
                break;
            default:
                model.ModelName = "Crystal Drop";
                model.AddPart(PrimitiveShape.Cone, new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 1.0f, 0.6f), Color.FromHex("#7FD6FF"));
                model.AddPart(PrimitiveShape.Cone, new Vector3(0f, -0.35f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Color.FromHex("#4FA8E0"), new Vector3(180f, 0f, 0f));
                break;
        }
    }
}
