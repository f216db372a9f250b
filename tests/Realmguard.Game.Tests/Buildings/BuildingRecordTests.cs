/*
 * Checks how a level's buildings are written to a settings store and read back, above all when the
 * stored text is damaged. Most tests put a record into a MemorySettingsStore, start a
 * GameSceneWorld on it, and compare the slots, the log and the store afterwards. Damage has two
 * outcomes: if nothing usable is left, an error is logged and the level starts empty; if a sound
 * entry remains, a warning is logged and that entry is restored. In both, the text as found is
 * kept under SavedRecords.CorruptKey before the periodic save, which runs within about three
 * seconds, replaces the record. The store must be filled before the world is built, because the
 * level reads it while starting.
 */
using System.Text.Json;
using Realmguard.Game.Buildings;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Tests.Support;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

public class BuildingRecordTests
{
    [Fact]
    public void The_record_keeps_the_exact_layout()
    {
        var tracks = new Dictionary<BuildingUpgradeType, BuildingUpgrade>
        {
            [BuildingUpgradeType.Strength] = new StrengthBuildingUpgrade(10f, null) { upgradeLevel = 3 },
            [BuildingUpgradeType.Health] = new HealthBuildingUpgrade(10f, null),
            [BuildingUpgradeType.SpawnSpeed] = new SpawnSpeedBuildingUpgrade(10f, null) { upgradeLevel = 1 },
        };
        var collection = new BuildingSaveCollection();
        // Built from live tracks, the entry takes over their levels; the one after it, without
        // tracks, shows that unset fields are written as zeros and an empty object, not left out.
        collection.buildingSaveDatas.Add(new BuildingSaveData(tracks) { buildingSlotType = BuildingSlotType.Units, buildingType = BuildingType.Barracks, slotId = 4 });
        collection.buildingSaveDatas.Add(new BuildingSaveData { slotId = 5 });

        var text = JsonSerializer.Serialize(collection, GameJson.OptionsIgnoringNulls);

        // Slot and building types are stored as numbers but tracks by name. Renumbering those
        // enums or renaming a track would therefore change what records already on players'
        // devices mean.
        const string Expected = "{\"buildingSaveDatas\":[{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":{\"Strength\":3,\"Health\":0,\"SpawnSpeed\":1},\"slotId\":4}," +
            "{\"buildingSlotType\":0,\"buildingType\":0,\"buildingUpgrades\":{},\"slotId\":5}]}";
        Assert.Equal(Expected, text);
        var back = JsonSerializer.Deserialize<BuildingSaveCollection>(text, GameJson.OptionsIgnoringNulls)!;
        // Reading back proves that the track name in the text becomes the enum key again.
        Assert.Equal(3, back.buildingSaveDatas[0].buildingUpgrades[BuildingUpgradeType.Strength]);
    }

    /// <summary>
    /// The cases are text that is no JSON or has the wrong shape, a lone entry that cannot be used,
    /// and a list that is missing, null or empty. An empty list counts as damage as well, because a
    /// save lists the empty slots too. With the unknown track name Speed, even the otherwise sound
    /// Barracks on slot 1 is not built.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"buildingSaveDatas\":5}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"buildingSaveDatas\":[{\"buildingSlotType\":2,\"buildingType\":42,\"buildingUpgrades\":{},\"slotId\":1}]}")]
    [InlineData("{\"buildingSaveDatas\":[{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":{\"Speed\":1},\"slotId\":1}]}")]
    [InlineData("{}")]
    [InlineData("{\"buildingSaveDatas\":null}")]
    [InlineData("{\"buildingSaveDatas\":[]}")]
    [InlineData("{\"buildingSaveDatas\":[{\"buildingSlotType\":7,\"buildingType\":1,\"buildingUpgrades\":{},\"slotId\":1}]}")]
    [InlineData("{\"buildingSaveDatas\":[{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":{},\"slotId\":77}]}")]
    public void An_unreadable_record_is_set_aside_and_the_level_starts_empty(string saved)
    {
        var store = new Platform.Storage.MemorySettingsStore();
        var key = SaveKey.BUILDING_DATA_LEVEL(0);
        store.SetString(key, saved);
        // Capturing starts before the world is built, since the message is logged while the level
        // loads.
        using var log = new LogCapture();

        using var game = new GameSceneWorld(store);

        Assert.Single(log.Messages(LogLevel.Error), line => line.Contains($"\"{key}\""));
        Assert.Equal(saved, store.GetString(SavedRecords.CorruptKey(key)));
        // An empty level still has its farm: the farm's slot must hold it, and the other slots
        // show the marker for building.
        Assert.All(game.Control.allSlots, slot =>
            Assert.True(slot.authoredBuildingType == BuildingType.Farm ? game.BuildingIn(slot.slotID) is FarmUpgradeableBuilding : game.MarkerIn(slot.slotID) != null));

        // Long enough for one periodic save, which puts a proper record under the key. The damaged
        // copy must outlive it, or the player's old text would be lost.
        game.Host.RunFor(3.1f);
        Assert.StartsWith("{\"buildingSaveDatas\":[", store.GetString(key));
        Assert.Equal(saved, store.GetString(SavedRecords.CorruptKey(key)));
    }

    // One damaged entry beside a sound Barracks on slot 2 with Strength 3: the entry is repaired or
    // dropped and named, the Barracks stays, and the original record is kept as a damaged copy.
    [Theory]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":42,\"slotId\":1}", "building type 42", null)]
    [InlineData("{\"buildingSlotType\":9,\"buildingType\":1,\"slotId\":1}", "slot type 9", null)]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":1,\"slotId\":77}", "no such slot", null)]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":2,\"slotId\":1}", "farm stands on a slot for unit buildings", null)]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":0,\"slotId\":100}", "Archery stands on the farm's slot", null)]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":3,\"buildingUpgrades\":{\"Strength\":-4},\"slotId\":1}", "Strength level -4 was set to 0", 0)]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":3,\"buildingUpgrades\":{\"Strength\":5000},\"slotId\":1}", "Strength level 5000 was set to 1000", 1000)]
    [InlineData("{\"buildingSlotType\":2,\"buildingType\":3,\"buildingUpgrades\":{\"9\":2},\"slotId\":1}", "track 9", 0)]
    public void A_damaged_entry_costs_only_that_entry_and_the_original_is_kept(string damaged, string named, int? slot1Strength)
    {
        var store = new Platform.Storage.MemorySettingsStore();
        var key = SaveKey.BUILDING_DATA_LEVEL(0);
        // The damaged entry comes first, so the Barracks is restored only if reading goes on after
        // it.
        var saved = "{\"buildingSaveDatas\":[" + damaged +
            ",{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":{\"Strength\":3},\"slotId\":2}]}";
        store.SetString(key, saved);
        using var log = new LogCapture();

        using var game = new GameSceneWorld(store);

        // A record with a sound entry left is a warning, not an error; one line must name both the
        // key and what was wrong.
        Assert.Empty(log.Messages(LogLevel.Error));
        var warning = Assert.Single(log.Messages(LogLevel.Warning), line => line.Contains($"\"{key}\""));
        Assert.Contains(named, warning);
        Assert.Equal(saved, store.GetString(SavedRecords.CorruptKey(key)));
        Assert.Equal(BuildingType.Barracks, game.BuildingIn(2)!.buildingType);
        Assert.Equal(3, game.BuildingIn(2)!.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength));
        Assert.IsType<FarmUpgradeableBuilding>(game.Farm);
        // A null expectation means the entry was dropped and slot 1 shows its marker. A number
        // means the Fletchery, building type 3, was kept with its level brought into 0 to 1000: -4
        // becomes 0 and 5000 becomes 1000. For the unknown track 9 just that track is dropped, so
        // Strength stays 0.
        if (slot1Strength is { } strength)
        {
            Assert.Equal(BuildingType.Fletchery, game.BuildingIn(1)!.buildingType);
            Assert.Equal(strength, game.BuildingIn(1)!.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength));
        }
        else
        {
            Assert.NotNull(game.MarkerIn(1));
        }

        game.Host.RunFor(3.1f);
        // A second copy under the .2 suffix would mean the same damage had been set aside twice.
        Assert.False(store.HasKey(SavedRecords.CorruptKey(key) + ".2"));
    }

    [Fact]
    public void A_record_for_a_slot_the_level_lacks_is_ignored_and_nulls_read_as_empty()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        // The first entry has null upgrades and the second has none at all; both forms must read
        // without an error.
        store.SetString(SaveKey.BUILDING_DATA_LEVEL(0),
            "{\"buildingSaveDatas\":[{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":null,\"slotId\":77}," +
            "{\"buildingSlotType\":2,\"buildingType\":3,\"slotId\":2}]}");
        using var log = new LogCapture();

        using var game = new GameSceneWorld(store);

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(BuildingType.Fletchery, game.BuildingIn(2)!.buildingType);
        Assert.Equal(0, game.BuildingIn(2)!.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength));
        Assert.Equal(1, game.Manager.GetBuildingCount(BuildingType.Fletchery));
        // The dropped Barracks must not be counted, or the first one the player builds would cost
        // 625 instead of 125.
        Assert.Equal(0, game.Manager.GetBuildingCount(BuildingType.Barracks));
    }

    [Fact]
    public void An_empty_record_text_starts_the_level_with_empty_slots_and_says_so()
    {
        // The save never writes an empty record, so one in the store was emptied by damage.
        var store = new Platform.Storage.MemorySettingsStore();
        var key = SaveKey.BUILDING_DATA_LEVEL(0);
        store.SetString(key, string.Empty);
        using var log = new LogCapture();

        using var game = new GameSceneWorld(store);

        Assert.Contains($"\"{key}\"", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
        // The fallback text tells a copy that was kept unchanged from a copy that was never
        // written.
        Assert.Equal(string.Empty, store.GetString(SavedRecords.CorruptKey(key), "absent"));
        Assert.NotNull(game.MarkerIn(1));
        Assert.IsType<FarmUpgradeableBuilding>(game.Farm);
    }

    [Fact]
    public void A_pause_before_the_level_starts_keeps_the_saved_buildings()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        var key = SaveKey.BUILDING_DATA_LEVEL(0);
        store.SetString(key, "{\"buildingSaveDatas\":[{\"buildingSlotType\":2,\"buildingType\":1,\"buildingUpgrades\":{\"Strength\":3,\"Health\":0,\"SpawnSpeed\":1},\"slotId\":1}]}");

        // The pause saves everything while the controller has not yet gathered the level's slots.
        using var game = new GameSceneWorld(store, world =>
        {
            // Runs before the saved buildings are restored. If the pause wrote the still empty
            // slot list over the record, slot 1 would come up with a marker instead of its
            // Barracks.
            world.SetApplicationPaused(true);
            world.SetApplicationPaused(false);
        });

        var barracks = game.BuildingIn(1)!;
        Assert.Equal(BuildingType.Barracks, barracks.buildingType);
        Assert.Equal((3, 1), (barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength), barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.SpawnSpeed)));
        Assert.Equal(1, game.Manager.GetBuildingCount(BuildingType.Barracks));
    }

    [Fact]
    public void A_slot_key_holding_a_number_does_not_stop_the_periodic_save()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        // Stores an int where the save keeps text, so code that reads the key as a string meets
        // the wrong kind of value.
        store.SetInt(SaveKey.SLOT_TYPE(1), 7);
        using var game = new GameSceneWorld(store);
        game.SetWoodAndStone(500);
        game.MarkerIn(2)!.BuildHere(BuildingType.Barracks);

        game.Host.RunFor(3.1f);

        // The save replaces the number with its own text. The building record and the resources
        // are checked as well, because a failure on this one key could have cut the save short
        // before they were written.
        Assert.Equal("EmptySlot", store.GetString(SaveKey.SLOT_TYPE(1)));
        // The closing comma makes the match exact: type 1 is found, but 10 or 12 would not be.
        Assert.Contains("\"buildingType\":1,", store.GetString(SaveKey.BUILDING_DATA_LEVEL(0)));
        Assert.True(store.HasKey(SaveKey.GAME_RESOURCES_KEY));
    }

    [Fact]
    public void Restoring_announces_each_known_track_and_ignores_foreign_ones()
    {
        using var game = new GameSceneWorld();
        game.SetWoodAndStone(500);
        var barracks = game.MarkerIn(1)!.BuildHere(BuildingType.Barracks)!;
        var announced = new List<BuildingUpgradeType>();
        barracks.OnBuildingUpgraded += announced.Add;

        // Mixes one Barracks track with two it does not have. Strength and Health are left out, to
        // show that tracks absent from the record are not announced.
        var record = new BuildingSaveData();
        record.buildingUpgrades[BuildingUpgradeType.GoldPerTick] = 5;
        record.buildingUpgrades[BuildingUpgradeType.SpawnSpeed] = 2;
        record.buildingUpgrades[BuildingUpgradeType.GenerateTime] = 1;
        barracks.RestoreUpgradesData(record);

        Assert.Equal(new[] { BuildingUpgradeType.SpawnSpeed }, announced);
        Assert.Equal(2, barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.SpawnSpeed));
        Assert.Equal(0, barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.GoldPerTick));
        // Asking for a track the building lacks gives level 0 and a modifier of 0 instead of
        // throwing.
        Assert.Equal(0f, barracks.GetUpgradeMod(BuildingUpgradeType.GoldPerTick));
        Assert.Equal(new[] { BuildingUpgradeType.Strength, BuildingUpgradeType.Health, BuildingUpgradeType.SpawnSpeed }, barracks.BuildingUpgradeTypes);
    }

    [Fact]
    public void A_paid_upgrade_needs_both_wood_and_stone()
    {
        using var game = new GameSceneWorld();
        // Exactly the price of a first Barracks, so the building uses it up before the amounts are
        // set anew below.
        game.SetWoodAndStone(125);
        var barracks = game.MarkerIn(1)!.BuildHere(BuildingType.Barracks)!;
        var announced = 0;
        barracks.OnBuildingUpgraded += _ => announced++;
        // The first upgrade costs 100 of each, so stone is one short while wood would suffice.
        game.Control.InitWoodAndStoneResource(100, 99);

        barracks.UpgradeBuildingStat(BuildingUpgradeType.Strength);
        // Both amounts must be checked before either is taken: wood is still 100 after the
        // refusal.
        Assert.Equal((0, 100, 99), (barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength), game.Amount(ResourceType.Wood), game.Amount(ResourceType.Stone)));

        barracks.UpgradeBuildingStatForAd(BuildingUpgradeType.Strength);
        // The ad path raises the level without touching wood or stone. One announcement in total
        // shows that the refused upgrade sent none.
        Assert.Equal((1, 100, 99, 1), (barracks.GetBuildingUpgradeLevel(BuildingUpgradeType.Strength), game.Amount(ResourceType.Wood), game.Amount(ResourceType.Stone), announced));
    }
}
