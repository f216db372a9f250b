using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// What a unit building's tracks need from the component that spawns its units: the unit kind and
/// the base time between two spawns. The building takes the first one on its own object.
/// </summary>
public interface IUnitsBehaviour
{
    UnitNames UnitName { get; }

    /// <summary>Seconds between two spawns before any SpawnSpeed upgrade.</summary>
    float BaseRespawnTime { get; }
}
