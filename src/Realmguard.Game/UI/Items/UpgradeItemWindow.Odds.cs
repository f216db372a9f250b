/*
 * Rewrites the item's name and the three odds lines from what the slots hold at that moment.
 * RefreshOdds runs at Start, on ShowWindow and after each slot change. It passes the optional
 * lines through ShowLine, which hides those left empty.
 */
using Realmguard.Game.Items;
using Realmguard.Platform.UI;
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
            ShowLine(_texts.WithModifier, string.Empty);
            ShowLine(_texts.Risk, string.Empty);
            return;
        }

        var chance = ChanceOfSuccess;
        _texts.Chance.Text = UpgradeItemTexts.ChanceOfSuccess(chance);

        // Offered while no modifier is in and one would make a difference.
        var withModifier = ItemUpgrade.ChanceOf(item, withModifier: true);
        // The strict comparison drops the line when a modifier adds nothing, as when the chance is
        // already 1.
        ShowLine(_texts.WithModifier, ItemIn(UpgradeSlotType.UpgradeModifier) == null && withModifier > chance
            ? UpgradeItemTexts.WithAModifier(withModifier)
            : string.Empty);

        // Order matters: a sure upgrade says so even with a stone in. The last arm is reached just
        // when IsAtRisk holds, so the warning and the question agree. The test takes the unrounded
        // chance: 0.996 reads 100% yet still warns.
        var (riskText, riskColor) = chance >= 1f ? (UpgradeItemTexts.CannotFail, SafeInk)
            : ItemIn(UpgradeSlotType.UpgradeStone) != null ? (UpgradeItemTexts.StoneKeepsItem, SafeInk)
            : (UpgradeItemTexts.ItemDestroyedOnFailure, DangerInk);
        ShowLine(_texts.Risk, riskText);
        _texts.Risk.Color = riskColor;
    }

    private static void ShowLine(Label line, string text)
    {
        line.Text = text;
        line.SetActive(text.Length > 0);
    }
}
