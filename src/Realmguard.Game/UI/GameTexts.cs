/*
 * Builds the texts that windows show to the player, either as fixed strings or by filling a format
 * with a level, a name or an amount. The methods keep no state and do not depend on each other's
 * order. Values given to string.Format use the invariant culture, so the device's language does
 * not alter them.
 */
using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Items;

namespace Realmguard.Game.UI;

/// <summary>The fixed English texts and text formats shared by several windows.</summary>
public static class GameTexts
{
    public const string EQUIPPED_BY_OTHER_CHARACTER = "Equipped by other character";
    public const string ARE_YOU_SURE_TEXT = "Are you sure?";
    public const string LEAVE_GAME_POPUP_BODY_TEXT = "Are you sure you want to leave this game?";
    public static readonly string ITEM_UPGRADED_SUCCESSFULLY = "Item upgraded successfully!";
    public static readonly string ITEM_UPGRADING_FAILED = "Item upgrading failed!";

    /// <summary>
    /// The caption need not match the enum name: GenerateTime reads "Speed". A value without an arm
    /// gives an empty string instead of an exception, so a new track shows a blank name until it
    /// gets one here.
    /// </summary>
    public static string GetBuildingUpgradeName(Enums.BuildingUpgradeType upgradeType) => upgradeType switch
    {
        Enums.BuildingUpgradeType.Strength => "Strength",
        Enums.BuildingUpgradeType.Health => "Health",
        Enums.BuildingUpgradeType.SpawnSpeed => "Spawn Speed",
        Enums.BuildingUpgradeType.GoldPerTick => "Gold per tick",
        Enums.BuildingUpgradeType.GenerateTime => "Speed",
        _ => string.Empty,
    };

    /// <summary>
    /// The number is printed as given, so the caller passes the level to reach, not the current
    /// one.
    /// </summary>
    public static string GetUnitMaxLevelReachedText(int cardNextLevel) =>
        string.Format(CultureInfo.InvariantCulture, "Your unit reached max level. Upgrade card to level {0}.", cardNextLevel);

    /// <summary>
    /// Only words the refund; the caller works out both amounts beforehand.
    /// </summary>
    public static string GetSellBuildingPopupBodyText(float woodAmount, float stoneAmount) =>
        "Do you really want to demolish this building? You will receive "
        + UnitConverter.ConvertUnitsToReadable(woodAmount) + " " + Sprites.woodSprite
        + " and " + UnitConverter.ConvertUnitsToReadable(stoneAmount) + " " + Sprites.stoneSprite + " back.";

    /// <summary>The pop-up body for a newly owned item: its definition's name and its level.</summary>
    public static string GetNewItemReceivedPopupBodyText(ItemInstance item) =>
        GetNewItemReceivedPopupBodyText(item.SchemaName, item.lvl);

    /// <summary>The same text from a name and a level, for callers that have no owned item yet.</summary>
    public static string GetNewItemReceivedPopupBodyText(string itemName, int itemLevel) =>
        string.Format(CultureInfo.InvariantCulture, "You received {0} (+{1})!", itemName, itemLevel);

    /// <summary>
    /// The enum member's own identifier is what the player reads, so renaming a member changes this
    /// text.
    /// </summary>
    public static string GetNewUnitCardReceivedPopupBodyText(Enums.UnitNames unitName) =>
        string.Format(CultureInfo.InvariantCulture, "You received {0} card!", unitName);

    public static string GetLevelText(int levelID) =>
        string.Format(CultureInfo.InvariantCulture, "Level {0}", levelID);
}
