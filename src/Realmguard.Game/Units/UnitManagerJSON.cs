/*
 * Snapshots a unit manager's unlocked units, cards and grade levels into public fields for JSON.
 */
using System.Text.Json.Serialization;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>The saved form of the unit manager, record "UnitManagerData".</summary>
public sealed class UnitManagerJSON
{
    /// <summary>
    /// A record lacking this key fails to deserialise, but an explicit null still passes.
    /// </summary>
    [JsonRequired]
    public List<UnitNames>? unlockedUnits = new();

    [JsonRequired]
    public Dictionary<UnitNames, int>? unitCards = new();

    [JsonRequired]
    public Dictionary<UnitNames, int>? unitGradeLevels = new();

    public void SetValues(UnitManager unitManager)
    {
        unlockedUnits = unitManager.GetUnlockedUnits();
        // Copied, so later changes to the manager's dictionary don't reach this record.
        unitCards = new Dictionary<UnitNames, int>(unitManager.UnitCards);
        unitGradeLevels = new Dictionary<UnitNames, int>(unitManager.UnitGradeLevels);
    }
}
