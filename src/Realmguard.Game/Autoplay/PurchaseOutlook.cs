using Realmguard.Game.Buildings;
using Realmguard.Game.Economy;
using Realmguard.Game.Session;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Autoplay;

/// <summary>
/// How far off autoplay's next purchase is: the game seconds its facility taps (the sawmill and
/// the quarry in turn, one step each) take to pay for the nearest of the things it buys, a
/// building for a free slot or an upgrade with the savings kept back. The drags between the
/// facilities are left out, so the wait does not come out longer than it is; so are the drops,
/// small beside the taps.
/// </summary>
public static class PurchaseOutlook
{
    public static float SecondsToNextPurchase(GlobalControl control)
    {
        var level = control.CurrentLevelController;
        var sawmill = level?.GetComponentInChildren<Sawmill>();
        var quarry = level?.GetComponentInChildren<Quarry>();
        if (sawmill == null || quarry == null)
        {
            return 0f;
        }

        var wood = control.GetGameResource(ResourceType.Wood)?.GetResourceAmount() ?? 0;
        var stone = control.GetGameResource(ResourceType.Stone)?.GetResourceAmount() ?? 0;
        var fewestTaps = long.MaxValue;
        var manager = control.BuildingManager;
        if (UiAutoplay.FreeMarker(control) != null)
        {
            foreach (var type in manager.GetAllAvailableBuildings())
            {
                if (type != BuildingType.Temple)
                {
                    var (woodCost, stoneCost) = manager.GetBuildingResourcesCost(type);
                    fewestTaps = Math.Min(fewestTaps, TapsOfBoth(woodCost - wood, sawmill.level, stoneCost - stone, quarry.level));
                }
            }
        }

        var saving = UiAutoplay.Savings(control);
        foreach (var building in control.AttackingUnitsBuildings)
        {
            foreach (var track in UiAutoplay.UnitTracks)
            {
                if (building.IsAlive && building.GetUpgrade(track) is { } upgrade && !UpgradeForAdRule.OffersAdvertisement(upgrade))
                {
                    var (woodCost, stoneCost) = upgrade.GetUpgradeCost();
                    fewestTaps = Math.Min(fewestTaps, TapsOfBoth((long)woodCost + saving - wood, sawmill.level, (long)stoneCost + saving - stone, quarry.level));
                }
            }
        }

        // Each facility is tapped every other step.
        return fewestTaps == long.MaxValue ? float.PositiveInfinity : fewestTaps * 2f * AutoPlayer.STEP_SECONDS;
    }

    /// <summary>
    /// Taps of a facility now paying <paramref name="yield"/> (and one more each tap) until they
    /// have made up <paramref name="shortfall"/>: the least n with n·yield + n(n−1)/2 ≥ shortfall.
    /// </summary>
    public static long TapsToEarn(long shortfall, int yield)
    {
        if (shortfall <= 0)
        {
            return 0;
        }

        var b = (2.0 * Math.Max(1, yield)) - 1.0;
        var taps = (long)Math.Ceiling((-b + Math.Sqrt((b * b) + (8.0 * shortfall))) / 2.0);

        // The root is rounded in floating point; step to the exact least count.
        while (taps > 1 && Earned(taps - 1, yield) >= shortfall)
        {
            taps--;
        }

        while (Earned(taps, yield) < shortfall)
        {
            taps++;
        }

        return taps;
    }

    private static double Earned(long taps, int yield) => (taps * (double)Math.Max(1, yield)) + (taps * (taps - 1) / 2.0);

    private static long TapsOfBoth(long woodShortfall, int sawmillYield, long stoneShortfall, int quarryYield) =>
        Math.Max(TapsToEarn(woodShortfall, sawmillYield), TapsToEarn(stoneShortfall, quarryYield));
}
