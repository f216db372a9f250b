using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Items;

/// <summary>
/// What a unit kind should wear to be strongest: per slot, the owned item of its class that adds
/// the most Health and Strength together. An item another kind wears is never taken from it, and
/// the kind's own worn item stays unless something adds strictly more: swapping for an equal sum
/// would change nothing but the look of the slot.
/// </summary>
public static class BestGear
{
    private static readonly ItemSlots[] Slots = Enum.GetValues<ItemSlots>();

    /// <summary>The items to equip on <paramref name="unit"/>, at most one per slot, in slot order; empty when it already wears its best.</summary>
    public static List<ItemInstance> Choose(Inventory inventory, UnitNames unit, CharacterClass characterClass)
    {
        var choice = new List<ItemInstance>();
        foreach (var slot in Slots)
        {
            if (BetterThanWorn(inventory, unit, characterClass, slot) is { } better)
            {
                choice.Add(better);
            }
        }

        return choice;
    }

    /// <summary>The Health and Strength an item adds at its level.</summary>
    public static int Gain(ItemInstance item) => item.GetStat(UnitStatTypes.Health) + item.GetStat(UnitStatTypes.Strength);

    private static ItemInstance? BetterThanWorn(Inventory inventory, UnitNames unit, CharacterClass characterClass, ItemSlots slot)
    {
        ItemInstance? best = null;
        var bestGain = 0;
        foreach (var item in inventory.Items)
        {
            if (item.itemSchema is not EquippableItemSchema wearable || wearable.slot != slot || wearable.characterClass != characterClass || inventory.IsEquipped(item))
            {
                continue;
            }

            // Ties go to the higher level, then to the item owned first.
            var gain = Gain(item);
            if (best == null || gain > bestGain || (gain == bestGain && item.lvl > best.lvl))
            {
                best = item;
                bestGain = gain;
            }
        }

        // A worn item whose definition is gone adds nothing; anything of the class replaces it.
        var worn = inventory.GetEquippedItem(unit, slot);
        if (best == null || (worn?.itemSchema is EquippableItemSchema && Gain(worn) >= bestGain))
        {
            return null;
        }

        return best;
    }
}
