using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Rewards;

/// <summary>
/// Where the player stands in the daily login cycle. A reward becomes due 24 hours after the
/// previous one was made due and waits, unclaimed, until it is claimed; coming back 48 hours or
/// more after the last due reward breaks the streak.
/// </summary>
public sealed class DailyLoginData
{
    /// <summary>A day: a reward falls due this long after the previous one did.</summary>
    public static readonly int HoursToNextReward = Constants.HOURS_TO_NEXT_DAILY_REWARD;

    /// <summary>Two days: a player away this long has skipped at least one.</summary>
    public static readonly int HoursToMissReward = 2 * HoursToNextReward;

    private readonly IReadOnlyList<DailyReward> _rewards;

    /// <summary>A fresh record made at <paramref name="now"/>: the first reward falls due a day later.</summary>
    /// <param name="rewards">The authored cycle in day order; day 1 is the first entry.</param>
    public DailyLoginData(DateTimeOffset now, IReadOnlyList<DailyReward> rewards)
    {
        _rewards = rewards;
        LastLoginDate = now;
        CurrentRewardID = string.Empty;
    }

    /// <summary>The saved record as it stands; <see cref="RepairAgainstCycle"/> makes it fit the cycle.</summary>
    public DailyLoginData(DailyLoginDataJSON data, IReadOnlyList<DailyReward> rewards)
    {
        _rewards = rewards;
        LastLoginDate = data.lastLoginDate;
        CurrentLoginDay = data.currentLoginDay;
        CurrentRewardID = data.currentRewardID;
    }

    /// <summary>When the current reward day began, on the local clock.</summary>
    public DateTimeOffset LastLoginDate { get; private set; }

    /// <summary>Position in the cycle, 1-based; 0 before the first reward.</summary>
    public int CurrentLoginDay { get; private set; }

    /// <summary>The reward waiting to be claimed; empty when none is.</summary>
    public string CurrentRewardID { get; private set; }

    /// <summary>The authored cycle this state counts through.</summary>
    public IReadOnlyList<DailyReward> Rewards => _rewards;

    /// <summary>When the next reward falls due, if none is waiting.</summary>
    public DateTimeOffset NextRewardDate => LastLoginDate.AddHours(HoursToNextReward);

    /// <summary>
    /// The daily check. Under a day since the last due reward, a waiting reward is offered again
    /// unmarked and the date is kept; from a day on, a claimed reward gives way to the next day's,
    /// which is offered (missed when two days or more have passed past day 1) and the day restarts now.
    /// A clock that reads before <see cref="LastLoginDate"/> counts as no time passed.
    /// </summary>
    /// <param name="onRewardReceived">Takes the offered reward's ID and whether the streak is broken.</param>
    public void OnPlayerLogged(DateTimeOffset now, Action<string, bool> onRewardReceived)
    {
        if (LastLoginDate == DateTimeOffset.MinValue)
        {
            LastLoginDate = now;
            return;
        }

        var hours = (now - LastLoginDate).TotalHours;
        if (ClockSetBack.IsBefore(now, LastLoginDate))
        {
            Log.Warning(ClockSetBack.NoTimeCountedText(now, "last login", LastLoginDate));
            hours = 0d;
        }

        if (hours < HoursToNextReward)
        {
            if (HasRewardToCollect())
            {
                onRewardReceived(CurrentRewardID, false);
            }

            return;
        }

        if (!HasRewardToCollect())
        {
            SetCurrentLoginDay();
            SetCurrentDailyReward();
        }

        onRewardReceived(CurrentRewardID, hours >= HoursToMissReward && CurrentLoginDay > 1);
        LastLoginDate = now;
    }

    public void SetCurrentDailyReward() => CurrentRewardID = _rewards[CurrentLoginDay - 1].rewardID;

    /// <summary>The next day of the cycle; after the last day comes day 1.</summary>
    public void SetCurrentLoginDay() => CurrentLoginDay = CurrentLoginDay >= _rewards.Count ? 1 : CurrentLoginDay + 1;

    public void ResetDailyLogin()
    {
        CurrentLoginDay = 1;
        SetCurrentDailyReward();
    }

    public void CollectReward() => CurrentRewardID = string.Empty;

    public bool HasRewardToCollect() => !string.IsNullOrEmpty(CurrentRewardID);

    /// <summary>A day up to the current one, other than the reward still waiting, has been claimed.</summary>
    public bool IsRewardCollected(string dailyRewardID)
    {
        var day = GetRewardDay(dailyRewardID);
        if (CurrentLoginDay <= 0 || CurrentLoginDay < day)
        {
            return false;
        }

        return dailyRewardID != CurrentRewardID;
    }

    /// <summary>The authored reward waiting to be claimed; none when nothing waits.</summary>
    public DailyReward? CurrentReward() => GetRewardDay(CurrentRewardID) is > 0 and var day ? _rewards[day - 1] : null;

    /// <summary>
    /// Makes a saved state fit a cycle that changed since it was written: a day past the cycle's
    /// end (or below 0) wraps to 1, a waiting reward the cycle no longer has is dropped. Returns
    /// what was repaired, or null when the state already fitted.
    /// </summary>
    public string? RepairAgainstCycle()
    {
        string? repaired = null;
        if (CurrentLoginDay < 0 || CurrentLoginDay > _rewards.Count)
        {
            repaired = $"named day {CurrentLoginDay}, outside the cycle of {_rewards.Count}: the day wraps to 1";
            CurrentLoginDay = 1;
        }

        if (HasRewardToCollect() && GetRewardDay(CurrentRewardID) == 0)
        {
            var dropped = $"named the reward '{CurrentRewardID}', which the cycle no longer has: it is dropped";
            repaired = repaired == null ? dropped : repaired + "; " + dropped;
            CollectReward();
        }

        return repaired;
    }

    public DailyLoginDataJSON ToRecord() => new(LastLoginDate, CurrentLoginDay, CurrentRewardID);

    private int GetRewardDay(string dailyRewardID)
    {
        for (var i = 0; i < _rewards.Count; i++)
        {
            if (_rewards[i].rewardID == dailyRewardID)
            {
                return i + 1;
            }
        }

        return 0;
    }
}
