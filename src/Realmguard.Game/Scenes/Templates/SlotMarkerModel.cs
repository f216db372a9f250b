using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Templates;

/// <summary>
/// The empty slot, a place to build: a round stone pad with a builder's hammer lying on it,
/// ringed by pegs. A plus or a cross turns into an "X" (no entry) when the camera looks at it
/// diagonally; a hammer reads as "build here" from any side.
/// </summary>
internal static class SlotMarkerModel
{
    private static readonly Color Pad = Color.FromHex("#B8A98A");
    private static readonly Color PadFace = Color.FromHex("#D9CCA6");
    private static readonly Color Steel = Color.FromHex("#8E959C");
    private static readonly Color SteelFace = Color.FromHex("#B9C0C6");

    public static void Build(Model model)
    {
        model.ModelName = "EmptySlot";
        model.CastShadows = false;
        Cylinder(model, 0f, 0.05f, 0f, 4.2f, 0.1f, Pad);
        Cylinder(model, 0f, 0.08f, 0f, 3.5f, 0.1f, PadFace);

        // The hammer: the handle along X, the head across it at the far end.
        Box(model, -0.25f, 0.22f, 0f, 2.3f, 0.18f, 0.28f, Timber);
        Box(model, -1.35f, 0.22f, 0f, 0.2f, 0.2f, 0.32f, DarkTimber);
        Box(model, 1.05f, 0.33f, 0f, 0.55f, 0.42f, 1.35f, Steel);
        Box(model, 1.05f, 0.33f, 0.72f, 0.5f, 0.38f, 0.12f, SteelFace);

        // Pegs round the rim, as a builder marks out a plot.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * (MathF.PI / 4f);
            Box(model, MathF.Cos(angle) * 1.9f, 0.25f, MathF.Sin(angle) * 1.9f, 0.16f, 0.5f, 0.16f, Timber);
            Box(model, MathF.Cos(angle) * 1.9f, 0.52f, MathF.Sin(angle) * 1.9f, 0.22f, 0.06f, 0.22f, Straw);
        }
    }
}
