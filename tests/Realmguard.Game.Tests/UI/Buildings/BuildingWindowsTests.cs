/*
 * Plays the building windows against a whole game scene: a tap handler on a slot marker or
 * building opens a window, its buttons are clicked, and the results are read from the resources,
 * the slots and the widgets. Time moves only when a test steps the host, so a tap is followed by a
 * run of 0.7 seconds before the window is read, and a build or sale by a full second. The windows
 * are reached through their static Instance, so they are looked up afresh at each use and need the
 * scene of _game to be standing.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Services;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Buildings;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.Units;
using Realmguard.Platform.UI;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Buildings;

/// <summary>The building windows on the first level, opened by the taps' handlers and used through their buttons.</summary>
public sealed class BuildingWindowsTests : IDisposable
{
    /// <summary>
    /// A folder per test instance, so a config file written by one test is not seen by another
    /// running beside it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("realmguard-windows-").FullName;
    private GameSceneWorld _game = new();

    public BuildingWindowsTests() => _game.EndIntro();

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static NewBuildingWindow NewWindow => NewBuildingWindow.Instance!;

    private static UpgradeBuildingWindow UpgradeWindow => UpgradeBuildingWindow.Instance!;

    /// <summary>
    /// A slot has a marker only while it is empty, so asking for one on a built slot throws here
    /// with the slot's number instead of failing later on a null.
    /// </summary>
    private NewBuildingSlot Marker(int slot) => _game.MarkerIn(slot) ?? throw new InvalidOperationException($"Slot {slot} has no marker.");

    /// <summary>
    /// The window's list can hold inactive rows too, so only the active ones count as shown.
    /// </summary>
    private static List<NewBuildingRow> ShownRows() => NewWindow.Rows.Where(r => r.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void The_rows_list_the_unlocked_kinds_highest_first_with_the_next_building_s_price()
    {
        Marker(1).OnTap();
        _game.Host.RunFor(0.7f);
        var row = Assert.Single(ShownRows());
        Assert.Equal(("Barracks", "<sprite name=\"Wood\"> 125", "<sprite name=\"Stone\"> 125"), (row.NameText, row.WoodCostText, row.StoneCostText));

        Assert.True(row.BuildButton!.Click());
        _game.Host.RunFor(1f);
        Assert.NotNull(_game.BuildingIn(1));

        // Unlocking the Mage is what adds the Mage Tower row; before it, Barracks was the single
        // row.
        Unlock(UnitNames.Mage);
        Marker(2).OnTap();
        _game.Host.RunFor(0.7f);
        Assert.Equal(new[] { BuildingType.MageTower, BuildingType.Barracks }, ShownRows().Select(r => r.BuildingType));
        // Index 1 is the Barracks row, by the order just checked. With one Barracks standing the
        // next costs 625 wood, five times the first one's 125.
        Assert.Equal("<sprite name=\"Wood\"> 625", ShownRows()[1].WoodCostText);
        Assert.Same(Marker(2), NewWindow.CurrentBuildingSlot);
    }

    [Fact]
    public void A_double_click_on_build_builds_once()
    {
        var wood = _game.Amount(ResourceType.Wood);
        Marker(1).OnTap();
        _game.Host.RunFor(0.7f);
        var build = ShownRows()[0].BuildButton!;

        // Two clicks fall in the same frame and a third one frame later, while the window is
        // closing. A second purchase would show as a further loss of wood or a count above 1.
        build.Click();
        build.Click();
        _game.Host.Step(1);
        build.Click();
        _game.Host.RunFor(1f);

        Assert.Equal(wood - 125, _game.Amount(ResourceType.Wood));
        Assert.Equal(1, _game.Manager.GetBuildingCount(BuildingType.Barracks));
        Assert.False(NewWindow.IsOpen);
    }

    [Fact]
    public void Selling_asks_first_and_a_double_confirmation_sells_once()
    {
        var barracks = Build(1);
        barracks.OnTap();
        _game.Host.RunFor(0.7f);
        // The refund is half the price of 125, rounded down: 62.5 becomes 62.
        Assert.Equal("<sprite name=\"Wood\"> 62  <sprite name=\"Stone\"> 62", UpgradeWindow.SellText);
        var wood = _game.Amount(ResourceType.Wood);

        UpgradeWindow.SellButton!.Click();
        _game.Host.RunFor(1f);
        var popup = YesNoPopupWindow.Instance!;
        Assert.True(popup.IsOpen);
        Assert.Contains("Do you really want to demolish this building?", ((Label)popup.Group!.FindDescendant("Body")!).Text);
        var confirm = (Button)popup.Group.FindDescendant("Confirm")!;
        // Both clicks come before the next frame; a sale paid twice would add 124 wood instead of
        // 62.
        confirm.Click();
        confirm.Click();
        _game.Host.RunFor(1f);

        Assert.Equal(wood + 62, _game.Amount(ResourceType.Wood));
        Assert.Null(_game.BuildingIn(1));
        Assert.NotNull(_game.MarkerIn(1));
        Assert.False(UpgradeWindow.IsOpen);
    }

    [Fact]
    public void The_upgrade_window_shows_the_building_s_own_tracks_in_order()
    {
        _game.Farm.OnTap();
        _game.Host.RunFor(0.7f);
        Assert.Equal(new[] { BuildingUpgradeType.GoldPerTick, BuildingUpgradeType.GenerateTime }, ShownPanels());
        // The farm offers no sale, unlike the Barracks, whose sell button another test uses.
        Assert.False(UpgradeWindow.SellButton!.Active);
        UpgradeWindow.CloseWindow();
        _game.Host.RunFor(1f);

        Build(1).OnTap();
        _game.Host.RunFor(0.7f);

        Assert.Equal(new[] { BuildingUpgradeType.Strength, BuildingUpgradeType.Health, BuildingUpgradeType.SpawnSpeed }, ShownPanels());
        var strength = UpgradeWindow.Panels[BuildingUpgradeType.Strength];
        var wood = _game.Amount(ResourceType.Wood);
        strength.BuyButton!.Click();
        Assert.Equal(wood - 100, _game.Amount(ResourceType.Wood));
        Assert.Equal("<sprite name=\"Wood\"> 120\n<sprite name=\"Stone\"> 120", strength.CostText);
    }

    [Fact]
    public void Every_second_level_can_only_be_passed_by_watching_an_ad_when_the_factor_is_2()
    {
        // The file must exist before the fetch, and the defaults are set first so that the fetched
        // factor replaces them. All of it happens before the window opens and draws its panels.
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), "{\"upgrade_building_for_ad_factor\": 2}");
        RemoteConfigManager.Configure(_folder, null);
        RemoteConfigManager.SetDefaultsParameters();
        RemoteConfigManager.FetchDataAsync();
        var barracks = Build(1);
        barracks.OnTap();
        _game.Host.RunFor(0.7f);
        var panel = UpgradeWindow.Panels[BuildingUpgradeType.Health];
        Assert.True(panel.BuyButton!.Active);

        // Two paid clicks bring the track to level 2, a multiple of the factor, where the ad
        // button takes the buy button's place until level 3 is reached.
        panel.BuyButton.Click();
        panel.BuyButton.Click();
        Assert.Equal(2, barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Health));
        Assert.False(panel.BuyButton.Active);
        Assert.True(panel.BuyForAdButton!.Active);

        // Read after the two paid levels, so the later comparison covers the ad step alone and
        // shows it costs no wood.
        var wood = _game.Amount(ResourceType.Wood);
        // The ad has to finish loading before it can be shown; the half second is a margin over
        // that time.
        _game.Host.RunFor(InGameAdNetwork.LoadSeconds + 0.5f);
        panel.BuyForAdButton.Click();
        var network = InGameAdNetwork.For(_game.World);
        Assert.NotNull(network.Showing);
        network.CloseShowingAd();

        Assert.Equal(3, barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Health));
        Assert.Equal(wood, _game.Amount(ResourceType.Wood));
        Assert.True(panel.BuyButton.Active);
    }

    /// <summary>
    /// Sorts by horizontal position, so the tests check the left-to-right order on screen and not
    /// the order of the dictionary.
    /// </summary>
    private static BuildingUpgradeType[] ShownPanels() =>
        UpgradeWindow.Panels.Values.Where(p => p.SceneObject.ActiveSelf).OrderBy(p => p.Frame!.Layout.AnchoredPosition.X).Select(p => p.Track).ToArray();

    /// <summary>
    /// Builds a Barracks through the window as a player would, so the slot must be empty and the
    /// wood and stone must cover the current price.
    /// </summary>
    private UpgradeableBuilding Build(int slot)
    {
        Marker(slot).OnTap();
        _game.Host.RunFor(0.7f);
        ShownRows().Single(r => r.BuildingType == BuildingType.Barracks).BuildButton!.Click();
        _game.Host.RunFor(1f);
        return _game.BuildingIn(slot)!;
    }

    /// <summary>
    /// Cards and gold are granted in exactly the amounts the next upgrade asks for, and must be
    /// there before UpgradeUnit spends them.
    /// </summary>
    private void Unlock(UnitNames unit)
    {
        var units = UnitManager.Instance!;
        units.AddCards(unit, units.GetNextUpgradeCardCost(unit));
        _game.Control.AddResource(ResourceType.Gold, units.GetNextUpgradeCoinCost(unit));
        units.UpgradeUnit(unit);
    }
}
