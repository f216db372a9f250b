using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>The saved content of one building slot: empty, or a building with its track levels.</summary>
public sealed class BuildingSaveData
{
    public BuildingSlotType buildingSlotType;
    public BuildingType buildingType;
    public Dictionary<BuildingUpgradeType, int> buildingUpgrades = new();
    public int slotId;

    /// <summary>An empty slot's record.</summary>
    public BuildingSaveData()
    {
    }

    /// <summary>A record of a building's tracks, each with its current level, in the building's track order.</summary>
    public BuildingSaveData(IReadOnlyDictionary<BuildingUpgradeType, BuildingUpgrade> upgrades)
    {
        foreach (var (track, upgrade) in upgrades)
        {
            buildingUpgrades[track] = upgrade.upgradeLevel;
        }
    }
}
