using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Units;

namespace Realmguard.Game.Session;

/// <summary>The periodic save of every record, in a fixed order, and the record readers.</summary>
public static class SaveLoadManager
{
    /// <summary>
    /// Writes every record and flushes the store in one transaction. The order is fixed: buildings,
    /// experience, inventory, unit manager, ad bonus, daily login, game time, wallet, then the flush.
    /// A record that fails to save is logged and the others, and the flush, still happen: one bad
    /// record must not end saving for the rest of the visit.
    /// </summary>
    public static void SaveAll()
    {
        using (SaveBatch.Begin(Engine.World))
        {
            TrySave("the buildings", SaveControllerBuildings);
            TrySave(SaveKey.XP_TRACKER_DATA, SaveXPData);
            TrySave(SaveKey.INVENTORY_KEY, SaveInventory);
            TrySave(SaveKey.UNIT_MANAGER_DATA, SaveUnitManager);
            TrySave(SaveKey.AD_BONUS, SaveAdStatsBonus);
            TrySave(SaveKey.DAILY_LOGIN_KEY, SaveDailyLogin);
            TrySave(SaveKey.GAME_TIME_KEY, SaveGameTime);
            TrySave(SaveKey.GAME_RESOURCES_KEY, SaveResources);
        }

        Engine.World.Store.Flush();
        if (Controller is { DebugLogPrefs: true })
        {
            PrefsWrapper.LogAllActiveKeys();
        }
    }

    /// <summary>The stored results, or a new empty record; an unreadable record is set aside and replaced.</summary>
    public static LevelsResultsData GetLevelsResultsData() => LevelsResultsData.Load(Engine.World.Store);

    /// <summary>Writes the current level's building record from its slots.</summary>
    public static void SaveAllBuildings(BuildingSlot[] allSlots) =>
        BuildingSaveRecords.SaveAllBuildings(Engine.World.Store, CurrentLevelIndex, allSlots);

    /// <summary>The saved record of one slot of the current level, or an empty slot's record.</summary>
    public static BuildingSaveData GetBuildingData(int slotId) =>
        BuildingSaveRecords.GetBuildingData(Engine.World.Store, CurrentLevelIndex, slotId, LevelSlots);

    public static void SaveXPData() => Controller?.UnitXPManager?.SaveState();

    public static void SaveInventory() => Controller?.Inventory?.SaveInventory();

    /// <summary>The unit manager flushes its record itself, except inside a save of every record.</summary>
    public static void SaveUnitManager()
    {
        if (Controller != null)
        {
            UnitManager.Instance?.SaveData();
        }
    }

    public static void SaveAdStatsBonus() => Controller?.AdStatsBonus?.SaveAdStatsBonus();

    public static void SaveDailyLogin() => Controller?.SaveDailyLoginData();

    public static void SaveGameTime() => Controller?.SaveGameTime();

    /// <summary>Writes the wallet record straight to the store (not through the wrapper).</summary>
    public static void SaveResources()
    {
        if (Controller is { } controller)
        {
            Engine.World.Store.WriteString(SaveKey.GAME_RESOURCES_KEY, GameResourceWallet.ToRecord(controller.GameResources));
        }
    }

    private static void SaveControllerBuildings()
    {
        if (Controller is { } controller)
        {
            SaveAllBuildings(controller.allSlots);
        }
    }

    private static void TrySave(string record, Action save)
    {
        try
        {
            save();
        }
        catch (Exception ex)
        {
            Log.Error($"Saving {record} failed; the other records are still saved: {ex}");
        }
    }

    // Never creates a controller: outside the game scene there is nothing of its to save.
    private static GlobalControl? Controller => GlobalControl.Find();

    // Without a controller, the level the store names and the slots standing in the scene.
    private static int CurrentLevelIndex => Controller?.CurrentLevelIndex ?? Engine.World.Store.GetInt(SaveKey.CURRENT_LEVEL, 0);

    private static IReadOnlyList<BuildingSlot> LevelSlots =>
        Controller is { allSlots.Length: > 0 } controller ? controller.allSlots : Engine.World.FindObjectsOfType<BuildingSlot>();
}
