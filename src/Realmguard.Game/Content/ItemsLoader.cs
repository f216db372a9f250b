/*
 * Reads items.json and turns its equippable and functional lists into one list of item schemas,
 * equippable entries first, throwing at the first entry that breaks a rule. For each entry Scope
 * runs first: it proves the name is present and gives the context through which later checks
 * report. The schema is then built field by field, and Add refuses a name already taken. The name
 * set is shared by both lists, so the two kinds of item cannot share a name either.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Builds the item definitions of content/items.json.</summary>
internal static class ItemsLoader
{
    public const string FileName = "items.json";

    public static List<ItemSchema> Load(ContentReader reader)
    {
        var file = ContentReader.DisplayName(FileName);
        var data = reader.Read<ItemsFile>(FileName);
        var items = new List<ItemSchema>();
        // Ordinal comparison makes names case-sensitive: "Ring" and "ring" count as two items,
        // while a second "Ring" is refused.
        var names = new HashSet<string>(StringComparer.Ordinal);

        foreach (var (entry, index) in Indexed(data.Equippable))
        {
            var scope = Scope(file, entry, index, "equippable");
            var item = BuildEquippable(entry, scope);
            Add(items, names, item, scope);
        }

        foreach (var (entry, index) in Indexed(data.Functional))
        {
            var scope = Scope(file, entry, index, "functional");
            var item = new FunctionalItemSchema
            {
                name = entry.Name!,
                icon = scope.RequiredText(entry.Icon, "icon"),
                description = entry.Description ?? string.Empty,
                grade = scope.Enum<Enums.ItemGrade>(entry.Grade, "grade"),
                itemType = SingleFlag(scope.Enum<Enums.FunctionalItemTypes>(entry.ItemType, "item type"), scope),
            };
            Add(items, names, item, scope);
        }

        // Either list may be absent or empty as long as the other supplies an item.
        if (items.Count == 0)
        {
            throw new ContentException(file, "file", "defines no items");
        }

        return items;
    }

    /// <summary>The type an item in a slot must have: weapons in the weapon slot, jewellery on neck and finger.</summary>
    public static Enums.EquippableItemTypes TypeForSlot(Enums.ItemSlots slot) => slot switch
    {
        Enums.ItemSlots.Weapon => Enums.EquippableItemTypes.Weapon,
        Enums.ItemSlots.Neck or Enums.ItemSlots.Finger => Enums.EquippableItemTypes.Jewelr,
        _ => Enums.EquippableItemTypes.Armor,
    };

    private static EquippableItemSchema BuildEquippable(EquippableItemEntry entry, ContentEntry scope)
    {
        var slot = scope.Enum<Enums.ItemSlots>(entry.Slot, "slot");
        var itemType = scope.Enum<Enums.EquippableItemTypes>(entry.ItemType, "item type");
        // The slot decides the type, so the file states both and they must agree: slot Finger with
        // item type Weapon fails, because TypeForSlot gives Jewelr for Finger.
        if (itemType != TypeForSlot(slot))
        {
            throw scope.Fail($"item type '{itemType}' does not fit slot '{slot}' (expected '{TypeForSlot(slot)}')");
        }

        var stats = new Dictionary<Enums.UnitStatTypes, float>();
        foreach (var (statName, amount) in scope.Required(entry.Stats, "stats"))
        {
            var stat = scope.Enum<Enums.UnitStatTypes>(statName, "stat");
            // The limit is looked up per stat, so the name has to be parsed before its amount can
            // be checked.
            stats[stat] = ContentLimits.ItemStat(stat).Check(scope, amount, $"stat {statName}");
        }

        // A stats object that is present but empty passes through the loop without an error, so it
        // is caught here.
        if (stats.Count == 0)
        {
            throw scope.Fail("raises no stat");
        }

        return new EquippableItemSchema
        {
            name = entry.Name!,
            icon = scope.RequiredText(entry.Icon, "icon"),
            description = entry.Description ?? string.Empty,
            grade = scope.Enum<Enums.ItemGrade>(entry.Grade, "grade"),
            characterClass = scope.Enum<Enums.CharacterClass>(entry.CharacterClass, "character class"),
            slot = slot,
            itemType = itemType,
            Stats = stats,
        };
    }

    private static ContentEntry Scope(string file, ItemEntry entry, int index, string list)
    {
        // Without a name the error can only point at the list position, counted from 1: index 0 of
        // the equippable list is reported as "equippable item #1".
        if (string.IsNullOrWhiteSpace(entry.Name))
        {
            throw new ContentException(file, $"{list} item #{index + 1}", "missing name");
        }

        return new ContentEntry(file, $"item '{entry.Name}'");
    }

    private static void Add(List<ItemSchema> items, HashSet<string> names, ItemSchema item, ContentEntry scope)
    {
        if (!names.Add(item.name))
        {
            throw scope.Fail("name is used by another item");
        }

        items.Add(item);
    }

    /// <summary>
    /// Counts the set bits of the flags value: 4 has one bit and passes, while 3 (two bits) and 0
    /// (none) are refused.
    /// </summary>
    private static Enums.FunctionalItemTypes SingleFlag(Enums.FunctionalItemTypes type, ContentEntry scope) =>
        System.Numerics.BitOperations.PopCount((uint)type) == 1 ? type : throw scope.Fail($"item type '{type}' is not a single type");

    /// <summary>
    /// Pairs each entry with its zero-based position; a list missing from the file yields nothing,
    /// just like an empty one.
    /// </summary>
    private static IEnumerable<(T Entry, int Index)> Indexed<T>(List<T>? list)
    {
        if (list == null)
        {
            yield break;
        }

        for (var i = 0; i < list.Count; i++)
        {
            yield return (list[i], i);
        }
    }
}
