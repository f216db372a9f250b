using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Navigation;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Scenes.Figures;

/// <summary>
/// The templates of the fighting figures and their effects: the seven unit kinds, the five mob
/// kinds, the arrow, the magic explosion and the strike zone. Each figure carries its model and
/// animator, a navigation agent, a collider on its side's layer, its combat class, its mover and a
/// floating health bar. Made once per world, in its template library, under their resource paths.
/// </summary>
public static class FigureTemplates
{
    private static readonly string MagicExplosionPath = ResourcesPath.EFFECT_TEMPLATE("MagicExplosion");
    private static readonly string DamageAreaPath = ResourcesPath.EFFECT_TEMPLATE("DamageAreaEffect");

    public static Template Arrow(World world) =>
        TemplateLibrary.Of(world).GetOrAdd(ResourcesPath.ARROW_EFFECT_TEMPLATE, static () => new Template("Arrow", EffectTemplates.BuildArrow));

    public static Template MagicExplosion(World world) =>
        TemplateLibrary.Of(world).GetOrAdd(MagicExplosionPath, static () => new Template("MagicExplosion", EffectTemplates.BuildMagicExplosion));

    public static Template DamageAreaEffect(World world) =>
        TemplateLibrary.Of(world).GetOrAdd(DamageAreaPath, static () => new Template("DamageAreaEffect", EffectTemplates.BuildDamageArea));

    /// <summary>The resource path a unit kind's template is registered under.</summary>
    public static string UnitPath(UnitNames unit) => ResourcesPath.UNIT_TEMPLATE(unit);

    /// <summary>The resource path a mob kind's template is registered under.</summary>
    public static string MobPath(EnemyUnitNames mob) => ResourcesPath.MOB_TEMPLATE(mob);

    public static Template Unit(World world, UnitNames unit) =>
        TemplateLibrary.Of(world).GetOrAdd(UnitPath(unit), () => new Template(unit.ToString(), root => BuildUnit(root, unit)));

    public static Template Mob(World world, EnemyUnitNames mob) =>
        TemplateLibrary.Of(world).GetOrAdd(MobPath(mob), () => new Template(mob.ToString(), root => BuildMob(root, mob)));

    /// <summary>Makes every figure and effect template of the world, for code that loads them by name.</summary>
    public static void RegisterAll(World world)
    {
        _ = Arrow(world);
        _ = MagicExplosion(world);
        _ = DamageAreaEffect(world);
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            _ = Unit(world, unit);
        }

        foreach (var mob in Enum.GetValues<EnemyUnitNames>())
        {
            _ = Mob(world, mob);
        }
    }

    private static void BuildUnit(SceneObject root, UnitNames unit)
    {
        UnitModels.Build(root.AddComponent<Model>(), unit);
        var mounted = unit == UnitNames.Knight;
        var height = mounted ? 3.4f : 2.3f;
        AddBody(root, height, mounted ? 0.9f : 0.6f);
        CombatController combat = unit switch
        {
            UnitNames.Archer or UnitNames.Crossbowman => root.AddComponent<ArcherCombatController>(),
            UnitNames.Mage => AddMage(root),
            UnitNames.Priest => AddHealer(root),
            _ => root.AddComponent<CombatController>(),
        };
        combat._isPlayerUnit = true;
        combat._unitName = unit;
        combat._healEffect = EffectTemplates.AddGlow(root, "HealEffect", new Vector3(0f, 1.2f, 0f), Color.FromHex("#8CF27A"));
        var mainCamera = MainCameraSource.Of(root.World);
        combat.Configure(mainCamera, MobLoot.Of(root.World));
        root.AddComponent<UnitMovementControl>();
        HealthBarBuilder.Add(root, height + 0.5f, playerUnit: true, mainCamera);
    }

    private static void BuildMob(SceneObject root, EnemyUnitNames mob)
    {
        MobModels.Build(root.AddComponent<Model>(), mob);
        var boss = mob == EnemyUnitNames.OrcHeavyInfantryBoss;
        var mounted = mob == EnemyUnitNames.OrcLightCavalry;
        var height = boss ? 2.3f * MobModels.BossScale : mounted ? 3.4f : 2.4f;
        AddBody(root, height, boss ? 1.1f : mounted ? 0.9f : 0.65f);
        var combat = mob == EnemyUnitNames.OrcArcher ? root.AddComponent<ArcherCombatController>() : root.AddComponent<CombatController>();
        combat._isPlayerUnit = false;
        combat._enemyUnitName = mob;
        combat._mobDropTemplate = TemplateLibrary.Of(root.World).Find(ResourcesPath.MOB_DROP_TEMPLATE);

        // Copies are made in battle, after the scene's builder installed its loot side.
        var mainCamera = MainCameraSource.Of(root.World);
        combat.Configure(mainCamera, MobLoot.Of(root.World));
        root.AddComponent<UnitMovementControl>();
        HealthBarBuilder.Add(root, height + 0.5f, playerUnit: false, mainCamera);
    }

    private static void AddBody(SceneObject root, float height, float radius)
    {
        root.AddComponent<Animator>().StateLength = 0.8f;
        var agent = root.AddComponent<NavAgent>();
        agent.Height = height;
        // The same for every figure; the radius argument goes to the collider alone.
        agent.Radius = 0.5f;
        agent.StoppingDistance = 0.3f;
        agent.Acceleration = 40f;
        agent.AngularSpeed = 540f;
        agent.RepathDistance = 1.5f;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        // Raised by its own radius, the sphere touches the ground: 0.6 gives a span from 0 to 1.2,
        // well short of a foot soldier's height of 2.3.
        collider.Center = new Vector3(0f, radius, 0f);
    }

    private static MageCombatController AddMage(SceneObject root)
    {
        var mage = root.AddComponent<MageCombatController>();
        mage._magicExplosionTemplate = MagicExplosion(root.World);
        mage._chargeEffect = EffectTemplates.AddGlow(root, "ChargeEffect", new Vector3(0.6f, 2.3f, -0.1f), FigurePalette.Arcane);
        return mage;
    }

    private static HealerController AddHealer(SceneObject root)
    {
        var healer = root.AddComponent<HealerController>();
        // Matches the sphere on the priest's staff, which sits at 2.45 where the mage's is at 2.3.
        healer._chargeEffect = EffectTemplates.AddGlow(root, "ChargeEffect", new Vector3(0.6f, 2.45f, -0.1f), FigurePalette.Gold);
        return healer;
    }
}
