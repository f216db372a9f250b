/*
 * Runs the unit records and the stat pipeline on the shipped content instead of hand-made base
 * stats. The tests set up a ProgressionWorld, load GameContent, and, where stats are computed,
 * hand UnitStatisticsManager the resources catalogue before asking for a unit. Expected values are
 * read back from the same content, so rebalancing a card, item or level should not break them;
 * only the rules that combine the numbers are fixed here. The restart test carries state from one
 * world to the next through saved data.
 */
using System.Text.Json.Nodes;
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Units;

/// <summary>The progression records and the stat pipeline against the game's own content files.</summary>
public sealed class ShippedContentProgressionTests
{
    [Fact]
    public void A_fresh_game_on_the_shipped_content_saves_one_member_per_card_with_only_the_swordsman_graded()
    {
        using var world = new ProgressionWorld();
        var content = GameContent.LoadAndUse();

        var manager = world.World.CreateObject("UnitManager").AddComponent<UnitManager>();
        manager.SaveData();

        // The record stores unlocked kinds as numbers but keys cards and grades by name. The 1 in
        // "[1]" is the swordsman, the one kind with a grade above zero. Names are compared as
        // sequences, so the saved members must also follow the order of the content's card list.
        var record = JsonNode.Parse(world.Store.GetString(SaveKey.UNIT_MANAGER_DATA))!;
        var names = content.UnitCards.Select(card => card.unitName.ToString()).ToArray();
        Assert.Equal("[1]", record["unlockedUnits"]!.ToJsonString());
        Assert.Equal(names, record["unitCards"]!.AsObject().Select(member => member.Key));
        Assert.All(record["unitCards"]!.AsObject(), member => Assert.Equal(0, (int)member.Value!));
        Assert.Equal(names, record["unitGradeLevels"]!.AsObject().Select(member => member.Key));
        Assert.All(record["unitGradeLevels"]!.AsObject(), member =>
            Assert.Equal(member.Key == nameof(UnitNames.Swordsman) ? 1 : 0, (int)member.Value!));
    }

    [Fact]
    public void The_card_list_is_complete_even_when_asked_before_the_manager_first_runs()
    {
        using var world = new ProgressionWorld();
        var content = GameContent.LoadAndUse();

        // While activation is deferred the component exists but has not started, so the lookups
        // below must be answered from the content and cannot lean on anything startup prepares.
        using (world.World.DeferActivation())
        {
            var manager = world.World.CreateObject("UnitManager").AddComponent<UnitManager>();

            Assert.Equal(content.UnitCards.Select(card => card.unitName), manager.GetAllAvailableUnits().Select(card => card.unitName));
            Assert.Equal(UnitNames.Mage, manager.GetCardForGivenUnit(UnitNames.Mage)?.unitName);
        }
    }

    [Fact]
    public void A_swordsman_wearing_a_shipped_item_keeps_its_stats_across_a_restart()
    {
        var world = new ProgressionWorld();
        var content = GameContent.LoadAndUse();
        UnitStatisticsManager.UseCatalogue(world.World, GameResourcesStatsCatalogue.Instance);

        // The item must add health, or losing it in the restart would leave the compared stat
        // unchanged. First throws if the content has no melee item of that sort.
        var helm = GameResourcesDatabase.GetAllItems().OfType<EquippableItemSchema>()
            .First(item => item.characterClass == CharacterClass.Melee && item.GetStatValue(UnitStatTypes.Health) > 0f);
        var inventory = Inventory.InitializeInventory();
        var owned = new ItemInstance(helm, 3);
        inventory.AddItem(owned);
        inventory.EquipItem(UnitNames.Swordsman, owned);
        world.Sources.Inventory = inventory;
        world.Sources.AdStatsBonus = AdStatsBonus.InitAdStatsBonus();

        var building = new TrackBuilding(10f, 0, 1);
        var before = UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Swordsman, building).GetCurrentStat(UnitStatTypes.Health);
        var baseHealth = GameResourcesDatabase.GetUnitBaseStats(UnitNames.Swordsman)![UnitStatTypes.Health];
        // Item health joins the base before the building factor, here 1 + 10 / 100 × 1 = 1.1. The
        // expected value is worked out in the same order in single precision because the
        // comparison is exact.
        Assert.Equal((baseHealth + owned.GetStat(UnitStatTypes.Health)) * 1.1f, before);
        inventory.SaveInventory();

        using var next = world.Restart();
        // Catalogue and stat sources are tied to a world, so the new one needs both installed
        // again before any stats are asked for.
        CatalogueSource.Install(next.World, content);
        UnitStatisticsManager.UseCatalogue(next.World, GameResourcesStatsCatalogue.Instance);
        next.Sources.Inventory = Inventory.InitializeInventory();
        next.Sources.AdStatsBonus = AdStatsBonus.InitAdStatsBonus();
        // One ad stack adds half, so the health after the restart should be exactly 1.5 times the
        // earlier value if item and base came back unchanged.
        next.Sources.AdStatsBonus.SetNewAdStatsBonus();

        var after = UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Swordsman, building);

        Assert.Equal(before * 1.5f, after.GetCurrentStat(UnitStatTypes.Health));
        Assert.Equal(owned.GetItemID(), next.Sources.Inventory.GetEquippedItem(UnitNames.Swordsman, helm.slot)!.GetItemID());
    }

    [Fact]
    public void Mobs_of_the_first_level_take_its_authored_power_for_the_chosen_difficulty()
    {
        using var world = new ProgressionWorld();
        GameContent.LoadAndUse();
        UnitStatisticsManager.UseCatalogue(world.World, GameResourcesStatsCatalogue.Instance);
        world.Sources.CurrentLevelID = 1;
        world.Sources.CurrentDifficulty = LevelDifficulty.Heroic;
        // The multiplier comes from the data of level 1, the same level set as current above; the
        // two must agree for the expected values to hold.
        var power = GameResourcesDatabase.GetDifficultyLevelData(1)!.mobsPowerMuiltpliers[LevelDifficulty.Heroic];
        var baseStats = GameResourcesDatabase.GetUnitBaseStats(EnemyUnitNames.OrcSpearman)!;

        var mob = UnitStatisticsManager.GetMobCurrentStats(EnemyUnitNames.OrcSpearman, 1.5f, 1f);

        // Health takes the level power and both call arguments, attack speed the level power
        // alone, and aggro range stays at its base value.
        Assert.Equal(baseStats[UnitStatTypes.Health] * power * 1.5f * 1f, mob.GetCurrentStat(UnitStatTypes.Health));
        Assert.Equal(baseStats[UnitStatTypes.AttackSpeed] * power, mob.GetCurrentStat(UnitStatTypes.AttackSpeed));
        Assert.Equal(baseStats[UnitStatTypes.AggroRange], mob.GetAggroRange());
    }
}
