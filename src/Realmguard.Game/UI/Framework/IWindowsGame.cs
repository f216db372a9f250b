using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Rewards;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Framework;

/// <summary>
/// What the heads-up display and the windows need of the running game. The game controller
/// provides it as a service of its world while the game scene runs.
/// </summary>
public interface IWindowsGame
{
    BuildingManager BuildingManager { get; }

    UnitXPManager? UnitXPManager { get; }

    AdStatsBonus? AdStatsBonus { get; }

    LevelDifficulty CurrentDifficulty { get; }

    GameResource? GetGameResource(ResourceType resourceType);

    /// <summary>Enough Wood, then enough Stone.</summary>
    bool CanUpgradeBuilding(int woodCost, int stoneCost);

    /// <summary>Leaves a won level for the map; the next level opens.</summary>
    void AdvanceLevel();

    /// <summary>Leaves the level for the map, everything saved.</summary>
    void BackToMap();
}

/// <summary>The running game as the windows see it.</summary>
public static class WindowsGame
{
    /// <summary>The game of the game scene, or none outside it; asking never makes one.</summary>
    public static IWindowsGame? Current => Engine.HasWorld ? Engine.World.FindService<IWindowsGame>() : null;
}
