using Realmguard.Game.Items;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.UI.Items;

/// <summary>The odds before the press: the chance, what a modifier would make of it, and what a failure costs.</summary>
public sealed partial class UpgradeItemWindow
{
    private static readonly Color DangerInk = Color.FromBytes(164, 40, 28);
    private static readonly Color SafeInk = Color.FromBytes(44, 112, 40);

    private void RefreshOdds()
    {
        if (_texts == null)
        {
            return;
        }

        var item = ItemIn(UpgradeSlotType.Item);
        _texts.ItemName.Text = item != null ? UpgradeItemTexts.NameWithLevel(item) : string.Empty;
        if (item == null)
        {
            _texts.Chance.Text = UpgradeItemTexts.NoItemChosen;
            _texts.WithModifier.Text = string.Empty;
            _texts.Risk.Text = string.Empty;
            return;
        }

        var chance = ChanceOfSuccess;
        _texts.Chance.Text = UpgradeItemTexts.ChanceOfSuccess(chance);

        // Offered while no modifier is in and one would make a difference.
        var withModifier = ItemUpgrade.ChanceOf(item, withModifier: true);
        _texts.WithModifier.Text = ItemIn(UpgradeSlotType.UpgradeModifier) == null && withModifier > chance
            ? UpgradeItemTexts.WithAModifier(withModifier)
            : string.Empty;

        var risk = _texts.Risk;
        if (chance >= 1f)
        {
            (risk.Text, risk.Color) = (UpgradeItemTexts.CannotFail, SafeInk);
        }
        else if (ItemIn(UpgradeSlotType.UpgradeStone) != null)
        {
            (risk.Text, risk.Color) = (UpgradeItemTexts.StoneKeepsItem, SafeInk);
        }
        else
        {
            (risk.Text, risk.Color) = (UpgradeItemTexts.ItemDestroyedOnFailure, DangerInk);
        }
    }
}
