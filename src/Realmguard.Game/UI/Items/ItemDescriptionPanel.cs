using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Fx;
using Realmguard.Game.Items;
using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>The plaque under the inventory's list that describes one item: its icon, name, grade, class, slot, stats and lore.</summary>
public sealed class ItemDescriptionPanel
{
    /// <summary>What the plaque says while no row is pointed at or tapped.</summary>
    public const string Hint = "Point at an item, or tap it, to read about it here.";

    private readonly Image _icon;
    private readonly Label _name;
    private readonly Label _details;
    private readonly Label _lore;

    public ItemDescriptionPanel(Image icon, Label name, Label details, Label lore)
    {
        _icon = icon;
        _name = name;
        _details = details;
        _lore = lore;
    }

    /// <summary>The item described; none while the hint shows.</summary>
    public ItemInstance? Item { get; private set; }

    public string NameText => _name.Text;

    public string DetailsText => _details.Text;

    public void Describe(World world, ItemInstance? item)
    {
        Item = item?.itemSchema is EquippableItemSchema ? item : null;
        if (Item?.itemSchema is not EquippableItemSchema wearable)
        {
            _icon.SetActive(false);
            _name.Text = Hint;
            _details.Text = string.Empty;
            _lore.Text = string.Empty;
            return;
        }

        _icon.Sprite = ItemIcons.Find(world, wearable.icon);
        _icon.SetActive(true);
        _name.Text = ItemTexts.NameWithLevel(Item);
        _details.Text = ItemTexts.Details(Item, wearable);
        _lore.Text = wearable.description;
    }
}
