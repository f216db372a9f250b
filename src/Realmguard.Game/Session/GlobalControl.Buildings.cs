using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Units;

namespace Realmguard.Game.Session;

/// <summary>The building manager, the level's slots and its attacking unit buildings; the level's buildings keep them.</summary>
public sealed partial class GlobalControl
{
    private LevelBuildings? _buildings;

    /// <summary>Building counts, costs and templates; paid from this controller's wallet.</summary>
    public BuildingManager BuildingManager { get; }

    /// <summary>The buildings of the active level, handed by the scene builder to every slot.</summary>
    public LevelBuildings Buildings => _buildings ??= new LevelBuildings(World, _wallet, BuildingManager, Levels);

    /// <summary>Every building slot of the active level, found when the level was activated.</summary>
    public BuildingSlot[] allSlots => Buildings.Slots;

    /// <summary>The unit buildings registered on the active level (all but the farm and temples).</summary>
    public IReadOnlyList<UpgradeableBuilding> AttackingUnitsBuildings => Buildings.AttackingUnitsBuildings;

    public void AddUnitBuilding(UpgradeableBuilding building) => Buildings.AddUnitBuilding(building);

    /// <summary>The mean Strength value of the registered unit buildings; 0 when there are none.</summary>
    public float GetUnitsAverageAttackPower() => Buildings.GetUnitsAverageAttackPower();

    /// <summary>Unregisters the building, pays its refund while it is still counted, then lowers the count.</summary>
    public void OnSellBuilding(UpgradeableBuilding building) => Buildings.OnSellBuilding(building);

    /// <summary>Adds the building's sell price to Wood, then Stone.</summary>
    public void OnBuildingSold(UpgradeableBuilding building) => Buildings.OnBuildingSold(building);

    // The unit manager outlives the scene and is made on first use, so it is asked for each time.
    private static BuildingManager NewBuildingManager(ResourceWallet wallet) => new(wallet, static () => UnitManager.Instance);

    // The slots of the level just started; its unit buildings register again as their slots start.
    private void GatherLevelSlots() => Buildings.StartLevel(World.FindObjectsOfType<BuildingSlot>().ToArray());
}
