/*
 * Checks the choice behind an upgrade attempt without any window: which worn item, and which
 * materials go with it. Both tests fill a plain inventory with fixture items, ask
 * GearUpgradePlan.Choose for a plan, and compare what comes back. The table test varies level and
 * materials on a single ring, while the other keeps one scroll and varies the items competing for
 * it. Items have to be added to the inventory and equipped before the choice is asked for, because
 * unworn ones are passed over.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Items;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>What autoplay would put in the upgrade window: never an attempt that could destroy a worn item.</summary>
public sealed class GearUpgradePlanTests
{
    /// <summary>
    /// The mage is left out on purpose of the second test, where a mage wears the item of lowest
    /// level.
    /// </summary>
    private static readonly UnitNames[] Unlocked = [UnitNames.Swordsman, UnitNames.Archer];

    public static TheoryData<string, int, string, string?> Cases => new()
    {
        // worn level, materials held (s scroll, m modifier, t stone), the plan as "level modifier stone", or none
        { "nothing held", 2, "", null },
        { "a sure step needs nothing else", 2, "smt", "2 - -" },
        { "a modifier makes level 4 sure", 4, "sm", "4 m -" },
        { "level 4 without a modifier is never risked", 4, "s", null },
        { "a stone keeps a risky item", 5, "st", "5 - t" },
        { "a modifier and a stone together", 5, "smt", "5 m t" },
        { "level 6 with only a modifier is still a risk", 6, "sm", null },
        { "the top level is never offered", 10, "smt", null },
    };

    /// <summary>
    /// Rows are compared as text: at level 5 with all three materials the plan reads "5 m t", while
    /// at level 2 the same materials give "2 - -", as nothing but the scroll is needed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_plan_is_made_only_when_the_worn_item_cannot_be_lost(string because, int level, string held, string? expected)
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        var item = new ItemInstance(ItemFixtures.Wearable("Ring", ItemSlots.Finger, health: 10f), level);
        inventory.AddItem(item);
        inventory.EquipItem(UnitNames.Archer, item);
        AddMaterials(inventory, held);

        var plan = GearUpgradePlan.Choose(inventory, Unlocked);

        Assert.True(expected == Describe(plan), $"{because}: expected {expected ?? "none"}, got {Describe(plan) ?? "none"}");
        // The rule behind all rows: a plan either cannot fail or carries a stone.
        Assert.True(plan == null || plan.Chance >= 1f || plan.Stone != null);
    }

    /// <summary>
    /// Belt and ring tie at level 1, and the belt wins on health, 30 against 5. The helm loses by
    /// its level 3 despite more health, and the two level 0 items drop out, one worn by a locked
    /// kind and one not worn.
    /// </summary>
    [Fact]
    public void The_lowest_worn_item_of_an_unlocked_kind_goes_first_and_a_tie_goes_to_the_stronger()
    {
        using var world = new ProgressionWorld();
        var inventory = new Inventory();
        var weakRing = Worn(inventory, UnitNames.Archer, "Weak ring", ItemSlots.Finger, level: 1, health: 5f);
        var strongBelt = Worn(inventory, UnitNames.Swordsman, "Strong belt", ItemSlots.Belt, level: 1, health: 30f);
        Worn(inventory, UnitNames.Archer, "Helm", ItemSlots.Head, level: 3, health: 50f);
        Worn(inventory, UnitNames.Mage, "Locked kind's staff", ItemSlots.Weapon, level: 0, health: 90f);
        inventory.AddItem(new ItemInstance(ItemFixtures.Wearable("Unworn", ItemSlots.Legs, health: 99f), 0));
        AddMaterials(inventory, "s");

        Assert.Same(strongBelt, GearUpgradePlan.Choose(inventory, Unlocked)?.Item);

        // Taking away the winner leaves the ring as the lowest, still ahead of the helm.
        inventory.RemoveItem(strongBelt);
        Assert.Same(weakRing, GearUpgradePlan.Choose(inventory, Unlocked)?.Item);
    }

    private static ItemInstance Worn(Inventory inventory, UnitNames kind, string name, ItemSlots slot, int level, float health)
    {
        var item = new ItemInstance(ItemFixtures.Wearable(name, slot, health: health), level);
        inventory.AddItem(item);
        inventory.EquipItem(kind, item);
        return item;
    }

    /// <summary>
    /// Adds one material per letter, so an empty string adds none. Any letter other than s or m
    /// becomes a stone, so a mistyped code would not be reported.
    /// </summary>
    private static void AddMaterials(Inventory inventory, string held)
    {
        foreach (var code in held)
        {
            var type = code switch
            {
                's' => FunctionalItemTypes.UpgradeScroll,
                'm' => FunctionalItemTypes.UpgradeModifier,
                _ => FunctionalItemTypes.UpgradeStone,
            };
            inventory.AddItem(new ItemInstance(ItemFixtures.Material(type.ToString(), type), 0));
        }
    }

    /// <summary>
    /// Shows the item's level before the attempt, and null for no plan, which matches the null in
    /// the table.
    /// </summary>
    private static string? Describe(GearUpgradePlan? plan) =>
        plan == null ? null : $"{plan.Item.lvl} {(plan.Modifier != null ? "m" : "-")} {(plan.Stone != null ? "t" : "-")}";
}
