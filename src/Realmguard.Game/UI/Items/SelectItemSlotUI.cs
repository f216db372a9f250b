using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Game.UI.Framework;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>
/// A slot that holds at most one owned item, chosen through the item selection window. While empty
/// it shows a faint watermark of what belongs in it; it empties itself whenever it is shown again.
/// </summary>
public abstract class SelectItemSlotUI : Component
{
    private Image? _itemImage;
    private Image? _itemWatermarkImage;
    private Button? _selectButton;
    private string? _watermarkIcon;

    /// <summary>Raised after every change of the slot's item, emptying included.</summary>
    public event Action? OnItemSelected;

    public ItemInstance? CurrentItem { get; set; }

    public Button? SelectButton => _selectButton;

    /// <summary>Whether the watermark, rather than an item, shows.</summary>
    public bool ShowsWatermark => _itemWatermarkImage?.Active ?? false;

    protected SelectItemWindow? SelectWindow { get; private set; }

    /// <param name="selectWindow">Where the slot's item is chosen.</param>
    /// <param name="watermarkIcon">The item icon drawn faintly while the slot is empty.</param>
    public void Configure(SelectItemWindow selectWindow, Button selectButton, Image itemImage, Image watermarkImage, string watermarkIcon)
    {
        SelectWindow = selectWindow;
        _selectButton = selectButton;
        _itemImage = itemImage;
        _itemWatermarkImage = watermarkImage;
        _watermarkIcon = watermarkIcon;
    }

    /// <summary>Opens the selection window with this slot's filter.</summary>
    public abstract void ShowSelectItemWindow();

    public void PutItemOnSlot(ItemInstance? item)
    {
        if (_itemImage != null)
        {
            _itemImage.SetActive(item != null);
            if (item != null)
            {
                _itemImage.Sprite = ItemIcons.Find(World, item.itemSchema?.icon);
            }
        }

        _itemWatermarkImage?.SetActive(item == null);
        CurrentItem = item;
        OnItemSelected?.Invoke();
    }

    public void Clear() => PutItemOnSlot(null);

    /// <summary>
    /// Finds the watermark's picture. Item icons are painted at their first use, so this waits for
    /// the slot's window to open rather than for the scene to be built.
    /// </summary>
    public void FindWatermark()
    {
        if (_itemWatermarkImage is { Sprite: null })
        {
            _itemWatermarkImage.Sprite = ItemIcons.Find(World, _watermarkIcon);
        }
    }

    protected override void Awake() => _selectButton?.RegisterButton(ShowSelectItemWindow);

    protected override void OnEnable() => PutItemOnSlot(null);
}
