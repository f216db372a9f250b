using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Content;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Scenes.Levels;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Bench.Battle;

/// <summary>
/// One seeded battle on the first level's ground: half the figures are the kingdom's (every kind,
/// a few healers among them), sent into battle; half are orcs of every kind, held by one spawn
/// point. They stand scattered over the field, so each fights what is near it, and the real
/// game moves, fights and kills them one fixed step (0.02 s) at a time.
/// </summary>
internal sealed class BattleCrowd : IDisposable
{
    private static readonly UnitNames[] UnitMix =
    [
        UnitNames.Swordsman, UnitNames.Archer, UnitNames.Infantry, UnitNames.Knight, UnitNames.Swordsman,
        UnitNames.Crossbowman, UnitNames.Mage, UnitNames.Swordsman, UnitNames.Archer, UnitNames.Priest,
    ];

    private readonly HeadlessHost _host;

    public BattleCrowd(int figures, int seed)
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameSeconds = 0.02f });
        var content = GameContent.Current ?? GameContent.LoadAndUse();
        var world = _host.World;
        BattleBookkeeping.Register(world);
        FigureTemplates.RegisterAll(world);
        var layout = content.Levels[0].Layout;
        world.Navigation.Grid = LevelBattleBuilder.BuildGround(layout);

        var home = world.CreateObject("Orc Host");
        var spawnPoint = home.AddComponent<MobSpawnController>();
        spawnPoint._spawnRadius = 200f;
        var random = world.Random;
        var half = layout.HalfExtents * 0.9f;
        var mobKinds = Enum.GetValues<EnemyUnitNames>();
        for (var i = 0; i < figures; i++)
        {
            var position = Walkable(world, new Vector3(random.Range(-half.X, half.X), 0f, random.Range(-half.Y, half.Y)));
            if (i % 2 == 0)
            {
                var unit = FigureTemplates.Unit(world, UnitMix[(i / 2) % UnitMix.Length]).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
                unit.IniUnit(position, position, new FlatUpgrades());
                unit.UnitMovementControl.GoIntoBattle();
            }
            else
            {
                var kind = mobKinds[(i / 2) % mobKinds.Length];
                var mob = FigureTemplates.Mob(world, kind).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
                mob.InitMob(position, System.Numerics.Quaternion.Identity, false, 1f, 1f, Vector3.One, spawnPoint, spawnPoint.OnMobKilled);
                spawnPoint._spawnedMobs.Add(mob);
            }
        }

        Registry = world.FindService<FigureRegistry>()!;
    }

    public FigureRegistry Registry { get; }

    /// <summary>One frame of the real game: one fixed step of every figure, the agents' walk, the effects.</summary>
    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static Vector3 Walkable(Realmguard.Platform.World world, Vector3 point) =>
        world.Navigation.TryFindNearestWalkable(point, out var walkable) ? walkable : point;

    /// <summary>A building with no upgrades: every unit at its kind's base stats.</summary>
    private sealed class FlatUpgrades : Realmguard.Game.Units.IUpgradeModSource
    {
        public float GetUpgradeMod(BuildingUpgradeType track) => 1f;
    }
}
