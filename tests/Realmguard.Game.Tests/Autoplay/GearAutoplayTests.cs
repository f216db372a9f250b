/*
 * Drives the autoplayer against a real game scene to check that it equips gear and spends upgrade
 * materials without risking a worn item. Each test stocks the inventory first, then hands over to
 * Play, which alternates one autoplay step with a slice of game time until a condition holds.
 * Results are read from two sides: the player's own counters, and the inventory and item levels
 * that the taps really changed. The helpers Own and Unlock put the scene into its starting state
 * directly, without going through windows.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Items;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay putting on gear and upgrading it through the item windows, on the first level of the shipped content.</summary>
public sealed class GearAutoplayTests
{
    /// <summary>
    /// This limit covers the extra steps too, so a condition that first holds near the end still
    /// fails the run.
    /// </summary>
    private const int MaxSteps = 80;

    /// <summary>
    /// The scroll goes to the band, since level 2 is below the sword's 4, and takes it to 3. The
    /// ten staffs stay unworn, which is why the count of equipped items is 2.
    /// </summary>
    [Fact]
    public void New_gear_is_put_on_every_unlocked_kind_and_a_scroll_raises_the_worn_item_of_lowest_level_from_an_old_row()
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        Unlock(game, UnitNames.Archer);
        var inventory = game.Control.Inventory!;
        var band = Own(inventory, "Copper Band", 2);
        var sword = Own(inventory, "Iron Sword", 4);

        // Newer items below push the band's row out of the selection list's view, which opens at its newest end.
        for (var i = 0; i < 10; i++)
        {
            Own(inventory, "Oak Staff", 1);
        }

        Own(inventory, "Upgrade Scroll", 0);
        var (play, screens) = Play(game, until: p => p.UpgradesTried == 1 && !GearOpen(game));

        Assert.True(inventory.IsEquippedBy(band, UnitNames.Archer));
        Assert.True(inventory.IsEquippedBy(sword, UnitNames.Swordsman));
        Assert.Equal(2, play.ItemsEquipped);
        Assert.Equal((1, 1, 0), (play.UpgradesTried, play.UpgradesSucceeded, play.UpgradesDestroyed));
        Assert.Equal(3, band.lvl);
        Assert.Equal(4, sword.lvl);
        Assert.False(screens.IsGearWindowOpen);
    }

    /// <summary>
    /// The first argument names the case, but it also decides whether a modifier is added; the
    /// stone depends on the flag alone.
    /// </summary>
    [Theory]
    [InlineData("a scroll only", false, 0)]
    [InlineData("a scroll and a modifier", false, 0)]
    [InlineData("a scroll and a stone", true, 1)]
    public void A_worn_item_that_could_be_destroyed_is_upgraded_only_with_a_stone(string held, bool withStone, int tried)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        var inventory = game.Control.Inventory!;
        var sword = Own(inventory, "Iron Sword", 5);
        Own(inventory, "Upgrade Scroll", 0);
        if (held.Contains("modifier"))
        {
            Own(inventory, "Upgrade Modifier", 0);
        }

        if (withStone)
        {
            Own(inventory, "Upgrade Stone", 0);
        }

        // Where no attempt is expected, the condition holds as soon as the sword is worn and the
        // window shut, so twenty further steps give a wrong attempt time to show up.
        var (play, _) = Play(game, until: p => p.ItemsEquipped == 1 && p.UpgradesTried == tried && !GearOpen(game), extraSteps: 20);

        Assert.Equal(tried, play.UpgradesTried);
        Assert.Equal(0, play.UpgradesDestroyed);
        Assert.Contains(sword, inventory.Items);
        Assert.True(inventory.IsEquippedBy(sword, UnitNames.Swordsman));
        // An attempt may fail: with the stone held the sword then stays at 5, and success makes it
        // 6.
        Assert.InRange(sword.lvl, 5, 6);
    }

    /// <summary>Steps the player until the condition holds, then a few more to show nothing else happens.</summary>
    private static (UiAutoplay Play, AutoplayScreens Screens) Play(GameSceneWorld game, Func<UiAutoplay, bool> until, int extraSteps = 4)
    {
        var play = new UiAutoplay(new AutoplayHand(game.World));
        var screens = RunningLevel.Screens(game.World);
        // Counts down the extra steps: -1 means the condition has not held yet, 0 ends the loop.
        // Once it has held, the condition is not asked again.
        var after = -1;
        for (var step = 0; step < MaxSteps && after != 0; step++)
        {
            play.Step(screens, LevelPurchases.Read(game.Control, UnitManager.Instance!));
            game.Host.RunFor(AutoPlayer.STEP_SECONDS);
            after = after > 0 ? after - 1 : (after < 0 && until(play) ? extraSteps : after);
        }

        Assert.True(after == 0, $"not reached in {MaxSteps} steps: equipped {play.ItemsEquipped}, tried {play.UpgradesTried}");
        return (play, screens);
    }

    private static bool GearOpen(GameSceneWorld game) => RunningLevel.Screens(game.World).IsGearWindowOpen;

    private static ItemInstance Own(Inventory inventory, string name, int level)
    {
        var item = new ItemInstance(LootManager.GetItemByName(name)!, level);
        inventory.AddItem(item);
        return item;
    }

    /// <summary>
    /// The card and the exact gold price are handed over before the upgrade that spends them, so
    /// the wallet gains nothing lasting.
    /// </summary>
    private static void Unlock(GameSceneWorld game, UnitNames kind)
    {
        var units = UnitManager.Instance!;
        units.AddCards(kind, 1);
        game.Control.AddResource(ResourceType.Gold, units.GetNextUpgradeCoinCost(kind));
        units.UpgradeUnit(kind);
    }
}
