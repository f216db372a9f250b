namespace Realmguard.Game.Rewards;

/// <summary>What the daily login window needs of the running game: the state, and the two ways to claim.</summary>
public interface IDailyRewardClaims
{
    /// <summary>The daily login state, once the controller has woken.</summary>
    DailyLoginData? DailyLoginData { get; }

    /// <summary>Grants the waiting reward and saves; none when nothing waits.</summary>
    DailyRewardClaim? ClaimReward();

    /// <summary>Starts the cycle again at day 1 and grants day 1's reward.</summary>
    DailyRewardClaim? ResetDailyLoginAndCollectFirstReward();
}
