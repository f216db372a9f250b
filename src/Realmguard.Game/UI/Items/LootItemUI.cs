using Realmguard.Platform.UI;

namespace Realmguard.Game.UI.Items;

/// <summary>One cell of the loot flash: what a chest gave, its picture and a line under it.</summary>
public sealed class LootItemUI : Component
{
    private Image? _itemIcon;
    private Label? _itemDesc;

    public bool IsShown => SceneObject.ActiveSelf;

    public string Description => _itemDesc?.Text ?? string.Empty;

    public Sprite? Icon => _itemIcon?.Sprite;

    public void Configure(Image icon, Label desc)
    {
        _itemIcon = icon;
        _itemDesc = desc;
    }

    public void Refresh(Sprite? icon, string desc)
    {
        if (_itemIcon != null)
        {
            _itemIcon.Sprite = icon;
        }

        if (_itemDesc != null)
        {
            _itemDesc.Text = desc;
        }

        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
