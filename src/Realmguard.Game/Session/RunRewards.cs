using Realmguard.Game.Rewards;

namespace Realmguard.Game.Session;

/// <summary>
/// What the coming-back rewards gave in this run of the game, read off the world (which outlasts
/// every visit of the game scene, so a run that ends on the map still has it): the daily rewards
/// claimed, whether a streak was found missed, and the offline earnings offered.
/// </summary>
public static class RunRewards
{
    /// <summary>The IDs of the daily rewards claimed, in claim order.</summary>
    public static IReadOnlyList<string> DailyClaimed(World world) => world.FindService<DailyLoginTally>()?.Claimed ?? (IReadOnlyList<string>)Array.Empty<string>();

    public static bool DailyStreakMissed(World world) => world.FindService<DailyLoginTally>()?.StreakMissed ?? false;

    /// <summary>The offline earnings offered in this run, if any were.</summary>
    public static OfflineRevenueReport? Offline(World world) => world.FindService<OfflineRevenueReport>();
}
