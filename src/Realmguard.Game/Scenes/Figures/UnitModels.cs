/*
 * Draws the kingdom's figures from primitive parts. Build names the model and switches on the
 * kind: the knight sits on BuildMount's animal and has its torso, arms and helmet placed by hand,
 * while the other branches start from Body and add headgear or a weapon. MobModels calls
 * BuildMount too, for its own rider. Negative z is the front in these models, so chest plates and
 * mount heads have a negative z and quivers a positive one.
 */
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>The kingdom's seven kinds, each told apart by its weapon, headgear and outline.</summary>
internal static class UnitModels
{
    public static void Build(Model model, UnitNames unit)
    {
        model.ModelName = unit.ToString();
        var f = new FigureParts(model);
        switch (unit)
        {
            case UnitNames.Archer:
                f.Body(DeepBlue, KingdomBlue, KingdomBlue, Skin);
                f.Cone(0f, 2.32f, 0f, 0.5f, 0.42f, DeepBlue);
                f.Box(0f, 1.45f, 0.3f, 0.22f, 0.7f, 0.2f, Leather, pitch: 15f);
                f.Box(-0.62f, 1.2f, -0.1f, 0.06f, 1.3f, 0.1f, Wood, FigureParts.Weapon);
                break;
            case UnitNames.Swordsman:
                f.Body(DarkSteel, Steel, Steel, Skin);
                // Stands out from the chest by 0.035: the torso's front is at z -0.21 and this
                // plate reaches -0.245. A bulk of 1.3 would bring the torso to -0.273 and hide it.
                f.Box(0f, 1.3f, -0.22f, 0.5f, 0.7f, 0.05f, KingdomBlue);
                f.Cylinder(0f, 2.06f, 0f, 0.5f, 0.3f, Steel);
                f.Box(0.5f, 0.75f, -0.25f, 0.09f, 1.05f, 0.06f, Steel, FigureParts.Weapon);
                f.Box(-0.62f, 1.25f, -0.1f, 0.1f, 0.75f, 0.62f, KingdomBlue);
                break;
            case UnitNames.Crossbowman:
                f.Body(DeepBlue, Steel, KingdomBlue, Skin);
                f.Cylinder(0f, 2.1f, 0f, 0.62f, 0.12f, DarkSteel);
                // The crossbow is two boxes: this one lies across, 0.7 wide, and the next runs
                // forward from z -0.4 to -0.9.
                f.Box(0.3f, 1.25f, -0.45f, 0.7f, 0.1f, 0.14f, Wood, FigureParts.Weapon);
                f.Box(0.3f, 1.3f, -0.65f, 0.08f, 0.1f, 0.5f, Wood, FigureParts.Weapon);
                break;
            case UnitNames.Knight:
                BuildMount(f, Horse, KingdomBlue);
                // Body is not used for a rider, since its legs would stand on the ground inside
                // the mount. The upper parts are set more than 0.9 higher instead.
                f.Box(0f, 2.25f, 0f, 0.7f, 0.8f, 0.45f, Steel);
                f.Box(-0.45f, 2.25f, 0f, 0.2f, 0.7f, 0.22f, Steel, FigureParts.ArmLeft);
                f.Box(0.45f, 2.25f, 0f, 0.2f, 0.7f, 0.22f, Steel, FigureParts.ArmRight);
                f.Cylinder(0f, 2.9f, 0f, 0.46f, 0.5f, Steel);
                f.Cone(0f, 3.3f, 0f, 0.2f, 0.35f, KingdomBlue);
                // An upright shaft tipped by 80 degrees, so it lies 10 degrees off level along z.
                f.Cylinder(0.55f, 2.3f, -1.1f, 0.1f, 2.6f, Wood, FigureParts.Weapon, pitch: 80f);
                break;
            case UnitNames.Infantry:
                f.Body(DarkSteel, KingdomBlue, Steel, Skin, bulk: 1.1f);
                f.Cone(0f, 2.28f, 0f, 0.56f, 0.36f, Steel);
                f.Cylinder(0.55f, 1.6f, -0.1f, 0.08f, 2.8f, Wood, FigureParts.Weapon);
                // The shaft ends at 3.0 and the tip starts at 2.925, so they overlap. A shaft
                // lengthened around the same centre needs the tip raised by half the added length.
                f.Cone(0.55f, 3.1f, -0.1f, 0.16f, 0.35f, Steel, FigureParts.Weapon);
                f.Box(-0.66f, 1.1f, -0.1f, 0.12f, 1.4f, 0.7f, DeepBlue);
                break;
            case UnitNames.Mage:
                f.Body(DeepBlue, KingdomBlue, KingdomBlue, Skin);
                f.Cone(0f, 0.6f, 0f, 1.0f, 1.2f, DeepBlue);
                f.Cone(0f, 2.45f, 0f, 0.6f, 0.75f, DeepBlue);
                f.Cylinder(0.6f, 1.2f, -0.1f, 0.08f, 2.1f, Wood, FigureParts.Weapon);
                f.Sphere(0.6f, 2.3f, -0.1f, 0.28f, Arcane, FigureParts.Weapon);
                break;
            // Draws the priest, and any kind added without a case.
            default:
                f.Body(White, White, White, Skin);
                f.Cone(0f, 0.6f, 0f, 1.0f, 1.2f, White);
                f.Box(0f, 1.3f, -0.22f, 0.2f, 0.8f, 0.05f, Gold);
                f.Cylinder(0f, 2.25f, 0f, 0.36f, 0.38f, Gold);
                f.Cylinder(0.6f, 1.3f, -0.1f, 0.07f, 2.2f, Gold, FigureParts.Weapon);
                f.Sphere(0.6f, 2.45f, -0.1f, 0.26f, White, FigureParts.Weapon);
                break;
        }
    }

    /// <summary>A four-legged mount with its rider's legs astride; the legs swing as it walks.</summary>
    internal static void BuildMount(FigureParts f, Color coat, Color cloth)
    {
        // Diagonal legs share a bone name: front left and back right are LegLeft, the other two
        // LegRight. The pairs swing together as in a trot, and four legs need no more than a foot
        // soldier's two leg bones.
        f.Box(-0.25f, 0.5f, -0.6f, 0.2f, 1.0f, 0.2f, coat, FigureParts.LegLeft);
        f.Box(0.25f, 0.5f, -0.6f, 0.2f, 1.0f, 0.2f, coat, FigureParts.LegRight);
        f.Box(-0.25f, 0.5f, 0.6f, 0.2f, 1.0f, 0.2f, coat, FigureParts.LegRight);
        f.Box(0.25f, 0.5f, 0.6f, 0.2f, 1.0f, 0.2f, coat, FigureParts.LegLeft);
        f.Box(0f, 1.25f, 0f, 0.7f, 0.6f, 1.7f, coat);
        f.Box(0f, 1.3f, 0f, 0.74f, 0.5f, 0.9f, cloth);
        f.Box(0f, 1.75f, -0.95f, 0.35f, 0.8f, 0.4f, coat, pitch: -30f);
        f.Box(0f, 2.05f, -1.25f, 0.3f, 0.3f, 0.6f, coat);
    }
}
