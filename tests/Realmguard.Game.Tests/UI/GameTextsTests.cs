/*
 * Compares the static text, sprite and path helpers with exact literals, with no scene or game
 * content behind them, so a changed word, space or tag fails here. The two theories go through
 * enum values and end with a bare number cast to the enum, which pins the answer for a value
 * without a name. The facts cover texts that are put together from arguments and the folder
 * prefixes of template paths.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.UI;

namespace Realmguard.Game.Tests.UI;

public sealed class GameTextsTests
{
    /// <summary>
    /// GenerateTime reads "Speed" and GoldPerTick "Gold per tick", so the shown name can't be
    /// derived from the member's name. The cast 9 must give an empty string and not throw.
    /// </summary>
    [Theory]
    [InlineData(Enums.BuildingUpgradeType.Strength, "Strength")]
    [InlineData(Enums.BuildingUpgradeType.Health, "Health")]
    [InlineData(Enums.BuildingUpgradeType.SpawnSpeed, "Spawn Speed")]
    [InlineData(Enums.BuildingUpgradeType.GoldPerTick, "Gold per tick")]
    [InlineData(Enums.BuildingUpgradeType.GenerateTime, "Speed")]
    [InlineData((Enums.BuildingUpgradeType)9, "")]
    public void Upgrade_tracks_have_their_shown_names(Enums.BuildingUpgradeType track, string expected) =>
        Assert.Equal(expected, GameTexts.GetBuildingUpgradeName(track));

    [Fact]
    public void Sell_text_shows_readable_amounts_each_followed_by_its_icon_tag()
    {
        // Wood comes first, then stone. 1500 is shortened to 1.5k while 20 stays as it is.
        var text = GameTexts.GetSellBuildingPopupBodyText(1500, 20);

        Assert.Equal(
            "Do you really want to demolish this building? You will receive 1.5k <sprite name=\"Wood\"> and 20 <sprite name=\"Stone\"> back.",
            text);
    }

    [Fact]
    public void Formats_fill_in_their_values()
    {
        Assert.Equal("You received Knight card!", GameTexts.GetNewUnitCardReceivedPopupBodyText(Enums.UnitNames.Knight));
        // The instance overload takes the name from the schema and the level from the instance;
        // the string overload is handed both. Level 0 still prints (+0).
        var sword = new ItemInstance(Guid.NewGuid(), new EquippableItemSchema { name = "Iron Sword" }, 4);
        Assert.Equal("You received Iron Sword (+4)!", GameTexts.GetNewItemReceivedPopupBodyText(sword));
        Assert.Equal("You received Upgrade Scroll (+0)!", GameTexts.GetNewItemReceivedPopupBodyText("Upgrade Scroll", 0));
        Assert.Equal("Level 3", GameTexts.GetLevelText(3));
        Assert.Equal("Your unit reached max level. Upgrade card to level 2.", GameTexts.GetUnitMaxLevelReachedText(2));
    }

    [Theory]
    [InlineData(Enums.ResourceType.Gold, "<sprite name=\"Gold\">")]
    [InlineData(Enums.ResourceType.Wood, "<sprite name=\"Wood\">")]
    [InlineData(Enums.ResourceType.Stone, "<sprite name=\"Stone\">")]
    [InlineData(Enums.ResourceType.Crystals, "<sprite name=\"Crystals\">")]
    [InlineData((Enums.ResourceType)7, "")]
    public void Each_resource_has_its_icon_tag(Enums.ResourceType resource, string expected) =>
        Assert.Equal(expected, Sprites.GetResourceSprite(resource));

    [Fact]
    public void Template_paths_are_under_their_folders()
    {
        Assert.Equal("Effects/Arrow", ResourcesPath.ARROW_EFFECT_TEMPLATE);
        Assert.Equal("Misc/MobDrop", ResourcesPath.MOB_DROP_TEMPLATE);
        Assert.Equal("Effects/MagicExplosion", ResourcesPath.EFFECT_TEMPLATE("MagicExplosion"));
    }
}
