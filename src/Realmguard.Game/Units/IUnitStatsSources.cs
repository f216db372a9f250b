using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// Where the stat pipeline finds the game's state: the catalogue's base stats and the active level's
/// difficulty data, and the controller's experience manager, inventory and ad bonus. The game
/// controller supplies it at creation (<see cref="UnitStatisticsManager.Sources"/>); a missing part
/// simply contributes nothing.
/// </summary>
public interface IUnitStatsSources
{
    UnitBaseStats? GetUnitBaseStats(UnitNames unit);

    UnitBaseStats? GetUnitBaseStats(EnemyUnitNames mob);

    /// <summary>The difficulty data of the active level, or null when no level is active.</summary>
    LevelDifficultyData? GetCurrentLevelDifficultyData();

    LevelDifficulty CurrentDifficulty { get; }

    UnitXPManager? UnitXPManager { get; }

    Inventory? Inventory { get; }

    AdStatsBonus? AdStatsBonus { get; }
}
