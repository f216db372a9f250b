using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

public sealed partial class BuildingManager
{
    /// <summary>Called once by the game controller right after it made the manager.</summary>
    public void Init() => LoadBuildingVisualsData();

    /// <summary>Every type but Empty and Farm, each with count 0 and its catalogue template and icon.</summary>
    public void LoadBuildingVisualsData()
    {
        AllBuildingsTypes = new List<BuildingType>(Enum.GetValues<BuildingType>());
        AllBuildingsTypes.Remove(BuildingType.Empty);
        AllBuildingsTypes.Remove(BuildingType.Farm);
        _buildingVisualData.Clear();
        foreach (var type in AllBuildingsTypes)
        {
            _buildingVisualData[type] = new BuildingVisualData(BuildingTemplateLookup.Get(type), GameResourcesDatabase.GetBuildingIcon(type));
        }
    }

    /// <summary>Enough wood (asked first), then enough stone, for the type's next building.</summary>
    public bool CanBuildNewBuilding(BuildingType type)
    {
        if (_wallet == null)
        {
            return false;
        }

        var (wood, stone) = GetBuildingResourcesCost(type);
        return _wallet.HasEnoughResource(ResourceType.Wood, wood) && _wallet.HasEnoughResource(ResourceType.Stone, stone);
    }

    /// <summary>
    /// Pays for one more building of the type and counts it; false, with nothing spent, when the
    /// wallet falls short. Placing the building is the caller's job.
    /// </summary>
    public bool BuildABuilding(BuildingType type)
    {
        if (!CanBuildNewBuilding(type))
        {
            return false;
        }

        var (wood, stone) = GetBuildingResourcesCost(type);
        _wallet!.TrySpendResource(ResourceType.Wood, wood);
        _wallet.TrySpendResource(ResourceType.Stone, stone);
        CountBuilding(type);
        return true;
    }

    /// <summary>The building of every unlocked unit kind, highest unit value first; never the farm.</summary>
    public List<BuildingType> GetAllAvailableBuildings()
    {
        var result = new List<BuildingType>();
        var units = _units();
        if (units == null)
        {
            return result;
        }

        foreach (var unit in units.GetUnlockedUnits())
        {
            result.Add(GetBuildingTypeForUnit(unit));
        }

        return result;
    }
}
