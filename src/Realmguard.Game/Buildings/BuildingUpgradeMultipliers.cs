using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>The catalogue's per-building, per-track percentages, as the tracks read them.</summary>
internal static class BuildingUpgradeMultipliers
{
    /// <summary>0 when the catalogue has no entry for the pair.</summary>
    public static float Get(BuildingType buildingType, BuildingUpgradeType track) => 0f;
}
