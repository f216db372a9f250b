using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Platform;
using static Realmguard.Game.Core.Enums;
using Camera = Realmguard.Platform.Rendering.Camera;

namespace Realmguard.Bench.Drawing;

/// <summary>
/// The real figures of the battle, fighting in view: half the kingdom's units of every kind, sent
/// into battle, half orcs of every kind held by one spawn point, in two hosts that meet in the
/// middle of the screen. Nobody falls while it is measured, so every frame draws the same crowd:
/// a keeper tops up every figure's health after each fixed step.
/// </summary>
internal sealed class FightingCrowd
{
    private static readonly UnitNames[] UnitMix =
    [
        UnitNames.Swordsman, UnitNames.Archer, UnitNames.Infantry, UnitNames.Knight, UnitNames.Swordsman,
        UnitNames.Crossbowman, UnitNames.Mage, UnitNames.Swordsman, UnitNames.Archer, UnitNames.Priest,
    ];

    private readonly List<CombatController> _figures = new();
    private readonly SceneObject _holder;

    private FightingCrowd(SceneObject holder) => _holder = holder;

    public static FightingCrowd Place(World world, int figures, int width, int height, int seed)
    {
        var camera = Camera.FindMain(world) ?? throw new BenchmarkFailure("The level has no camera to place the crowd in front of.");
        var holder = world.CreateObject("Fighting Crowd");
        var crowd = new FightingCrowd(holder);
        var spawnPoint = holder.AddComponent<MobSpawnController>();
        spawnPoint._spawnRadius = 200f;
        holder.AddComponent<HealthKeeper>().Crowd = crowd._figures;

        var random = new Random(seed);
        var mobKinds = Enum.GetValues<EnemyUnitNames>();
        for (var i = 0; i < figures; i++)
        {
            // The kingdom on the left of the view, the orcs on the right: they meet in the middle.
            var unitSide = i % 2 == 0;
            var x = unitSide ? 0.18f + (0.3f * random.NextSingle()) : 0.52f + (0.3f * random.NextSingle());
            var position = Ground(world, camera, new Vector2(width * x, height * (0.35f + (0.55f * random.NextSingle()))));
            if (unitSide)
            {
                var unit = FigureTemplates.Unit(world, UnitMix[(i / 2) % UnitMix.Length]).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
                unit.IniUnit(position, position, new FlatUpgrades());
                unit.UnitMovementControl.GoIntoBattle();
                crowd._figures.Add(unit);
            }
            else
            {
                var mob = FigureTemplates.Mob(world, mobKinds[(i / 2) % mobKinds.Length]).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
                mob.InitMob(position, Quaternion.Identity, false, 1f, 1f, Vector3.One, spawnPoint, spawnPoint.OnMobKilled);
                spawnPoint._spawnedMobs.Add(mob);
                crowd._figures.Add(mob);
            }
        }

        return crowd;
    }

    /// <summary>Every figure back to its pool, and the crowd's spawn point gone: the level as it was.</summary>
    public void Remove()
    {
        foreach (var figure in _figures)
        {
            figure.ReturnToPool();
        }

        _figures.Clear();
        _holder.World.Destroy(_holder);
    }

    private static Vector3 Ground(World world, Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        var point = ray.Direction.Y < -1e-3f ? ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y)) : Vector3.Zero;
        return world.Navigation.TryFindNearestWalkable(point, out var walkable) ? walkable : point;
    }

    /// <summary>Keeps the crowd standing: each figure's health back to full after every fixed step.</summary>
    private sealed class HealthKeeper : Component
    {
        public List<CombatController> Crowd { get; set; } = new();

        protected override void FixedUpdate()
        {
            foreach (var figure in Crowd)
            {
                figure.Stats.TemporaryHealthValue = figure.Stats.GetCurrentStat(UnitStatTypes.Health);
            }
        }
    }

    /// <summary>A building with no upgrades: every unit at its kind's base stats.</summary>
    private sealed class FlatUpgrades : Realmguard.Game.Units.IUpgradeModSource
    {
        public float GetUpgradeMod(BuildingUpgradeType track) => 1f;
    }
}
