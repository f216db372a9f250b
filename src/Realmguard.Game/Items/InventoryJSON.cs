/*
 * Copies a live inventory into plain records for the JSON save and checks a loaded record's shape
 * before an inventory is rebuilt from it. Saving runs through the constructor that takes an
 * inventory; loading fills both fields, then IsWellFormed decides, and a refusal makes start-up
 * use an empty inventory.
 */
using System.Text.Json.Serialization;
using Realmguard.Game.Core.Persistence;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items;

/// <summary>
/// The saved form of the inventory, record "Inventory". A worn item is written twice: in the owned
/// list and under its unit kind and slot, with the same identifier.
/// </summary>
public sealed class InventoryJSON
{
    /// <summary>
    /// The attribute demands the key but lets an explicit null through, so IsWellFormed still tests
    /// for null.
    /// </summary>
    [JsonRequired]
    public List<ItemJSON?>? itemsJSON = new();

    [JsonRequired]
    public Dictionary<UnitNames, Dictionary<ItemSlots, ItemJSON?>?>? equippedItemsJSON = new();

    public InventoryJSON()
    {
    }

    public InventoryJSON(Inventory inventory)
    {
        foreach (var item in inventory.Items)
        {
            itemsJSON.Add(new ItemJSON(item));
        }

        foreach (var (unit, slots) in inventory.EquippedItems)
        {
            var slotRecords = new Dictionary<ItemSlots, ItemJSON?>();
            foreach (var (slot, worn) in slots)
            {
                // A parked item leaves its slot null, so without this fallback the save would
                // record the slot as empty.
                var item = worn ?? inventory.GetParkedItem(unit, slot);
                slotRecords[slot] = item is null ? null : new ItemJSON(item);
            }

            equippedItemsJSON[unit] = slotRecords;
        }
    }

    internal bool IsWellFormed()
    {
        if (itemsJSON is null || equippedItemsJSON is null || !SavedRecords.AllDefined(equippedItemsJSON.Keys))
        {
            return false;
        }

        foreach (var item in itemsJSON)
        {
            if (item is null || !item.IsWellFormed())
            {
                return false;
            }
        }

        foreach (var slots in equippedItemsJSON.Values)
        {
            if (slots is null || !SavedRecords.AllDefined(slots.Keys))
            {
                return false;
            }

            foreach (var item in slots.Values)
            {
                // Null means an empty slot here, while a null in the owned list fails the whole
                // record.
                if (item != null && !item.IsWellFormed())
                {
                    return false;
                }
            }
        }

        return true;
    }
}
