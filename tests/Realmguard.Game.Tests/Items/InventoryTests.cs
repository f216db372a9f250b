/*
 * Checks the Inventory through its whole life: owning, equipping, stat totals, removal, saving,
 * and rebuilding from good, damaged or outdated records. Inventories are not handed a store; they
 * load from and save to the one of the ProgressionWorld, so each test creates that world first.
 * Many tests write a record under SaveKey.INVENTORY_KEY, call InitializeInventory with the shared
 * Catalogue, and then inspect the items, the log and the text saved again. Records with repairable
 * entries give warnings and keep their items, while unreadable ones give an error and a fresh
 * inventory.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Items;

/// <summary>
/// Several tests compare saved JSON as exact text, so a change to member names, member order or
/// spacing in the save format breaks them even if the data still loads.
/// </summary>
public sealed class InventoryTests
{
    /// <summary>
    /// The slots follow Enum.GetNames, which sorts by value, so renumbering or renaming ItemSlots
    /// changes the expected text.
    /// </summary>
    private static readonly string EmptySlots = "{" + string.Join(",", Enum.GetNames<ItemSlots>().Select(slot => "\"" + slot + "\":null")) + "}";

    /// <summary>
    /// The exact record of an inventory that owns nothing: an empty item list and, for each kind,
    /// all slots written out as null and not left out.
    /// </summary>
    private static readonly string FreshRecord = "{\"itemsJSON\":[],\"equippedItemsJSON\":{" +
        string.Join(",", Enum.GetNames<UnitNames>().Select(unit => "\"" + unit + "\":" + EmptySlots)) + "}}";

    /// <summary>
    /// Helm and Hood share the Head slot so that one can replace the other. Boots carry attack
    /// speed, which must not count in the totals, and Scroll cannot be worn.
    /// </summary>
    private static readonly EquippableItemSchema Helm = ItemFixtures.Wearable("Iron Helm", ItemSlots.Head, health: 10f);
    private static readonly EquippableItemSchema Hood = ItemFixtures.Wearable("Hood", ItemSlots.Head, health: 4f);
    private static readonly EquippableItemSchema Boots = ItemFixtures.Wearable("Boots", ItemSlots.Legs, health: 5f, attackSpeed: 3f);
    private static readonly EquippableItemSchema Bow = ItemFixtures.Wearable("Long Bow", ItemSlots.Weapon, strength: 8f, type: EquippableItemTypes.Weapon);
    private static readonly FunctionalItemSchema Scroll = ItemFixtures.Material("Upgrade Scroll", FunctionalItemTypes.UpgradeScroll);
    /// <summary>
    /// The definitions a rebuild can resolve names against. A test that needs a missing definition
    /// makes an item outside this array.
    /// </summary>
    private static readonly ItemSchema[] Catalogue = { Helm, Hood, Boots, Bow, Scroll };

    [Fact]
    public void A_new_inventory_has_all_56_slots_empty_and_saves_them_as_nulls()
    {
        using var world = new ProgressionWorld();
        // The store holds no record yet, so this takes the first-start path. The 56 slots are 7
        // kinds times 8 slots.
        var inventory = Inventory.InitializeInventory(Catalogue);

        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            Assert.All(Enum.GetValues<ItemSlots>(), slot => Assert.Null(inventory.GetEquippedItem(unit, slot)));
            Assert.Equal(0, inventory.GetAllStatModificationsForUnit(unit, UnitStatTypes.Health));
        }

        inventory.SaveInventory();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.INVENTORY_KEY));
    }

    [Fact]
    public void Worn_items_add_their_scaled_health_and_strength_but_no_other_stat()
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        var helm = Own(inventory, Helm, 2);
        var boots = Own(inventory, Boots, 0);
        var bow = Own(inventory, Bow, 5);
        inventory.EquipItem(UnitNames.Archer, helm);
        inventory.EquipItem(UnitNames.Archer, boots);
        inventory.EquipItem(UnitNames.Archer, bow);

        // Health is 10 at level 2, giving 12, plus 5 at level 0, giving 17. Strength is 8 at level
        // 5, giving 12. Each level adds a tenth of the base value.
        Assert.Equal(17, inventory.GetAllStatModificationsForUnit(UnitNames.Archer, UnitStatTypes.Health));
        Assert.Equal(12, inventory.GetAllStatModificationsForUnit(UnitNames.Archer, UnitStatTypes.Strength));
        Assert.Equal(0, inventory.GetAllStatModificationsForUnit(UnitNames.Archer, UnitStatTypes.AttackSpeed));
        Assert.Equal(0, inventory.GetAllStatModificationsForUnit(UnitNames.Crossbowman, UnitStatTypes.Health));
    }

    [Fact]
    public void Equipping_replaces_the_slot_and_unequipping_empties_it_whatever_is_worn()
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        var helm = Own(inventory, Helm, 1);
        var hood = Own(inventory, Hood, 1);
        // The event log starts before the first equip, so it counts two equips and one unequip:
        // three events of the same type.
        var events = new EventLog(EventTypes.ItemEquipped);

        inventory.EquipItem(UnitNames.Mage, helm);
        inventory.EquipItem(UnitNames.Mage, hood);

        Assert.Same(hood, inventory.GetEquippedItem(UnitNames.Mage, ItemSlots.Head));
        Assert.False(inventory.IsEquipped(helm));
        Assert.Contains(helm, inventory.Items);
        Assert.True(inventory.IsEquippedBy(hood, UnitNames.Mage));
        Assert.False(inventory.IsEquippedBy(hood, UnitNames.Priest));

        // The helm passed here is no longer worn; the hood is. The item only names the slot to
        // clear, so the hood comes off.
        inventory.UnequipItem(UnitNames.Mage, helm);

        Assert.Null(inventory.GetEquippedItem(UnitNames.Mage, ItemSlots.Head));
        Assert.Equal(3, events.Count(EventTypes.ItemEquipped));
    }

    [Fact]
    public void Removing_a_worn_item_frees_its_slot_without_an_equip_event()
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        var helm = Own(inventory, Helm, 1);
        var scroll = Own(inventory, Scroll, 1);
        inventory.EquipItem(UnitNames.Knight, helm);
        // The log is created after the equip above, so that event is not in it and an empty list
        // proves that removal fires none.
        var events = new EventLog(EventTypes.ItemEquipped);

        // Covers a worn item, one that cannot be worn, and null, which is accepted and changes
        // nothing.
        inventory.RemoveItem(helm);
        inventory.RemoveItem(scroll);
        inventory.RemoveItem(null);

        Assert.Empty(inventory.Items);
        Assert.Null(inventory.GetEquippedItem(UnitNames.Knight, ItemSlots.Head));
        Assert.Empty(events.Fired);
    }

    [Fact]
    public void Type_lists_hold_only_wearables_of_that_exact_type_in_owned_order()
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        var bow = Own(inventory, Bow, 1);
        var helm = Own(inventory, Helm, 1);
        Own(inventory, Scroll, 1);
        var boots = Own(inventory, Boots, 1);

        Assert.Equal(new[] { helm, boots }, inventory.GetEquppableItemsOfType(EquippableItemTypes.Armor));
        // The type is matched as a whole value, not as a set of flags: asking for both types at
        // once finds nothing, though items of each type are owned.
        Assert.Empty(inventory.GetEquppableItemsOfType(EquippableItemTypes.Armor | EquippableItemTypes.Weapon));
        Assert.Equal(new[] { bow, helm, boots }, inventory.GetEquippableItems());
    }

    [Fact]
    public void Save_and_rebuild_keep_identifiers_order_levels_and_one_identity_for_worn_items()
    {
        var world = new ProgressionWorld();
        var inventory = new Inventory();
        // The mix covers two worn items, a material and a spare at level 0, so the rebuild has to
        // restore order and levels across different sorts of item.
        var owned = new[] { Own(inventory, Bow, 3), Own(inventory, Scroll, 1), Own(inventory, Helm, 7), Own(inventory, Hood, 0) };
        inventory.EquipItem(UnitNames.Crossbowman, owned[0]);
        inventory.EquipItem(UnitNames.Crossbowman, owned[2]);
        inventory.SaveInventory();
        var saved = world.Store.GetString(SaveKey.INVENTORY_KEY);

        // The restarted world still has the saved record, so the rebuild works from stored text
        // and not from the objects above.
        using var next = world.Restart();
        var rebuilt = Inventory.InitializeInventory(Catalogue);

        Assert.Equal(owned.Select(item => item.GetItemID()), rebuilt.Items.Select(item => item.GetItemID()));
        Assert.Equal(owned.Select(item => item.lvl), rebuilt.Items.Select(item => item.lvl));
        Assert.Equal(owned.Select(item => item.itemSchema), rebuilt.Items.Select(item => item.itemSchema));

        var wornHelm = rebuilt.GetEquippedItem(UnitNames.Crossbowman, ItemSlots.Head);
        // A worn item is saved twice, in the owned list and in its slot. The rebuild must join
        // both entries into one object, or later changes to the owned item would not reach the
        // worn one.
        Assert.Same(rebuilt.Items[2], wornHelm);
        Assert.Same(rebuilt.Items[0], rebuilt.GetEquippedItem(UnitNames.Crossbowman, ItemSlots.Weapon));
        // Raising the level through the owned list must show in the worn total: 10 at level 8
        // gives 18.
        rebuilt.Items[2].lvl = 8;
        Assert.Equal(18, rebuilt.GetAllStatModificationsForUnit(UnitNames.Crossbowman, UnitStatTypes.Health));

        // The level is put back so that the second save can be compared with the first, character
        // for character.
        rebuilt.Items[2].lvl = 7;
        rebuilt.SaveInventory();
        Assert.Equal(saved, next.Store.GetString(SaveKey.INVENTORY_KEY));
    }

    [Fact]
    public void An_item_whose_definition_is_gone_leaves_play_but_stays_in_the_save()
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        // Neither the cloak nor the rune is in Catalogue, so the rebuild below finds no definition
        // for them; the helm between them is found.
        var cloak = ItemFixtures.Wearable("Old Cloak", ItemSlots.Torso, health: 50f);
        var rune = ItemFixtures.Material("Old Rune", FunctionalItemTypes.UpgradeStone);
        var worn = Own(inventory, cloak, 4);
        Own(inventory, Helm, 1);
        Own(inventory, rune, 1);
        inventory.EquipItem(UnitNames.Archer, worn);
        inventory.SaveInventory();
        var saved = world.Store.GetString(SaveKey.INVENTORY_KEY);

        using var log = new LogCapture();
        var rebuilt = Inventory.InitializeInventory(Catalogue);

        // Unresolved items keep their place in the owned list with a null itemSchema, so code that
        // walks Items must allow for that. They are left out of slots, totals and wearable lists.
        Assert.Equal(3, rebuilt.Items.Count);
        Assert.Null(rebuilt.Items[0].itemSchema);
        Assert.Equal("Old Cloak", rebuilt.Items[0].UnresolvedSchemaName);
        Assert.Null(rebuilt.GetEquippedItem(UnitNames.Archer, ItemSlots.Torso));
        Assert.Equal(0, rebuilt.GetAllStatModificationsForUnit(UnitNames.Archer, UnitStatTypes.Health));
        Assert.Equal(new[] { "Iron Helm" }, rebuilt.GetEquippableItems().Select(item => item.SchemaName));
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(message => message.Contains("Old ", StringComparison.Ordinal)));

        rebuilt.SaveInventory();
        // The save is identical to the first, so the cloak's worn slot is written back too,
        // although GetEquippedItem reports that slot as empty.
        Assert.Equal(saved, world.Store.GetString(SaveKey.INVENTORY_KEY));

        // Removing the unresolved item must clear both its owned entry and its remembered slot, or
        // its name would still appear in the save.
        rebuilt.RemoveItem(rebuilt.Items[0]);
        rebuilt.SaveInventory();
        Assert.DoesNotContain("Old Cloak", world.Store.GetString(SaveKey.INVENTORY_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void A_rebuilt_kind_keeps_exactly_its_saved_slots_and_unmentioned_kinds_get_all_eight()
    {
        using var world = new ProgressionWorld();
        var id = Guid.NewGuid().ToString("D");
        // The record names only the Mage, with two slots, and gives the hood level 12 while the
        // owned list is empty.
        world.Store.SetString(SaveKey.INVENTORY_KEY,
            "{\"itemsJSON\":[],\"equippedItemsJSON\":{\"Mage\":{\"Head\":{\"itemSchemaName\":\"Hood\",\"level\":12,\"itemID\":\"" + id + "\"},\"Neck\":null}}}");

        var rebuilt = Inventory.InitializeInventory(Catalogue);

        // The saved slot map is taken as it is: the Mage gets two slots, not eight. Kinds absent
        // from the record are filled in, which makes 7 kinds in total.
        Assert.Equal(new[] { ItemSlots.Head, ItemSlots.Neck }, rebuilt.EquippedItems[UnitNames.Mage].Keys);
        Assert.Equal(8, rebuilt.EquippedItems[UnitNames.Priest].Count);
        Assert.Equal(7, rebuilt.EquippedItems.Count);

        // Worn but not listed as owned: it becomes owned too, read at the top level.
        var hood = Assert.Single(rebuilt.Items);
        Assert.Same(hood, rebuilt.GetEquippedItem(UnitNames.Mage, ItemSlots.Head));
        Assert.Equal(10, hood.lvl);
    }

    [Fact]
    public void A_worn_item_saved_in_a_slot_its_definition_does_not_name_is_taken_off_and_stays_owned()
    {
        using var world = new ProgressionWorld();
        using var log = new LogCapture();
        var id = new ItemInstance().GetItemID().ToString("D");
        // The same text serves as owned entry and as worn entry, so both carry one identifier, but
        // the bow is placed in the Head slot while its definition says Weapon.
        var bow = "{\"itemSchemaName\":\"Long Bow\",\"level\":2,\"itemID\":\"" + id + "\"}";
        world.Store.SetString(SaveKey.INVENTORY_KEY,
            "{\"itemsJSON\":[" + bow + "],\"equippedItemsJSON\":{\"Archer\":{\"Head\":" + bow + ",\"Weapon\":null}}}");

        var rebuilt = Inventory.InitializeInventory(Catalogue);

        var owned = Assert.Single(rebuilt.Items);
        Assert.False(rebuilt.IsEquipped(owned));
        Assert.Null(rebuilt.GetEquippedItem(UnitNames.Archer, ItemSlots.Head));
        Assert.Equal(0, rebuilt.GetAllStatModificationsForUnit(UnitNames.Archer, UnitStatTypes.Strength));
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains("Long Bow", StringComparison.Ordinal));

        // Once taken off it can be worn where it belongs, and removing it frees that slot again.
        rebuilt.EquipItem(UnitNames.Archer, owned);
        Assert.Same(owned, rebuilt.GetEquippedItem(UnitNames.Archer, ItemSlots.Weapon));
        rebuilt.RemoveItem(owned);
        Assert.False(rebuilt.IsEquipped(owned));
    }

    /// <summary>
    /// Each case gives the owned item, the Archer's slots, the level expected after repair and a
    /// text the warning must contain. Levels are brought into the range 0 to 10, so 2147483647
    /// becomes 10 and -5 becomes 0; the misplaced bow keeps level 2. The @ marks are replaced by
    /// one shared identifier.
    /// </summary>
    [Theory]
    [InlineData("{\"itemSchemaName\":\"Hood\",\"level\":2147483647,\"itemID\":\"@\"}", "{\"Head\":null}", 10, "level 2147483647")]
    [InlineData("{\"itemSchemaName\":\"Hood\",\"level\":-5,\"itemID\":\"@\"}", "{\"Head\":null}", 0, "level -5")]
    [InlineData("{\"itemSchemaName\":\"Long Bow\",\"level\":2,\"itemID\":\"@\"}", "{\"Head\":{\"itemSchemaName\":\"Long Bow\",\"level\":2,\"itemID\":\"@\"}}", 2, "Head slot")]
    public void A_record_that_needs_repair_keeps_its_sound_part_and_its_original(string item, string archerSlots, int level, string named)
    {
        using var world = new ProgressionWorld();
        using var log = new LogCapture();
        var id = Guid.NewGuid().ToString("D");
        var original = "{\"itemsJSON\":[" + item.Replace("@", id, StringComparison.Ordinal) + "],\"equippedItemsJSON\":{\"Archer\":" + archerSlots.Replace("@", id, StringComparison.Ordinal) + "}}";
        world.Store.SetString(SaveKey.INVENTORY_KEY, original);

        var rebuilt = Inventory.InitializeInventory(Catalogue);
        // Saving comes before the checks, so they also prove that the save writes the repaired
        // level under the normal key and leaves the untouched original under the corrupt key.
        rebuilt.SaveInventory();

        var owned = Assert.Single(rebuilt.Items);
        Assert.Equal((Guid.Parse(id), level), (owned.GetItemID(), owned.lvl));
        Assert.Equal(original, world.Store.GetString(SavedRecords.CorruptKey(SaveKey.INVENTORY_KEY)));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"Inventory\"", warning, StringComparison.Ordinal);
        Assert.Contains(named, warning, StringComparison.Ordinal);
        Assert.Contains($"\"level\":{level},", world.Store.GetString(SaveKey.INVENTORY_KEY), StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike a level out of range, these faults reject the whole record: text that is not JSON, an
    /// array as root, a missing slot section, a null item, an identifier that does not parse, an
    /// unknown slot name, and null in place of a kind's slots.
    /// </summary>
    [Theory]
    [InlineData("{{{{ not json")]
    [InlineData("[]")]
    [InlineData("{\"itemsJSON\":[]}")]
    [InlineData("{\"itemsJSON\":[null],\"equippedItemsJSON\":{}}")]
    [InlineData("{\"itemsJSON\":[{\"itemSchemaName\":\"Hood\",\"level\":1,\"itemID\":\"nope\"}],\"equippedItemsJSON\":{}}")]
    [InlineData("{\"itemsJSON\":[],\"equippedItemsJSON\":{\"Archer\":{\"Tail\":null}}}")]
    [InlineData("{\"itemsJSON\":[],\"equippedItemsJSON\":{\"Archer\":null}}")]
    public void A_bad_inventory_record_is_set_aside_and_a_fresh_inventory_saved(string garbage)
    {
        using var world = new ProgressionWorld();
        using var log = new LogCapture();
        world.Store.SetString(SaveKey.INVENTORY_KEY, garbage);

        var inventory = Inventory.InitializeInventory(Catalogue);

        // Exactly one error naming the record is due, and the bad text must be kept word for word
        // under the corrupt key before a fresh save replaces it.
        Assert.Contains("\"Inventory\"", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal(garbage, world.Store.GetString(SavedRecords.CorruptKey(SaveKey.INVENTORY_KEY)));
        Assert.Empty(inventory.Items);
        inventory.SaveInventory();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.INVENTORY_KEY));
    }

    [Fact]
    public void A_record_stored_as_a_number_is_set_aside_too()
    {
        using var world = new ProgressionWorld();
        using var log = new LogCapture();
        // The value is stored as an integer, so the load meets the wrong kind of value and not
        // just bad text. The copy set aside holds it as the string 7.
        world.Store.SetInt(SaveKey.INVENTORY_KEY, 7);

        var inventory = Inventory.InitializeInventory(Catalogue);
        inventory.SaveInventory();

        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal("7", world.Store.GetString(SavedRecords.CorruptKey(SaveKey.INVENTORY_KEY)));
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.INVENTORY_KEY));
    }

    /// <summary>
    /// Returns the very instance that was added, so tests can check identity with Assert.Same and
    /// equip it directly. The item is owned but not worn.
    /// </summary>
    private static ItemInstance Own(Inventory inventory, ItemSchema schema, int level)
    {
        var item = new ItemInstance(schema, level);
        inventory.AddItem(item);
        return item;
    }
}
