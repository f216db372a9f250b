using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Rewards;

/// <summary>
/// The authored login cycle, filled from the loaded content (<see cref="CatalogueSource"/>). The
/// lookup by ID is built on first use and kept for the rest of the run, as the cycle never changes
/// while playing.
/// </summary>
public sealed class DailyRewardsDatabase : Singleton<DailyRewardsDatabase>
{
    private Dictionary<string, DailyReward>? _dailyRewardsDictionary;
    private DailyReward[] _dailyRewards = Array.Empty<DailyReward>();
    private int _filledAtVersion = -1;

    /// <summary>Fills the cycle; IDs must be unique, which content loading has checked.</summary>
    public void Init(ICatalogueSource content)
    {
        _dailyRewards = content.DailyRewards.ToArray();
        _dailyRewardsDictionary = null;
        _filledAtVersion = CatalogueSource.Version;
    }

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
        for (var i = 0; i < rewards.Length; i++)
        {
            if (rewards[i].rewardID == dailyRewardID)
            {
                return i + 1;
            }
        }

        return 0;
    }

    public static int GetRewardsCount() => Rewards.Length;

    protected override void Awake()
    {
        base.Awake();
        if (!IsDuplicate)
        {
            EnsureContent();
        }
    }

    private static DailyReward[] Rewards
    {
        get
        {
            var database = Instance;
            database?.EnsureContent();
            return database?._dailyRewards ?? Array.Empty<DailyReward>();
        }
    }

    // The lookup lives on the instance, which belongs to its world: a new world builds its own.
    private static Dictionary<string, DailyReward> Dictionary
    {
        get
        {
            var rewards = Rewards;
            var database = Find();
            if (database?._dailyRewardsDictionary is { } built)
            {
                return built;
            }

            var map = new Dictionary<string, DailyReward>(StringComparer.Ordinal);
            foreach (var reward in rewards)
            {
                map.Add(reward.rewardID, reward);
            }

            if (database != null)
            {
                database._dailyRewardsDictionary = map;
            }

            return map;
        }
    }

    private void EnsureContent()
    {
        // Content put in use after the last fill (a test loading other files) replaces the cycle.
        if (_filledAtVersion != CatalogueSource.Version && CatalogueSource.Current is { } current)
        {
            Init(current);
        }
    }
}
