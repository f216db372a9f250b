using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>What buildings and slots need of the running game: its building manager, its level and its wallet.</summary>
public interface IBuildingsGame : IResourceWallet
{
    /// <summary>Building counts, costs and templates.</summary>
    BuildingManager BuildingManager { get; }

    int CurrentLevelIndex { get; }

    /// <summary>Every building slot of the active level, found when the level was activated.</summary>
    IReadOnlyList<BuildingSlot> LevelSlots { get; }

    void AddUnitBuilding(UpgradeableBuilding building);

    /// <summary>Unregisters the building, pays its refund while it is still counted, then lowers the count.</summary>
    void OnSellBuilding(UpgradeableBuilding building);

    /// <summary>Enough Wood, then enough Stone.</summary>
    bool CanUpgradeBuilding(int woodCost, int stoneCost);

    void AddResource(ResourceType resourceType, int amount);

    /// <summary>Spends when there is enough; otherwise nothing happens.</summary>
    void SpendResource(ResourceType resourceType, int amount);
}
