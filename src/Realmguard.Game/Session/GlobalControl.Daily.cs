using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Items;
using Realmguard.Game.Rewards;
using Realmguard.Game.UI.Rewards;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>The daily login: its state, the check at the start of a level, and the claims.</summary>
public sealed partial class GlobalControl : IDailyRewardClaims
{
    private DailyLoginWindow? _dailyLoginWindow;

    /// <summary>The daily login state; built at creation from "DailyLogin".</summary>
    public DailyLoginData? DailyLoginData { get; private set; }

    /// <summary>The rewards claimed since the game started, in order, across every visit of the scene.</summary>
    public IReadOnlyList<string> DailyRewardsClaimedThisRun => RunRewards.DailyClaimed(World);

    /// <summary>Whether a check since the game started found the streak broken.</summary>
    public bool DailyStreakMissedThisRun => RunRewards.DailyStreakMissed(World);

    /// <summary>The scene's builder hands over the window once the interface is built; until then a due reward waits unseen.</summary>
    public void ShowDailyLoginIn(DailyLoginWindow window) => _dailyLoginWindow = window;

    /// <summary>The first start-up action: the daily check, which opens the window when a reward is due.</summary>
    public void OnPlayerLogged() => DailyLoginData?.OnPlayerLogged(World.Clock.GetLocalNow(), OfferDailyReward);

    /// <summary>
    /// Grants the waiting reward whole, items and cards included, and saves at once: a quit while
    /// the pop-up that tells of it is still open must not lose it.
    /// </summary>
    public DailyRewardClaim? ClaimReward()
    {
        if (DailyLoginData?.CurrentReward() is not { } reward)
        {
            return null;
        }

        ItemInstance? item = null;
        switch (reward.rewardType)
        {
            case DailyRewardType.Gold:
                AddResource(ResourceType.Gold, reward.rewardAmount);
                break;
            case DailyRewardType.PremiumCurrency:
                AddResource(ResourceType.Crystals, reward.rewardAmount);
                break;
            case DailyRewardType.Item when reward.itemSchema != null:
                item = new ItemInstance(reward.itemSchema, Randomizer.GetRandomNumber(3, 6));
                Inventory?.AddItem(item);
                break;
            case DailyRewardType.UnitExp:
                foreach (var unit in Enum.GetValues<UnitNames>())
                {
                    UnitXPManager?.AddXp(unit, reward.rewardAmount);
                }

                break;
            case DailyRewardType.UnitCard when reward.unitCard != null:
                UnitManager.Instance?.AddCards(reward.unitCard.unitName, 1);
                break;
        }

        DailyLoginData.CollectReward();
        DailyLoginTally.Of(World).Claimed.Add(reward.rewardID);
        Log.Info($"Daily reward {reward.rewardID} claimed: {reward.GetRewardDescText()}.");
        SaveLoadManager.SaveAll();
        return new DailyRewardClaim(reward, item);
    }

    public DailyRewardClaim? ResetDailyLoginAndCollectFirstReward()
    {
        DailyLoginData?.ResetDailyLogin();
        return ClaimReward();
    }

    /// <summary>Writes "DailyLogin"; part of every save of all records.</summary>
    public void SaveDailyLoginData()
    {
        if (DailyLoginData != null)
        {
            PrefsWrapper.SetString(SaveKey.DAILY_LOGIN_KEY, JsonSerializer.Serialize(DailyLoginData.ToRecord(), GameJson.Options));
        }
    }

    /// <summary>
    /// From "DailyLogin" when it reads, else a fresh state from now. A damaged record costs itself
    /// only (kept under "DailyLogin.corrupt"); one that no longer fits the cycle is repaired.
    /// </summary>
    private void InitDailyLoginData()
    {
        var rewards = DailyRewardsDatabase.GetDailyRewards();
        if (!SavedRecords.TryLoad<DailyLoginDataJSON>(Store, SaveKey.DAILY_LOGIN_KEY, GameJson.Options, static data => data.currentRewardID != null, out var data))
        {
            DailyLoginData = new DailyLoginData(World.Clock.GetLocalNow(), rewards);
            return;
        }

        DailyLoginData = new DailyLoginData(data, rewards);
        if (DailyLoginData.RepairAgainstCycle() is { } repaired)
        {
            SavedRecords.KeepRepairedOriginal(Store, SaveKey.DAILY_LOGIN_KEY, Store.GetString(SaveKey.DAILY_LOGIN_KEY), repaired);
            SaveDailyLoginData();
        }
    }

    private void OfferDailyReward(string rewardID, bool hasMissedReward)
    {
        if (hasMissedReward)
        {
            DailyLoginTally.Of(World).StreakMissed = true;
        }

        _dailyLoginWindow?.ShowWindow(rewardID, hasMissedReward);
    }
}

/// <summary>What the daily login gave in this run of the game; it lives on the world, which outlasts each visit of the game scene.</summary>
internal sealed class DailyLoginTally
{
    public List<string> Claimed { get; } = new();

    public bool StreakMissed { get; set; }

    public static DailyLoginTally Of(World world) => world.GetOrAddService<DailyLoginTally>();
}
