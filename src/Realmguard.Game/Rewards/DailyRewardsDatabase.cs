using Realmguard.Game.Content;
using Realmguard.Game.Core;

namespace Realmguard.Game.Rewards;

/// <summary>
/// The authored login cycle, filled from the loaded <see cref="GameContent"/>. The lookup by ID is
/// built on first use and kept for the rest of the run, as the cycle never changes while playing.
/// </summary>
public sealed class DailyRewardsDatabase : Singleton<DailyRewardsDatabase>
{
    private static Dictionary<string, DailyReward>? _dailyRewardsDictionary;
    private DailyReward[] _dailyRewards = Array.Empty<DailyReward>();
    private bool _filled;

    /// <summary>Fills the cycle; IDs must be unique, which content loading has checked.</summary>
    public void Init(GameContent content)
    {
        _dailyRewards = content.DailyRewards.ToArray();
        _dailyRewardsDictionary = null;
        _filled = true;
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

    internal static void OnContentChanged(GameContent content)
    {
        if (Engine.HasWorld && HasInstance)
        {
            Instance?.Init(content);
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

    private static Dictionary<string, DailyReward> Dictionary
    {
        get
        {
            if (_dailyRewardsDictionary == null)
            {
                var map = new Dictionary<string, DailyReward>(StringComparer.Ordinal);
                foreach (var reward in Rewards)
                {
                    map.Add(reward.rewardID, reward);
                }

                _dailyRewardsDictionary = map;
            }

            return _dailyRewardsDictionary;
        }
    }

    private void EnsureContent()
    {
        if (!_filled && GameContent.Current is { } current)
        {
            Init(current);
        }
    }
}
