/*
 * Turns the authored login cycle into reward definitions, keeping file order and stopping at the
 * first entry that fails a check. Load reads the list and checks the ids, then Build chooses which
 * fields an entry needs from its reward type, with Refuse rejecting those that belong to another
 * type. The catalogue must already hold the items and cards, because rewards of those two types
 * are looked up in it.
 */
using Realmguard.Game.Content.Files;
using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Content;

/// <summary>Builds the daily login cycle of content/daily-rewards.json.</summary>
internal static class DailyRewardsLoader
{
    public const string FileName = "daily-rewards.json";

    public static List<DailyReward> Load(ContentReader reader, ContentCatalogue catalogue)
    {
        var file = ContentReader.DisplayName(FileName);
        var data = reader.Read<DailyRewardsFile>(FileName);
        if (data.Rewards == null || data.Rewards.Count == 0)
        {
            throw new ContentException(file, "rewards", "the cycle needs at least one day");
        }

        var rewards = new List<DailyReward>();
        // Ordinal comparison is case-sensitive, so "day1" and "Day1" count as two different ids.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.Rewards.Count; i++)
        {
            var entry = data.Rewards[i];
            // Comes before the scope is made, because the scope names the entry by its id; without
            // one, the error gives the position counted from 1.
            if (string.IsNullOrWhiteSpace(entry.RewardID))
            {
                throw new ContentException(file, $"reward #{i + 1}", "missing rewardID");
            }

            var scope = new ContentEntry(file, $"reward '{entry.RewardID}'");
            if (!ids.Add(entry.RewardID))
            {
                throw scope.Fail("rewardID is used by another day");
            }

            rewards.Add(Build(entry, scope, catalogue));
        }

        return rewards;
    }

    private static DailyReward Build(DailyRewardEntry entry, ContentEntry scope, ContentCatalogue catalogue)
    {
        var type = scope.Enum<Enums.DailyRewardType>(entry.RewardType, "reward type");
        switch (type)
        {
            case Enums.DailyRewardType.Item:
                Refuse(entry.UnitCard, "unitCard", type, scope);
                return new DailyReward { rewardID = entry.RewardID!, rewardType = type, itemSchema = catalogue.Item(entry.Item, scope) };
            case Enums.DailyRewardType.UnitCard:
                Refuse(entry.Item, "item", type, scope);
                return new DailyReward { rewardID = entry.RewardID!, rewardType = type, unitCard = catalogue.Card(entry.UnitCard, scope) };
            // Any other type is paid as an amount, including a member added to the enum later. An
            // omitted rewardAmount stays 0 and fails the minimum of 1.
            default:
                Refuse(entry.Item, "item", type, scope);
                Refuse(entry.UnitCard, "unitCard", type, scope);
                return new DailyReward
                {
                    rewardID = entry.RewardID!,
                    rewardType = type,
                    icon = scope.RequiredText(entry.Icon, "icon"),
                    rewardAmount = ContentLimits.Amount(scope, entry.RewardAmount, 1, "rewardAmount"),
                };
        }
    }

    // A field that the type ignores is almost always a type chosen by mistake.
    private static void Refuse(string? value, string field, Enums.DailyRewardType type, ContentEntry scope)
    {
        // Only null passes, so a field written as an empty string is refused too.
        if (value != null)
        {
            throw scope.Fail($"a {type} reward takes no {field}");
        }
    }
}
