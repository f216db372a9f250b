namespace Realmguard.Game.Rewards;

/// <summary>The ad bonus tuning, kept here until the shared constants table carries it.</summary>
internal static class AdStatsBonusConstants
{
    public const float BASE_STATS_BONUS_VALUE = 0.5f;
    public const float AD_STATS_BONUS_DURATION_IN_SEC = 120f;
    public const int MAX_AD_STATS_BONUS_STACK = 2;
}
