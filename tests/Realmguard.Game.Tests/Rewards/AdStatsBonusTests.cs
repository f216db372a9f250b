/*
 * Covers the bonus earned by watching ads: its stacks, its two-minute timer, its saved record and
 * what happens when that record is bad. InitAdStatsBonus builds the bonus from the text stored
 * under SaveKey.AD_BONUS, so a test that needs a certain record writes it first. Time moves only
 * when a test advances the clock, and UpdateBonusTime has to be called afterwards to refresh
 * BonusTime and end a bonus that has run out. Most tests use a ProgressionWorld; the one on
 * offsets builds its own host to choose the time zone.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Rewards;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.Units;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Rewards;

public sealed class AdStatsBonusTests
{
    /// <summary>
    /// The record of no bonus: zero stacks and the minimum date, written without an offset. It is
    /// expected both on a first save and on a save after a bad record.
    /// </summary>
    private const string FreshRecord = "{\"bonusStack\":0,\"bonusFinishDate\":\"0001-01-01T00:00:00\"}";

    [Fact]
    public void No_record_means_no_bonus_and_saves_the_minimum_date_without_offset()
    {
        using var world = new ProgressionWorld();
        var bonus = AdStatsBonus.InitAdStatsBonus();

        Assert.False(bonus.HasAnyBonus());
        Assert.Equal(0f, bonus.GetAdStatsBonusValue());
        bonus.SaveAdStatsBonus();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.AD_BONUS));
        // Saving also has to list the key among the active string keys.
        Assert.Contains(SaveKey.AD_BONUS, PrefsWrapper.allActiveStringKeys);
    }

    // Ads watched → stacks and bonus; each ad restarts the full two minutes.
    [Theory]
    [InlineData(1, 1, 0.5f)]
    [InlineData(2, 2, 1.0f)]
    [InlineData(3, 2, 1.0f)]
    public void Each_ad_adds_a_stack_up_to_two_and_restarts_the_timer(int ads, int stacks, float value)
    {
        using var world = new ProgressionWorld();
        var bonus = AdStatsBonus.InitAdStatsBonus();
        var events = new EventLog(EventTypes.AdBonusChanged);

        for (var i = 0; i < ads; i++)
        {
            bonus.SetNewAdStatsBonus();
            // 90 s is less than the two minutes, so the earlier stack is still running when the
            // next ad is watched.
            world.Clock.Advance(TimeSpan.FromSeconds(90));
        }

        // Takes back the last wait, so the clock stands at the moment of the last ad. With two
        // ads, at 0 s and 90 s, the bonus ends at 210 s and 120 s are left; without a restart it
        // would be 30 s, and with times added up 150 s.
        world.Clock.Advance(TimeSpan.FromSeconds(-90));
        bonus.UpdateBonusTime();

        Assert.Equal(stacks, bonus.BonusStack);
        Assert.Equal(value, bonus.GetAdStatsBonusValue());
        Assert.Equal(120f, bonus.BonusTime, 3);
        // The third ad adds no stack but still raises the event, since it restarts the timer.
        Assert.Equal(ads, events.Count(EventTypes.AdBonusChanged));
    }

    [Fact]
    public void The_bonus_ends_once_when_its_time_is_up_and_new_units_lose_it()
    {
        using var world = new ProgressionWorld();
        world.Sources.PlayerStats[UnitNames.Knight] = Stats.Of(100f, 20f);
        var bonus = AdStatsBonus.InitAdStatsBonus();
        world.Sources.AdStatsBonus = bonus;
        var building = new TrackBuilding(10f, 0, 0);
        bonus.SetNewAdStatsBonus();
        // Opened after the ad, so the only event it can count is the one for the end of the bonus.
        var events = new EventLog(EventTypes.AdBonusChanged);

        world.Clock.Advance(TimeSpan.FromSeconds(119.5));
        bonus.UpdateBonusTime();
        Assert.True(bonus.HasAnyBonus());
        Assert.Equal(0.5f, bonus.BonusTime, 3);
        // One stack is worth 0.5, so the base health of 100 becomes 150.
        Assert.Equal(150f, UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Knight, building).GetCurrentStat(UnitStatTypes.Health));

        // Reaches exactly 120 s, which shows that the bonus is over at its finish time and not
        // only after it.
        world.Clock.Advance(TimeSpan.FromSeconds(0.5));
        bonus.UpdateBonusTime();
        // The second call finds nothing left to end and must not raise the event again.
        bonus.UpdateBonusTime();

        Assert.False(bonus.HasAnyBonus());
        Assert.Equal(DateTimeOffset.MinValue, bonus.BonusFinishDate);
        Assert.Equal(1, events.Count(EventTypes.AdBonusChanged));
        // The stats are asked for again, because the change shows in newly computed ones.
        var after = UnitStatisticsManager.GetPlayerUnitCurrentStats(UnitNames.Knight, building);
        Assert.Equal(100f, after.GetCurrentStat(UnitStatTypes.Health));
        Assert.Equal(20f, after.GetCurrentStat(UnitStatTypes.Strength));
    }

    [Theory]
    [InlineData(30, true, 60f)]
    [InlineData(120, false, 0f)]
    public void A_saved_bonus_keeps_running_out_while_the_app_is_closed(int secondsAway, bool stillRunning, float secondsLeft)
    {
        var world = new ProgressionWorld();
        var bonus = AdStatsBonus.InitAdStatsBonus();
        bonus.SetNewAdStatsBonus();
        bonus.SetNewAdStatsBonus();
        // 30 s are used up before the app closes, so 30 s away leaves 120 - 30 - 30 = 60 s, while
        // 120 s away is past the end.
        world.Clock.Advance(TimeSpan.FromSeconds(30));
        bonus.SaveAdStatsBonus();

        using var next = world.Restart(TimeSpan.FromSeconds(secondsAway));
        var reloaded = AdStatsBonus.InitAdStatsBonus();
        // Loading restores the record as saved, even when its time is already up; the bonus ends
        // only at the UpdateBonusTime call below.
        Assert.Equal(2, reloaded.BonusStack);
        Assert.Equal(bonus.BonusFinishDate, reloaded.BonusFinishDate);

        reloaded.UpdateBonusTime();

        Assert.Equal(stillRunning, reloaded.HasAnyBonus());
        if (stillRunning)
        {
            Assert.Equal(secondsLeft, reloaded.BonusTime, 3);
        }
    }

    [Fact]
    public void A_running_bonus_is_saved_as_a_local_date_with_its_offset()
    {
        // A made-up zone with a fixed offset of two hours keeps the expected text the same on any
        // machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero), zone);
        using var host = new HeadlessHost(new HeadlessOptions { Clock = clock, Store = new MemorySettingsStore() });
        var bonus = AdStatsBonus.InitAdStatsBonus();
        // Adds a fraction of a second to the saved date: 09:00:00.25 UTC plus two minutes is
        // 11:02:00.25 local time, written without trailing zeros.
        clock.Advance(TimeSpan.FromMilliseconds(250));

        bonus.SetNewAdStatsBonus();
        bonus.SaveAdStatsBonus();

        Assert.Equal("{\"bonusStack\":1,\"bonusFinishDate\":\"2026-01-05T11:02:00.25+02:00\"}", host.Store.GetString(SaveKey.AD_BONUS));
        var reloaded = AdStatsBonus.InitAdStatsBonus();
        Assert.Equal(bonus.BonusFinishDate, reloaded.BonusFinishDate);
        // Two DateTimeOffset values are equal when they mean the same instant, whatever their
        // offsets, so the offset needs its own check.
        Assert.Equal(TimeSpan.FromHours(2), reloaded.BonusFinishDate.Offset);
    }

    /// <summary>
    /// The cases are text that is not JSON, a missing date, more stacks than the two allowed, a
    /// date that cannot be read, a number in place of a date, and stacks without a finish date.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"bonusStack\":1}")]
    [InlineData("{\"bonusStack\":5,\"bonusFinishDate\":\"2026-01-05T09:02:00+00:00\"}")]
    [InlineData("{\"bonusStack\":1,\"bonusFinishDate\":\"soon\"}")]
    [InlineData("{\"bonusStack\":1,\"bonusFinishDate\":12}")]
    [InlineData("{\"bonusStack\":2,\"bonusFinishDate\":\"0001-01-01T00:00:00\"}")]
    public void A_bad_record_is_set_aside_and_no_bonus_runs(string garbage)
    {
        using var world = new ProgressionWorld();
        // Opened before the record is loaded, since the error is logged while loading.
        using var log = new LogCapture();
        world.Store.SetString(SaveKey.AD_BONUS, garbage);

        var bonus = AdStatsBonus.InitAdStatsBonus();

        Assert.Contains("\"AdBonus\"", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
        // The bad text is kept word for word under a separate key, so the save below can overwrite
        // the record without losing it.
        Assert.Equal(garbage, world.Store.GetString(SavedRecords.CorruptKey(SaveKey.AD_BONUS)));
        Assert.False(bonus.HasAnyBonus());
        bonus.SaveAdStatsBonus();
        Assert.Equal(FreshRecord, world.Store.GetString(SaveKey.AD_BONUS));
    }
}
