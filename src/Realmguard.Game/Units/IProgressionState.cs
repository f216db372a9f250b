using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// The game controller's state that the stat pipeline reads: skill points, worn items, the running
/// ad bonus and the active level with its difficulty. The controller registers itself at creation
/// (<see cref="UnitStatisticsManager.State"/>); a part it does not have contributes nothing.
/// </summary>
public interface IProgressionState
{
    UnitXPManager? UnitXPManager { get; }

    Inventory? Inventory { get; }

    AdStatsBonus? AdStatsBonus { get; }

    LevelDifficulty CurrentDifficulty { get; }

    /// <summary>The active level's ID (index + 1), or null while no level is active.</summary>
    int? CurrentLevelID { get; }

    /// <summary>The navigation speed every unit and mob takes, in units per second.</summary>
    float BaseUnitSpeed { get; }
}
