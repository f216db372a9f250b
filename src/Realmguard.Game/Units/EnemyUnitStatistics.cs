using Realmguard.Game.Economy.Definitions;

using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>The stats of one mob, from its kind's base values.</summary>
public sealed class EnemyUnitStatistics : UnitStatistics
{
    /// <summary>Base values from the catalogue's record for the kind.</summary>
    public EnemyUnitStatistics(EnemyUnitNames enemyUnitName)
        : this(enemyUnitName, UnitStatisticsManager.FindBaseStats(enemyUnitName))
    {
    }

    public EnemyUnitStatistics(EnemyUnitNames enemyUnitName, UnitBaseStats baseStats)
        : base(baseStats)
    {
        EnemyUnitName = enemyUnitName;
        ReloadStatistics();
    }

    public EnemyUnitNames EnemyUnitName { get; }
}
