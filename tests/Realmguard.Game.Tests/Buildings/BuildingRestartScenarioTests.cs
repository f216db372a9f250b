/*
 * Plays the life of a level's buildings through a GameSceneWorld: building on markers, paid and ad
 * upgrades, the periodic save, a sale, and a restart. The markers, the manager's counts, the
 * player's wood and stone and the stored record all have to agree, so the tests compare several of
 * them after one action. Changes to what stands in a slot are checked after the host has stepped.
 * The farm is the exception throughout: it stands from the start, is not counted as an attacking
 * building and cannot be sold.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

public class BuildingRestartScenarioTests
{
    [Fact]
    [Trait("Category", "Balance")]
    public void Buildings_tracks_and_costs_survive_a_restart()
    {
        // Restart gives back a new world that is assigned to the same variable, which a using
        // declaration would forbid; the finally block therefore disposes whichever world is
        // current.
        var game = new GameSceneWorld();
        try
        {
            // A fresh level: every player slot holds the marker, the farm stands in its own slot.
            Assert.All(game.Control.allSlots, slot =>
                Assert.True(slot.authoredBuildingType == BuildingType.Farm ? game.BuildingIn(slot.slotID) is FarmUpgradeableBuilding : game.MarkerIn(slot.slotID) != null));

            game.SetWoodAndStone(2000);
            var barracks = game.MarkerIn(1)!.BuildHere(BuildingType.Barracks)!;
            var archery = game.MarkerIn(2)!.BuildHere(BuildingType.Archery)!;
            game.Host.Step(2);
            // The two buildings are of different types, so both are first ones at 125, leaving
            // 1750.
            Assert.Equal(2000 - 125 - 125, game.Amount(ResourceType.Wood));
            Assert.Null(game.MarkerIn(1));

            barracks.UpgradeBuildingStat(BuildingUpgradeType.SpawnSpeed);
            barracks.UpgradeBuildingStat(BuildingUpgradeType.Strength);
            barracks.UpgradeBuildingStat(BuildingUpgradeType.Strength);
            archery.UpgradeBuildingStat(BuildingUpgradeType.Health);
            game.Farm.UpgradeBuildingStatForAd(BuildingUpgradeType.GenerateTime);
            // SpawnSpeed and the first Strength cost 100 each, the second Strength 120 and Health
            // 100, together 420. The farm's ad upgrade is free and so missing from the sum.
            Assert.Equal(1750 - 100 - 100 - 120 - 100, game.Amount(ResourceType.Stone));
            Assert.Equal(2, game.Control.AttackingUnitsBuildings.Count);

            game = game.Restart();

            var restoredBarracks = game.BuildingIn(1)!;
            var restoredArchery = game.BuildingIn(2)!;
            Assert.Equal(BuildingType.Barracks, restoredBarracks.buildingType);
            Assert.Equal(BuildingType.Archery, restoredArchery.buildingType);
            // The order is Strength, Health, SpawnSpeed; the untouched Health must come back as 0.
            Assert.Equal((2, 0, 1), (restoredBarracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength),
                restoredBarracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Health), restoredBarracks.GetBuildingUpgradeLevel(BuildingUpgradeType.SpawnSpeed)));
            Assert.Equal(1, restoredArchery.GetBuildingUpgradeLevel(BuildingUpgradeType.Health));

            // The farm's slot carries its tracks too, and its restored cycle is the upgraded one.
            Assert.Equal((0, 1), (game.Farm.GetBuildingUpgradeLevel(BuildingUpgradeType.GoldPerTick), game.Farm.GetBuildingUpgradeLevel(BuildingUpgradeType.GenerateTime)));
            Assert.Equal(9.6f, game.Farm.GenerationTime, 4);
            // The upgrade price follows from the restored level: SpawnSpeed at level 1 costs 100 *
            // 1.3 = 130 and Strength at level 2 costs 100 * 1.2 * 1.2 = 144.
            Assert.Equal((130, 130), restoredBarracks.GetUpgrade(BuildingUpgradeType.SpawnSpeed)!.GetUpgradeCost());
            Assert.Equal((144, 144), restoredBarracks.GetUpgrade(BuildingUpgradeType.Strength)!.GetUpgradeCost());

            // Counted again, so the next of each type costs what it did before the restart.
            Assert.Equal((625, 625), game.Manager.GetBuildingResourcesCost(BuildingType.Barracks));
            Assert.Equal((625, 625), game.Manager.GetBuildingResourcesCost(BuildingType.Archery));
            Assert.Equal((125, 125), game.Manager.GetBuildingResourcesCost(BuildingType.Stables));
            Assert.Equal(2, game.Control.AttackingUnitsBuildings.Count);
            Assert.Same(game.Slot(1), restoredBarracks.BuildingSlot);
            // Restoring must not charge for the buildings or their levels again: the 1330 left
            // before the restart is still there.
            Assert.Equal(1750 - 420, game.Amount(ResourceType.Wood));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_periodic_save_lists_every_slot_and_marks_empty_ones()
    {
        using var game = new GameSceneWorld();
        game.SetWoodAndStone(500);
        game.MarkerIn(2)!.BuildHere(BuildingType.Barracks);
        game.Host.RunFor(3.1f);

        var record = game.Store.GetString(SaveKey.BUILDING_DATA_LEVEL(0));
        // Slot 1 is empty and slot 2 holds the Barracks. Building type 0 is also Archery, so an
        // empty slot is recognised by its slot type 0, not by its building type.
        Assert.StartsWith(
            "{\"buildingSaveDatas\":[{\"buildingSlotType\":0,\"buildingType\":0,\"buildingUpgrades\":{},\"slotId\":1}," +
            "{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":{\"Strength\":0,\"Health\":0,\"SpawnSpeed\":0},\"slotId\":2},",
            record);
        Assert.Contains("{\"buildingSlotType\":2,\"buildingType\":2,\"buildingUpgrades\":{\"GoldPerTick\":0,\"GenerateTime\":0},\"slotId\":100}", record);
        // Splitting at a text gives one piece more than its occurrences, so this counts one entry
        // per slot.
        Assert.Equal(game.Control.allSlots.Length, record.Split("\"slotId\"").Length - 1);
        Assert.Equal("EmptySlot", game.Store.GetString(SaveKey.SLOT_TYPE(1)));
        // The separate slot key is written for the empty slot 1 but not for slots that hold a
        // building, the farm's slot 100 included.
        Assert.False(game.Store.HasKey(SaveKey.SLOT_TYPE(2)));
        Assert.False(game.Store.HasKey(SaveKey.SLOT_TYPE(100)));
    }

    [Fact]
    public void Selling_the_only_barracks_refunds_half_and_puts_the_marker_back()
    {
        using var game = new GameSceneWorld();
        game.SetWoodAndStone(125);
        var barracks = game.MarkerIn(3)!.BuildHere(BuildingType.Barracks)!;
        game.Host.Step(1);
        Assert.Equal(0, game.Amount(ResourceType.Wood));
        // With nothing left, Archery is refused: the call returns null and the marker stays, so
        // the player can try again later.
        Assert.Null(game.MarkerIn(4)!.BuildHere(BuildingType.Archery));
        Assert.NotNull(game.MarkerIn(4));

        // Half of the 125 paid is 62.5, cut to 62.
        Assert.Equal((62, 62), barracks.GetSellPrice());
        barracks.SellBuilding();
        game.Host.Step(1);

        Assert.Equal((62, 62), (game.Amount(ResourceType.Wood), game.Amount(ResourceType.Stone)));
        Assert.NotNull(game.MarkerIn(3));
        Assert.Null(game.BuildingIn(3));
        Assert.Empty(game.Control.AttackingUnitsBuildings);
        // The sale lowers the count to none, which brings the next Barracks back from 625 to 125.
        Assert.Equal((125, 125), game.Manager.GetBuildingResourcesCost(BuildingType.Barracks));
    }

    [Fact]
    public void The_farm_cannot_be_sold()
    {
        using var game = new GameSceneWorld();
        using var log = new LogCapture();
        var wood = game.Amount(ResourceType.Wood);

        game.Farm.SellBuilding();
        // The step gives a removal the same chance to take effect as in the ordinary sale, so
        // Exists is not read too early.
        game.Host.Step(1);

        Assert.True(game.Farm.Exists);
        Assert.Equal(wood, game.Amount(ResourceType.Wood));
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("farm cannot be sold"));
    }
}
