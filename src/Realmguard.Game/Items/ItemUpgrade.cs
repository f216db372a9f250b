using Realmguard.Game.Core;

namespace Realmguard.Game.Items;

/// <summary>
/// One upgrade of a wearable item with its materials: the odds, and the attempt that uses them up.
/// The scroll is required; a modifier adds to the chance, a stone keeps the item if it fails.
/// </summary>
public static class ItemUpgrade
{
    /// <summary>The chance that the next step succeeds, at most 1 (a level-3 item with a modifier is sure, not surer).</summary>
    public static float ChanceOf(ItemInstance item, bool withModifier) =>
        MathF.Min(1f, ItemInstance.GetUpgradeChance(item.lvl) + (withModifier ? Constants.UPGRADE_EXTRA_CHANCE : 0f));

    /// <summary>
    /// Uses up the scroll, the modifier and the stone before the draw, so they are spent whatever the
    /// outcome, then makes one attempt. A failure without a stone removes the item, which also takes
    /// it off the kind that wore it.
    /// </summary>
    public static UpgradeOutcome Attempt(Inventory inventory, ItemInstance item, ItemInstance scroll, ItemInstance? modifier, ItemInstance? stone)
    {
        inventory.RemoveItem(scroll);
        inventory.RemoveItem(modifier);
        inventory.RemoveItem(stone);

        var levelBefore = item.lvl;
        var outcome = item.Upgrade(modifier != null ? Constants.UPGRADE_EXTRA_CHANCE : 0f)
            ? UpgradeOutcome.Succeeded
            : stone != null ? UpgradeOutcome.KeptByStone : UpgradeOutcome.Destroyed;
        if (outcome == UpgradeOutcome.Destroyed)
        {
            inventory.RemoveItem(item);
        }

        Log.Info($"Upgrade of {item.SchemaName} (+{levelBefore}): {Told(outcome)}");
        return outcome;
    }

    private static string Told(UpgradeOutcome outcome) => outcome switch
    {
        UpgradeOutcome.Succeeded => "succeeded",
        UpgradeOutcome.KeptByStone => "failed, kept by a stone",
        _ => "failed, item destroyed",
    };
}
