/*
 * Covers the developer's test panel: when it exists, how it opens and closes, and what its buttons
 * do to experience, cards, inventory and the level. Most tests build just the game scene and call
 * the panel's methods directly. The win test starts the whole game in a level instead, since it
 * needs a current level controller and the bottom bar.
 */
using Realmguard.Game.Session;
using Realmguard.Game.Session.Startup;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Session.Startup;

public class TestPanelTests
{
    [Fact]
    public void A_players_game_scene_has_no_test_panel()
    {
        using var game = new GameSceneWorld();

        // The panel is built only on request, and the fixture's developerPanel is false by
        // default.
        Assert.Null(game.World.FindObjectOfType<TestUI>());
    }

    [Fact]
    public void The_developers_panel_starts_hidden_toggles_and_closes_with_escape()
    {
        using var game = new GameSceneWorld(developerPanel: true);
        var panel = game.World.FindObjectOfType<TestUI>()!;
        Assert.False(panel.IsPanelShown);

        panel.ToggleTestPanel();
        Assert.True(panel.IsPanelShown);
        game.Host.PressKey(Key.Escape);
        Assert.False(panel.IsPanelShown);

        // Escape with the panel hidden leaves it hidden.
        game.Host.PressKey(Key.Escape);
        // Escape may only close: if it toggled, this second press would open the panel.
        Assert.False(panel.IsPanelShown);
    }

    [Fact]
    public void Level_up_all_and_100_xp_raise_every_kind_that_can_rise_and_cards_come_five_each()
    {
        using var game = new GameSceneWorld(developerPanel: true);
        var panel = game.World.FindObjectOfType<TestUI>()!;
        var xp = GlobalControl.Instance!.UnitXPManager!;
        var units = UnitManager.Instance!;

        panel.LvlUpAll();
        Assert.Equal((2, 0), (xp.GetCurrentLevel(UnitNames.Swordsman), xp.GetCurrentXP(UnitNames.Swordsman)));

        // A locked kind (grade 0) has no levels to gain.
        Assert.Equal((1, 0), (xp.GetCurrentLevel(UnitNames.Mage), xp.GetCurrentXP(UnitNames.Mage)));

        // Level 2 to 3 takes 50; one gain lifts one level and keeps the rest.
        panel.Add100XP();
        // Of the 100 gained, 50 pay for level 3 and 50 remain.
        Assert.Equal((3, 50), (xp.GetCurrentLevel(UnitNames.Swordsman), xp.GetCurrentXP(UnitNames.Swordsman)));
        Assert.Equal(0, xp.GetCurrentXP(UnitNames.Mage));

        panel.AddAllCards();
        // Walks the whole enum, so the locked Mage must receive cards too, although it gains no
        // experience.
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            Assert.Equal(5, units.GetCurrentCards(unit));
        }
    }

    [Fact]
    public void Win_level_shows_the_finish_button_and_the_item_buttons_fill_the_inventory()
    {
        using var host = GameHost.Start(new MemorySettingsStore(), startLevel: new LevelStartRequest(0, Realmguard.Game.Core.Enums.LevelDifficulty.Normal), developerPanel: true);
        // HasInstance is tested first because the instance may not exist in the early frames; the
        // wait ends once a level is current.
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);
        var panel = host.World.FindObjectOfType<TestUI>()!;
        // Counted before the buttons are used, so the check does not depend on what the game
        // starts with.
        var items = GlobalControl.Instance!.Inventory!.Items.Count;

        panel.AddRandomItem();
        panel.AddUpgradeScrolls(2);
        // An unknown name must not throw.
        panel.AddItem("No such thing");
        panel.WinLevel();
        // Gives the bottom bar half a second of frames to show its button.
        host.RunFor(0.5f);

        Assert.Equal(items + 7, GlobalControl.Instance.Inventory.Items.Count);
        Assert.True(host.World.FindObjectOfType<BottomBar>()!.IsFinishLevelButtonShown);
    }
}
