using System.Globalization;
using Realmguard.Game.Items;

namespace Realmguard.Game.UI.Items;

/// <summary>The upgrade window's own texts: the odds before the press and the question before a risk.</summary>
public static class UpgradeItemTexts
{
    public const string RiskTitle = "Risk the item?";
    public const string RiskConfirm = "Upgrade";
    public const string RiskDecline = "Cancel";
    public const string ItemDestroyedOnFailure = "If it fails, the item is destroyed.";
    public const string StoneKeepsItem = "If it fails, the stone keeps the item.";
    public const string CannotFail = "This upgrade cannot fail.";
    public const string NoItemChosen = "Choose an item to upgrade.";

    public static string ChanceOfSuccess(float chance) =>
        string.Format(CultureInfo.InvariantCulture, "Chance of success: {0}%", Percent(chance));

    public static string WithAModifier(float chance) =>
        string.Format(CultureInfo.InvariantCulture, "With a modifier: {0}%", Percent(chance));

    public static string RiskBody(ItemInstance item) =>
        string.Format(CultureInfo.InvariantCulture, "If this upgrade fails, {0} (+{1}) is destroyed.", item.SchemaName, item.lvl);

    /// <summary>The item as the window names it: its definition's name and its level.</summary>
    public static string NameWithLevel(ItemInstance item) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (+{1})", item.SchemaName, item.lvl);

    public static string Held(int count) => string.Format(CultureInfo.InvariantCulture, "Held: {0}", count);

    // Whole per cent, rounded: 0.16 reads 16 %, never 15 through the float's last digit.
    private static int Percent(float chance) => (int)MathF.Round(chance * 100f);
}
