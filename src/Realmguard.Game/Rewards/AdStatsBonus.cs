using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Rewards;

/// <summary>
/// The timed Health and Strength bonus that rewarded ads grant. The finish is a wall-clock date, so
/// the bonus keeps running out while the app is closed.
/// </summary>
public sealed class AdStatsBonus
{
    private readonly TimeProvider? _clock;

    public AdStatsBonus()
        : this(0, DateTimeOffset.MinValue)
    {
    }

    /// <summary>Takes both values as they are; an expired date is ended by the first <see cref="UpdateBonusTime"/>.</summary>
    public AdStatsBonus(int currentBonusStack, DateTimeOffset bonusFinishDate, TimeProvider? clock = null)
    {
        BonusStack = currentBonusStack;
        BonusFinishDate = bonusFinishDate;
        _clock = clock;
    }

    public AdStatsBonus(AdStatsBonusData data, TimeProvider? clock = null)
        : this(data.bonusStack, data.bonusFinishDate, clock)
    {
    }

    /// <summary>Active stacks, 0 to <see cref="Constants.MAX_AD_STATS_BONUS_STACK"/>; 0 is no bonus.</summary>
    public int BonusStack { get; private set; }

    /// <summary>When the bonus ends, on the local clock; the minimum date while there is none.</summary>
    public DateTimeOffset BonusFinishDate { get; private set; }

    /// <summary>Seconds left as last worked out by <see cref="UpdateBonusTime"/>.</summary>
    public float BonusTime { get; private set; }

    private TimeProvider Clock => _clock ?? Engine.World.Clock;

    /// <summary>
    /// The controller's start-up step: the bonus from the "AdBonus" record when there is a readable
    /// one, otherwise none. A bad record is set aside under "AdBonus.corrupt".
    /// </summary>
    public static AdStatsBonus InitAdStatsBonus(TimeProvider? clock = null)
    {
        if (SavedRecords.TryLoad<AdStatsBonusData>(SaveKey.AD_BONUS, GameJson.Options, IsWellFormed, out var data))
        {
            return new AdStatsBonus(data, clock);
        }

        return new AdStatsBonus(0, DateTimeOffset.MinValue, clock);
    }

    /// <summary>One ad's worth: one more stack (at most two) and the full duration from now.</summary>
    public void SetNewAdStatsBonus()
    {
        if (BonusStack < Constants.MAX_AD_STATS_BONUS_STACK)
        {
            BonusStack++;
        }

        // Restarted, not extended: a second ad with 30 s left gives the full duration again.
        BonusFinishDate = Clock.GetLocalNow().AddSeconds(Constants.AD_STATS_BONUS_DURATION_IN_SEC);
        BonusTime = Constants.AD_STATS_BONUS_DURATION_IN_SEC;
        EventStream.FireEvent(EventTypes.AdBonusChanged);
    }

    public bool HasAnyBonus() => BonusStack > 0;

    /// <summary>Recomputes the seconds left and ends a bonus whose time is up. Runs every frame while a bonus exists.</summary>
    public void UpdateBonusTime()
    {
        if (BonusFinishDate == DateTimeOffset.MinValue)
        {
            return;
        }

        BonusTime = (float)(BonusFinishDate - Clock.GetLocalNow()).TotalSeconds;
        if (BonusTime <= 0f)
        {
            ResetAdStatsBonus();
        }
    }

    public void ResetAdStatsBonus()
    {
        BonusStack = 0;
        BonusFinishDate = DateTimeOffset.MinValue;
        EventStream.FireEvent(EventTypes.AdBonusChanged);
    }

    /// <summary>The fraction added to Health and Strength: 0, 0.5 or 1.0.</summary>
    public float GetAdStatsBonusValue() => BonusStack * Constants.BASE_STATS_BONUS_VALUE;

    public void SaveAdStatsBonus()
    {
        var data = new AdStatsBonusData(BonusStack, BonusFinishDate);
        PrefsWrapper.SetString(SaveKey.AD_BONUS, JsonSerializer.Serialize(data, GameJson.Options));
    }

    // Stacks without a finish date could never run out: the per-frame update skips the minimum date.
    private static bool IsWellFormed(AdStatsBonusData data) =>
        data.bonusStack >= 0 && data.bonusStack <= Constants.MAX_AD_STATS_BONUS_STACK
        && (data.bonusStack == 0 || data.bonusFinishDate != DateTimeOffset.MinValue);
}
