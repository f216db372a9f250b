using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Templates.ModelParts;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>The empty slot: a flat stone pad with a raised plus and four corner stakes.</summary>
internal static class SlotMarkerModel
{
    private static readonly Color Pad = Color.FromHex("#B8A98A");
    private static readonly Color Plus = Color.FromHex("#F4D35E");

    public static void Build(Model model)
    {
        model.ModelName = "EmptySlot";
        model.CastShadows = false;
        Cylinder(model, 0f, 0.05f, 0f, 4.2f, 0.1f, Pad);
        Box(model, 0f, 0.25f, 0f, 2.2f, 0.3f, 0.55f, Plus);
        Box(model, 0f, 0.25f, 0f, 0.55f, 0.3f, 2.2f, Plus);
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * 1.9f;
            var z = (i < 2 ? -1f : 1f) * 1.9f;
            Box(model, x, 0.35f, z, 0.18f, 0.7f, 0.18f, Timber);
            Box(model, x, 0.72f, z, 0.26f, 0.1f, 0.26f, TargetRed);
        }
    }
}
