/*
 * Checks which items BestGear.Choose proposes for an archer, using a table of small inventories.
 * Each case lists owned items, which the test turns into real instances, adds to an Inventory and
 * equips where a wearer is named. Choose is then asked for the archer's Ranged gear, and the names
 * it returns are compared with the expected ones. The returned list holds only changes, so a slot
 * whose worn item should stay contributes nothing.
 */
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Items;

/// <summary>"Equip best" for an archer: per slot the Ranged item of the largest Health plus Strength that no other kind wears.</summary>
public sealed class BestGearTests
{
    /// <summary>An owned item: its name, slot, class, base stats, level and the kind that wears it, if any.</summary>
    public sealed record Owned(string Name, ItemSlots Slot, float Health, float Strength, int Level = 0, UnitNames? WornBy = null, CharacterClass Class = CharacterClass.Ranged);

    /// <summary>
    /// Each case is a rule, the owned items and the expected names. The order of owned items
    /// matters, as it settles full ties. Stats grow by a tenth of their base per level, so 10 at
    /// level 1 counts as 11 and only equals a worn 11.
    /// </summary>
    public static TheoryData<string, Owned[], string[]> Cases => new()
    {
        {
            "the larger sum wins over the larger single stat, in each empty slot",
            [new("Helm", ItemSlots.Head, 10f, 0f), new("Hood", ItemSlots.Head, 6f, 6f), new("Bow", ItemSlots.Weapon, 0f, 3f)],
            ["Bow", "Hood"]
        },
        {
            // 8.5 at level 2 adds 10.2, cut to 10: the same sum as 10 at level 0.
            "an equal sum goes to the higher level",
            [new("Plain", ItemSlots.Finger, 10f, 0f), new("Raised", ItemSlots.Finger, 8.5f, 0f, Level: 2)],
            ["Raised"]
        },
        {
            "an equal sum at an equal level goes to the item owned first",
            [new("First", ItemSlots.Neck, 4f, 4f), new("Second", ItemSlots.Neck, 8f, 0f)],
            ["First"]
        },
        {
            "an item another kind wears is never taken",
            [new("Worn elsewhere", ItemSlots.Head, 30f, 0f, WornBy: UnitNames.Crossbowman), new("Spare", ItemSlots.Head, 5f, 0f)],
            ["Spare"]
        },
        {
            "the worn item stays against an equal sum at a higher level and against a worse one",
            [new("Worn", ItemSlots.Legs, 11f, 0f, WornBy: UnitNames.Archer), new("Equal", ItemSlots.Legs, 10f, 0f, Level: 1), new("Worse", ItemSlots.Legs, 9f, 0f)],
            []
        },
        {
            "a larger sum replaces the worn item",
            [new("Worn", ItemSlots.Belt, 10f, 2f, WornBy: UnitNames.Archer), new("Better", ItemSlots.Belt, 10f, 3f)],
            ["Better"]
        },
        {
            "items of another class never count, however strong",
            [new("Greatsword", ItemSlots.Weapon, 0f, 45f, Class: CharacterClass.Melee), new("Staff", ItemSlots.Weapon, 0f, 50f, Class: CharacterClass.Magic)],
            []
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Equip_best_picks_per_slot_the_largest_gain_and_never_a_downgrade(string rule, Owned[] owned, string[] equipped)
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        foreach (var entry in owned)
        {
            var item = new ItemInstance(ItemFixtures.Wearable(entry.Name, entry.Slot, entry.Health, entry.Strength, characterClass: entry.Class), entry.Level);
            inventory.AddItem(item);
            // Items are equipped only after being added, and by whichever kind the case names;
            // with no wearer the item stays spare.
            if (entry.WornBy is { } wearer)
            {
                inventory.EquipItem(wearer, item);
            }
        }

        var chosen = BestGear.Choose(inventory, UnitNames.Archer, CharacterClass.Ranged);

        // The comparison includes order: the first case expects Bow before Hood although the bow
        // is owned last. The rule's text is put in the message so that a failing case can be
        // recognised.
        Assert.True(equipped.SequenceEqual(chosen.Select(item => item.SchemaName)), $"{rule}: chose [{string.Join(", ", chosen.Select(item => item.SchemaName))}]");
    }
}
