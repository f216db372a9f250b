using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// A headless world for the progression tests: a memory store that can outlive the world (to
/// "restart the app" on the same save), a manual clock and a seeded random source.
/// </summary>
internal sealed class ProgressionWorld : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public ProgressionWorld(MemorySettingsStore? store = null, int seed = 12345, DateTimeOffset? now = null)
    {
        Store = store ?? new MemorySettingsStore();
        Clock = new ManualClock(now ?? Start, TimeZoneInfo.Utc);
        Host = new HeadlessHost(new HeadlessOptions { Store = Store, Clock = Clock, Seed = seed });
        Sources = new StatsSources();
        UnitStatisticsManager.UseState(Host.World, Sources);
        UnitStatisticsManager.UseCatalogue(Host.World, Sources);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public ManualClock Clock { get; }

    public StatsSources Sources { get; }

    public World World => Host.World;

    /// <summary>The same save in a fresh world, as the next start of the app sees it.</summary>
    public ProgressionWorld Restart(TimeSpan? away = null)
    {
        var now = Clock.GetUtcNow() + (away ?? TimeSpan.Zero);
        Dispose();
        return new ProgressionWorld(Store, now: now);
    }

    /// <summary>A unit manager holding one card per unit kind, placed as the scene would place it.</summary>
    public UnitManager CreateUnitManager(IResourceWallet? wallet = null)
    {
        using (World.DeferActivation())
        {
            var manager = World.CreateObject("UnitManager").AddComponent<UnitManager>();
            manager.SetAvailableCards(Enum.GetValues<UnitNames>().Select(unit => new UnitCard { unitName = unit }));
            if (wallet != null)
            {
                manager.Wallet = wallet;
            }

            return manager;
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The controller state and the authored tables the pipeline reads; each test fills in what it needs.</summary>
    internal sealed class StatsSources : IProgressionState, IUnitStatsCatalogue
    {
        public const int LevelID = 1;

        public Dictionary<UnitNames, UnitBaseStats> PlayerStats { get; } = new();

        public Dictionary<EnemyUnitNames, UnitBaseStats> MobStats { get; } = new();

        public LevelDifficultyData? Difficulty { get; set; }

        public LevelDifficulty CurrentDifficulty { get; set; }

        public UnitXPManager? UnitXPManager { get; set; }

        public Inventory? Inventory { get; set; }

        public AdStatsBonus? AdStatsBonus { get; set; }

        public UnitBaseStats? GetUnitBaseStats(UnitNames unit) => PlayerStats.GetValueOrDefault(unit);

        public UnitBaseStats? GetUnitBaseStats(EnemyUnitNames mob) => MobStats.GetValueOrDefault(mob);

        public int? CurrentLevelID { get; set; } = LevelID;
        public float BaseUnitSpeed => 10f;

        public LevelDifficultyData? GetDifficultyLevelData(int levelID) => levelID == LevelID ? Difficulty : null;
    }
}

/// <summary>Gold only, as card upgrades use it.</summary>
internal sealed class GoldWallet : IResourceWallet
{
    public GoldWallet(int gold) => Gold = gold;

    public int Gold { get; private set; }

    public bool HasEnoughResource(ResourceType resourceType, int amount) => resourceType == ResourceType.Gold && Gold >= amount;

    public bool TrySpendResource(ResourceType resourceType, int amount)
    {
        if (!HasEnoughResource(resourceType, amount))
        {
            return false;
        }

        Gold -= amount;
        return true;
    }
}

/// <summary>Counts the bus events of the given types, in firing order.</summary>
internal sealed class EventLog
{
    public EventLog(params EventTypes[] types)
    {
        foreach (var type in types)
        {
            Realmguard.Game.Core.EventStream.AddListener(type, () => Fired.Add(type));
        }
    }

    public List<EventTypes> Fired { get; } = new();

    public int Count(EventTypes type) => Fired.Count(fired => fired == type);
}

/// <summary>Base values for a kind, the five stats in order.</summary>
internal static class Stats
{
    public static UnitBaseStats Of(float health, float strength, float attackSpeed = 1f, float attackRange = 2f, float aggroRange = 10f) =>
        new(new Dictionary<UnitStatTypes, float>
        {
            [UnitStatTypes.Health] = health,
            [UnitStatTypes.Strength] = strength,
            [UnitStatTypes.AttackSpeed] = attackSpeed,
            [UnitStatTypes.AttackRange] = attackRange,
            [UnitStatTypes.AggroRange] = aggroRange,
        });
}
