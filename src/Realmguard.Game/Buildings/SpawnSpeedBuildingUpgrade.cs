using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>Shortens the time between two spawns of a unit building; dearer than the other tracks.</summary>
public sealed class SpawnSpeedBuildingUpgrade : BuildingUpgrade
{
    public const float COST_BASE = 1.3f;

    private readonly float _fallbackRespawnTime;

    public SpawnSpeedBuildingUpgrade(BuildingType buildingType, IUnitsBehaviour? unitsBehaviour)
        : this(GameResourcesDatabase.GetBuildingUpgradeMultiplier(buildingType, BuildingUpgradeType.SpawnSpeed), unitsBehaviour)
    {
    }

    /// <param name="fallbackRespawnTime">The base time when the building has no spawning component.</param>
    public SpawnSpeedBuildingUpgrade(float upgradeMultiplier, IUnitsBehaviour? unitsBehaviour, float fallbackRespawnTime = 15f)
        : base(BuildingUpgradeType.SpawnSpeed, upgradeMultiplier, unitsBehaviour)
    {
        _fallbackRespawnTime = fallbackRespawnTime;
    }

    public override (int wood, int stone) GetUpgradeCost() => CostAt(COST_BASE, upgradeLevel);

    /// <summary>Seconds between two spawns at the current level (at least <see cref="CycleTime.MINIMUM_SECONDS"/>).</summary>
    public override float GetStatValue() =>
        CycleTime.Shorten(unitsBehaviour?.RespawnTimeBeforeUpgrades ?? _fallbackRespawnTime, upgradeMultiplier, upgradeLevel);

    public override string GetStatValueDesc() => SecondsText(GetStatValue());
}
