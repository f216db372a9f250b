using Realmguard.Game.Economy.Definitions;

using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>The stats of one player unit, from its kind's base values.</summary>
public sealed class PlayerUnitStatistics : UnitStatistics
{
    /// <summary>Base values from the catalogue's record for the kind.</summary>
    public PlayerUnitStatistics(UnitNames unitName)
        : this(unitName, UnitStatisticsManager.FindBaseStats(unitName))
    {
    }

    public PlayerUnitStatistics(UnitNames unitName, UnitBaseStats baseStats)
        : base(baseStats)
    {
        UnitName = unitName;
        ReloadStatistics();
    }

    public UnitNames UnitName { get; }
}
