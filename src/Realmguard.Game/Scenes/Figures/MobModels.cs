/*
 * Draws an orc of the given kind onto a model with FigureParts. Build names the model after the
 * kind, picks the scale, and lets a switch add the parts: foot soldiers start from Body, while the
 * cavalryman starts from the mount shared with UnitModels and gets a raised torso, arms and head
 * of its own.
 */
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Scenes.Figures.FigurePalette;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>The orcs: green skin and brown leather, broader than the kingdom's men; the boss towers over them.</summary>
internal static class MobModels
{
    /// <summary>How much larger than an orc the warband's boss stands.</summary>
    public const float BossScale = 1.7f;

    public static void Build(Model model, EnemyUnitNames mob)
    {
        model.ModelName = mob.ToString();
        // Gear grows by this factor along with the body, so the boss's numbers below are written
        // at ordinary orc size.
        var f = new FigureParts(model, mob == EnemyUnitNames.OrcHeavyInfantryBoss ? BossScale : 1f);
        switch (mob)
        {
            case EnemyUnitNames.OrcArcher:
                f.Body(DarkLeather, OrcLeather, OrcSkin, OrcSkin, bulk: 1.05f);
                f.Box(0f, 1.5f, 0.3f, 0.22f, 0.7f, 0.2f, DarkLeather, pitch: 15f);
                f.Box(-0.64f, 1.2f, -0.1f, 0.07f, 1.3f, 0.1f, Bone, FigureParts.Weapon);
                f.Box(0f, 1.95f, -0.25f, 0.12f, 0.08f, 0.12f, Bone);
                break;
            case EnemyUnitNames.OrcHeavyInfantry:
            case EnemyUnitNames.OrcHeavyInfantryBoss:
                // The boss is a heavy infantryman plus two parts; a change to the shared lines
                // changes both.
                var boss = mob == EnemyUnitNames.OrcHeavyInfantryBoss;
                f.Body(DarkLeather, RustIron, DarkOrcSkin, DarkOrcSkin, bulk: 1.3f);
                f.Box(0f, 1.55f, 0f, 1.15f, 0.25f, 0.55f, RustIron);
                f.Cylinder(0f, 2.08f, 0f, 0.52f, 0.3f, RustIron);
                f.Cone(-0.3f, 2.35f, 0f, 0.12f, 0.4f, Bone);
                f.Cone(0.3f, 2.35f, 0f, 0.12f, 0.4f, Bone);
                f.Cylinder(0.65f, 0.95f, -0.25f, 0.1f, 1.5f, Wood, FigureParts.Weapon);
                f.Box(0.65f, 1.6f, -0.45f, 0.08f, 0.5f, 0.45f, RustIron, FigureParts.Weapon);
                if (boss)
                {
                    // Hangs on the back: with bulk 1.3 the torso ends at z 0.273, and this sheet
                    // spans 0.27 to 0.33.
                    f.Box(0f, 1.3f, 0.3f, 0.9f, 1.2f, 0.06f, WarRed);
                    // Starts at 2.24, just above the helmet's top at 2.23, so the ring stays
                    // visible.
                    f.Cylinder(0f, 2.3f, 0f, 0.6f, 0.12f, Gold);
                }

                break;
            case EnemyUnitNames.OrcLightCavalry:
                UnitModels.BuildMount(f, Wolf, OrcLeather);
                f.Box(0f, 2.25f, 0f, 0.72f, 0.8f, 0.45f, OrcLeather);
                f.Box(-0.45f, 2.25f, 0f, 0.2f, 0.7f, 0.22f, OrcSkin, FigureParts.ArmLeft);
                f.Box(0.45f, 2.25f, 0f, 0.2f, 0.7f, 0.22f, OrcSkin, FigureParts.ArmRight);
                f.Sphere(0f, 2.9f, 0f, 0.48f, OrcSkin);
                f.Cylinder(0.55f, 2.3f, -0.9f, 0.08f, 2.2f, Wood, FigureParts.Weapon, pitch: 80f);
                break;
            default:
                // Catches kinds without a case of their own, so a newly added mob appears as this
                // spearman.
                f.Body(DarkLeather, OrcLeather, OrcSkin, OrcSkin, bulk: 1.1f);
                f.Cylinder(0.55f, 1.5f, -0.1f, 0.08f, 2.6f, Wood, FigureParts.Weapon);
                f.Cone(0.55f, 2.95f, -0.1f, 0.16f, 0.35f, Bone, FigureParts.Weapon);
                // Rolled by 90 degrees, the flat cylinder stands on edge as a round shield by the
                // left arm, 0.7 across and 0.1 thick.
                f.Cylinder(-0.62f, 1.25f, -0.1f, 0.7f, 0.1f, DarkLeather, roll: 90f);
                break;
        }
    }
}
