using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Units;
using Realmguard.Platform;

namespace Realmguard.Game.Core;

/// <summary>The periodic save of every record, in a fixed order, and the record readers.</summary>
public static class SaveLoadManager
{
    /// <summary>
    /// Writes every record and flushes the store in one transaction. The order is fixed: buildings,
    /// experience, inventory, unit manager, ad bonus, daily login, game time, wallet, then the flush.
    /// </summary>
    public static void SaveAll()
    {
        if (Controller is { } controller)
        {
            SaveAllBuildings(controller.allSlots);
        }

        SaveXPData();
        SaveInventory();
        SaveUnitManager();
        SaveAdStatsBonus();

        // The daily login record is written here once it exists.
        SaveGameTime();
        SaveResources();
        Engine.World.Store.Flush();
        if (Controller is { DebugLogPrefs: true })
        {
            PrefsWrapper.LogAllActiveKeys();
        }
    }

    /// <summary>The stored results, or a new empty record; an unreadable record is set aside and replaced.</summary>
    public static LevelsResultsData GetLevelsResultsData() => LevelsResultsData.Load();

    /// <summary>Writes the current level's building record from its slots.</summary>
    public static void SaveAllBuildings(BuildingSlot[] allSlots) => BuildingSaveRecords.SaveAllBuildings(allSlots);

    /// <summary>The saved record of one slot of the current level, or an empty slot's record.</summary>
    public static BuildingSaveData GetBuildingData(int slotId) => BuildingSaveRecords.GetBuildingData(slotId);

    public static void SaveXPData() => Controller?.UnitXPManager?.SaveState();

    public static void SaveInventory() => Controller?.Inventory?.SaveInventory();

    /// <summary>The unit manager flushes the store itself as well.</summary>
    public static void SaveUnitManager()
    {
        if (Controller != null)
        {
            UnitManager.Instance?.SaveData();
        }
    }

    public static void SaveAdStatsBonus() => Controller?.AdStatsBonus?.SaveAdStatsBonus();

    public static void SaveGameTime() => Controller?.SaveGameTime();

    /// <summary>Writes the wallet record straight to the store (not through the wrapper).</summary>
    public static void SaveResources()
    {
        if (Controller is { } controller)
        {
            Engine.World.Store.SetString(SaveKey.GAME_RESOURCES_KEY, GameResourceWallet.ToRecord(controller.GameResources));
        }
    }

    // Never creates a controller: outside the game scene there is nothing of its to save.
    private static GlobalControl? Controller => GlobalControl.HasInstance ? GlobalControl.Instance : null;
}
