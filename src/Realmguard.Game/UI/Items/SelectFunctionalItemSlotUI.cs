using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>A slot for an upgrade material of the filter's kinds.</summary>
public sealed class SelectFunctionalItemSlotUI : SelectItemSlotUI
{
    private FunctionalItemTypes _selectFilter;

    /// <summary>The material kinds the slot admits; set by the window's layout.</summary>
    public FunctionalItemTypes SelectFilter
    {
        get => _selectFilter;
        set => _selectFilter = value;
    }

    public override void ShowSelectItemWindow() => SelectWindow?.ShowWindowWithFilter(_selectFilter, this);
}
