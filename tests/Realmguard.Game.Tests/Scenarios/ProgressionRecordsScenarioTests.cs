/*
 * Plays the first level in a headless host over an in-memory store and checks the JSON records
 * that the periodic save leaves there. Each test starts a host, waits until the level controller
 * is set, then runs 3.5 s so that the save due after 3 s lands. The store outlives the host, so a
 * second host on the same store acts as a restart of the game. Singletons belong to the running
 * host, which is why they are fetched again after the second start.
 */
using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>The player's progression records as the periodic save writes them, and a damaged one on the next start.</summary>
public sealed class ProgressionRecordsScenarioTests
{
    /// <summary>
    /// HasInstance is asked first because looking up a missing singleton creates one. The level
    /// controller stays null until the global controller's first activation, so this turns true
    /// only once the level is really running.
    /// </summary>
    private static bool Started() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null;

    [Fact]
    public void A_fresh_run_of_the_first_level_saves_every_progression_record_in_its_fresh_shape()
    {
        var store = new MemorySettingsStore();
        using (var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal)))
        {
            Assert.True(host.RunUntil(Started, 10f));
            host.RunFor(3.5f);
        }

        // The whole text is compared, so property order and date format count too. The date is the
        // default DateTime value, written without an offset.
        Assert.Equal("{\"bonusStack\":0,\"bonusFinishDate\":\"0001-01-01T00:00:00\"}", store.GetString(SaveKey.AD_BONUS));

        using var units = JsonDocument.Parse(store.GetString(SaveKey.UNIT_MANAGER_DATA));
        Assert.Equal("[1]", units.RootElement.GetProperty("unlockedUnits").GetRawText());
        var grades = units.RootElement.GetProperty("unitGradeLevels").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // Sequences are compared in order, so both maps must list the same units in the same
        // order.
        Assert.Equal(units.RootElement.GetProperty("unitCards").EnumerateObject().Select(p => p.Name), grades.Keys);
        Assert.Equal(7, grades.Count);
        Assert.All(grades, g => Assert.Equal(g.Key == "Swordsman" ? 1 : 0, g.Value));

        using var xp = JsonDocument.Parse(store.GetString(SaveKey.XP_TRACKER_DATA));
        var kinds = xp.RootElement.GetProperty("tracker").EnumerateObject().ToList();
        // Enum.GetNames goes by value, so the tracker must hold an entry for each enum name, in
        // that order.
        Assert.Equal(Enum.GetNames<Enums.UnitNames>(), kinds.Select(k => k.Name));
        Assert.All(kinds, k => Assert.Equal(1, k.Value.GetProperty("level").GetInt32()));

        using var inventory = JsonDocument.Parse(store.GetString(SaveKey.INVENTORY_KEY));
        Assert.Equal(0, inventory.RootElement.GetProperty("itemsJSON").GetArrayLength());
        var worn = inventory.RootElement.GetProperty("equippedItemsJSON").EnumerateObject().ToList();
        Assert.Equal(7, worn.Count);
        // An empty slot is written as an explicit null. Leaving the property out would lower the
        // count and fail here.
        Assert.All(worn, unit => Assert.Equal(8, unit.Value.EnumerateObject().Count(slot => slot.Value.ValueKind == JsonValueKind.Null)));

        using var buildings = JsonDocument.Parse(store.GetString(SaveKey.BUILDING_DATA_LEVEL(0)));
        var savedSlots = buildings.RootElement.GetProperty("buildingSaveDatas").EnumerateArray().Select(r => r.GetProperty("slotId").GetInt32());
        var layout = ShippedContent.Value.GetLevelByIndex(0)!.Layout;
        // The farm's slot is kept apart from the layout's other slots, so it is appended. Both
        // sides are sorted, so the saved order is free, but a missing or doubled slot still fails.
        Assert.Equal(layout.Slots.Select(s => s.SlotID).Append(layout.Farm.SlotID).Order(), savedSlots.Order());
    }

    [Fact]
    public void Cards_experience_worn_items_and_the_ad_bonus_come_back_after_a_restart()
    {
        var store = new MemorySettingsStore();
        // The same building serves both stat calculations, so a difference after the restart can
        // only come from the restored records.
        var building = new TrackBuilding(10f, 1, 2);
        Guid helmID;
        DateTimeOffset bonusFinish;
        float health;
        float strength;
        using (var first = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal)))
        {
            Assert.True(first.RunUntil(Started, 10f));
            var control = GlobalControl.Instance!;
            UnitManager.Instance!.AddCards(UnitNames.Archer, 3);
            // 30 points are enough for level 2 with 5 left over, so the level-up takes 25. The
            // restored record must show both numbers.
            control.UnitXPManager!.AddXp(UnitNames.Swordsman, 30);
            control.UnitXPManager.SpendPoint(UnitNames.Swordsman, UnitStatTypes.Health);
            // The item must raise health, or the health check below would pass without it. First
            // throws if the content has no such item.
            var schema = GameResourcesDatabase.GetAllItems().OfType<EquippableItemSchema>()
                .First(item => item.characterClass == CharacterClass.Melee && item.GetStatValue(UnitStatTypes.Health) > 0f);
            var helm = new ItemInstance(schema, 3);
            control.Inventory!.AddItem(helm);
            // The item has to be in the inventory before it is equipped, and it stays in Items
            // while worn: after the restart it is found there exactly once.
            control.Inventory.EquipItem(UnitNames.Swordsman, helm);
            control.AdStatsBonus!.SetNewAdStatsBonus();
            helmID = helm.GetItemID();
            bonusFinish = control.AdStatsBonus.BonusFinishDate;
            var stats = UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Swordsman, building);
            health = stats.GetCurrentStat(UnitStatTypes.Health);
            strength = stats.GetCurrentStat(UnitStatTypes.Strength);
            var baseHealth = GameResourcesDatabase.GetUnitBaseStats(UnitNames.Swordsman)![UnitStatTypes.Health];
            // The flat parts are summed before the two factors apply. A base of 100 and a helm of
            // 10 would give 125 * 1.8 = 225. Checking this before the restart proves that the
            // later comparison covers stats the gains really changed.
            Assert.Equal((baseHealth + 15f + helm.GetStat(UnitStatTypes.Health)) * 1.2f * 1.5f, health, 3);

            // Nothing is written at the moment of a change; the periodic save carries it.
            first.RunFor(3.5f);
        }

        // No level is requested here, so the return to the level rests on what the first run
        // stored.
        using var second = GameHost.Start(store);
        Assert.True(second.RunUntil(Started, 10f));
        var restored = GlobalControl.Instance!;

        Assert.Equal(3, UnitManager.Instance!.GetCurrentCards(UnitNames.Archer));
        Assert.Equal(2, restored.UnitXPManager!.GetCurrentLevel(UnitNames.Swordsman));
        Assert.Equal(5, restored.UnitXPManager.GetCurrentXP(UnitNames.Swordsman));
        Assert.Equal(2, restored.UnitXPManager.GetPointsToSpend(UnitNames.Swordsman));
        var worn = Assert.Single(restored.Inventory!.Items);
        Assert.Equal(helmID, worn.GetItemID());
        Assert.True(restored.Inventory.IsEquippedBy(worn, UnitNames.Swordsman));
        Assert.Equal(1, restored.AdStatsBonus!.BonusStack);
        Assert.Equal(bonusFinish, restored.AdStatsBonus.BonusFinishDate);

        var again = UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Swordsman, building);
        // No tolerance is given: the same inputs in the same order must give the very same float.
        Assert.Equal(health, again.GetCurrentStat(UnitStatTypes.Health));
        Assert.Equal(strength, again.GetCurrentStat(UnitStatTypes.Strength));
    }

    [Fact]
    public void Garbage_in_the_inventory_record_is_set_aside_and_a_fresh_inventory_is_saved()
    {
        var store = new MemorySettingsStore();
        using (var first = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal)))
        {
            Assert.True(first.RunUntil(Started, 10f));
            first.RunFor(3.5f);
        }

        // The record is replaced between the two hosts: a running one would overwrite it with its
        // next save.
        store.SetString(SaveKey.INVENTORY_KEY, "not a record {");
        // Opened after the first run, so the single error expected below belongs to the second
        // start alone.
        using var log = new LogCapture();
        using (var second = GameHost.Start(store))
        {
            Assert.True(second.RunUntil(Started, 10f));
            second.RunFor(3.5f);
        }

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("\"Inventory\"", error);
        // The unreadable text is kept unchanged under a second key, while the regular key gets a
        // valid empty inventory from the next save.
        Assert.Equal("not a record {", store.GetString("Inventory.corrupt"));
        using var fresh = JsonDocument.Parse(store.GetString(SaveKey.INVENTORY_KEY));
        Assert.Equal(0, fresh.RootElement.GetProperty("itemsJSON").GetArrayLength());
    }
}
