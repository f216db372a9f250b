using Realmguard.Game.Core;
using Realmguard.Game.Economy;
using Realmguard.Game.Rewards;
using Realmguard.Game.Services;
using Realmguard.Game.UI.Rewards;

namespace Realmguard.Game.Session;

/// <summary>What the unit buildings earned while the player was away: the check at start-up, and the collect.</summary>
public sealed partial class GlobalControl
{
    private OfflineRevenueWindow? _offlineRevenueWindow;

    /// <summary>The scene's builder hands over the window once the interface is built; until then nothing is offered.</summary>
    public void ShowOfflineRevenueIn(OfflineRevenueWindow window) => _offlineRevenueWindow = window;

    /// <summary>
    /// The last offline revenue this run offered, and whether it was collected; none while nothing
    /// was offered. Kept on the world, so a run that goes on to other levels still knows it.
    /// </summary>
    public OfflineRevenueReport? OfflineRevenueThisRun => RunRewards.Offline(World);

    /// <summary>The minutes of time away that earn: the store's "OfflineRevenueCapacity", 120 without one.</summary>
    public int GetOfflineRevenueCapacity() =>
        Store.GetInt(SaveKey.OFFLINE_REVENUE_CAPACITY, Constants.BASE_OFFLINE_REVENUE_CAPACITY_IN_MINUTES);

    /// <summary>
    /// The second start-up action: works out what the time since the last quit earned and offers
    /// it. The quit date is the one the store held when this visit began, before this visit's own
    /// pauses wrote theirs.
    /// </summary>
    public void CheckPlayerOfflineRevenue()
    {
        if (Saves.PreviousQuitDate is not { } quitDate)
        {
            return;
        }

        var maxCapacity = GetOfflineRevenueCapacity();
        var now = World.Clock.GetLocalNow();
        if (ClockSetBack.IsBefore(now, quitDate))
        {
            Log.Warning(ClockSetBack.NoTimeCountedText(now, "last quit", quitDate));
        }

        var data = OfflineRevenueManager.CalculatePlayerOfflineRevenue(
            quitDate,
            now,
            GetUnitsXP(),
            GetUnitsAverageAttackPower(),
            AttackingUnitsBuildings.Count,
            maxCapacity,
            GameResourcesDatabase.GetAllItems(),
            RemoteConfigManager.GetGoldOfflineRevenueFactor());
        if (data == null)
        {
            return;
        }

        var minutesAway = OfflineRevenueManager.GetMinutesAway(quitDate, now);
        World.SetService(new OfflineRevenueReport(minutesAway, OfflineRevenueManager.GetMinutesCounted(minutesAway, maxCapacity), data));
        _offlineRevenueWindow?.ShowWindow(quitDate, data, maxCapacity);
    }

    /// <summary>The wallet first, then each kind's experience, then the items in the order they were rolled.</summary>
    public void CollectOfflineRevenue(OfflineRevenueData offlineRevenueData)
    {
        foreach (var (resourceType, amount) in offlineRevenueData.resourcesEarned)
        {
            AddResource(resourceType, amount);
        }

        foreach (var (unit, amount) in offlineRevenueData.unitsXPGained)
        {
            UnitXPManager?.AddXp(unit, amount);
        }

        foreach (var item in offlineRevenueData.itemsReceived)
        {
            Inventory?.AddItem(item);
        }

        if (OfflineRevenueThisRun is { } report)
        {
            report.Collected = true;
        }
    }

}
