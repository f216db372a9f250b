using System.Globalization;
using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// One row of the item selection window: the item's icon, its name and its select button. Every row
/// of a window raises the one event the window handed them all, with the row's item.
/// </summary>
public sealed class SelectItemRowUI : Component
{
    private Image? _itemIcon;
    private Label? _itemNameText;
    private Button? _selectItemButton;
    private ItemInstance? _currentItem;

    /// <summary>Shared by every row of the window that made it.</summary>
    public UiEvent<ItemInstance>? OnItemSelected { get; private set; }

    public ItemInstance? CurrentItem => _currentItem;

    public Button? SelectButton => _selectItemButton;

    public string NameText => _itemNameText?.Text ?? string.Empty;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Configure(UiEvent<ItemInstance> onItemSelected, Image itemIcon, Label itemNameText, Button selectItemButton)
    {
        OnItemSelected = onItemSelected;
        _itemIcon = itemIcon;
        _itemNameText = itemNameText;
        _selectItemButton = selectItemButton;
    }

    /// <summary>Shows a wearable item: its name, with its level after it once it has been raised.</summary>
    public void Init(ItemInstance item)
    {
        var name = item.SchemaName;
        Show(item, item.lvl > 0 ? name + string.Format(CultureInfo.InvariantCulture, " (+{0})", item.lvl) : name);
    }

    /// <summary>Shows one row for every copy of a material: the copy it hands over, and how many there are.</summary>
    public void Init(ItemInstance item, int copies) =>
        Show(item, string.Format(CultureInfo.InvariantCulture, "{0} x{1}", item.SchemaName, copies));

    public void Hide() => SceneObject.SetActive(false);

    protected override void Awake() => _selectItemButton?.RegisterButton(RaiseItemSelected);

    private void Show(ItemInstance item, string caption)
    {
        if (_itemIcon != null)
        {
            _itemIcon.Sprite = ItemIcons.Find(World, item.itemSchema?.icon);
        }

        if (_itemNameText != null)
        {
            _itemNameText.Text = caption;
        }

        _currentItem = item;
        SceneObject.SetActive(true);
    }

    private void RaiseItemSelected()
    {
        if (_currentItem != null)
        {
            OnItemSelected?.Invoke(_currentItem);
        }
    }
}
