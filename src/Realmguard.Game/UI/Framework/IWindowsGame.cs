using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// What the heads-up display and the windows need of the running game. The game controller
/// provides it; the scene's builder hands it to each window and display part as it builds them.
/// Its members are read when used, not when handed in: the controller makes its wallet, building
/// manager and the rest when it wakes, after the scene is built.
/// </summary>
public interface IWindowsGame
{
    BuildingManager BuildingManager { get; }

    /// <summary>The level being played, once the controller has started one.</summary>
    LevelController? CurrentLevelController { get; }

    UnitXPManager? UnitXPManager { get; }

    /// <summary>The player's items and what each kind wears, once the controller has woken.</summary>
    Inventory? Inventory { get; }

    /// <summary>Whether the kind stands at the highest level its card grade allows.</summary>
    bool HasUnitReachedMaxLevel(UnitNames unit);

    AdStatsBonus? AdStatsBonus { get; }

    LevelDifficulty CurrentDifficulty { get; }

    GameResource? GetGameResource(ResourceType resourceType);

    /// <summary>Enough Wood, then enough Stone.</summary>
    bool CanUpgradeBuilding(int woodCost, int stoneCost);

    /// <summary>Leaves a won level for the map; the next level opens.</summary>
    void AdvanceLevel();

    /// <summary>Whether the campaign has a level after the one being played.</summary>
    bool HasNextLevel { get; }

    /// <summary>Leaves a won level straight for the next one, on the same difficulty where it is open, else on Normal.</summary>
    void PlayNextLevel();

    /// <summary>Leaves the level for the map, everything saved.</summary>
    void BackToMap();

    /// <summary>Pays what the kingdom earned while the player was away: wallet, experience, then items.</summary>
    void CollectOfflineRevenue(OfflineRevenueData offlineRevenueData);
}
