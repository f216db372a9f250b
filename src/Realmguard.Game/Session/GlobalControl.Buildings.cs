using Realmguard.Game.Buildings;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>The building manager, the level's slots and its attacking unit buildings.</summary>
public sealed partial class GlobalControl
{
    private readonly List<UpgradeableBuilding> _attackingUnitsBuildings = new();

    /// <summary>Building counts, costs and templates; built at creation.</summary>
    public BuildingManager BuildingManager { get; private set; } = new();

    /// <summary>Every building slot of the active level, found when the level was activated.</summary>
    public BuildingSlot[] allSlots = Array.Empty<BuildingSlot>();

    IReadOnlyList<BuildingSlot> IBuildingsGame.LevelSlots => allSlots;

    /// <summary>The unit buildings registered on the active level (all but the farm and temples).</summary>
    public IReadOnlyList<UpgradeableBuilding> AttackingUnitsBuildings => _attackingUnitsBuildings;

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
        AddResource(ResourceType.Wood, wood);
        AddResource(ResourceType.Stone, stone);
    }

    private void InitBuildingManager()
    {
        BuildingManager = new BuildingManager();
        BuildingManager.Init();
    }

    // The slots of the level just started; its unit buildings register again as their slots start.
    private void GatherLevelSlots()
    {
        allSlots = World.FindObjectsOfType<BuildingSlot>().ToArray();
        _attackingUnitsBuildings.Clear();
    }
}
