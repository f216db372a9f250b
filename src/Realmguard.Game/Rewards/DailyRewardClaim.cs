using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items;

namespace Realmguard.Game.Rewards;

/// <summary>A daily reward as it was granted: the item made for an Item reward, at the level drawn for it.</summary>
public sealed record DailyRewardClaim(DailyReward Reward, ItemInstance? Item);
