using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// What a unit building's tracks need from the component that spawns its units: the unit kind, the
/// time between two spawns before any SpawnSpeed level, and the stats a unit leaving the building
/// would get now. The building takes the first one on its own object when it is created.
/// </summary>
public interface IUnitsBehaviour
{
    UnitNames UnitName { get; }

    /// <summary>Seconds between two spawns before any SpawnSpeed level: where the SpawnSpeed track starts.</summary>
    float RespawnTimeBeforeUpgrades { get; }

    /// <summary>The stats of a unit that would leave the building now (its tracks, skill points, items, ad bonus).</summary>
    UnitStatistics RecalculateModifications();
}
