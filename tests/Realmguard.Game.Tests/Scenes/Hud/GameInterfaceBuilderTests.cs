/*
 * Builds the game scene's interface in a bare world, without the full game install, and checks
 * that its pieces are wired to one another. The constructor builds the scene and runs three frames
 * before each test, and the tests then work on the parts the builder handed back or on objects
 * found in the world. Some effects are checked straight after the call that causes them and others
 * only after a step, which shows which pieces react at once and which refresh with the frame.
 */
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Buildings;
using Realmguard.Game.Content;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session.Startup;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenes.Hud;

/// <summary>
/// What the game scene's interface is handed as it is built: the Escape key knows only the
/// windows and the panel its builders gave it, the buildings' rings the game they were given, and the bottom
/// bar asks for the unit manager through the source it was handed.
/// </summary>
public sealed class GameInterfaceBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Store = NoticeSeen.Mark(new MemorySettingsStore()) });
    private readonly GameSceneBuilder.Parts _scene;

    public GameInterfaceBuilderTests()
    {
        // Content already loaded in this process is reused; otherwise it is loaded and made
        // current for later callers too.
        _scene = GameSceneBuilder.Build(_host.World, GameContent.Current ?? GameContent.LoadAndUse(), developerPanel: true);
        _host.Step(3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Escape_closes_the_scene_s_windows_from_the_top_down_and_then_pauses()
    {
        var windows = _scene.Interface;
        // Opened from the bottom up: the building window, then the victory screen, then the
        // message. Escape must take them in the reverse order, one for each press.
        windows.NewBuilding.ShowWindow(_host.World.FindObjectOfType<NewBuildingSlot>()!);
        windows.Victory.ShowWindow();
        OKPopupWindow.Instance!.ShowPopup(new Message("Note", "Body"));
        _host.RunFor(1f);

        _host.PressKey(Key.Escape);
        // The windows are compared together, so a press that closed two at once would fail as
        // surely as one that closed none.
        Assert.Equal((false, true, true), (OKPopupWindow.Instance.IsOpen, windows.Victory.IsOpen, windows.NewBuilding.IsOpen));
        _host.PressKey(Key.Escape);
        Assert.Equal((false, true), (windows.Victory.IsOpen, windows.NewBuilding.IsOpen));
        _host.PressKey(Key.Escape);
        Assert.False(windows.NewBuilding.IsOpen);
        // The press that closes the last window must not also open the pause menu; only the next
        // one may.
        Assert.False(PauseMenuWindow.Instance!.IsOpen);

        _host.PressKey(Key.Escape);
        Assert.True(PauseMenuWindow.Instance.IsOpen);
    }

    [Fact]
    public void While_the_developer_panel_is_open_its_escape_does_not_pause_the_game()
    {
        var panel = _host.World.FindObjectOfType<TestUI>()!;
        panel.ToggleTestPanel();

        _host.PressKey(Key.Escape);

        // One press closes the panel and is used up by it, so the pause menu stays shut.
        Assert.False(panel.IsPanelShown);
        Assert.False(PauseMenuWindow.Instance!.IsOpen);
    }

    [Fact]
    public void A_building_s_ring_shows_its_upgrade_mark_while_the_game_can_pay_for_an_upgrade()
    {
        var ring = (CircularProgressBarUI)_host.World.FindObjectOfType<FarmUpgradeableBuilding>()!.StatusBar!;
        var game = _scene.Control;

        // With nothing in stock no upgrade can be paid for. The ring is read after a step because
        // it follows the stock frame by frame.
        game.InitWoodAndStoneResource(0, 0);
        _host.Step(1);
        Assert.False(ring.ShowsUpgradeable);

        game.InitWoodAndStoneResource(1_000_000, 1_000_000);
        _host.Step(1);
        Assert.True(ring.ShowsUpgradeable);
    }

    [Fact]
    public void The_cards_mark_shows_once_the_unit_manager_holds_a_card_to_use()
    {
        // The display wakes when the intro flight ends; a new game has no card to use.
        foreach (var flight in _host.World.FindObjectsOfType<ScriptedCameraFlight>())
        {
            // Putting the flight on its last waypoint lets it end within the next steps, without
            // playing the whole path.
            flight.CurrentWayPointIndex = flight.WayPointCount - 1;
        }

        _host.Step(2);
        // The mark is looked up from the button's parent, as it need not lie under the button
        // itself.
        var mark = _scene.Interface.Hud.BottomBar.ToBaseButton!.Parent!.FindDescendant("Exclamation")!;
        Assert.False(mark.Active);

        UnitManager.Instance!.AddCards(UnitNames.Mage, 1);

        // No step comes between adding the card and this check, so the mark has to answer to the
        // change itself and not to a later frame.
        Assert.True(mark.Active);
    }
}
