using Realmguard.Game.Services;

namespace Realmguard.Game.Buildings;

/// <summary>
/// Which of the two buttons a track's panel offers. With the remote factor f at 1 or more, every
/// level that is a multiple of f can only be passed by watching an advertisement; with f at 0
/// (the default) the advertisement is never offered.
/// </summary>
public static class UpgradeForAdRule
{
    public static bool OffersAdvertisement(int upgradeLevel, int factor) =>
        factor >= 1 && upgradeLevel >= 1 && upgradeLevel % factor == 0;

    /// <summary>The rule for a track with the factor from the remote configuration.</summary>
    public static bool OffersAdvertisement(BuildingUpgrade upgrade) =>
        OffersAdvertisement(upgrade.upgradeLevel, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
}
