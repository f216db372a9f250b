using Realmguard.Game.Items;
using Realmguard.Game.UI.Items;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// The gear windows' steps. On a new item or a newly unlocked kind: the Items button, "Equip best"
/// for each unlocked kind, and the window closed. Holding a scroll with a safe upgrade to make
/// (<see cref="GearUpgradePlan"/>): the inventory's upgrade button, each slot filled through the
/// selection window, the upgrade pressed only when it cannot cost the item, the result confirmed
/// and both windows closed.
/// </summary>
public sealed partial class UiAutoplay
{
    /// <summary>Taps allowed in the upgrade and selection windows for one attempt: a slot the finger cannot fill must not hold it there for good.</summary>
    private const int MaxUpgradeTaps = 24;

    private readonly HashSet<Guid> _itemsSeen = new();
    private readonly HashSet<UnitNames> _kindsSeen = new();
    private readonly HashSet<UnitNames> _kindsEquippedThisVisit = new();
    private bool _equipPassDue;
    private GearUpgradePlan? _upgradePlan;
    private ItemInstance? _unreachableUpgrade;
    private UpgradeSlotType _slotBeingFilled;
    private bool _upgradePressed;
    private int _upgradeTaps;
    private InventoryWindow? _inventoryCounted;
    private UpgradeItemWindow? _upgradeWindowHeard;
    private int _equipsOfEarlierScenes;

    /// <summary>Items the inventory's "Equip best" put on a kind.</summary>
    public int ItemsEquipped => _equipsOfEarlierScenes + (_inventoryCounted?.EquipsMade ?? 0);

    public int UpgradesTried { get; private set; }

    public int UpgradesSucceeded { get; private set; }

    public int UpgradesDestroyed { get; private set; }

    private bool StepInGearWindow(AutoplayScreens screens, UnitManager units)
    {
        Listen(screens);
        if (screens.IsResultPopupShown)
        {
            return _hand.TapButton(screens.Ok.ConfirmButton);
        }

        if (screens.IsSelectItemOpen)
        {
            return PickInSelection(screens.SelectItem);
        }

        return screens.IsUpgradeItemOpen ? StepInUpgradeWindow(screens.UpgradeItem) : StepInInventory(screens, units);
    }

    /// <summary>With no window open: the Items button when there is gear to put on or a safe upgrade to make.</summary>
    private bool OpenGearWindow(AutoplayScreens screens, UnitManager units)
    {
        Listen(screens);
        if (screens.Control.Inventory is not { } inventory)
        {
            return false;
        }

        if (NoticeNewGear(inventory, units))
        {
            _equipPassDue = true;
            _unreachableUpgrade = null;
        }

        if (!_equipPassDue && SafeUpgrade(inventory, units) == null)
        {
            return false;
        }

        _kindsEquippedThisVisit.Clear();
        return _hand.TapButton(screens.ShownBar?.InventoryButton);
    }

    private bool StepInInventory(AutoplayScreens screens, UnitManager units)
    {
        var window = screens.Inventory;
        if (!window.IsVisible())
        {
            return false;
        }

        if (_equipPassDue)
        {
            var shown = window.CurrentClassShown;
            if (_kindsEquippedThisVisit.Add(shown))
            {
                // The button is greyed when nothing would change: the kind is done either way.
                _hand.TapButton(window.EquipBestButton);
                return true;
            }

            foreach (var kind in units.GetUnlockedUnits())
            {
                if (!_kindsEquippedThisVisit.Contains(kind))
                {
                    return _hand.TapButton(window.NextUnitButton);
                }
            }

            _equipPassDue = false;
        }

        if (screens.Control.Inventory is { } inventory && SafeUpgrade(inventory, units) is { } plan && _hand.TapButton(window.UpgradeItemButton))
        {
            _upgradePlan = plan;
            _upgradePressed = false;
            _upgradeTaps = 0;
            return true;
        }

        return _hand.TapButton(window.CloseControl);
    }

    private bool StepInUpgradeWindow(UpgradeItemWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        if (_upgradePlan is not { } plan || _upgradePressed || ++_upgradeTaps > MaxUpgradeTaps)
        {
            if (_upgradePlan != null && !_upgradePressed)
            {
                // Left until the gear changes, else the window would open for it at every step.
                _unreachableUpgrade = _upgradePlan.Item;
            }

            _upgradePlan = null;
            return _hand.TapButton(window.CloseControl);
        }

        if (FillNext(window, UpgradeSlotType.Item, plan.Item) || FillNext(window, UpgradeSlotType.UpgradeScroll, plan.Scroll)
            || FillNext(window, UpgradeSlotType.UpgradeModifier, plan.Modifier) || FillNext(window, UpgradeSlotType.UpgradeStone, plan.Stone))
        {
            return true;
        }

        // What the window shows decides, not the plan: the press is made only when the item cannot be lost.
        if (window.IsAtRisk)
        {
            _upgradeTaps = MaxUpgradeTaps;
            return false;
        }

        _upgradePressed = _hand.TapButton(window.UpgradeButton);
        return _upgradePressed;
    }

    /// <summary>Taps the slot's picker when the slot does not hold what the plan puts there yet.</summary>
    private bool FillNext(UpgradeItemWindow window, UpgradeSlotType slot, ItemInstance? wanted)
    {
        if (wanted == null || !window.Slots.TryGetValue(slot, out var picker) || Holds(picker.CurrentItem, wanted, slot))
        {
            return false;
        }

        // A picker the finger misses still counts as this step: the tap limit ends a visit that cannot go on.
        _slotBeingFilled = slot;
        _hand.TapButton(picker.SelectButton);
        return true;
    }

    private bool PickInSelection(SelectItemWindow window)
    {
        if (!window.IsVisible())
        {
            return false;
        }

        if (_upgradePlan is { } plan && WantedFor(plan, _slotBeingFilled) is { } wanted)
        {
            foreach (var row in window.Rows)
            {
                if (!row.IsShown || !Holds(row.CurrentItem, wanted, _slotBeingFilled))
                {
                    continue;
                }

                // The list opens at its newest end: an older row is scrolled to first, as a finger would.
                if (window.ItemList is { } list && row.SelectButton is { } button && !_hand.ScrollIntoView(list, button))
                {
                    return true;
                }

                if (_hand.TapButton(row.SelectButton))
                {
                    return true;
                }
            }
        }

        return _hand.TapButton(window.CloseControl);
    }

    /// <summary>The wearable item itself; for a material, any copy of its kind, as the selection hands out the oldest.</summary>
    private static bool Holds(ItemInstance? held, ItemInstance wanted, UpgradeSlotType slot) =>
        held != null && (slot == UpgradeSlotType.Item
            ? held.GetItemID() == wanted.GetItemID()
            : held.itemSchema is Economy.Definitions.FunctionalItemSchema a && wanted.itemSchema is Economy.Definitions.FunctionalItemSchema b && a.itemType == b.itemType);

    private static ItemInstance? WantedFor(GearUpgradePlan plan, UpgradeSlotType slot) => slot switch
    {
        UpgradeSlotType.Item => plan.Item,
        UpgradeSlotType.UpgradeScroll => plan.Scroll,
        UpgradeSlotType.UpgradeModifier => plan.Modifier,
        _ => plan.Stone,
    };

    private GearUpgradePlan? SafeUpgrade(Inventory inventory, UnitManager units)
    {
        var plan = GearUpgradePlan.Choose(inventory, units.GetUnlockedUnits());
        return plan != null && plan.Item != _unreachableUpgrade ? plan : null;
    }

    /// <summary>Whether an item not seen before is owned, or a kind not seen before is unlocked; both are remembered.</summary>
    private bool NoticeNewGear(Inventory inventory, UnitManager units)
    {
        var found = false;
        foreach (var item in inventory.Items)
        {
            if (item.itemSchema is Economy.Definitions.EquippableItemSchema)
            {
                found |= _itemsSeen.Add(item.GetItemID());
            }
        }

        foreach (var kind in units.GetUnlockedUnits())
        {
            found |= _kindsSeen.Add(kind);
        }

        return found;
    }

    /// <summary>Each scene has its own windows: the counts of the last one are kept when the next is handed over.</summary>
    private void Listen(AutoplayScreens screens)
    {
        if (screens.Inventory != _inventoryCounted)
        {
            _equipsOfEarlierScenes += _inventoryCounted?.EquipsMade ?? 0;
            _inventoryCounted = screens.Inventory;
        }

        if (screens.UpgradeItem != _upgradeWindowHeard)
        {
            if (_upgradeWindowHeard != null)
            {
                _upgradeWindowHeard.Attempted -= CountAttempt;
            }

            _upgradeWindowHeard = screens.UpgradeItem;
            _upgradeWindowHeard.Attempted += CountAttempt;
        }
    }

    private void CountAttempt(UpgradeOutcome outcome)
    {
        UpgradesTried++;
        if (outcome == UpgradeOutcome.Succeeded)
        {
            UpgradesSucceeded++;
        }
        else if (outcome == UpgradeOutcome.Destroyed)
        {
            UpgradesDestroyed++;
        }
    }
}
