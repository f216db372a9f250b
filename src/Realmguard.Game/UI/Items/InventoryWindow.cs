using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// One unlocked unit kind at a time with what its items add, the eight items it wears around its
/// portrait, and the list of wearable items with their equip and unequip buttons, filtered by
/// class. Previous and next step through the unlocked kinds; "Equip best" dresses the shown kind
/// in the strongest items of its class that no other kind wears.
/// </summary>
public sealed partial class InventoryWindow : WindowBehaviour<InventoryWindow>
{
    private static readonly IReadOnlyDictionary<UnitStatTypes, StatData> NoStats = new Dictionary<UnitStatTypes, StatData>();
    private static readonly IReadOnlyDictionary<ItemSlots, Image> NoSlots = new Dictionary<ItemSlots, Image>();
    private static readonly IReadOnlyDictionary<UnitNames, string> NoPortraits = new Dictionary<UnitNames, string>();

    private readonly List<EquippableItemRowUI> _equippableItemRowUIs = new();
    private readonly HashSet<Guid> _itemsWithoutDefinition = new();
    private EquippableItemRowUI? _equippableItemRowUITemplate;
    private Label? _unitNameText;
    private Label? _unitClassText;
    private Image? _portrait;
    private Button? _nextUnitButton;
    private Button? _prevUnitButton;
    private Button? _filterAllButton;
    private Button? _filterRangedButton;
    private Button? _filterMeleeButton;
    private Button? _filterMagicButton;
    private Button? _upgradeItemButton;
    private Button? _equipBestButton;
    private ScrollList? _itemList;
    private ItemDescriptionPanel? _description;
    private IReadOnlyDictionary<UnitStatTypes, StatData> _statDisplays = NoStats;
    private IReadOnlyDictionary<ItemSlots, Image> _itemSlots = NoSlots;
    private IReadOnlyDictionary<UnitNames, string> _portraits = NoPortraits;
    private int _currentUnitCounter;
    private CharacterClass? filterByCharacterClass;
    private IWindowsGame? _game;
    private Func<IReadOnlyList<UnitNames>>? _unlockedUnits;
    private Action? _openUpgradeItemWindow;
    private ItemInstance? _tappedItem;
    private ItemInstance? _describedItem;
    private bool _descriptionStale = true;

    /// <summary>The class of the shown kind: only its items have buttons.</summary>
    public CharacterClass CurrentClassItemType { get; private set; } = CharacterClass.Ranged;

    /// <summary>The kind shown, and the one the buttons equip.</summary>
    public UnitNames CurrentClassShown { get; private set; } = UnitNames.Archer;

    /// <summary>The class the list is filtered by; none lists every class.</summary>
    public CharacterClass? Filter => filterByCharacterClass;

    public Button? NextUnitButton => _nextUnitButton;

    public Button? PrevUnitButton => _prevUnitButton;

    public Button? EquipBestButton => _equipBestButton;

    public Button? UpgradeItemButton => _upgradeItemButton;

    public Button? FilterAllButton => _filterAllButton;

    public Button? FilterRangedButton => _filterRangedButton;

    public Button? FilterMeleeButton => _filterMeleeButton;

    public Button? FilterMagicButton => _filterMagicButton;

    /// <summary>Every row made so far, shown or not.</summary>
    public IReadOnlyList<EquippableItemRowUI> Rows => _equippableItemRowUIs;

    /// <summary>How many items "Equip best" has put on in this window's life.</summary>
    public int EquipsMade { get; private set; }

    public string UnitNameText => _unitNameText?.Text ?? string.Empty;

    public string UnitClassText => _unitClassText?.Text ?? string.Empty;

    /// <summary>The item bonus shown for a stat.</summary>
    public string TotalText(UnitStatTypes stat) => _statDisplays.TryGetValue(stat, out var display) ? display.Value.Text : string.Empty;

    /// <summary>The picture in a worn-item slot; none while the slot is empty.</summary>
    public Sprite? SlotPicture(ItemSlots slot) => _itemSlots.TryGetValue(slot, out var image) && image.Active ? image.Sprite : null;

    /// <summary>The description under the list: the pointed or last tapped row's item.</summary>
    public ItemDescriptionPanel? Description => _description;

    /// <param name="game">Whose inventory the window shows and changes.</param>
    /// <param name="unlockedUnits">The unlocked kinds, in the unit manager's order, asked for at each refresh.</param>
    /// <param name="openUpgradeItemWindow">What the upgrade button opens; without one the button is hidden.</param>
    public void Configure(IWindowsGame game, Func<IReadOnlyList<UnitNames>> unlockedUnits, Action? openUpgradeItemWindow, Shown shown, Controls controls, ItemList list)
    {
        _game = game;
        _unlockedUnits = unlockedUnits;
        _openUpgradeItemWindow = openUpgradeItemWindow;
        (_unitNameText, _unitClassText, _portrait, _portraits, _itemSlots, _statDisplays) = (shown.Name, shown.Class, shown.Portrait, shown.Portraits, shown.Slots, shown.Totals);
        (_prevUnitButton, _nextUnitButton, _upgradeItemButton, _equipBestButton) = (controls.Previous, controls.Next, controls.Upgrade, controls.EquipBest);
        (_filterAllButton, _filterRangedButton, _filterMeleeButton, _filterMagicButton) = (controls.FilterAll, controls.FilterRanged, controls.FilterMelee, controls.FilterMagic);
        (_itemList, _equippableItemRowUITemplate, _description) = (list.List, list.Template, list.Description);
    }

    /// <summary>The shown kind: its name, class, portrait, worn items and item bonuses.</summary>
    public sealed record Shown(Label Name, Label Class, Image Portrait, IReadOnlyDictionary<UnitNames, string> Portraits, IReadOnlyDictionary<ItemSlots, Image> Slots, IReadOnlyDictionary<UnitStatTypes, StatData> Totals);

    /// <summary>The steps, the filters, the upgrade button and "Equip best".</summary>
    public sealed record Controls(Button Previous, Button Next, Button FilterAll, Button FilterRanged, Button FilterMelee, Button FilterMagic, Button Upgrade, Button EquipBest);

    /// <summary>The scrolling list, the row template its rows copy, and the description under it.</summary>
    public sealed record ItemList(ScrollList List, EquippableItemRowUI Template, ItemDescriptionPanel Description);

    public override void ShowWindow()
    {
        FitToScreen();
        base.ShowWindow();
        Group?.SetAsLastSibling();
        if (_itemList != null)
        {
            _itemList.VerticalNormalizedPosition = 1f;
        }

        RefreshPanel();
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.SHOW_INVENTORY);
    }

    public void NextUnit()
    {
        _currentUnitCounter += 1;
        RefreshPanel();
    }

    public void PreviousUnit()
    {
        _currentUnitCounter -= 1;
        RefreshPanel();
    }

    public void FilterAll() => SetFilter(null, AnalyticsClickActions.FILTER_ALL);

    public void FilterRanged() => SetFilter(CharacterClass.Ranged, AnalyticsClickActions.FILTER_RANGED);

    public void FilterMelee() => SetFilter(CharacterClass.Melee, AnalyticsClickActions.FILTER_MELEE);

    public void FilterMagic() => SetFilter(CharacterClass.Magic, AnalyticsClickActions.FILTER_MAGIC);

    /// <summary>The upgrade window refreshes this one when it closes.</summary>
    public void OpenUpgradeItemWindow() => _openUpgradeItemWindow?.Invoke();

    /// <summary>Puts on the shown kind, slot by slot, whatever beats what it wears (see <see cref="BestGear"/>).</summary>
    public void EquipBest()
    {
        if (_game?.Inventory is not { } inventory)
        {
            return;
        }

        foreach (var item in BestGear.Choose(inventory, CurrentClassShown, CurrentClassItemType))
        {
            inventory.EquipItem(CurrentClassShown, item);
            EquipsMade++;
        }
    }

    /// <summary>
    /// The unlocked kind at |counter| mod their number, Archer when none is unlocked. The absolute
    /// value comes first, so from the start previous and next both show the second kind.
    /// </summary>
    public UnitNames GetActiveUnit()
    {
        var unlocked = _unlockedUnits?.Invoke();
        if (unlocked == null || unlocked.Count == 0)
        {
            return UnitNames.Archer;
        }

        // Taken in 64 bits, so even the lowest counter has an absolute value.
        return unlocked[(int)(Math.Abs((long)_currentUnitCounter) % unlocked.Count)];
    }

    public void RefreshPanel()
    {
        CurrentClassShown = GetActiveUnit();
        CurrentClassItemType = GameResourcesDatabase.unitClassMapping.TryGetValue(CurrentClassShown, out var characterClass) ? characterClass : CharacterClass.Ranged;
        SetText(_unitNameText, CurrentClassShown.ToString());
        SetText(_unitClassText, CurrentClassItemType.ToString());
        if (_portrait != null)
        {
            _portrait.Sprite = CardPortraits.Find(World, _portraits.TryGetValue(CurrentClassShown, out var portrait) ? portrait : null);
        }

        var inventory = _game?.Inventory;
        foreach (var (stat, display) in _statDisplays)
        {
            display.Show(inventory?.GetAllStatModificationsForUnit(CurrentClassShown, stat) ?? 0);
        }

        foreach (var (slot, image) in _itemSlots)
        {
            PopulateItemSlot(image, slot);
        }

        HideAllItemRows();
        if (inventory != null)
        {
            ListItems(inventory);
        }

        RefreshButtons(inventory);
        _descriptionStale = true;
    }

    /// <summary>The kind's worn item in the slot, its icon shown; an empty slot shows its frame only.</summary>
    public void PopulateItemSlot(Image slotImage, ItemSlots slot)
    {
        var worn = _game?.Inventory?.GetEquippedItem(CurrentClassShown, slot);
        if (worn?.itemSchema is { } schema)
        {
            slotImage.Sprite = ItemIcons.Find(World, schema.icon);
            slotImage.SetActive(true);
        }
        else
        {
            slotImage.SetActive(false);
        }
    }

    public void HideAllItemRows()
    {
        foreach (var row in _equippableItemRowUIs)
        {
            row.SceneObject.SetActive(false);
        }
    }

    /// <summary>A row was tapped: its item stays described while the pointer rests on no other row.</summary>
    public void SelectRow(EquippableItemRowUI row)
    {
        _tappedItem = row.CurrentItem;
        _descriptionStale = true;
    }

    protected override void Start()
    {
        base.Start();
        _equippableItemRowUITemplate?.SceneObject.SetActive(false);
        EventStream.AddListener(EventTypes.ItemEquipped, RefreshPanel);
        _nextUnitButton?.RegisterButton(NextUnit);
        _prevUnitButton?.RegisterButton(PreviousUnit);
        _filterAllButton?.RegisterButton(FilterAll);
        _filterRangedButton?.RegisterButton(FilterRanged);
        _filterMeleeButton?.RegisterButton(FilterMelee);
        _filterMagicButton?.RegisterButton(FilterMagic);
        _upgradeItemButton?.RegisterButton(OpenUpgradeItemWindow);
        _equipBestButton?.RegisterButton(EquipBest);
    }

    /// <summary>The description follows the pointer over the rows, else the row tapped last.</summary>
    protected override void Update()
    {
        if (!IsOpen || _description == null)
        {
            return;
        }

        var hovered = World.UI.Hovered;
        ItemInstance? pointed = null;
        for (var i = 0; i < _equippableItemRowUIs.Count; i++)
        {
            var row = _equippableItemRowUIs[i];
            if (row.IsShown && row.IsPointedAt(hovered))
            {
                pointed = row.CurrentItem;
                break;
            }
        }

        var described = pointed ?? _tappedItem;
        if (_descriptionStale || !ReferenceEquals(described, _describedItem))
        {
            _descriptionStale = false;
            _describedItem = described;
            _description.Describe(World, described);
        }
    }

    protected override void OnDestroy()
    {
        EventStream.RemoveListener(EventTypes.ItemEquipped, RefreshPanel);
        base.OnDestroy();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Every owned wearable item in the order it was obtained, of the filter's class when one is
    /// set. An item whose definition is gone is left out and said once.
    /// </summary>
    private void ListItems(Inventory inventory)
    {
        var shown = 0;
        var tappedListed = false;
        foreach (var item in inventory.Items)
        {
            if (item.itemSchema == null)
            {
                if (_itemsWithoutDefinition.Add(item.GetItemID()))
                {
                    Log.Warning($"The inventory leaves out {item.SchemaName} (+{item.lvl.ToString(CultureInfo.InvariantCulture)}): no item of that name is defined.");
                }

                continue;
            }

            if (item.itemSchema is not EquippableItemSchema wearable || (filterByCharacterClass is { } filter && wearable.characterClass != filter))
            {
                continue;
            }

            RowAt(shown).Refresh(item, CurrentClassShown);
            shown++;
            tappedListed |= ReferenceEquals(item, _tappedItem);
        }

        if (!tappedListed)
        {
            _tappedItem = null;
        }
    }

    private EquippableItemRowUI RowAt(int index)
    {
        while (_equippableItemRowUIs.Count <= index)
        {
            _equippableItemRowUIs.Add(NewRow(_equippableItemRowUIs.Count));
        }

        return _equippableItemRowUIs[index];
    }

    private void SetFilter(CharacterClass? filter, string analyticsAction)
    {
        filterByCharacterClass = filter;
        RefreshPanel();
        AnalyticsEventsManager.SendButtonClickedEvent(analyticsAction);
    }

    /// <summary>The chosen filter in gold, the others in blue; "Equip best" usable only when it would change something.</summary>
    private void RefreshButtons(Inventory? inventory)
    {
        MarkFilter(_filterAllButton, filterByCharacterClass == null);
        MarkFilter(_filterRangedButton, filterByCharacterClass == CharacterClass.Ranged);
        MarkFilter(_filterMeleeButton, filterByCharacterClass == CharacterClass.Melee);
        MarkFilter(_filterMagicButton, filterByCharacterClass == CharacterClass.Magic);
        _upgradeItemButton?.SetActive(_openUpgradeItemWindow != null);
        if (_equipBestButton != null)
        {
            _equipBestButton.Interactable = inventory != null && BestGear.Choose(inventory, CurrentClassShown, CurrentClassItemType).Count > 0;
        }
    }

    private void MarkFilter(Button? button, bool chosen)
    {
        if (button != null)
        {
            button.Sprite = WindowKit.SpriteNamed(World, chosen ? UiSprites.ButtonGold : UiSprites.ButtonBlue);
        }
    }
}
