/*
 * Pins down the arithmetic of unit stats: how UnitStatistics combines its modifiers, and how
 * UnitStatisticsManager gathers them for player units, mobs and card previews. The manager tests
 * place base stats and other inputs in the world's Sources before asking for a result, because the
 * manager reads them from there. The tests of health, drop gold and modifier order build a
 * UnitStatistics directly and need no world. Health has two sides, the computed full value and the
 * TemporaryHealthValue that damage and healing change.
 */
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Units;

/// <summary>
/// Where the expected value is a rounded literal the comparison allows four decimal places;
/// elsewhere it is exact, and then the order of the float operations in the expected expression
/// matters.
/// </summary>
public sealed class UnitStatisticsTests
{
    // Base Health 100, Strength 40; Health track level 2 with m = 10 (Strength track level 2 too);
    // skill points and worn items as given; ad stacks 0, 1 or 2.
    [Theory]
    [InlineData(0, 0, 0, 0, 100f * 1.2f, 40f * 1.2f)]
    [InlineData(1, 0, 20, 0, 162f, 48f)]
    [InlineData(1, 0, 20, 1, 243f, 72f)]
    [InlineData(1, 1, 20, 2, 324f, 108f)]
    [InlineData(2, 3, 0, 0, 156f, 66f)]
    public void Player_unit_stats_add_skill_points_and_items_before_the_building_and_ad_factors(
        int healthPoints, int strengthPoints, float itemHealth, int adStacks, float expectedHealth, float expectedStrength)
    {
        // A health point is worth 15 and a strength point 5. Row two gives (100 + 15 + 20) × 1.2 =
        // 162, and one ad stack makes it 162 × 1.5 = 243. Two stacks give a factor of 2, not 1.5 ×
        // 1.5, so health becomes 324.
        using var world = new ProgressionWorld();
        world.Sources.PlayerStats[UnitNames.Archer] = Stats.Of(100f, 40f, attackSpeed: 1.5f, attackRange: 8f, aggroRange: 12f);

        var xp = new UnitXPManager(_ => 100);
        var data = xp.XPUnitDataTracker.tracker![UnitNames.Archer]!;
        // Points are put in directly, so no experience has to be earned, and the loops below spend
        // exactly this many.
        data.pointsToSpend = healthPoints + strengthPoints;
        for (var i = 0; i < healthPoints; i++)
        {
            xp.SpendPoint(UnitNames.Archer, UnitStatTypes.Health);
        }

        for (var i = 0; i < strengthPoints; i++)
        {
            xp.SpendPoint(UnitNames.Archer, UnitStatTypes.Strength);
        }

        var inventory = new Inventory();
        // Zero means no item is worn at all, not a helmet that adds nothing.
        if (itemHealth > 0f)
        {
            var helmet = new ItemInstance(ItemFixtures.Wearable("Helm", ItemSlots.Head, health: itemHealth), 0);
            inventory.AddItem(helmet);
            inventory.EquipItem(UnitNames.Archer, helmet);
        }

        var bonus = new AdStatsBonus();
        for (var i = 0; i < adStacks; i++)
        {
            bonus.SetNewAdStatsBonus();
        }

        // All three sources must be in place before the stats are requested below, as the result
        // is computed from what they hold at that call.
        world.Sources.UnitXPManager = xp;
        world.Sources.Inventory = inventory;
        world.Sources.AdStatsBonus = bonus;

        // Two levels at 10 percent give the 1.2 factor on both health and strength; attack speed
        // and range stay at their base values.
        var stats = UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Archer, new TrackBuilding(10f, 2, 2));

        // Single precision: 45 × 1.2 × 2 comes out as 108.000008, so compare to four places.
        Assert.Equal(expectedHealth, stats.GetCurrentStat(UnitStatTypes.Health), 4);
        Assert.Equal(expectedStrength, stats.GetCurrentStat(UnitStatTypes.Strength), 4);
        Assert.Equal(1.5f, stats.GetCurrentStat(UnitStatTypes.AttackSpeed));
        Assert.Equal(8f, stats.GetCurrentStat(UnitStatTypes.AttackRange));
        // A newly built unit starts at full health, with the item, building and ad factors already
        // counted in.
        Assert.Equal(stats.GetCurrentStat(UnitStatTypes.Health), stats.TemporaryHealthValue);
        Assert.Equal(UnitNames.Archer, stats.UnitName);
    }

    [Fact]
    public void Modifier_kinds_apply_in_their_fixed_order_whatever_order_they_were_added()
    {
        // The kinds are added out of order on purpose. The result must be 10 × 2 = 20, + 3 = 23, ×
        // 1.5 = 34.5, + 4 = 38.5, × 2 = 77.
        var stats = new UnitStatistics(Stats.Of(10f, 1f));
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.AdModification, 2f);
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.Addition, 4f);
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.Multiplication, 1.5f);
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.BaseAddition, 3f);
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.BaseMultiplication, 2f);

        // The base value stops after the two base kinds, so the later factors do not show in it.
        Assert.Equal(23f, stats.GetBaseStatsWithMods(UnitStatTypes.Health));
        Assert.Equal(((((10f * 2f) + 3f) * 1.5f) + 4f) * 2f, stats.GetCurrentStat(UnitStatTypes.Health));
        Assert.Equal(1f, stats.GetCurrentStat(UnitStatTypes.Strength));
    }

    [Fact]
    public void Ad_modification_is_replaced_not_stacked_and_cleared_at_zero()
    {
        var stats = new UnitStatistics(Stats.Of(100f, 10f));
        stats.SetAdModifications(0.5f);
        // The second call takes the place of the first: the factor is 1 + 1 = 2 and strength is
        // 20. Stacking would have given 1.5 × 2 = 3 and a strength of 30.
        stats.SetAdModifications(1f);
        Assert.Equal(new[] { 2f }, stats.GetModifiers(UnitStatTypes.Health, StatModifierTypes.AdModification));
        Assert.Equal(20f, stats.GetCurrentStat(UnitStatTypes.Strength));
        Assert.Empty(stats.GetModifiers(UnitStatTypes.AttackSpeed, StatModifierTypes.AdModification));

        // Zero removes the modifier instead of leaving a neutral factor of 1 in the list.
        stats.SetAdModifications(0f);
        Assert.Equal(100f, stats.GetCurrentStat(UnitStatTypes.Health));
        Assert.Empty(stats.GetModifiers(UnitStatTypes.Strength, StatModifierTypes.AdModification));
    }

    // Whether the level's data has a multiplier for the chosen difficulty, and whether a level is active.
    [Theory]
    [InlineData(true, true, 180f, 20f * 2f * 1.5f * 1.2f, 4f)]
    [InlineData(false, true, 90f, 20f * 1.5f * 1.2f, 2f)]
    [InlineData(true, false, 90f, 20f * 1.5f * 1.2f, 2f)]
    public void Mob_stats_take_the_level_power_on_every_stat_then_the_spawn_point_and_wave(
        bool difficultyHasEntry, bool levelActive, float health, float strength, float attackRange)
    {
        using var world = new ProgressionWorld();
        // Without an active level the power is left out even though difficulty data is still
        // supplied, so the third row matches the one with no entry for the difficulty.
        world.Sources.CurrentLevelID = levelActive ? ProgressionWorld.StatsSources.LevelID : null;
        world.Sources.MobStats[EnemyUnitNames.OrcSpearman] = Stats.Of(50f, 20f, attackSpeed: 1f, attackRange: 2f, aggroRange: 9f);
        world.Sources.CurrentDifficulty = LevelDifficulty.Epic;
        // The chosen difficulty is Epic. When only Heroic has an entry, the power counts as 1 and
        // no other difficulty's value is borrowed.
        world.Sources.Difficulty = new LevelDifficultyData
        {
            mobsPowerMuiltpliers = new Dictionary<LevelDifficulty, float>
            {
                [difficultyHasEntry ? LevelDifficulty.Epic : LevelDifficulty.Heroic] = 2f,
            },
        };

        var mob = UnitStatisticsManager.GetMobCurrentStats(EnemyUnitNames.OrcSpearman, 1.5f, 1.2f);

        // With the power of 2, health is 50 × 2 × 1.5 × 1.2 = 180. Attack range takes the power
        // alone, 2 × 2 = 4, and aggro range stays 9 in all rows.
        Assert.Equal(health, mob.GetCurrentStat(UnitStatTypes.Health));
        Assert.Equal(strength, mob.GetCurrentStat(UnitStatTypes.Strength));
        Assert.Equal(attackRange, mob.GetCurrentStat(UnitStatTypes.AttackRange));
        Assert.Equal(9f, mob.GetAggroRange());
        Assert.Equal(health, mob.TemporaryHealthValue);
        Assert.Equal(EnemyUnitNames.OrcSpearman, mob.EnemyUnitName);
    }

    [Theory]
    [InlineData(0, 100f, 40f)]
    [InlineData(1, 120f, 48f)]
    [InlineData(2, 140f, 56f)]
    public void Card_preview_scales_the_base_part_of_health_and_strength_by_grade(int grade, float health, float strength)
    {
        using var world = new ProgressionWorld();
        world.Sources.PlayerStats[UnitNames.Knight] = Stats.Of(100f, 40f, attackSpeed: 2f);

        // Each grade adds 20 percent of the base value, not compounded: grade 2 gives 100 × 1.4 =
        // 140, where compounding would give 144. Attack speed is the same at any of these grades.
        var preview = UnitStatisticsManager.GetCurrentUnitStatsForCardLevel(UnitNames.Knight, grade);

        Assert.Equal(health, preview.GetBaseStatsWithMods(UnitStatTypes.Health), 4);
        Assert.Equal(strength, preview.GetBaseStatsWithMods(UnitStatTypes.Strength), 4);
        Assert.Equal(2f, preview.GetBaseStatsWithMods(UnitStatTypes.AttackSpeed));
    }

    [Theory]
    [InlineData(10f, 0.05f, 15f)]
    [InlineData(98f, 0.05f, 100f)]
    [InlineData(-4f, 0.5f, 46f)]
    public void Regeneration_heals_a_share_of_full_health_and_never_past_it(float left, float share, float after)
    {
        var stats = new UnitStatistics(Stats.Of(100f, 10f));
        // Sets current health to the full 100 first, so the damage below leaves exactly the amount
        // the row names.
        stats.ReloadStatistics();
        stats.TakeDamage(100f - left);

        // The share is of full health, not of what is left: 10 + 0.05 × 100 = 15. From 98 the sum
        // would be 103 and is cut to 100. Health may lie below zero, and healing then counts up
        // from there: -4 + 50 = 46.
        stats.RegenerateHealth(share);

        Assert.Equal(after, stats.TemporaryHealthValue, 4);
        Assert.Equal(after < 100f, stats.IsInjured());
    }

    [Fact]
    public void Healing_by_amount_stops_at_full_health()
    {
        var stats = new UnitStatistics(Stats.Of(100f, 10f));
        stats.ReloadStatistics();
        stats.TakeDamage(30f);
        stats.RegenerateHealthByAmount(20f);
        Assert.Equal(90f, stats.TemporaryHealthValue);
        // 90 + 20 would be 110; the surplus is dropped, and at exactly full health the unit no
        // longer counts as injured.
        stats.RegenerateHealthByAmount(20f);
        Assert.Equal(100f, stats.TemporaryHealthValue);
        Assert.False(stats.IsInjured());
    }

    [Theory]
    [InlineData(30f, 10f, 2)]
    [InlineData(40f, 10f, 2)]
    [InlineData(50f, 20f, 4)]
    [InlineData(9f, 0f, 0)]
    public void Drop_gold_is_a_twentieth_of_health_and_strength_with_halves_to_even(float health, float strength, int gold)
    {
        var stats = new UnitStatistics(Stats.Of(health, strength));
        // The sum is divided by 20 and rounded: 50 / 20 = 2.5 goes down to 2, while 70 / 20 = 3.5
        // goes up to 4. A weak unit can drop nothing, as 9 / 20 rounds to 0.
        Assert.Equal(gold, stats.GetDropGold());
    }

    [Fact]
    public void A_kind_without_base_stats_logs_once_and_has_zero_stats()
    {
        using var world = new ProgressionWorld();
        using var log = new Realmguard.Platform.LogCapture();

        var first = UnitStatisticsManager.GetPlayerUnitStatistics(UnitNames.Priest);
        // Asked a second time only to show that the error is not repeated; missing base stats give
        // zeros and do not throw.
        _ = UnitStatisticsManager.GetPlayerUnitStatistics(UnitNames.Priest);

        Assert.Equal(0f, first.GetCurrentStat(UnitStatTypes.Health));
        Assert.Single(log.Messages(Realmguard.Platform.LogLevel.Error), message => message.Contains("Priest", StringComparison.Ordinal));
    }
}
