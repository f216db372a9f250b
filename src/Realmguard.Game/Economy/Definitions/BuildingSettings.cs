using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>
/// The authored numbers of one building type: the growth of each of its upgrade tracks and the
/// base timings its template is built with.
/// </summary>
public sealed class BuildingSettings
{
    public Enums.BuildingType BuildingType { get; init; }

    /// <summary>Per cent per level for each track the building has, in track order.</summary>
    public IReadOnlyDictionary<Enums.BuildingUpgradeType, float> UpgradeMultipliers { get; init; } =
        new Dictionary<Enums.BuildingUpgradeType, float>();

    /// <summary>Seconds between two spawns before upgrades; unit buildings only (0 on the farm).</summary>
    public float BaseRespawnTime { get; init; }

    /// <summary>Gold of one farm cycle before upgrades; the farm only.</summary>
    public float BaseGenerationAmount { get; init; }

    /// <summary>Seconds of one farm cycle before upgrades; the farm only.</summary>
    public float BaseGenerationTime { get; init; }
}
