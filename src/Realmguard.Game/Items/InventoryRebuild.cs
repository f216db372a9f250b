using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items;

/// <summary>Rebuilding the inventory from its saved record against the item catalogue.</summary>
public sealed partial class Inventory
{
    // Worn items whose definition is gone: out of play (the slot reads empty), but written back to
    // their slot by the next save so that nothing of the player's is lost.
    private readonly Dictionary<(UnitNames Unit, ItemSlots Slot), ItemInstance> _parkedItems = new();

    // What the rebuild could not take as saved: the next save writes the repaired form over the
    // record, so the start-up step keeps the original first.
    private readonly List<string> _rebuildRepairs = new();

    /// <summary>
    /// Rebuilds from a record: owned items in the record's order with their identifiers, and worn
    /// items resolved to those same owned objects by identifier.
    /// </summary>
    public Inventory(InventoryJSON record, IReadOnlyList<ItemSchema> allItems)
    {
        foreach (var saved in record.itemsJSON ?? new List<ItemJSON?>())
        {
            if (saved != null)
            {
                Items.Add(Rebuild(saved, allItems, _rebuildRepairs));
            }
        }

        var byID = new Dictionary<Guid, ItemInstance>();
        foreach (var item in Items)
        {
            byID.TryAdd(item.GetItemID(), item);
        }

        foreach (var (unit, savedSlots) in record.equippedItemsJSON ?? new Dictionary<UnitNames, Dictionary<ItemSlots, ItemJSON?>?>())
        {
            var slots = new Dictionary<ItemSlots, ItemInstance?>();
            foreach (var (slot, saved) in savedSlots ?? new Dictionary<ItemSlots, ItemJSON?>())
            {
                slots[slot] = saved is null ? null : ResolveWorn(unit, slot, saved, byID, allItems);
            }

            EquippedItems[unit] = slots;
        }

        foreach (var unit in AllUnits)
        {
            if (!EquippedItems.ContainsKey(unit))
            {
                EquippedItems[unit] = NewEmptySlots();
            }
        }
    }

    /// <summary>The controller's start-up step against the game data catalogue's items.</summary>
    public static Inventory InitializeInventory() => InitializeInventory(GameResourcesDatabase.GetAllItems());

    /// <summary>
    /// The controller's start-up step: the inventory of a readable "Inventory" record, otherwise an
    /// empty one. A bad record is set aside under "Inventory.corrupt"; a readable one that needed
    /// repairs (a level out of range, an item worn in the wrong slot) is kept there as it was.
    /// </summary>
    public static Inventory InitializeInventory(IReadOnlyList<ItemSchema> allItems)
    {
        var store = Engine.World.Store;
        if (!SavedRecords.TryLoad<InventoryJSON>(store, SaveKey.INVENTORY_KEY, GameJson.Options, static record => record.IsWellFormed(), out var record))
        {
            return new Inventory();
        }

        var inventory = new Inventory(record, allItems);
        if (inventory._rebuildRepairs.Count > 0)
        {
            SavedRecords.KeepRepairedOriginal(store, SaveKey.INVENTORY_KEY, store.GetString(SaveKey.INVENTORY_KEY), "was repaired: " + string.Join("; ", inventory._rebuildRepairs));
        }

        return inventory;
    }

    /// <summary>The out-of-play worn item that a save keeps in this slot, if any.</summary>
    internal ItemInstance? GetParkedItem(UnitNames unit, ItemSlots slot) =>
        _parkedItems.TryGetValue((unit, slot), out var item) ? item : null;

    // A removed item must not come back through the slot that kept it for the save.
    private void ForgetParked(Guid id)
    {
        foreach (var (place, parked) in _parkedItems)
        {
            if (parked.GetItemID() == id)
            {
                _parkedItems.Remove(place);
                return;
            }
        }
    }

    private ItemInstance? ResolveWorn(UnitNames unit, ItemSlots slot, ItemJSON saved, Dictionary<Guid, ItemInstance> byID, IReadOnlyList<ItemSchema> allItems)
    {
        if (!byID.TryGetValue(saved.ParsedID, out var item))
        {
            // Worn but missing from the owned list: still the player's item, so it becomes owned
            // too and the rule "a worn item is an owned item" holds again.
            item = Rebuild(saved, allItems, _rebuildRepairs);
            Items.Add(item);
            byID.Add(item.GetItemID(), item);
        }

        if (item.itemSchema is EquippableItemSchema wearable)
        {
            if (wearable.slot == slot)
            {
                return item;
            }

            // Unequipping and removing look only in the slot the definition names, so an item kept
            // in another slot could never come off again. It stays owned, just not worn.
            _rebuildRepairs.Add($"owned item \"{wearable.name}\" ({item.GetItemID()}) was saved as worn by {unit} in the {slot} slot but belongs in {wearable.slot}, so it is taken off");
            return null;
        }

        _parkedItems[(unit, slot)] = item;
        return null;
    }

    private static ItemInstance Rebuild(ItemJSON saved, IReadOnlyList<ItemSchema> allItems, List<string> repairs)
    {
        var name = saved.itemSchemaName!;
        var id = saved.ParsedID;
        var level = SavedLevel(saved, name, id, repairs);
        foreach (var schema in allItems)
        {
            if (string.Equals(schema.name, name, StringComparison.Ordinal))
            {
                return new ItemInstance(id, schema, level);
            }
        }

        Log.Warning($"Owned item \"{name}\" ({id}) has no definition in the catalogue; it is kept in the save but left out of play.");
        return ItemInstance.Unresolved(id, name, level);
    }

    private static int SavedLevel(ItemJSON saved, string name, Guid id, List<string> repairs)
    {
        var level = Math.Clamp(saved.level, 0, Constants.MAX_ITEM_LEVEL);
        if (level != saved.level)
        {
            repairs.Add($"owned item \"{name}\" ({id}) was saved at level {saved.level}, so it is read as level {level}");
        }

        return level;
    }
}
