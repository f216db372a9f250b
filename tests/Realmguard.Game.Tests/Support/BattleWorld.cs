using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Content;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Scenes;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// A bare world with the shipped figures and open ground (no level, no controller): figures are
/// placed by hand and the real frame loop runs them, by default one fixed step of 0.02 s per frame.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    private readonly NoUpgrades _flat = new();
    private MobSpawnController? _home;

    public BattleWorld(int seed = 77, float frameSeconds = 0.02f)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameSeconds = frameSeconds });
        _ = GameContent.Current ?? GameContent.LoadAndUse();
        FigureTemplates.RegisterAll(World);
        BattleBookkeeping.Register(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FigureRegistry Figures => World.FindService<FigureRegistry>()!;

    /// <summary>The spawn point the hand-placed mobs belong to; far-reaching, so none walks home.</summary>
    public MobSpawnController Home => _home ??= MakeHome();

    public CombatController Unit(UnitNames unit, Vector3 position)
    {
        var figure = FigureTemplates.Unit(World, unit).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        figure.IniUnit(position, position, _flat);
        return figure;
    }

    public CombatController Mob(EnemyUnitNames mob, Vector3 position, bool immune = false)
    {
        var figure = FigureTemplates.Mob(World, mob).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        figure.InitMob(position, Quaternion.Identity, immune, 1f, 1f, Vector3.One, Home, Home.OnMobKilled);
        Home._spawnedMobs.Add(figure);
        return figure;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();

    private MobSpawnController MakeHome()
    {
        var point = World.CreateObject("Home").AddComponent<MobSpawnController>();
        point._spawnRadius = 500f;
        return point;
    }

    private sealed class NoUpgrades : IUpgradeModSource
    {
        public float GetUpgradeMod(BuildingUpgradeType track) => 1f;
    }
}

/// <summary>Records what mob deaths hand to the loot side.</summary>
internal sealed class RecordingLoot : IMobLoot
{
    public List<ResourceType> Drops { get; } = new();

    public int ItemChests { get; private set; }

    public int CardChests { get; private set; }

    public void CreateNewMobDrop(Template? mobDropTemplate, ResourceType resourceType, int amount, Vector3 position) => Drops.Add(resourceType);

    public void SpawnLootChestOnMap(Vector3 position) => ItemChests++;

    public void SpawnLootWitchCardsChestOnMap(Vector3 position) => CardChests++;
}
