/*
 * Checks the rules of the daily login state on its own, with no game host or save store behind it.
 * The tests build DailyLoginData from a saved record and a seven-day cycle; those of the daily
 * check then hand it a time before or after the record's date and read back the offer made through
 * the callback, the day and the last login date. The others ask which days count as claimed and
 * how a record that does not fit the cycle is repaired.
 */
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Rewards;
using Realmguard.Platform.Hosting;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Rewards;

public sealed class DailyLoginDataTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 2, 8, 0, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// The ids run from "Day 1" to "Day 7", the same text a record holds as its waiting reward, so
    /// a row can name a reward by its day.
    /// </summary>
    private static readonly IReadOnlyList<DailyReward> Cycle =
        Enumerable.Range(1, 7).Select(day => new DailyReward { rewardID = $"Day {day}", rewardType = DailyRewardType.Gold, rewardAmount = day * 100 }).ToList();

    /// <summary>
    /// The state before the check (day, waiting reward), the hours that pass, and what the check
    /// offers: null for no offer; the day after and whether the last login date moved to now.
    /// </summary>
    public static TheoryData<string, int, string, double, string?, bool, int, bool> Checks => new()
    {
        { "fresh, 2 h later: nothing yet", 0, "", 2, null, false, 0, false },
        { "fresh, 25 h later: day 1", 0, "", 25, "Day 1", false, 1, true },
        { "day 3 claimed, 30 h later: day 4", 3, "", 30, "Day 4", false, 4, true },
        { "day 3 claimed, 50 h later: day 4 missed", 3, "", 50, "Day 4", true, 4, true },
        { "the cycle's end claimed, 50 h later: day 1, never missed", 7, "", 50, "Day 1", false, 1, true },
        { "day 2 waiting, 60 h later: still day 2, missed", 2, "Day 2", 60, "Day 2", true, 2, true },
        { "day 2 waiting, 2 h later: offered unmarked, the date kept", 2, "Day 2", 2, "Day 2", false, 2, false },
        { "day 1 claimed, the clock set back 5 h: nothing", 1, "", -5, null, false, 1, false },
        { "day 1 claimed, the clock set back 30 h: nothing", 1, "", -30, null, false, 1, false },
        { "day 2 waiting, the clock set back 50 h: offered unmarked", 2, "Day 2", -50, "Day 2", false, 2, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_daily_check_offers_what_the_time_away_earned(string because, int day, string waiting, double hours, string? offered, bool missed, int dayAfter, bool dateMoved)
    {
        var clock = new ManualClock(Start);
        var data = new DailyLoginData(new DailyLoginDataJSON(clock.GetLocalNow(), day, waiting), Cycle);
        // The record was stamped before the clock moves, so the row's hours are the whole gap
        // between last login and check; a negative number puts the check before the login.
        clock.Advance(TimeSpan.FromHours(hours));
        (string Id, bool Missed)? offer = null;

        // The callback runs during the call if there is an offer; otherwise the variable stays
        // null, which is what a row without an offer expects.
        data.OnPlayerLogged(clock.GetLocalNow(), (id, isMissed) => offer = (id, isMissed));

        Assert.True(offered == offer?.Id, because);
        // The missed flag is compared when something was offered, so its value in a row without an
        // offer has no effect.
        Assert.True(offer == null || offer.Value.Missed == missed, because);
        Assert.True(dayAfter == data.CurrentLoginDay, because);
        // Equality of DateTimeOffset compares the instant and not the offset, so the clock's time
        // zone does not matter here.
        Assert.True((dateMoved ? clock.GetLocalNow() : Start) == data.LastLoginDate, because);
    }

    [Fact]
    public void A_set_back_clock_is_logged_as_no_time_counted()
    {
        using var log = new LogCapture();
        var data = new DailyLoginData(new DailyLoginDataJSON(Start, 1, string.Empty), Cycle);

        // Thirty hours before 08:00 on 2 March is 02:00 on 1 March. The time is derived from Start
        // instead of a clock so that it keeps the +01:00 offset the message prints.
        data.OnPlayerLogged(Start.AddHours(-30), (_, _) => { });

        Assert.Contains("The clock reads 2026-03-01T02:00:00+01:00, before the last login of 2026-03-02T08:00:00+01:00: no time counted", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_missed_streak_closed_without_a_choice_is_offered_plain_at_the_next_start_within_a_day()
    {
        var data = new DailyLoginData(new DailyLoginDataJSON(Start, 3, string.Empty), Cycle);
        var offers = new List<(string, bool)>();

        data.OnPlayerLogged(Start.AddHours(50), (id, missed) => offers.Add((id, missed)));
        // The first check moved the last login date to hour 50, so this one sees 3 hours away, not
        // 53. Had the date stayed at Start, day 4 would be marked missed again.
        data.OnPlayerLogged(Start.AddHours(53), (id, missed) => offers.Add((id, missed)));

        Assert.Equal([("Day 4", true), ("Day 4", false)], offers);
    }

    [Fact]
    public void On_day_4_with_nothing_waiting_days_1_to_4_count_as_claimed()
    {
        var data = new DailyLoginData(new DailyLoginDataJSON(Start, 4, string.Empty), Cycle);

        Assert.Equal([true, true, true, true, false, false, false], Cycle.Select(r => data.IsRewardCollected(r.rewardID)));
    }

    [Fact]
    public void The_waiting_day_is_not_claimed_but_the_days_before_it_are()
    {
        var data = new DailyLoginData(new DailyLoginDataJSON(Start, 2, "Day 2"), Cycle);

        // The current day is 2 in this record, but its reward still waits, so the claimed days
        // stop at day 1.
        Assert.Equal([true, false, false, false, false, false, false], Cycle.Select(r => data.IsRewardCollected(r.rewardID)));
    }

    /// <summary>A saved state against the cycle: the day and reward after repair, and whether anything was repaired.</summary>
    [Theory]
    [InlineData(4, "Day 4", 4, "Day 4", false)]
    [InlineData(0, "", 0, "", false)]
    [InlineData(9, "", 1, "", true)]
    [InlineData(-2, "", 1, "", true)]
    [InlineData(3, "Day 12", 3, "", true)]
    [InlineData(12, "Bonus", 1, "", true)]
    public void A_state_outside_the_cycle_is_repaired(int day, string waiting, int repairedDay, string repairedReward, bool repaired)
    {
        var data = new DailyLoginData(new DailyLoginDataJSON(Start, day, waiting), Cycle);

        // A day outside the cycle goes to 1 and is not carried over by remainder: 9 becomes 1, not
        // 2. A day that fits is kept when the reward alone is unknown, as with 3 and "Day 12".
        var what = data.RepairAgainstCycle();

        // The repair returns null when it changed nothing. Day 0 with no reward is the state of a
        // fresh record and must pass untouched.
        Assert.Equal(repaired, what != null);
        Assert.Equal(repairedDay, data.CurrentLoginDay);
        Assert.Equal(repairedReward, data.CurrentRewardID);
    }
}
