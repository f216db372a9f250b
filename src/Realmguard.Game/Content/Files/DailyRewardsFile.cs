namespace Realmguard.Game.Content.Files;

// content/daily-rewards.json: the login cycle in day order.
internal sealed class DailyRewardsFile
{
    public List<DailyRewardEntry>? Rewards { get; set; }
}

internal sealed class DailyRewardEntry
{
    public string? RewardID { get; set; }

    public string? RewardType { get; set; }

    public string? Icon { get; set; }

    public int RewardAmount { get; set; }

    /// <summary>Item name, for Item rewards.</summary>
    public string? Item { get; set; }

    /// <summary>Unit kind of the card, for UnitCard rewards.</summary>
    public string? UnitCard { get; set; }
}
