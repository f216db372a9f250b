/*
 * Reports one building upgrade to analytics as two calls, and keeps no state between upgrades. The
 * public method hands its arguments to a private switch, which picks the call from the track and
 * from whether an advertisement granted the level. The same flag then picks the click action.
 */
using Realmguard.Game.Services;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// What a track panel reports after an upgrade: the track's own event (paid or granted for an
/// advertisement) with the building's type, then the button click.
/// </summary>
public static class BuildingUpgradeEvents
{
    public static void SendBuildingUpgradedEvent(BuildingType buildingType, BuildingUpgradeType track, bool upgradeForAd)
    {
        SendTrackEvent(buildingType, track, upgradeForAd);
        // The click action tells only paid from advertisement; the track and building type travel
        // in the track event alone.
        AnalyticsEventsManager.SendButtonClickedEvent(
            upgradeForAd ? AnalyticsClickActions.UPGRADE_BUILDING_FOR_AD : AnalyticsClickActions.UPGRADE_BUILDING);
    }

    private static void SendTrackEvent(BuildingType buildingType, BuildingUpgradeType track, bool upgradeForAd)
    {
        switch (track)
        {
            // Within each track the guarded label must come before the plain one, which would
            // otherwise match both. Strength with upgradeForAd false fails this guard and lands on
            // the next label.
            case BuildingUpgradeType.Strength when upgradeForAd:
                AnalyticsEventsManager.SendStrengthUpgradedForAdEvent(buildingType);
                break;
            case BuildingUpgradeType.Strength:
                AnalyticsEventsManager.SendStrengthUpgradedEvent(buildingType);
                break;
            case BuildingUpgradeType.Health when upgradeForAd:
                AnalyticsEventsManager.SendHealthUpgradedForAdEvent(buildingType);
                break;
            case BuildingUpgradeType.Health:
                AnalyticsEventsManager.SendHealthUpgradedEvent(buildingType);
                break;
            case BuildingUpgradeType.SpawnSpeed when upgradeForAd:
                AnalyticsEventsManager.SendSpawnTimeUpgradedForAdEvent(buildingType);
                break;
            case BuildingUpgradeType.SpawnSpeed:
                AnalyticsEventsManager.SendSpawnTimeUpgradedEvent(buildingType);
                break;
            // GoldPerTick is reported as the generation amount, GenerateTime below as the
            // generation time.
            case BuildingUpgradeType.GoldPerTick when upgradeForAd:
                AnalyticsEventsManager.SendGoldGenerationAmountUpgradedForAdEvent(buildingType);
                break;
            case BuildingUpgradeType.GoldPerTick:
                AnalyticsEventsManager.SendGoldGenerationAmountUpgradedEvent(buildingType);
                break;
            case BuildingUpgradeType.GenerateTime when upgradeForAd:
                AnalyticsEventsManager.SendGoldGenerationTimeUpgradedForAdEvent(buildingType);
                break;
            case BuildingUpgradeType.GenerateTime:
                AnalyticsEventsManager.SendGoldGenerationTimeUpgradedEvent(buildingType);
                break;
            // A track without a case is only logged; control returns normally, so the click event
            // still goes out.
            default:
                Log.Warning($"No analytics event for the {track} track of {buildingType}.");
                break;
        }
    }
}
