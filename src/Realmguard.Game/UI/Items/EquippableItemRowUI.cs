using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// One wearable item in the inventory's list: its icon, name with level, grade, slot and type, its
/// stats with what wearing it would change for the shown kind, and the button that puts it on or
/// takes it off. Items of another class than the shown kind's have neither button.
/// </summary>
public sealed partial class EquippableItemRowUI : Component
{
    /// <summary>The unequip button's own caption, put back whenever a reused row shows an item the kind may take off.</summary>
    public const string UnequipCaption = "Unequip";

    // Darker than the interface's own good and bad colours: these stand on parchment.
    private static readonly Color Gain = Color.FromBytes(40, 122, 36);
    private static readonly Color Loss = Color.FromBytes(178, 42, 30);
    private static readonly IReadOnlyDictionary<UnitStatTypes, StatData> NoDisplays = new Dictionary<UnitStatTypes, StatData>();
    private static readonly IReadOnlyDictionary<UnitStatTypes, Label> NoDifferences = new Dictionary<UnitStatTypes, Label>();

    private Button? _row;
    private Image? _itemIcon;
    private Label? _itemNameText;
    private Label? _itemGradeText;
    private Label? _itemSlotText;
    private Label? _itemTypeText;
    private Button? _equipButton;
    private ButtonWithText? _unequipButton;
    private IReadOnlyDictionary<UnitStatTypes, StatData> _statDisplays = NoDisplays;
    private IReadOnlyDictionary<UnitStatTypes, Label> _statDifferences = NoDifferences;
    private ItemInstance? _currentItem;
    private IWindowsGame? _game;
    private InventoryWindow? _window;

    public ItemInstance? CurrentItem => _currentItem;

    public Button? EquipButton => _equipButton;

    public Button? UnequipButton => _unequipButton?.Button;

    /// <summary>The row as a whole: a tap on it shows the item's description under the list.</summary>
    public Button? RowButton => _row;

    public bool IsShown => SceneObject.ActiveSelf;

    public string NameText => _itemNameText?.Text ?? string.Empty;

    public string GradeText => _itemGradeText?.Text ?? string.Empty;

    public string SlotText => _itemSlotText?.Text ?? string.Empty;

    public string TypeText => _itemTypeText?.Text ?? string.Empty;

    public string UnequipText => _unequipButton is { } unequip ? WindowKit.CaptionOf(unequip.Button).Text : string.Empty;

    /// <summary>The value shown for a stat, or none when the row shows no such stat.</summary>
    public string? StatText(UnitStatTypes stat) => _statDisplays.TryGetValue(stat, out var display) && display.IsShown ? display.Value.Text : null;

    /// <summary>What wearing the item would change in a stat ("+4", "−2"), or none.</summary>
    public string? DifferenceText(UnitStatTypes stat) => _statDifferences.TryGetValue(stat, out var label) && label.Active ? label.Text : null;

    /// <param name="game">Whose inventory the buttons change.</param>
    /// <param name="window">The inventory: which kind it shows, and the row tapped last.</param>
    public void Configure(IWindowsGame game, InventoryWindow window, Parts parts)
    {
        _game = game;
        _window = window;
        _row = parts.Row;
        _itemIcon = parts.Icon;
        _itemNameText = parts.Name;
        _itemGradeText = parts.Grade;
        _itemSlotText = parts.Slot;
        _itemTypeText = parts.Type;
        _equipButton = parts.Equip;
        _unequipButton = new ButtonWithText(parts.Unequip, WindowKit.CaptionOf(parts.Unequip));
        _statDisplays = parts.Stats;
        _statDifferences = parts.Differences;
    }

    /// <summary>The row's widgets, as its layout made them.</summary>
    public sealed record Parts(
        Button Row,
        Image Icon,
        Label Name,
        Label Grade,
        Label Slot,
        Label Type,
        Button Equip,
        Button Unequip,
        IReadOnlyDictionary<UnitStatTypes, StatData> Stats,
        IReadOnlyDictionary<UnitStatTypes, Label> Differences);

    /// <summary>Shows a wearable item for <paramref name="unitName"/>, the kind the inventory shows.</summary>
    public void Refresh(ItemInstance item, UnitNames unitName)
    {
        _currentItem = item;
        var wearable = (EquippableItemSchema)item.itemSchema!;
        SetText(_itemNameText, ItemTexts.NameWithLevel(item));
        SetText(_itemGradeText, wearable.grade.ToString());
        if (_itemGradeText != null)
        {
            _itemGradeText.Color = LootColors.OfGrade(wearable.grade);
        }

        SetText(_itemTypeText, wearable.itemType.ToString());
        SetText(_itemSlotText, wearable.slot.ToString());
        if (_itemIcon != null)
        {
            _itemIcon.Sprite = ItemIcons.Find(World, wearable.icon);
        }

        TurnOffStatDisplays();
        foreach (var (stat, _) in wearable.Stats)
        {
            if (_statDisplays.TryGetValue(stat, out var display))
            {
                display.Show(item.GetStat(stat));
            }
        }

        var wearableHere = RefreshButtons(item, wearable, unitName);
        RefreshDifferences(item, wearable, unitName, wearableHere);
        SceneObject.SetActive(true);
    }

    /// <summary>Hides every stat display of the row, and what wearing it would change.</summary>
    public void TurnOffStatDisplays()
    {
        foreach (var display in _statDisplays.Values)
        {
            display.Hide();
        }

        foreach (var difference in _statDifferences.Values)
        {
            difference.SetActive(false);
        }
    }

    public void EquipItem()
    {
        if (_currentItem != null && _window != null)
        {
            _game?.Inventory?.EquipItem(_window.CurrentClassShown, _currentItem);
        }

        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.EQUIP_ITEM);
    }

    public void UnequipItem()
    {
        if (_currentItem != null && _window != null)
        {
            _game?.Inventory?.UnequipItem(_window.CurrentClassShown, _currentItem);
        }

        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.UNEQUIP_ITEM);
    }

    /// <summary>Whether the pointer rests on the row or on one of its buttons.</summary>
    public bool IsPointedAt(Selectable? hovered) => _row != null && hovered != null && (hovered == _row || hovered.IsDescendantOf(_row));

    protected override void Awake()
    {
        _equipButton?.RegisterButton(EquipItem);
        if (_unequipButton != null)
        {
            _unequipButton.OnClickAction += UnequipItem;
        }

        _row?.RegisterButton(() => _window?.SelectRow(this));
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>The class gate, then the item's state: true when the shown kind could put it on now.</summary>
    private bool RefreshButtons(ItemInstance item, EquippableItemSchema wearable, UnitNames unitName)
    {
        _equipButton?.SetActive(false);
        _unequipButton?.Button.SetActive(false);
        var inventory = _game?.Inventory;
        if (inventory == null || _window == null || wearable.characterClass != _window.CurrentClassItemType)
        {
            return false;
        }

        if (!inventory.IsEquipped(item))
        {
            _equipButton?.SetActive(true);
            return true;
        }

        if (_unequipButton != null)
        {
            // A reused row may have shown another kind's item: its caption and state come back.
            _unequipButton.Button.SetActive(true);
            _unequipButton.ChangeInteractableState(true);
            _unequipButton.SetButtonText(UnequipCaption);
            if (!inventory.IsEquippedBy(item, unitName))
            {
                _unequipButton.ChangeInteractableState(false);
                _unequipButton.SetButtonText(GameTexts.EQUIPPED_BY_OTHER_CHARACTER);
            }
        }

        return false;
    }

    /// <summary>What putting the item on would change against what the kind wears in its slot; nothing for an item it cannot put on now.</summary>
    private void RefreshDifferences(ItemInstance item, EquippableItemSchema wearable, UnitNames unitName, bool wearableHere)
    {
        if (!wearableHere)
        {
            return;
        }

        var worn = _game?.Inventory?.GetEquippedItem(unitName, wearable.slot);
        foreach (var (stat, label) in _statDifferences)
        {
            var wornStat = worn?.itemSchema is EquippableItemSchema ? worn.GetStat(stat) : 0;
            var difference = item.GetStat(stat) - wornStat;
            label.SetActive(difference != 0);
            label.Text = ItemTexts.Difference(difference);
            label.Color = difference > 0 ? Gain : Loss;
        }
    }
}
