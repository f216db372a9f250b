using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>A slot for a wearable item of the filter's types.</summary>
public sealed class SelectEquippableItemSlotUI : SelectItemSlotUI
{
    private EquippableItemTypes _selectFilter;

    /// <summary>The wearable types the slot admits; set by the window's layout.</summary>
    public EquippableItemTypes SelectFilter
    {
        get => _selectFilter;
        set => _selectFilter = value;
    }

    public override void ShowSelectItemWindow() => SelectWindow?.ShowWindowWithFilter(_selectFilter, this);
}
