using Realmguard.Game.Economy;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// Knows each buildable type's template and icon and how many of it stand on the current level;
/// prices buildings from that count and pays for them from the wallet it is given. One instance,
/// owned by the game controller.
/// </summary>
public sealed partial class BuildingManager
{
    private readonly float _buildingBaseCost = 5.0f;
    private readonly Dictionary<BuildingType, BuildingVisualData> _buildingVisualData = new();
    private readonly IResourceWallet? _wallet;
    private readonly Func<UnitManager?> _units;

    /// <param name="wallet">What buildings are paid from; without one nothing can be built (prices still hold).</param>
    /// <param name="units">
    /// The unit manager, asked for each time: it outlives the game scene and is made on first use,
    /// after the building manager. Without one no building is offered.
    /// </param>
    public BuildingManager(IResourceWallet? wallet = null, Func<UnitManager?>? units = null)
    {
        _wallet = wallet;
        _units = units ?? NoUnits;
    }

    /// <summary>Every type the player can build: all but Empty and Farm, in enumeration order.</summary>
    public List<BuildingType> AllBuildingsTypes { get; set; } = new();

    public IReadOnlyDictionary<BuildingType, BuildingVisualData> BuildingVisualData => _buildingVisualData;

    public static BuildingType GetBuildingTypeForUnit(UnitNames unit) => unit switch
    {
        UnitNames.Archer => BuildingType.Archery,
        UnitNames.Swordsman => BuildingType.Barracks,
        UnitNames.Crossbowman => BuildingType.Fletchery,
        UnitNames.Knight => BuildingType.Stables,
        UnitNames.Infantry => BuildingType.InfantryBarracks,
        UnitNames.Mage => BuildingType.MageTower,
        UnitNames.Priest => BuildingType.Temple,
        _ => BuildingType.Archery,
    };

    public bool HasAnyBuildingOfType(UnitNames unit) => GetBuildingCount(GetBuildingTypeForUnit(unit)) > 0;

    /// <summary>How many buildings of the type stand on the current level; 0 for a type without a record.</summary>
    public int GetBuildingCount(BuildingType type) =>
        _buildingVisualData.TryGetValue(type, out var data) ? data.buildingAmountTracker : 0;

    public (int wood, int stone) GetBuildingResourcesCost(BuildingType type) =>
        CalculateBuildingResourcesCost(GetBuildingCount(type));

    /// <summary>
    /// 5 ^ (n + 3) of wood and of stone, n being the buildings of the type already standing: 125, 625,
    /// 3125 and so on. Past the 32-bit range the price stays at <see cref="int.MaxValue"/>.
    /// </summary>
    public (int wood, int stone) CalculateBuildingResourcesCost(float currentLevel)
    {
        var exponent = currentLevel + 3f;
        var cost = ResourceCostMath.RoundToAmount(MathF.Pow(_buildingBaseCost, exponent));
        return (cost, cost);
    }

    /// <summary>
    /// Half the price of the last one built (the one being sold still counts), remainder dropped.
    /// Nothing for a type with no building counted, the farm among them: it was never bought.
    /// </summary>
    public (int wood, int stone) GetBuildingSellingPrice(BuildingType type)
    {
        var count = GetBuildingCount(type);
        if (count <= 0)
        {
            return (0, 0);
        }

        var (wood, stone) = CalculateBuildingResourcesCost(count - 1);
        return (wood / 2, stone / 2);
    }

    /// <summary>One building of the type fewer on the level (never below none).</summary>
    public void SellBuilding(BuildingType type)
    {
        if (_buildingVisualData.TryGetValue(type, out var data) && data.buildingAmountTracker > 0)
        {
            data.buildingAmountTracker--;
        }
    }

    public void ClearBuildingTracking()
    {
        foreach (var data in _buildingVisualData.Values)
        {
            data.ResetAmountTracking();
        }
    }

    /// <summary>Counts one more building of the type (a restored or a bought one); types without a record are left alone.</summary>
    public void CountBuilding(BuildingType type)
    {
        if (_buildingVisualData.TryGetValue(type, out var data))
        {
            data.IncreaseBuildingsAmount();
        }
    }

    private static UnitManager? NoUnits() => null;

    /// <summary>Gives a type its template (and count 0); the catalogue load uses it, and so do tests.</summary>
    internal void SetVisualData(BuildingType type, BuildingVisualData data) => _buildingVisualData[type] = data;
}
