using Realmguard.Platform.Rendering;
using static Realmguard.Game.Scenes.Palette;
using static Realmguard.Game.Scenes.Shapes;

namespace Realmguard.Game.Scenes.Scenery;

/// <summary>
/// The rally point: a tall banner pole of the realm on a low wooden platform, with shields and a
/// spear rack about it, where new soldiers gather before they march.
/// </summary>
internal static class RallyPointLook
{
    private static readonly Color Plank = Color.FromHex("#9A7048");
    private static readonly Color Cloth = Palette.Rally;
    private static readonly Color Trim = Gold;

    private const float Deck = 0.45f;
    private const float PoleHeight = 7.5f;

    public static void Build(Model model)
    {
        model.ModelName = "Rally Point";

        // The platform: a plank deck on a timber frame with a step on each side.
        Box(model, 0f, Deck * 0.5f, 0f, 3.6f, Deck, 3.6f, DarkTimber);
        for (var i = 0; i < 5; i++)
        {
            Box(model, -1.44f + (i * 0.72f), Deck + 0.03f, 0f, 0.66f, 0.06f, 3.7f, Plank);
        }

        Box(model, 0f, 0.12f, -2.1f, 1.4f, 0.24f, 0.6f, Timber);
        Box(model, 0f, 0.12f, 2.1f, 1.4f, 0.24f, 0.6f, Timber);
        Box(model, -2.1f, 0.12f, 0f, 0.6f, 0.24f, 1.4f, Timber);
        Box(model, 2.1f, 0.12f, 0f, 0.6f, 0.24f, 1.4f, Timber);

        // The pole, its crossbar and the banner turned to where the town camera looks from.
        Cylinder(model, 0f, Deck + (PoleHeight * 0.5f), 0f, 0.32f, PoleHeight, DarkTimber);
        Cylinder(model, 0f, Deck + 0.4f, 0f, 0.7f, 0.8f, Stone);
        var top = Deck + PoleHeight;
        Box(model, 0f, top - 0.45f, 0f, 3.0f, 0.16f, 0.16f, DarkTimber, yaw: 45f);
        Sphere(model, 0f, top + 0.15f, 0f, 0.5f, Trim);
        Box(model, 0f, top - 2.3f, 0f, 2.5f, 3.5f, 0.09f, Cloth, yaw: 45f);
        Box(model, 0f, top - 4.1f, 0f, 2.5f, 0.22f, 0.11f, Trim, yaw: 45f);
        Box(model, 0f, top - 2.1f, 0f, 1.0f, 1.0f, 0.12f, Trim, yaw: 45f, roll: 45f);
        Box(model, 0f, top - 2.1f, 0f, 0.55f, 0.55f, 0.14f, White, yaw: 45f, roll: 45f);

        // Shields leaning on the deck and a rack of spears.
        Shield(model, 1.9f, -1.2f, 70f);
        Shield(model, -1.2f, 1.9f, -20f);
        Box(model, -1.4f, Deck + 0.9f, -1.4f, 1.4f, 0.1f, 0.1f, DarkTimber, yaw: 45f);
        for (var i = 0; i < 4; i++)
        {
            var offset = -0.45f + (i * 0.3f);
            Cylinder(model, -1.4f + (offset * 0.707f), Deck + 1.1f, -1.4f - (offset * 0.707f), 0.06f, 2.2f, Timber, roll: 6f);
        }
    }

    private static void Shield(Model model, float x, float z, float yaw)
    {
        Cylinder(model, x, 0.75f, z, 1.1f, 0.12f, Cloth, pitch: 75f, yaw: yaw);
        Cylinder(model, x, 0.76f, z, 0.3f, 0.16f, Trim, pitch: 75f, yaw: yaw);
    }
}
