using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// Lists the owned items a slot admits and puts the chosen one on that slot. Wearable items get a
/// row each; materials one row per definition, handing over the oldest copy, since copies of a
/// material differ in nothing. The list opens at its bottom end, where the newest items are.
/// </summary>
public sealed partial class SelectItemWindow : WindowBehaviour<SelectItemWindow>
{
    private readonly List<SelectItemRowUI> _selectItemRowUIs = new();
    private readonly UiEvent<ItemInstance> _onItemSelected = new();
    private readonly List<ItemInstance> _listedItems = new();
    private readonly List<int> _listedCopies = new();
    private readonly HashSet<Guid> _itemsWithoutDefinition = new();
    private SelectItemRowUI? _selectItemRowTemplate;
    private ScrollList? _itemList;
    private Label? _emptyListText;
    private Label? _title;
    private SelectItemSlotUI? _currentSelectItemSlot;
    private IWindowsGame? _game;

    /// <summary>The rows made so far, shown or not.</summary>
    public IReadOnlyList<SelectItemRowUI> Rows => _selectItemRowUIs;

    public ScrollList? ItemList => _itemList;

    /// <param name="game">Whose inventory the window lists.</param>
    public void Configure(IWindowsGame game, Label title, ScrollList itemList, Label emptyListText)
    {
        _game = game;
        _title = title;
        _itemList = itemList;
        _emptyListText = emptyListText;
    }

    public override void ShowWindow()
    {
        FitToScreen();
        base.ShowWindow();

        // It opens over the window whose slot asked for it.
        Group?.SetAsLastSibling();
    }

    /// <summary>The owned wearable items of the filter's types below the top level, for the slot.</summary>
    public void ShowWindowWithFilter(EquippableItemTypes filter, SelectItemSlotUI slot)
    {
        Open(slot, ChooseAnItem);
        _listedItems.Clear();
        if (_game?.Inventory is { } inventory)
        {
            foreach (var item in inventory.Items)
            {
                if (IsCorrectTypeItem(item, filter))
                {
                    _listedItems.Add(item);
                }
            }
        }

        ShowItems(_listedItems);
    }

    /// <summary>The owned materials of the filter's kinds, one row per definition, for the slot.</summary>
    public void ShowWindowWithFilter(FunctionalItemTypes filter, SelectItemSlotUI slot)
    {
        Open(slot, TitleFor(filter));
        _listedItems.Clear();
        _listedCopies.Clear();
        if (_game?.Inventory is { } inventory)
        {
            foreach (var item in inventory.Items)
            {
                if (!IsCorrectTypeItem(item, filter))
                {
                    continue;
                }

                var row = RowOfDefinition(item.itemSchema!);
                if (row < 0)
                {
                    _listedItems.Add(item);
                    _listedCopies.Add(1);
                }
                else
                {
                    _listedCopies[row]++;
                }
            }
        }

        ShowItems(_listedItems, _listedCopies);
    }

    public bool IsCorrectTypeItem(ItemInstance item, EquippableItemTypes filter) =>
        HasDefinition(item)
        && item.itemSchema is EquippableItemSchema wearable
        && filter.HasFlag(wearable.itemType)
        && item.lvl < Constants.MAX_ITEM_LEVEL;

    public bool IsCorrectTypeItem(ItemInstance item, FunctionalItemTypes filter) =>
        HasDefinition(item)
        && item.itemSchema is FunctionalItemSchema material
        && filter.HasFlag(material.itemType);

    /// <summary>One row per item, made when there are too few and reused after.</summary>
    public void ShowItems(IReadOnlyList<ItemInstance> filteredItems) => ShowItems(filteredItems, null);

    public void HideItems()
    {
        foreach (var row in _selectItemRowUIs)
        {
            row.Hide();
        }
    }

    public void SelectItem(ItemInstance item)
    {
        _currentSelectItemSlot?.PutItemOnSlot(item);
        CloseWindow();
    }

    protected override void Start()
    {
        base.Start();
        _selectItemRowTemplate?.Hide();
        _onItemSelected.AddListener(SelectItem);
    }

    private void Open(SelectItemSlotUI slot, string title)
    {
        if (_title != null)
        {
            _title.Text = title;
        }

        ShowWindow();
        HideItems();
        _currentSelectItemSlot = slot;
    }

    private void ShowItems(IReadOnlyList<ItemInstance> items, List<int>? copies)
    {
        if (_itemList != null)
        {
            _itemList.VerticalNormalizedPosition = 0f;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (i >= _selectItemRowUIs.Count)
            {
                _selectItemRowUIs.Add(NewRow(i));
            }

            if (copies == null)
            {
                _selectItemRowUIs[i].Init(items[i]);
            }
            else
            {
                _selectItemRowUIs[i].Init(items[i], copies[i]);
            }
        }

        _emptyListText?.SetActive(items.Count == 0);
    }

    private int RowOfDefinition(ItemSchema definition)
    {
        for (var i = 0; i < _listedItems.Count; i++)
        {
            if (_listedItems[i].itemSchema == definition)
            {
                return i;
            }
        }

        return -1;
    }

    // A save can name an item the catalogue no longer has: it stays owned but is never offered,
    // and each such item is told once.
    private bool HasDefinition(ItemInstance item)
    {
        if (item.itemSchema != null)
        {
            return true;
        }

        if (_itemsWithoutDefinition.Add(item.GetItemID()))
        {
            Log.Warning($"Item {item} has no definition: it is left out of the item selection.");
        }

        return false;
    }
}
