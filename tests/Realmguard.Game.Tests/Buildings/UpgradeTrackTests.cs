/*
 * Pins the arithmetic of the building upgrade tracks, the analytics lines an upgrade sends and the
 * rule for when an advertisement is needed. The track tests build upgrade objects directly,
 * without a game scene, and either set upgradeLevel or step it with Upgrade. FixedUnits supplies
 * the base respawn time a spawn track reads. The expected figures are written out as literals, so
 * a change of formula or rounding fails here.
 */
using Realmguard.Game.Buildings;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Buildings;

public class UpgradeTrackTests
{
    /// <summary>
    /// Indexed by current level: 100 times 1.2 or 1.3 to the power of the level, rounded to the
    /// nearest whole number. The power itself is rounded, not the previous cost: at 1.3, level 7 is
    /// 627.49 and so 627, where 483 × 1.3 would give 628.
    /// </summary>
    private static readonly int[] CostsAt12 = { 100, 120, 144, 173, 207, 249, 299, 358, 430, 516, 619 };
    private static readonly int[] CostsAt13 = { 100, 130, 169, 220, 286, 371, 483, 627, 816, 1060, 1379 };

    [Fact]
    public void Upgrade_costs_follow_the_table_for_both_bases()
    {
        var gold = new GoldPerTickUpgrade(10f, 5f);
        // No units behaviour is needed here, because the cost depends on the level alone.
        var spawn = new SpawnSpeedBuildingUpgrade(10f, null);
        for (var level = 0; level <= 10; level++)
        {
            Assert.Equal((CostsAt12[level], CostsAt12[level]), gold.GetUpgradeCost());
            Assert.Equal((CostsAt13[level], CostsAt13[level]), spawn.GetUpgradeCost());
            gold.Upgrade();
            spawn.Upgrade();
        }
    }

    /// <summary>
    /// 100 × 1.3^200 is about 6 × 10^24, far beyond an int, so both halves of the price must stop
    /// at int.MaxValue instead of turning negative or small.
    /// </summary>
    [Fact]
    public void Upgrade_cost_saturates_instead_of_wrapping()
    {
        Assert.Equal((int.MaxValue, int.MaxValue), BuildingUpgrade.CostAt(1.3f, 200));
        Assert.Equal((int.MaxValue, int.MaxValue), BuildingUpgrade.CostAt(1.2f, 1000));
    }

    /// <summary>
    /// The percentage is taken from the base each time and does not compound: with 10 % a level,
    /// level 2 is 15 × 0.8 = 12 s, not 15 × 0.9 × 0.9 = 12.15 s.
    /// </summary>
    [Theory]
    [InlineData(0, "15.00s")]
    [InlineData(1, "13.50s")]
    [InlineData(2, "12.00s")]
    [InlineData(9, "1.50s")]
    // At 100 / m levels the formula reaches zero, and goes negative past it; the wait keeps a floor.
    [InlineData(10, "0.50s")]
    [InlineData(25, "0.50s")]
    public void Spawn_speed_shortens_the_base_respawn_time(int level, string expected)
    {
        var track = new SpawnSpeedBuildingUpgrade(10f, new FixedUnits(15f)) { upgradeLevel = level };

        Assert.Equal(expected, track.GetStatValueDesc());
        Assert.True(track.GetStatValue() >= CycleTime.MINIMUM_SECONDS);
    }

    /// <summary>
    /// Value is (base + level) × (1 + percentage × level): level 1 is 6 × 1.1 = 6.6 and level 2 is
    /// 7 × 1.2 = 8.4. Only the text is rounded, to 7 and 8.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, "5")]
    [InlineData(1, 6.6f, "7")]
    [InlineData(2, 8.4f, "8")]
    public void Gold_per_tick_adds_a_gold_and_a_percentage_per_level(int level, float value, string text)
    {
        var track = new GoldPerTickUpgrade(10f, 5f) { upgradeLevel = level };

        Assert.Equal(value, track.GetStatValue(), 4);
        Assert.Equal(text, track.GetStatValueDesc());
    }

    /// <summary>
    /// Level 12 would come to 10 × (1 − 1.2) = −2 s, so the half-second floor applies.
    /// </summary>
    [Theory]
    [InlineData(0, "10.00s")]
    [InlineData(1, "9.00s")]
    [InlineData(12, "0.50s")]
    public void Generate_time_shortens_the_farm_cycle(int level, string expected)
    {
        var track = new GenerateTimeUpgrade(10f, 10f) { upgradeLevel = level };

        Assert.Equal(expected, track.GetStatValueDesc());
    }

    /// <summary>
    /// Two levels of 12.5 % add up to 1.25; compounding would give about 1.266.
    /// </summary>
    [Fact]
    public void Upgrade_mod_is_one_plus_the_percentage_per_level()
    {
        var track = new GoldPerTickUpgrade(12.5f, 5f);
        Assert.Equal(1f, track.GetUpgradeMod());

        track.Upgrade();
        track.Upgrade();
        Assert.Equal(1.25f, track.GetUpgradeMod(), 5);
    }

    private sealed class FixedUnits : IUnitsBehaviour
    {
        public FixedUnits(float respawnTime) => RespawnTimeBeforeUpgrades = respawnTime;

        public UnitNames UnitName => UnitNames.Swordsman;

        public float RespawnTimeBeforeUpgrades { get; }

        public UnitStatistics RecalculateModifications() => UnitStatisticsManager.GetPlayerUnitStatistics(UnitName);
    }
}

public class UpgradeForAdRuleTests
{
    [Theory]
    [InlineData(BuildingType.Barracks, BuildingUpgradeType.Strength, false, "strength_upgraded", "upgrade_building")]
    [InlineData(BuildingType.Barracks, BuildingUpgradeType.Strength, true, "strength_upgraded_for_ad", "upgrade_building_for_ad")]
    [InlineData(BuildingType.MageTower, BuildingUpgradeType.Health, false, "health_upgraded", "upgrade_building")]
    [InlineData(BuildingType.MageTower, BuildingUpgradeType.Health, true, "health_upgraded_for_ad", "upgrade_building_for_ad")]
    [InlineData(BuildingType.Stables, BuildingUpgradeType.SpawnSpeed, false, "spawn_time_upgraded", "upgrade_building")]
    [InlineData(BuildingType.Stables, BuildingUpgradeType.SpawnSpeed, true, "spawn_time_upgraded_for_ad", "upgrade_building_for_ad")]
    [InlineData(BuildingType.Farm, BuildingUpgradeType.GoldPerTick, false, "gold_generation_amount_upgraded", "upgrade_building")]
    [InlineData(BuildingType.Farm, BuildingUpgradeType.GoldPerTick, true, "gold_generation_amount_upgraded_for_ad", "upgrade_building_for_ad")]
    [InlineData(BuildingType.Farm, BuildingUpgradeType.GenerateTime, false, "gold_generation_time_upgraded", "upgrade_building")]
    [InlineData(BuildingType.Farm, BuildingUpgradeType.GenerateTime, true, "gold_generation_time_upgraded_for_ad", "upgrade_building_for_ad")]
    public void A_track_upgrade_reports_its_track_event_then_the_click(BuildingType building, BuildingUpgradeType track, bool forAd, string trackEvent, string clickAction)
    {
        using var host = new Platform.Hosting.HeadlessHost(new Platform.Hosting.HeadlessOptions());
        var analytics = AnalyticsRecorder.Install();

        // The recorder must already be installed at this call. The comparison below covers the
        // whole list, so an extra line or a swapped order fails too.
        BuildingUpgradeEvents.SendBuildingUpgradedEvent(building, track, forAd);

        Assert.Equal(new[] { $"{trackEvent} building_type={building}", $"button_clicked click_action={clickAction}" }, analytics.Lines());
    }

    /// <summary>
    /// Level 0 is refused although it is a multiple of 3. Factors of zero or below switch the offer
    /// off: 4 % -2 is 0 in C#, so a bare remainder test would wrongly accept the last row. The rule
    /// takes the level first, the reverse of the columns here.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 6, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 3, false)]
    [InlineData(-2, 4, false)]
    public void Only_multiples_of_the_factor_need_an_advertisement(int factor, int level, bool advertisement) =>
        Assert.Equal(advertisement, UpgradeForAdRule.OffersAdvertisement(level, factor));
}
