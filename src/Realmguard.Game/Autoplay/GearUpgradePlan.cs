using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// The upgrade autoplay makes with a scroll it holds: the worn item (of an unlocked kind) of lowest
/// level below the top, a modifier when one is held and the chance is still below certain, and a
/// stone when one is held and it still is. A sensible player never gambles an item the army wears,
/// so there is no plan at all unless the attempt is certain or a stone keeps the item.
/// </summary>
public sealed record GearUpgradePlan(ItemInstance Item, ItemInstance Scroll, ItemInstance? Modifier, ItemInstance? Stone)
{
    /// <summary>The chance the attempt succeeds, the modifier counted.</summary>
    public float Chance => ItemUpgrade.ChanceOf(Item, Modifier != null);

    /// <summary>The plan for what is owned and worn now; none without a scroll, a candidate or a safe attempt.</summary>
    /// <param name="unlocked">The kinds whose worn items count: an item worn by a locked kind helps no one on the field.</param>
    public static GearUpgradePlan? Choose(Inventory inventory, IReadOnlyList<UnitNames> unlocked)
    {
        if (FirstOfType(inventory, FunctionalItemTypes.UpgradeScroll) is not { } scroll || LowestWornItem(inventory, unlocked) is not { } item)
        {
            return null;
        }

        var modifier = ItemUpgrade.ChanceOf(item, withModifier: false) < 1f ? FirstOfType(inventory, FunctionalItemTypes.UpgradeModifier) : null;
        var stone = ItemUpgrade.ChanceOf(item, modifier != null) < 1f ? FirstOfType(inventory, FunctionalItemTypes.UpgradeStone) : null;
        var plan = new GearUpgradePlan(item, scroll, modifier, stone);
        return plan.Chance >= 1f || stone != null ? plan : null;
    }

    /// <summary>The lowest level below the top among the unlocked kinds' worn items; on a tie the one that gives more.</summary>
    private static ItemInstance? LowestWornItem(Inventory inventory, IReadOnlyList<UnitNames> unlocked)
    {
        ItemInstance? best = null;
        foreach (var kind in unlocked)
        {
            if (!inventory.EquippedItems.TryGetValue(kind, out var slots))
            {
                continue;
            }

            foreach (var worn in slots.Values)
            {
                if (worn is not { itemSchema: EquippableItemSchema } || worn.lvl >= Constants.MAX_ITEM_LEVEL)
                {
                    continue;
                }

                if (best == null || worn.lvl < best.lvl || (worn.lvl == best.lvl && StatSum(worn) > StatSum(best)))
                {
                    best = worn;
                }
            }
        }

        return best;
    }

    private static int StatSum(ItemInstance item) => item.GetStat(UnitStatTypes.Health) + item.GetStat(UnitStatTypes.Strength);

    /// <summary>The oldest owned copy of a material, as the selection window hands it out.</summary>
    private static ItemInstance? FirstOfType(Inventory inventory, FunctionalItemTypes type)
    {
        foreach (var item in inventory.Items)
        {
            if (item.itemSchema is FunctionalItemSchema functional && functional.itemType == type)
            {
                return item;
            }
        }

        return null;
    }
}
