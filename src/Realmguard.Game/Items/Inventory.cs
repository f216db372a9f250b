using System.Text;
using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items;

/// <summary>
/// The player's owned items and what each unit kind wears in each slot. Equipment belongs to the
/// kind: every archer on the field gets the archers' items. Worn items are matched by identifier,
/// never by object, so a rebuilt save keeps one item one item.
/// </summary>
public sealed partial class Inventory
{
    private static readonly UnitNames[] AllUnits = Enum.GetValues<UnitNames>();
    private static readonly ItemSlots[] AllSlots = Enum.GetValues<ItemSlots>();

    public Inventory()
    {
        foreach (var unit in AllUnits)
        {
            EquippedItems[unit] = NewEmptySlots();
        }
    }

    /// <summary>Every owned item, wearable or functional, in the order it was obtained.</summary>
    public List<ItemInstance> Items { get; } = new();

    /// <summary>What each unit kind wears in each slot; null for an empty slot.</summary>
    public Dictionary<UnitNames, Dictionary<ItemSlots, ItemInstance?>> EquippedItems { get; } = new();

    public ItemInstance? GetEquippedItem(UnitNames unit, ItemSlots slot) =>
        EquippedItems.TryGetValue(unit, out var slots) && slots.TryGetValue(slot, out var item) ? item : null;

    /// <summary>Puts a wearable item in its slot; whatever was worn there stays owned.</summary>
    public void EquipItem(UnitNames unit, ItemInstance item)
    {
        var slot = ((EquippableItemSchema)item.itemSchema!).slot;
        SlotsOf(unit)[slot] = item;
        _parkedItems.Remove((unit, slot));
        EventStream.FireEvent(EventTypes.ItemEquipped);
    }

    /// <summary>Empties the slot that the item's definition names, whatever is worn there.</summary>
    public void UnequipItem(UnitNames unit, ItemInstance item)
    {
        var slot = ((EquippableItemSchema)item.itemSchema!).slot;
        SlotsOf(unit)[slot] = null;
        _parkedItems.Remove((unit, slot));
        EventStream.FireEvent(EventTypes.ItemEquipped);
    }

    public void AddItem(ItemInstance item) => Items.Add(item);

    /// <summary>Removes the item from the owned list and takes it off the first kind that wears it.</summary>
    public void RemoveItem(ItemInstance? item)
    {
        if (item is null)
        {
            return;
        }

        Items.Remove(item);
        if (item.itemSchema is not EquippableItemSchema wearable)
        {
            ForgetParked(item.GetItemID());
            return;
        }

        var id = item.GetItemID();
        foreach (var slots in EquippedItems.Values)
        {
            if (slots.TryGetValue(wearable.slot, out var worn) && worn != null && worn.GetItemID() == id)
            {
                slots[wearable.slot] = null;
                return;
            }
        }
    }

    public bool IsEquipped(ItemInstance item)
    {
        foreach (var unit in AllUnits)
        {
            if (IsEquippedBy(item, unit))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsEquippedBy(ItemInstance item, UnitNames unit)
    {
        if (!EquippedItems.TryGetValue(unit, out var slots))
        {
            return false;
        }

        var id = item.GetItemID();
        foreach (var slot in AllSlots)
        {
            if (slots.TryGetValue(slot, out var worn) && worn != null && worn.GetItemID() == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The owned wearable items of exactly this single type, in list order.</summary>
    public List<ItemInstance> GetEquppableItemsOfType(EquippableItemTypes type)
    {
        var items = new List<ItemInstance>();
        foreach (var item in Items)
        {
            if (item.itemSchema is EquippableItemSchema wearable && wearable.itemType == type)
            {
                items.Add(item);
            }
        }

        return items;
    }

    public List<ItemInstance> GetEquippableItems()
    {
        var items = new List<ItemInstance>();
        foreach (var item in Items)
        {
            if (item.itemSchema is EquippableItemSchema)
            {
                items.Add(item);
            }
        }

        return items;
    }

    /// <summary>
    /// The bonus a kind's worn items give to one stat. Only Health and Strength ever reach a unit;
    /// other amounts on an item are shown in the windows but count for nothing here.
    /// </summary>
    public int GetAllStatModificationsForUnit(UnitNames unit, UnitStatTypes stat)
    {
        if ((stat != UnitStatTypes.Health && stat != UnitStatTypes.Strength) || !EquippedItems.TryGetValue(unit, out var slots))
        {
            return 0;
        }

        var total = 0f;
        foreach (var worn in slots.Values)
        {
            if (worn?.itemSchema is EquippableItemSchema)
            {
                total += worn.GetStat(stat);
            }
        }

        return (int)total;
    }

    /// <summary>Written by the periodic save only, not after each change.</summary>
    public void SaveInventory()
    {
        PrefsWrapper.SetString(SaveKey.INVENTORY_KEY, JsonSerializer.Serialize(new InventoryJSON(this), GameJson.Options));
    }

    public void LogAllEquippedItems()
    {
        var text = new StringBuilder();
        foreach (var unit in AllUnits)
        {
            text.Append(unit).Append('\n');
            foreach (var slot in AllSlots)
            {
                var worn = GetEquippedItem(unit, slot);
                text.Append(slot).Append(": ");
                if (worn != null)
                {
                    text.Append(worn.SchemaName).Append(" (+").Append(worn.lvl).Append(") ");
                }
                else
                {
                    text.Append("empty ");
                }

                text.Append('\n');
            }
        }

        Log.Info(text.ToString());
    }

    private static Dictionary<ItemSlots, ItemInstance?> NewEmptySlots()
    {
        var slots = new Dictionary<ItemSlots, ItemInstance?>();
        foreach (var slot in AllSlots)
        {
            slots[slot] = null;
        }

        return slots;
    }

    private Dictionary<ItemSlots, ItemInstance?> SlotsOf(UnitNames unit)
    {
        if (!EquippedItems.TryGetValue(unit, out var slots))
        {
            slots = NewEmptySlots();
            EquippedItems[unit] = slots;
        }

        return slots;
    }
}
