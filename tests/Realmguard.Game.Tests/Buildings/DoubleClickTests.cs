/*
 * Repeats build and sell calls on one object, both within a frame and after two more frames, and
 * checks that only the first call takes effect. Wallet, building count, slot contents and logged
 * warnings are compared together, so a half-applied second call shows up. The build test also
 * restarts the game to check what was saved.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

/// <summary>A double click reaches the build and sell buttons twice in one frame.</summary>
public class DoubleClickTests
{
    [Fact]
    public void Building_twice_on_one_marker_pays_once_and_leaves_one_building_after_a_restart()
    {
        using var log = new LogCapture();
        var game = new GameSceneWorld();
        game.SetWoodAndStone(10_000);
        var marker = game.MarkerIn(1)!;

        var first = marker.BuildHere(BuildingType.Barracks);
        var second = marker.BuildHere(BuildingType.Archery);
        game.Host.Step(2);
        // The old marker reference is used again after two frames, so the refusal must outlast the
        // frame of the first build.
        var third = marker.BuildHere(BuildingType.Barracks);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Null(third);
        Assert.Equal(10_000 - 125, game.Amount(ResourceType.Wood));
        Assert.Equal(10_000 - 125, game.Amount(ResourceType.Stone));
        Assert.Single(game.Slot(1).SceneObject.GetComponentsInChildren<UpgradeableBuilding>());
        Assert.Equal(1, game.Manager.GetBuildingCount(BuildingType.Barracks));
        Assert.Equal(0, game.Manager.GetBuildingCount(BuildingType.Archery));
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("built on already", StringComparison.Ordinal)));

        using var next = game.Restart();
        Assert.Single(next.Slot(1).SceneObject.GetComponentsInChildren<UpgradeableBuilding>());
        Assert.Equal(BuildingType.Barracks, next.BuildingIn(1)!.buildingType);
    }

    [Fact]
    public void Selling_twice_refunds_once_and_counts_the_building_once()
    {
        using var log = new LogCapture();
        using var game = new GameSceneWorld();
        game.SetWoodAndStone(10_000);
        var barracks = game.MarkerIn(1)!.BuildHere(BuildingType.Barracks)!;
        // A second barracks keeps the count above zero: one sale takes it from 2 to 1, while a
        // sale counted twice would show 0.
        game.MarkerIn(2)!.BuildHere(BuildingType.Barracks);
        game.Host.Step(2);
        // Read after both buildings are paid for, so only the refund can move it.
        var wood = game.Amount(ResourceType.Wood);
        var (refund, _) = game.Manager.GetBuildingSellingPrice(BuildingType.Barracks);

        barracks.SellBuilding();
        barracks.SellBuilding();
        game.Host.Step(2);
        barracks.SellBuilding();

        Assert.Equal(wood + refund, game.Amount(ResourceType.Wood));
        Assert.Equal(1, game.Manager.GetBuildingCount(BuildingType.Barracks));
        Assert.Single(game.Slot(1).SceneObject.GetComponentsInChildren<NewBuildingSlot>());
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("sold already", StringComparison.Ordinal)));
    }
}
