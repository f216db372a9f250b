/*
 * Loads the real content folder once and checks facts that the game's enums and the campaign
 * depend on: stats and cards for the unit kinds, upgrade tracks for buildings, items for each
 * class, the daily rewards and the levels. Most tests walk an enum and look each value up in the
 * content, so adding an enum value without its content fails here. The tests only read the shared
 * GameContent, so their order does not matter.
 */
using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Tests.Content;

/// <summary>Loads the content the game ships and checks what the campaign needs of it.</summary>
public sealed class ShippedContentTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class. Lazy also keeps an exception
    /// thrown by the factory, so content that fails to load fails all of them with the same error.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => GameContent.Load(GameContent.FindContentDirectory()));

    private static GameContent Content => Shipped.Value;

    [Fact]
    public void Every_content_file_loads_and_every_kind_has_base_stats_and_a_card()
    {
        foreach (var unit in Enum.GetValues<Enums.UnitNames>())
        {
            Assert.True(Content.PlayerUnitsBaseStats.ContainsKey(unit), unit.ToString());
            Assert.NotNull(Content.GetCard(unit));
        }

        foreach (var mob in Enum.GetValues<Enums.EnemyUnitNames>())
        {
            Assert.True(Content.EnemyUnitsBaseStats[mob][Enums.UnitStatTypes.Health] > 0, mob.ToString());
        }

        // The loop finds kinds without a card; the exact count also catches a surplus card, so it
        // has to change along with the set of cards.
        Assert.Equal(7, Content.UnitCards.Count);
    }

    [Fact]
    public void Every_building_has_exactly_its_own_upgrade_tracks()
    {
        var farm = Content.Buildings[Enums.BuildingType.Farm];
        // Compares the sequences in order, so a missing, added or swapped track fails.
        Assert.Equal(new[] { Enums.BuildingUpgradeType.GoldPerTick, Enums.BuildingUpgradeType.GenerateTime }, farm.UpgradeMultipliers.Keys);
        Assert.True(farm.BaseGenerationAmount > 0 && farm.BaseGenerationTime > 0);
        foreach (var type in Enum.GetValues<Enums.BuildingType>())
        {
            // The farm was checked above, with generation values in place of a respawn time, and
            // Empty must have no settings at all, as the last assertion shows.
            if (type is Enums.BuildingType.Farm or Enums.BuildingType.Empty)
            {
                continue;
            }

            var settings = Content.Buildings[type];
            Assert.Equal(
                new[] { Enums.BuildingUpgradeType.Strength, Enums.BuildingUpgradeType.Health, Enums.BuildingUpgradeType.SpawnSpeed },
                settings.UpgradeMultipliers.Keys);
            Assert.True(settings.BaseRespawnTime > 0, type.ToString());
        }

        Assert.False(Content.Buildings.ContainsKey(Enums.BuildingType.Empty));
    }

    [Fact]
    public void Items_cover_every_slot_and_grade_for_every_class_plus_the_three_materials()
    {
        // A lower limit, so items can be added freely; the materials count toward it.
        Assert.True(Content.Items.Count >= 48);
        var wearable = Content.Items.OfType<EquippableItemSchema>().ToList();
        foreach (var characterClass in Enum.GetValues<Enums.CharacterClass>())
        {
            // Slots and grades are checked apart for each class: one item per slot and one per
            // grade is enough, and not each slot has to exist in each grade.
            foreach (var slot in Enum.GetValues<Enums.ItemSlots>())
            {
                Assert.Contains(wearable, item => item.characterClass == characterClass && item.slot == slot);
            }

            foreach (var grade in Enum.GetValues<Enums.ItemGrade>())
            {
                Assert.Contains(wearable, item => item.characterClass == characterClass && item.grade == grade);
            }
        }

        // ToDictionary throws when two materials share a name, so a duplicate fails here before
        // the types are compared.
        var materials = Content.Items.OfType<FunctionalItemSchema>().ToDictionary(item => item.name, item => item.itemType);
        Assert.Equal(Enums.FunctionalItemTypes.UpgradeScroll, materials["Upgrade Scroll"]);
        Assert.Equal(Enums.FunctionalItemTypes.UpgradeModifier, materials["Upgrade Modifier"]);
        Assert.Equal(Enums.FunctionalItemTypes.UpgradeStone, materials["Upgrade Stone"]);
        // Names must be unique across wearable items and materials together. The comparison is
        // case-sensitive.
        Assert.Equal(Content.Items.Count, Content.Items.Select(item => item.name).Distinct().Count());
    }

    [Fact]
    public void The_daily_cycle_has_seven_days_and_uses_every_reward_type()
    {
        Assert.Equal(7, Content.DailyRewards.Count);
        foreach (var type in Enum.GetValues<Enums.DailyRewardType>())
        {
            Assert.Contains(Content.DailyRewards, reward => reward.rewardType == type);
        }

        // Assert.All passes on an empty sequence, so these two lines check only the rewards that
        // are present and do not demand that any exist.
        Assert.All(Content.DailyRewards.Where(reward => reward.IsItemReward()), reward => Assert.NotNull(reward.itemSchema));
        Assert.All(Content.DailyRewards.Where(reward => reward.IsUnitCardReward()), reward => Assert.NotNull(reward.unitCard));
    }

    [Fact]
    public void The_campaign_has_eight_levels_each_with_both_records_and_a_layout()
    {
        Assert.True(Content.Levels.Count >= 8);
        for (var index = 0; index < Content.Levels.Count; index++)
        {
            var level = Content.Levels[index];
            // Positions and IDs run without gaps: the level at index 0 has ID 1, and its layout
            // must repeat that ID.
            Assert.Equal(index, level.LevelIndex);
            Assert.Equal(index + 1, level.LevelID);
            Assert.Equal(level.LevelID, level.Layout.LevelID);
            Assert.NotEmpty(level.Data.availableItems);
            Assert.NotEmpty(level.Data.availableUnitCards);
            Assert.Equal(3, level.Difficulty.mobsPowerMuiltpliers.Count);
            // Heroic has to be strictly harder than Normal; the third difficulty is only counted.
            Assert.True(level.Difficulty.mobsPowerMuiltpliers[Enums.LevelDifficulty.Heroic]
                > level.Difficulty.mobsPowerMuiltpliers[Enums.LevelDifficulty.Normal]);
            // The victory point is one of the listed spawn points, so counts of spawn points
            // include it.
            Assert.Contains(level.Layout.VictorySpawnPoint, level.Layout.SpawnPoints);
            Assert.True(level.Layout.IntroWayPoints.Count >= 2);
        }

        Assert.Equal(Content.Levels.Count, Content.LevelMap.StagePositions.Count);
        // Fails if two levels use a layout of the same name.
        Assert.Equal(Content.Levels.Count, Content.Levels.Select(level => level.Layout.Name).Distinct().Count());
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void The_first_level_has_a_complete_town_and_battlefield()
    {
        var level = Content.Levels[0];
        var layout = level.Layout;
        Assert.True(layout.Slots.Count >= 6);
        Assert.Equal(layout.Slots.Count, layout.Slots.Select(slot => slot.SlotID).Distinct().Count());
        // The farm has an ID of the same kind as the slots but stands apart from them, so its ID
        // must not be taken by a slot.
        Assert.DoesNotContain(layout.Slots, slot => slot.SlotID == layout.Farm.SlotID);
        Assert.True(layout.Contains(layout.Farm.Position));
        Assert.True(layout.Contains(layout.Sawmill.Position));
        Assert.True(layout.Contains(layout.Quarry.Position));
        Assert.True(layout.Contains(layout.RallyPoint.Position));
        Assert.True(layout.SpawnPoints.Count >= 2);
        Assert.NotEmpty(level.Data.startupLoot);
        Assert.NotEmpty(level.Data.startupCards);

        // Two barracks (125 + 625 of each) must be affordable from the starting wood and stone.
        Assert.InRange(level.Data.startWood, 750, 3874);
        // InRange includes both ends, so exactly 750 still passes.
        Assert.InRange(level.Data.startStone, 750, 3874);
    }
}
