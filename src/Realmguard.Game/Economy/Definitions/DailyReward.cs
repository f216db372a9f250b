using System.Globalization;
using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>One day of the daily login cycle, as authored.</summary>
public sealed class DailyReward
{
    /// <summary>Unique in the cycle; also the day label of the reward's tile.</summary>
    public string rewardID { get; init; } = string.Empty;

    public Enums.DailyRewardType rewardType { get; init; }

    /// <summary>Picture name for Gold, PremiumCurrency and UnitExp rewards.</summary>
    public string icon { get; init; } = string.Empty;

    /// <summary>Gold, crystals or experience granted.</summary>
    public int rewardAmount { get; init; }

    /// <summary>The item of an Item reward.</summary>
    public ItemSchema? itemSchema { get; init; }

    /// <summary>The card of a UnitCard reward.</summary>
    public UnitCard? unitCard { get; init; }

    /// <summary>The picture name the reward's tile shows; empty for an unknown type.</summary>
    public string GetRewardIcon() => rewardType switch
    {
        Enums.DailyRewardType.Item => itemSchema?.icon ?? string.Empty,
        Enums.DailyRewardType.UnitCard => unitCard?.sprite ?? string.Empty,
        Enums.DailyRewardType.Gold or Enums.DailyRewardType.PremiumCurrency or Enums.DailyRewardType.UnitExp => icon,
        _ => string.Empty,
    };

    public string GetRewardDescText() => rewardType switch
    {
        Enums.DailyRewardType.Gold or Enums.DailyRewardType.PremiumCurrency =>
            rewardAmount.ToString(CultureInfo.InvariantCulture),
        Enums.DailyRewardType.UnitExp => string.Format(CultureInfo.InvariantCulture, "{0} XP", rewardAmount),
        Enums.DailyRewardType.Item => itemSchema?.name ?? string.Empty,
        Enums.DailyRewardType.UnitCard => unitCard?.unitName.ToString() ?? string.Empty,
        _ => string.Empty,
    };

    public bool IsCurrencyOrUnitExpReward() =>
        rewardType is Enums.DailyRewardType.Gold or Enums.DailyRewardType.PremiumCurrency or Enums.DailyRewardType.UnitExp;

    public bool IsItemReward() => rewardType == Enums.DailyRewardType.Item;

    public bool IsUnitCardReward() => rewardType == Enums.DailyRewardType.UnitCard;
}
