using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// The per-level building record "BuildingDataLevel{index}": one entry per slot of the level, in the
/// level's slot order, rewritten in full by every periodic save.
/// </summary>
public static class BuildingSaveRecords
{
    private const string EMPTY_SLOT_TEXT = "EmptySlot";


    /// <summary>
    /// The saved record of one slot of the level, or an empty slot's record when there is none.
    /// The first read checks the record against the level's slots. A record that cannot be read,
    /// an empty text among them, is set aside under "&lt;key&gt;.corrupt" with an error naming the
    /// key, so the level starts with empty slots instead of failing.
    /// </summary>
    public static BuildingSaveData GetBuildingData(ISettingsStore store, int levelIndex, int slotId, IReadOnlyList<BuildingSlot> levelSlots)
    {
        var key = SaveKey.BUILDING_DATA_LEVEL(levelIndex);

        // The save writes a level's slots or nothing at all, never an empty text: one stored
        // means the record was emptied by damage, and starting afresh must say so.
        if (store.GetKind(key) == SettingKind.String && store.GetString(key).Length == 0)
        {
            SavedRecords.SetAside(store, key, "it is empty");
            return new BuildingSaveData();
        }

        var original = store.GetString(key);
        if (SavedRecords.TryLoad<BuildingSaveCollection>(store, key, GameJson.OptionsIgnoringNulls, IsWellFormed, out var collection))
        {
            collection = RepairAgainstLevel(store, key, original, collection, levelSlots);
            foreach (var record in collection.buildingSaveDatas)
            {
                if (record != null && record.slotId == slotId)
                {
                    return record;
                }
            }
        }

        return new BuildingSaveData();
    }

    /// <summary>
    /// Writes the level's record from its slots, in list order. With no living slot nothing
    /// is written: that is a save that came before the controller gathered the level's slots (a
    /// pause or quit in the scene's first frame) or after they were gone, and writing then would
    /// empty the level's stored buildings.
    /// </summary>
    public static void SaveAllBuildings(ISettingsStore store, int levelIndex, IReadOnlyList<BuildingSlot> allSlots)
    {
        var collection = new BuildingSaveCollection();

        // One buffer for the whole save, owned by it: several worlds may save at once (tests).
        var buffer = new List<UpgradeableBuilding>(2);
        foreach (var slot in allSlots)
        {
            if (slot == null || !slot.Exists)
            {
                continue;
            }

            var building = FindStandingBuilding(slot, buffer);
            BuildingSaveData record;
            if (building != null)
            {
                record = new BuildingSaveData(building.BuildingUpgrades)
                {
                    slotId = slot.slotID,
                    buildingSlotType = BuildingSlotType.Units,
                    buildingType = building.buildingType,
                };
            }
            else
            {
                record = new BuildingSaveData { buildingSlotType = BuildingSlotType.EmptySlot, slotId = slot.slotID };
                SetText(store, SaveKey.SLOT_TYPE(slot.slotID), EMPTY_SLOT_TEXT);
            }

            collection.buildingSaveDatas.Add(record);
        }

        if (collection.buildingSaveDatas.Count == 0)
        {
            return;
        }

        SetText(store, SaveKey.BUILDING_DATA_LEVEL(levelIndex), JsonSerializer.Serialize(collection, GameJson.OptionsIgnoringNulls));
    }

    // A key holding a number (a damaged store) would refuse the text and break every later save,
    // the records written after this one included; nothing reads the old value, so it goes.
    private static void SetText(ISettingsStore store, string key, string value)
    {
        if (store.GetKind(key) is { } kind && kind != SettingKind.String)
        {
            Log.Warning($"\"{key}\" held a {kind} value instead of text; it is replaced.");
            store.DeleteKey(key);
        }

        PrefsWrapper.SetString(key, value);
    }

    // The first active building under the slot that is not on its way out (one sold this frame
    // still exists until the frame ends, next to the marker that replaced it).
    private static UpgradeableBuilding? FindStandingBuilding(BuildingSlot slot, List<UpgradeableBuilding> buffer)
    {
        buffer.Clear();
        slot.SceneObject.GetComponentsInChildren(buffer);
        UpgradeableBuilding? found = null;
        foreach (var building in buffer)
        {
            if (building.Exists && building.Enabled)
            {
                found = building;
                break;
            }
        }

        buffer.Clear();
        return found;
    }

    // The first slot to ask checks the whole record against the level; the repaired record is
    // written back, so the other slots read a sound one and the original is kept only once.
    private static BuildingSaveCollection RepairAgainstLevel(ISettingsStore store, string key, string original, BuildingSaveCollection collection, IReadOnlyList<BuildingSlot> levelSlots)
    {
        var repairs = BuildingRecordRepair.Repair(collection, levelSlots);
        if (repairs.Count == 0)
        {
            return collection;
        }

        if (collection.buildingSaveDatas.Count == 0)
        {
            SavedRecords.SetAside(store, key, "no entry of it fits the level: " + string.Join("; ", repairs));
            return collection;
        }

        SavedRecords.KeepRepairedOriginal(store, key, original, "did not fit the level (" + string.Join("; ", repairs) + ")");
        SetText(store, key, JsonSerializer.Serialize(collection, GameJson.OptionsIgnoringNulls));
        return collection;
    }

    // A record without its list of slots, or with an empty one, is never written by the save (it
    // writes nothing rather than an empty level), so it is damage, not a level without buildings.
    // Entries are checked one by one against the level afterwards.
    private static bool IsWellFormed(BuildingSaveCollection collection) =>
        collection.buildingSaveDatas is { Count: > 0 };
}
