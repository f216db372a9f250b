using System.Text.Json.Serialization;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>The experience state of every unit kind: the record "XpTrackerData".</summary>
public sealed class XPUnitDataTracker
{
    [JsonRequired]
    public Dictionary<UnitNames, UnitXPData?>? tracker = NewTracker();

    private static Dictionary<UnitNames, UnitXPData?> NewTracker()
    {
        var kinds = new Dictionary<UnitNames, UnitXPData?>();
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            kinds[unit] = new UnitXPData();
        }

        return kinds;
    }

    /// <summary>
    /// Gives every kind a fresh entry where the record had none (a kind added after the save was
    /// written, or a null left out), so no later look-up of a kind can fail.
    /// </summary>
    internal void FillMissingKinds()
    {
        tracker ??= new Dictionary<UnitNames, UnitXPData?>();
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            if (!tracker.TryGetValue(unit, out var data) || data is null)
            {
                tracker[unit] = new UnitXPData();
            }
            else
            {
                data.xpBonuses ??= UnitXPData.NewBonuses();
            }
        }
    }
}
