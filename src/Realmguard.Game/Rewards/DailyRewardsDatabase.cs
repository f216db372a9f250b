using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Rewards;

/// <summary>
/// The authored login cycle, read from the world's content (<see cref="CatalogueSource"/>), of
/// which it keeps no copy. The lookup by ID is built on first use from the content it indexes, and
/// built again if the world is given other content.
/// </summary>
public sealed class DailyRewardsDatabase : Singleton<DailyRewardsDatabase>
{
    private Dictionary<string, DailyReward>? _dailyRewardsDictionary;
    private ICatalogueSource? _indexed;

    public static IReadOnlyList<DailyReward> GetDailyRewards() => Rewards;

    /// <summary>The reward with this ID; the ID must exist.</summary>
    public static DailyReward GetDailyRewardByID(string id) =>
        Dictionary.TryGetValue(id, out var reward) ? reward : throw new KeyNotFoundException($"No daily reward '{id}'.");

    /// <summary>Day 1 is the first reward.</summary>
    public static DailyReward GetDailyRewardByDay(int currentLoginDay) => Rewards[currentLoginDay - 1];

    /// <summary>1 + the index of the first reward with the ID; 0 when none has it.</summary>
    public static int GetRewardDay(string dailyRewardID)
    {
        var rewards = Rewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            if (rewards[i].rewardID == dailyRewardID)
            {
                return i + 1;
            }
        }

        return 0;
    }

    public static int GetRewardsCount() => Rewards.Count;

    /// <summary>The world's cycle while the database stands; none while the app is quitting.</summary>
    private static IReadOnlyList<DailyReward> Rewards =>
        Instance is { } database && CatalogueSource.Of(database.World) is { } content ? content.DailyRewards : Array.Empty<DailyReward>();

    // The lookup lives on the instance, which belongs to its world: a new world builds its own.
    private static Dictionary<string, DailyReward> Dictionary
    {
        get
        {
            var rewards = Rewards;
            var database = Find();
            var content = database == null ? null : CatalogueSource.Of(database.World);
            if (database?._dailyRewardsDictionary is { } built && ReferenceEquals(database._indexed, content))
            {
                return built;
            }

            // Content loading has checked that the IDs are unique.
            var map = new Dictionary<string, DailyReward>(StringComparer.Ordinal);
            foreach (var reward in rewards)
            {
                map.Add(reward.rewardID, reward);
            }

            if (database != null)
            {
                database._dailyRewardsDictionary = map;
                database._indexed = content;
            }

            return map;
        }
    }
}
