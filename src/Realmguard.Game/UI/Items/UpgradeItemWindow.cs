using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// Raises a wearable item's level with an upgrade scroll, a modifier for better odds and a stone
/// that keeps the item if the attempt fails. The odds show before the press, and a press that
/// risks the item asks first. Every attempt uses up its materials and empties the slots.
/// </summary>
public sealed partial class UpgradeItemWindow : WindowBehaviour<UpgradeItemWindow>
{
    private static readonly UpgradeSlotType[] MaterialSlots = [UpgradeSlotType.UpgradeScroll, UpgradeSlotType.UpgradeModifier, UpgradeSlotType.UpgradeStone];

    private readonly Dictionary<UpgradeSlotType, SelectItemSlotUI> _upgradeItemSlots = new();
    private Button? _upgradeButton;
    private IWindowsGame? _game;
    private OKPopupWindow? _resultPopup;
    private YesNoPopupWindow? _confirmation;
    private Texts? _texts;

    /// <summary>Raised once an attempt is made, with what became of the item.</summary>
    public event Action<UpgradeOutcome>? Attempted;

    /// <summary>Runs when the window closes, so the inventory shows new levels and lost items.</summary>
    public Action? RefreshInventory { get; set; }

    public IReadOnlyDictionary<UpgradeSlotType, SelectItemSlotUI> Slots => _upgradeItemSlots;

    public Button? UpgradeButton => _upgradeButton;

    /// <summary>The chance the press succeeds with the chosen modifier counted, at most 1; 0 with no item.</summary>
    public float ChanceOfSuccess => ItemIn(UpgradeSlotType.Item) is { } item ? ItemUpgrade.ChanceOf(item, ItemIn(UpgradeSlotType.UpgradeModifier) != null) : 0f;

    /// <summary>An item is in, it may fail and no stone would keep it.</summary>
    public bool IsAtRisk => ItemIn(UpgradeSlotType.Item) != null && ChanceOfSuccess < 1f && ItemIn(UpgradeSlotType.UpgradeStone) == null;

    public string ChanceText => _texts?.Chance.Text ?? string.Empty;

    /// <summary>The chance a modifier would give; empty while one is in or no item is.</summary>
    public string WithModifierText => _texts?.WithModifier.Text ?? string.Empty;

    public string RiskText => _texts?.Risk.Text ?? string.Empty;

    public string ItemNameText => _texts?.ItemName.Text ?? string.Empty;

    /// <param name="game">Whose inventory the upgrade draws from.</param>
    /// <param name="resultPopup">Tells the result.</param>
    /// <param name="confirmation">Asks before a press that risks the item.</param>
    /// <param name="slots">The four slots, each its own object under the window's.</param>
    public void Configure(IWindowsGame game, OKPopupWindow resultPopup, YesNoPopupWindow confirmation, IReadOnlyDictionary<UpgradeSlotType, SelectItemSlotUI> slots, Button upgradeButton, Texts texts)
    {
        _game = game;
        _resultPopup = resultPopup;
        _confirmation = confirmation;
        foreach (var (type, slot) in slots)
        {
            _upgradeItemSlots[type] = slot;
        }

        _upgradeButton = upgradeButton;
        _texts = texts;
    }

    /// <summary>The window's captions: the chosen item's name, the three lines of odds and the materials held.</summary>
    public sealed record Texts(Label ItemName, Label Chance, Label WithModifier, Label Risk, IReadOnlyDictionary<UpgradeSlotType, Label> Held);

    public SelectItemSlotUI Slot(UpgradeSlotType type) => _upgradeItemSlots[type];

    /// <summary>How many of a material's copies the held count under its slot shows.</summary>
    public string HeldText(UpgradeSlotType type) => _texts != null && _texts.Held.TryGetValue(type, out var label) ? label.Text : string.Empty;

    public override void ShowWindow()
    {
        FitToScreen();
        base.ShowWindow();
        Group?.SetAsLastSibling();
        foreach (var slot in _upgradeItemSlots.Values)
        {
            slot.FindWatermark();
        }

        // The slots emptied themselves as the window came on; the materials may have changed since.
        RefreshOdds();
        RefreshMaterialsHeld();
    }

    public override void CloseWindow()
    {
        var wasOpen = IsOpen;
        base.CloseWindow();
        if (wasOpen)
        {
            RefreshInventory?.Invoke();
        }
    }

    /// <summary>The button works exactly while the item and the scroll are in.</summary>
    public void RefreshUpgradeButton()
    {
        if (_upgradeButton != null)
        {
            _upgradeButton.Interactable = ItemIn(UpgradeSlotType.Item) != null && ItemIn(UpgradeSlotType.UpgradeScroll) != null;
        }
    }

    /// <summary>The press: an attempt at once, or first the question when the item is at risk.</summary>
    public void UpgradeItem()
    {
        if (ItemIn(UpgradeSlotType.Item) is not { } item || ItemIn(UpgradeSlotType.UpgradeScroll) == null)
        {
            return;
        }

        if (IsAtRisk && _confirmation != null)
        {
            // Declining only closes the question: the slots keep what the player put in them.
            _confirmation.ShowPopup(new Message(UpgradeItemTexts.RiskTitle, UpgradeItemTexts.RiskBody(item), UpgradeItemTexts.RiskConfirm, AttemptUpgrade, UpgradeItemTexts.RiskDecline));
            return;
        }

        AttemptUpgrade();
    }

    public void ShowResultPopup(bool upgradeResult) =>
        _resultPopup?.ShowPopup(new Message(
            string.Empty,
            upgradeResult ? GameTexts.ITEM_UPGRADED_SUCCESSFULLY : GameTexts.ITEM_UPGRADING_FAILED,
            "Confirm",
            null,
            "Cancel",
            null,
            string.Empty));

    /// <summary>Empties every slot; each tells of it, so the button stops working.</summary>
    public void ClearAllSlots()
    {
        foreach (var slot in _upgradeItemSlots.Values)
        {
            slot.Clear();
        }
    }

    protected override void Start()
    {
        base.Start();
        _upgradeButton?.RegisterButton(UpgradeItem);
        foreach (var slot in _upgradeItemSlots.Values)
        {
            slot.OnItemSelected += RefreshUpgradeButton;
            slot.OnItemSelected += RefreshOdds;
            slot.OnItemSelected += RefreshMaterialsHeld;
        }

        RefreshUpgradeButton();
        RefreshOdds();
        RefreshMaterialsHeld();
    }

    private void AttemptUpgrade()
    {
        if (_game?.Inventory is not { } inventory || ItemIn(UpgradeSlotType.Item) is not { } item || ItemIn(UpgradeSlotType.UpgradeScroll) is not { } scroll)
        {
            return;
        }

        var outcome = ItemUpgrade.Attempt(inventory, item, scroll, ItemIn(UpgradeSlotType.UpgradeModifier), ItemIn(UpgradeSlotType.UpgradeStone));
        ShowResultPopup(outcome == UpgradeOutcome.Succeeded);
        ClearAllSlots();
        Attempted?.Invoke(outcome);
    }

    private ItemInstance? ItemIn(UpgradeSlotType type) => _upgradeItemSlots.TryGetValue(type, out var slot) ? slot.CurrentItem : null;

    private void RefreshMaterialsHeld()
    {
        if (_texts == null)
        {
            return;
        }

        foreach (var type in MaterialSlots)
        {
            if (_texts.Held.TryGetValue(type, out var label))
            {
                label.Text = UpgradeItemTexts.Held(CountHeld(type));
            }
        }
    }

    private int CountHeld(UpgradeSlotType type)
    {
        if (_game?.Inventory is not { } inventory || _upgradeItemSlots.GetValueOrDefault(type) is not SelectFunctionalItemSlotUI slot)
        {
            return 0;
        }

        var count = 0;
        foreach (var item in inventory.Items)
        {
            if (item.itemSchema is FunctionalItemSchema material && slot.SelectFilter.HasFlag(material.itemType))
            {
                count++;
            }
        }

        return count;
    }
}
