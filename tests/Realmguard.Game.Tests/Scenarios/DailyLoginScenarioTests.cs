/*
 * Runs the daily login through the started game: the check at the start, the window, the claim,
 * the top bar button and the saved record. A visit is one run of the game over a store; First
 * starts one, WithRecord starts one on a prepared record, and Later starts the next after some
 * hours, which may be negative. Window and Control reach the running game through static members,
 * so after Later they stand for the new visit. The clock also advances with each frame stepped, so
 * times are compared with a little slack.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;
using static Realmguard.Game.Tests.Support.DailyLoginVisit;

namespace Realmguard.Game.Tests.Scenarios;

public sealed class DailyLoginScenarioTests
{
    [Fact]
    public void A_day_after_the_first_start_day_1_is_offered_claimed_and_the_game_runs_again()
    {
        var visit = First();
        Assert.False(Window.IsOpen);
        visit = visit.Later(25);
        // A using variable cannot be assigned again, so the visit is put under using after Later
        // has replaced it.
        using var _ = visit;

        Assert.True(Window.IsOpen);
        Assert.Equal(0f, visit.World.Time.TimeScale);
        Assert.Equal("Day 1", Window.ShownRewardID);
        Assert.False(Window.IsStreakMissed);
        Assert.True(Window.CollectButton!.Active);
        Assert.False(Window.CollectFirstButton!.Active);
        // Read before the click, because the claim is checked as a difference and not against a
        // fixed total.
        var gold = Control.GetGameResource(ResourceType.Gold)!.GetResourceAmount();

        Assert.True(Window.CollectButton.Click());
        visit.Host.Step(2);

        Assert.Equal(gold + 300, Control.GetGameResource(ResourceType.Gold)!.GetResourceAmount());
        Assert.Equal(["Day 1"], Control.DailyRewardsClaimedThisRun);
        Assert.Equal(1f, visit.World.Time.TimeScale);
        // Day 1 with an empty reward is how the record says that day 1 is claimed; with "Day 1"
        // still in it, the reward would be waiting.
        Assert.Contains("\"currentLoginDay\":1,\"currentRewardID\":\"\"", visit.Store.GetString(SaveKey.DAILY_LOGIN_KEY));
    }

    /// <summary>Each day of the shipped cycle, claimed the day after the one before it.</summary>
    [Theory]
    [InlineData(1, "Gold", 300)]
    [InlineData(2, "UnitExp", 100)]
    [InlineData(3, "Upgrade Scroll", 1)]
    [InlineData(4, "Crystals", 5)]
    [InlineData(5, "Archer", 1)]
    [InlineData(6, "Gold", 1000)]
    [InlineData(7, "Ring of Valor", 1)]
    public void Each_reward_type_is_granted_whole_by_the_claim(int day, string what, int amount)
    {
        // The day before is recorded as claimed, so a return after 25 hours offers the row's own
        // day; for day 1 that is day 0, the fresh record.
        using var visit = WithRecord(Record(day - 1), FirstStart.AddHours(25));
        var before = Measure(what);
        Assert.Equal($"Day {day}", Window.ShownRewardID);

        Window.CollectButton!.Click();
        visit.Host.Step(2);

        // Experience goes to every kind that can gain it.
        var kinds = what == "UnitExp" ? Enum.GetValues<UnitNames>().Count(unit => !Control.HasUnitReachedMaxLevel(unit)) : 1;
        // For experience the amount counts once per kind: with 4 kinds able to gain, 100 raises
        // the total by 400. For other rewards the factor is 1.
        Assert.Equal(before + (amount * kinds), Measure(what));
        var told = OkPopupWithImage.Instance!.IsOpen;
        // Items and unit cards are announced in a pop-up; gold, crystals and experience are added
        // without one.
        Assert.Equal(what is "Upgrade Scroll" or "Ring of Valor" or "Archer", told);
    }

    [Fact]
    public void An_item_claimed_is_saved_before_its_pop_up_is_confirmed()
    {
        using var visit = WithRecord(Record(2), FirstStart.AddHours(25));
        // No frame is stepped between the click and the checks below, so the save has to happen
        // within the click itself. One more flush means item and record reach the store together.
        var flushes = visit.Store.FlushCount;

        Window.CollectButton!.Click();

        Assert.True(OkPopupWithImage.Instance!.IsOpen);
        Assert.Equal(flushes + 1, visit.Store.FlushCount);
        Assert.Contains("Upgrade Scroll", visit.Store.GetString(SaveKey.INVENTORY_KEY));
        Assert.Contains("\"currentRewardID\":\"\"", visit.Store.GetString(SaveKey.DAILY_LOGIN_KEY));
        // The next run starts with the pop-up never confirmed: the item must be there, and the
        // window must not offer the reward a second time.
        using var next = visit.Later(1);
        Assert.Contains(Control.Inventory!.Items, item => item.SchemaName == "Upgrade Scroll" && item.lvl is >= 3 and <= 5);
        Assert.False(Window.IsOpen);
    }

    [Fact]
    public void Back_after_76_hours_the_streak_is_missed_and_day_1_again_restarts_the_cycle()
    {
        using var visit = WithRecord(Record(1), FirstStart.AddHours(76));
        Assert.True(Window.IsStreakMissed);
        Assert.Equal("Day 2", Window.ShownRewardID);
        // Tiles count from 0, so index 1 is day 2, the missed one.
        Assert.True(Window.Tiles[1].ShowsCross);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Window.Tiles[1].FrameColor);
        Assert.True(Window.CollectFirstButton!.Active && Window.CollectWithAdButton!.Active);
        Assert.False(Window.CollectButton!.Active);
        var gold = Control.GetGameResource(ResourceType.Gold)!.GetResourceAmount();

        Window.CollectFirstButton.Click();

        // The 300 gold is day 1's reward; day 2, the one shown, would have given experience.
        Assert.Equal(gold + 300, Control.GetGameResource(ResourceType.Gold)!.GetResourceAmount());
        Assert.Equal(["Day 1"], Control.DailyRewardsClaimedThisRun);
        Assert.True(Control.DailyStreakMissedThisRun);
        // The day falls back to 1 as claimed, so the cycle goes on with day 2 from here.
        Assert.Equal(1, Control.DailyLoginData!.CurrentLoginDay);
    }

    [Fact]
    public void A_missed_streak_closed_without_a_choice_comes_back_plain_within_a_day()
    {
        var visit = WithRecord(Record(1), FirstStart.AddHours(76));
        Assert.True(Window.CloseControl!.Click());
        visit.Host.Step(2);
        Assert.Equal(1f, visit.World.Time.TimeScale);
        Assert.Empty(Control.DailyRewardsClaimedThisRun);

        // The missed check already moved the last login date, so this start sees about 3 hours
        // away. The reward still waits but is no longer marked as missed.
        using var next = visit.Later(3);

        Assert.True(Window.IsOpen);
        Assert.Equal("Day 2", Window.ShownRewardID);
        Assert.False(Window.IsStreakMissed);
        Assert.True(Window.CollectButton!.Active);
    }

    [Fact]
    public void An_ad_closed_early_claims_nothing_and_one_watched_to_the_end_keeps_the_streak()
    {
        using var visit = WithRecord(Record(1), FirstStart.AddHours(76));
        var network = InGameAdNetwork.For(visit.World);
        // Frames are counted at 60 a second; the extra half second makes sure the ad has finished
        // loading before the button is clicked.
        visit.Host.Step((int)((InGameAdNetwork.LoadSeconds + 0.5f) * 60f));

        Assert.True(Window.CollectWithAdButton!.Click());
        // Closed in the same frame it was opened, long before the watch time is over, so no reward
        // may follow.
        network.CloseShowingAd();
        visit.Host.Step(2);
        Assert.True(Window.IsOpen);
        Assert.Empty(Control.DailyRewardsClaimedThisRun);

        // The first ad is used up, so another has to load before the button can play one.
        visit.Host.Step((int)((InGameAdNetwork.LoadSeconds + 0.5f) * 60f));
        Assert.True(Window.CollectWithAdButton.Click());
        // Steps just past the full watch time. The ad still has to be closed afterwards, and the
        // claim is checked after that.
        visit.Host.Step((int)((InGameAdNetwork.WatchSeconds + 0.2f) * 60f));
        network.CloseShowingAd();
        visit.Host.Step(2);

        Assert.Equal(["Day 2"], Control.DailyRewardsClaimedThisRun);
        Assert.False(Window.IsOpen);
        // The ad keeps the missed day: the cycle stands at 2, where starting over would have put
        // it back to 1.
        Assert.Equal(2, Control.DailyLoginData!.CurrentLoginDay);
    }

    [Fact]
    public void A_clock_set_back_offers_nothing_keeps_the_record_and_says_so()
    {
        var visit = WithRecord(Record(1), FirstStart.AddHours(25));
        // Claims day 2, so that nothing is left waiting; a waiting reward would be offered even
        // with the clock set back.
        Window.CollectButton!.Click();
        visit.Host.Step(2);
        var record = visit.Store.GetString(SaveKey.DAILY_LOGIN_KEY);
        using var log = new LogCapture();

        using var next = visit.Later(-40);

        Assert.False(Window.IsOpen);
        // The text is cut before the last digit of the seconds, because the frames of the start
        // have moved the clock a little past 09:00:00.
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.EndsWith(": no time counted", StringComparison.Ordinal) && line.Contains("before the last login of 2026-03-03T09:00:0", StringComparison.Ordinal));
        // Two hundred frames are over three seconds of play, time for a delayed save to show
        // itself. The record must still hold the old date, or setting the clock back would shift
        // the next reward.
        next.Host.Step(200);
        Assert.Equal(record, next.Store.GetString(SaveKey.DAILY_LOGIN_KEY));
    }

    [Fact]
    public void The_top_bar_reopens_the_window_with_the_time_to_the_next_reward_once_claimed()
    {
        using var visit = WithRecord(Record(0), FirstStart.AddHours(25));
        Window.CollectButton!.Click();
        visit.Host.Step(40);
        // Of the 24 hours to the next reward, half an hour leaves 23:30:00, and the frames stepped
        // take a little more. The notice therefore reads 23:29:5 and some last digit, which the
        // check leaves open.
        visit.Clock.Advance(TimeSpan.FromMinutes(30));

        Assert.True(DailyButton(visit).Click());

        Assert.True(Window.IsOpen);
        // The headless clock moves a frame's time each frame as well.
        Assert.StartsWith("Next reward in 23:29:5", Window.NoticeText, StringComparison.Ordinal);
        Assert.False(Window.CollectButton.Active || Window.CollectFirstButton!.Active || Window.CollectWithAdButton!.Active);
        Assert.Equal(0f, visit.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_window_holds_the_game_and_gives_back_the_time_scale_it_found(float scale)
    {
        using var visit = First();
        // The case of 2 shows that closing restores the scale found on opening; a window that just
        // set 1 would pass the other case.
        visit.World.Time.TimeScale = scale;

        DailyButton(visit).Click();
        var stopped = visit.World.Time.Time;
        visit.Host.Step(30);
        // The frames went by, yet game time stood still, since the open window holds the time
        // scale at 0.
        Assert.Equal(stopped, visit.World.Time.Time);
        Window.ForceCloseWindow();

        Assert.Equal(scale, visit.World.Time.TimeScale);
    }

    [Fact]
    public void A_damaged_record_is_set_aside_alone_and_every_other_key_kept()
    {
        var visit = First();
        // Gives the first run time to write its records, so that there are other keys whose
        // survival can be checked.
        visit.Host.Step(200);
        visit.Dispose();
        var before = visit.Store.Keys.Where(k => k != SaveKey.DAILY_LOGIN_KEY).ToDictionary(k => k, k => visit.Store.GetKind(k));
        visit.Store.SetString(SaveKey.DAILY_LOGIN_KEY, "{oops");
        using var log = new LogCapture();

        // Starts again on the same store, now with a record that is not valid JSON.
        using var next = First(visit.Store);

        // The unreadable text is moved as it was to a key with the suffix, and the login state
        // begins again at day 0.
        Assert.Equal("{oops", next.Store.GetString(SaveKey.DAILY_LOGIN_KEY + SavedRecords.CORRUPT_SUFFIX));
        Assert.All(before, key => Assert.True(next.Store.HasKey(key.Key), key.Key));
        Assert.Contains(log.Messages(LogLevel.Error), line => line.Contains("\"DailyLogin\"", StringComparison.Ordinal));
        Assert.Equal(0, Control.DailyLoginData!.CurrentLoginDay);
    }

    [Fact]
    public void A_day_past_the_cycle_wraps_to_day_1_with_a_warning()
    {
        using var log = new LogCapture();
        using var visit = WithRecord(Record(9, "Day 12"), FirstStart.AddHours(2));

        // Day 9 becomes 1, not 2: a day past the end restarts the cycle. The unknown reward is
        // dropped, so nothing waits after only 2 hours.
        Assert.Equal(1, Control.DailyLoginData!.CurrentLoginDay);
        Assert.False(Control.DailyLoginData.HasRewardToCollect());
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("day wraps to 1", StringComparison.Ordinal) && line.Contains("'Day 12'", StringComparison.Ordinal));
        // The repair keeps the record as it was found under the suffixed key, so the values it
        // replaced can still be read.
        Assert.Equal(Record(9, "Day 12"), visit.Store.GetString(SaveKey.DAILY_LOGIN_KEY + SavedRecords.CORRUPT_SUFFIX));
    }

    /// <summary>
    /// Reads how much the player holds of the thing a theory row names. A name without its own case
    /// is taken as an item's schema name, so a misspelt one counts 0 instead of failing here.
    /// </summary>
    private static int Measure(string what) => what switch
    {
        "Gold" => Control.GetGameResource(ResourceType.Gold)!.GetResourceAmount(),
        "Crystals" => Control.GetGameResource(ResourceType.Crystals)!.GetResourceAmount(),
        "UnitExp" => TotalExperience(),
        "Archer" => UnitManager.Instance!.GetCurrentCards(UnitNames.Archer),
        _ => Control.Inventory!.Items.Count(item => item.SchemaName == what),
    };

    /// <summary>Experience over every kind that can gain it, counting what each level reached took (a locked kind, of max level 0, gains none).</summary>
    private static int TotalExperience()
    {
        // A claim can lift a unit over a level, after which its current experience alone would not
        // show the full gain; adding what the levels took makes before and after comparable.
        var xp = Control.UnitXPManager!;
        var total = 0;
        foreach (var unit in Enum.GetValues<UnitNames>())
        {
            if (!Control.HasUnitReachedMaxLevel(unit))
            {
                // Each level l took step × l to leave.
                var level = xp.GetCurrentLevel(unit);
                // The threshold of a level is step × level, so dividing by the level gives the
                // step back: 300 at level 3 means a step of 100.
                var step = xp.GetLvlUpThreshold(unit) / level;
                // Levels 1 to level − 1 have been left behind, and their sum is step × level ×
                // (level − 1) / 2. At level 3 with a step of 100 that is 100 + 200 = 300, plus the
                // experience gained since.
                total += xp.GetCurrentXP(unit) + (step * level * (level - 1) / 2);
            }
        }

        return total;
    }

    private static Platform.UI.Button DailyButton(DailyLoginVisit visit) => visit.World.FindObjectOfType<TopBar>()!.DailyLoginButton!;
}
