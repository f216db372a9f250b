using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// The buildings of the level being played: its slots, the unit buildings standing in them, and
/// what slots, markers and buildings work with (the wallet, the building manager, the level's
/// index, the building windows). The scene builder hands it to every slot it builds; a slot hands
/// it on to what it puts in place. One per visit of the game scene.
/// </summary>
public sealed class LevelBuildings
{
    private readonly World _world;
    private readonly ICurrentLevel _level;
    private readonly List<UpgradeableBuilding> _attackingUnitsBuildings = new();

    public LevelBuildings(World world, ResourceWallet wallet, BuildingManager manager, ICurrentLevel level)
    {
        _world = world;
        Wallet = wallet;
        BuildingManager = manager;
        _level = level;
    }

    public ResourceWallet Wallet { get; }

    /// <summary>Building counts, costs and templates.</summary>
    public BuildingManager BuildingManager { get; }

    public int CurrentLevelIndex => _level.CurrentLevelIndex;

    /// <summary>Every building slot of the active level, gathered when the level was activated.</summary>
    public BuildingSlot[] Slots { get; private set; } = Array.Empty<BuildingSlot>();

    /// <summary>The unit buildings registered on the active level (all but the farm and temples).</summary>
    public IReadOnlyList<UpgradeableBuilding> AttackingUnitsBuildings => _attackingUnitsBuildings;

    /// <summary>
    /// The windows that taps on buildings and markers open. They are built after the levels, so
    /// they are asked for at the tap, of this game's own world.
    /// </summary>
    public IBuildingWindows Windows => BuildingWindows.Of(_world);

    /// <summary>A level has just started: these are its slots, and its unit buildings register again as the slots start.</summary>
    public void StartLevel(BuildingSlot[] slots)
    {
        Slots = slots;
        _attackingUnitsBuildings.Clear();
    }

    public void AddUnitBuilding(UpgradeableBuilding building) => _attackingUnitsBuildings.Add(building);

    /// <summary>The mean Strength value of the registered unit buildings; 0 when there are none.</summary>
    public float GetUnitsAverageAttackPower()
    {
        if (_attackingUnitsBuildings.Count == 0)
        {
            return 0f;
        }

        var total = 0f;
        foreach (var building in _attackingUnitsBuildings)
        {
            total += building.GetStatValue(BuildingUpgradeType.Strength);
        }

        return total / _attackingUnitsBuildings.Count;
    }

    /// <summary>Unregisters the building, pays its refund while it is still counted, then lowers the count.</summary>
    public void OnSellBuilding(UpgradeableBuilding building)
    {
        _attackingUnitsBuildings.Remove(building);
        OnBuildingSold(building);
        BuildingManager.SellBuilding(building.buildingType);
    }

    /// <summary>Adds the building's sell price to Wood, then Stone.</summary>
    public void OnBuildingSold(UpgradeableBuilding building)
    {
        var (wood, stone) = building.GetSellPrice();
        Wallet.AddResource(ResourceType.Wood, wood);
        Wallet.AddResource(ResourceType.Stone, stone);
    }

    /// <summary>The saved record of one slot of the active level, checked against the level's slots.</summary>
    public BuildingSaveData GetBuildingData(BuildingSlot slot) =>
        BuildingSaveRecords.GetBuildingData(_world.Store, CurrentLevelIndex, slot.slotID, Slots.Length > 0 ? Slots : slot.LevelSlots());
}
