using System.Text.Json;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>The player's progression records as the periodic save writes them, and a damaged one on the next start.</summary>
public sealed class ProgressionRecordsScenarioTests
{
    private static bool Started() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null;

    [Fact]
    public void A_fresh_run_of_the_first_level_saves_every_progression_record_in_its_fresh_shape()
    {
        var store = new MemorySettingsStore();
        using (var host = GameHost.Start(store, startLevel: "0"))
        {
            Assert.True(host.RunUntil(Started, 10f));
            host.RunFor(3.5f);
        }

        Assert.Equal("{\"bonusStack\":0,\"bonusFinishDate\":\"0001-01-01T00:00:00\"}", store.GetString(SaveKey.AD_BONUS));

        using var units = JsonDocument.Parse(store.GetString(SaveKey.UNIT_MANAGER_DATA));
        Assert.Equal("[1]", units.RootElement.GetProperty("unlockedUnits").GetRawText());
        var grades = units.RootElement.GetProperty("unitGradeLevels").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Assert.Equal(units.RootElement.GetProperty("unitCards").EnumerateObject().Select(p => p.Name), grades.Keys);
        Assert.Equal(7, grades.Count);
        Assert.All(grades, g => Assert.Equal(g.Key == "Swordsman" ? 1 : 0, g.Value));

        using var xp = JsonDocument.Parse(store.GetString(SaveKey.XP_TRACKER_DATA));
        var kinds = xp.RootElement.GetProperty("tracker").EnumerateObject().ToList();
        Assert.Equal(Enum.GetNames<Enums.UnitNames>(), kinds.Select(k => k.Name));
        Assert.All(kinds, k => Assert.Equal(1, k.Value.GetProperty("level").GetInt32()));

        using var inventory = JsonDocument.Parse(store.GetString(SaveKey.INVENTORY_KEY));
        Assert.Equal(0, inventory.RootElement.GetProperty("itemsJSON").GetArrayLength());
        var worn = inventory.RootElement.GetProperty("equippedItemsJSON").EnumerateObject().ToList();
        Assert.Equal(7, worn.Count);
        Assert.All(worn, unit => Assert.Equal(8, unit.Value.EnumerateObject().Count(slot => slot.Value.ValueKind == JsonValueKind.Null)));

        using var buildings = JsonDocument.Parse(store.GetString(SaveKey.BUILDING_DATA_LEVEL(0)));
        var savedSlots = buildings.RootElement.GetProperty("buildingSaveDatas").EnumerateArray().Select(r => r.GetProperty("slotId").GetInt32());
        var layout = GameContent.Current!.GetLevelByIndex(0)!.Layout;
        Assert.Equal(layout.Slots.Select(s => s.SlotID).Append(layout.Farm.SlotID).Order(), savedSlots.Order());
    }

    [Fact]
    public void Garbage_in_the_inventory_record_is_set_aside_and_a_fresh_inventory_is_saved()
    {
        var store = new MemorySettingsStore();
        using (var first = GameHost.Start(store, startLevel: "0"))
        {
            Assert.True(first.RunUntil(Started, 10f));
            first.RunFor(3.5f);
        }

        store.SetString(SaveKey.INVENTORY_KEY, "not a record {");
        using var log = new LogCapture();
        using (var second = GameHost.Start(store))
        {
            Assert.True(second.RunUntil(Started, 10f));
            second.RunFor(3.5f);
        }

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("\"Inventory\"", error);
        Assert.Equal("not a record {", store.GetString("Inventory.corrupt"));
        using var fresh = JsonDocument.Parse(store.GetString(SaveKey.INVENTORY_KEY));
        Assert.Equal(0, fresh.RootElement.GetProperty("itemsJSON").GetArrayLength());
    }
}
