using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Content;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Scenes;
using Realmguard.Game.Scenes.Figures;
using Realmguard.Game.Scenes.Loot;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// A seeded headless world holding the loot manager with the real chest and drop templates and
/// real figures of the battle, paying into a recording session instead of the whole game.
/// </summary>
internal sealed class LootWorld : IDisposable
{
    private MobSpawnController? _spawnPoint;

    public LootWorld(int seed = 7)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        GameContent.LoadAndUse();
        FigureTemplates.RegisterAll(World);
        _ = LootTemplates.MobDrop(World);
        BattleBookkeeping.Register(World);
        MobLoot.Install(World, MobDeathLoot.Instance);
        Manager = World.CreateObject("LootManager").AddComponent<LootManager>();
        Manager.Configure(LootTemplates.TreasureChest(World), Session);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public LootManager Manager { get; }

    public RecordingLootSession Session { get; } = new();

    /// <summary>A real mob of the battle, sent out by a spawn point of its own and standing at <paramref name="position"/>.</summary>
    public CombatController Mob(Vector3 position, EnemyUnitNames kind = EnemyUnitNames.OrcSpearman)
    {
        _spawnPoint ??= World.CreateObject("Orc Camp").AddComponent<MobSpawnController>();
        var mob = FigureTemplates.Mob(World, kind).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        mob.InitMob(position, Quaternion.Identity, false, 1f, 1f, Vector3.One, _spawnPoint, _spawnPoint.OnMobKilled);
        _spawnPoint._spawnedMobs.Add(mob);
        return mob;
    }

    /// <summary>A real unit of the kingdom at its kind's base stats.</summary>
    public static CombatController Unit(Vector3 position, UnitNames kind = UnitNames.Swordsman)
    {
        var unit = FigureTemplates.Unit(Engine.World, kind).GetPooledInstance<CombatController>(dontDestroyOnLoad: false)!;
        unit.IniUnit(position, position, new FlatUpgrades());
        return unit;
    }

    public void Dispose() => Host.Dispose();

    private sealed class FlatUpgrades : IUpgradeModSource
    {
        public float GetUpgradeMod(BuildingUpgradeType track) => 1f;
    }
}

/// <summary>The loot's game, recording what it is paid.</summary>
internal sealed class RecordingLootSession : ILootSession
{
    public List<ItemSchema> Items { get; } = new();

    public List<UnitNames> CardKinds { get; } = new();

    public int CardsPerDrop { get; set; } = 3;

    public List<ItemInstance> ItemsAdded { get; } = new();

    public Dictionary<UnitNames, int> CardsAdded { get; } = new();

    public Dictionary<ResourceType, int> Paid { get; } = new();

    /// <summary>What each flash was handed, as handed: the lists themselves, not copies of them.</summary>
    public List<(IReadOnlyList<ItemInstance> Items, IReadOnlyDictionary<UnitNames, int> Cards)> Flashed { get; } = new();

    public int Flashes => Flashed.Count;

    public IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel() => Items;

    public void GetCardsAvailableOnCurrentLevel(List<UnitNames> into) => into.AddRange(CardKinds);

    public int CalculateCardCountForDrop(UnitNames unit) => CardsPerDrop;

    public void AddCards(UnitNames unit, int amount) => CardsAdded[unit] = CardsAdded.GetValueOrDefault(unit) + amount;

    public void AddItem(ItemInstance item) => ItemsAdded.Add(item);

    public void AddResource(ResourceType resourceType, int amount) => Paid[resourceType] = Paid.GetValueOrDefault(resourceType) + amount;

    public void FlashLoot(IReadOnlyList<ItemInstance> items, IReadOnlyDictionary<UnitNames, int> cards) => Flashed.Add((items, cards));

    public static EquippableItemSchema Item(string name, ItemGrade grade) =>
        new() { name = name, grade = grade, slot = ItemSlots.Weapon, itemType = EquippableItemTypes.Weapon };
}
