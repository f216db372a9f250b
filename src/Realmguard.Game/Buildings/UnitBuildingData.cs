using System.Diagnostics.CodeAnalysis;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// The authored side of a unit building, set on its template: which unit it trains, how long one
/// takes before upgrades and where new units come out. The spawning cycle reads these; until a
/// building has one, the building's tracks read them from here.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The fields keep the names the templates set (unitName, baseRespawnTime); the properties are what IUnitsBehaviour asks.")]
public sealed class UnitBuildingData : Component, IUnitsBehaviour
{
    private UpgradeableBuilding? _building;

    public UnitNames unitName;

    /// <summary>Seconds between two spawns before upgrades; from the building's catalogue entry.</summary>
    public float baseRespawnTime = 15f;

    /// <summary>The building's exit, where new units appear.</summary>
    public Transform? spawnPoint;

    public UnitNames UnitName => unitName;

    public float BaseRespawnTime => baseRespawnTime;

    public UnitStatistics RecalculateModifications()
    {
        _building ??= GetComponent<UpgradeableBuilding>();
        return _building == null
            ? UnitStatisticsManager.GetPlayerUnitStatistics(unitName)
            : UnitStatisticsManager.RecalculateModifications(unitName, _building);
    }
}
