/*
 * Works out the farm's cycle length afresh on each read from a fixed base time, a fixed percentage
 * and the inherited level, so a raised level shows at the next read.
 */
using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>Shortens the farm's cycle.</summary>
public sealed class GenerateTimeUpgrade : BuildingUpgrade
{
    private readonly float _baseGenerationTime;

    public GenerateTimeUpgrade(BuildingType buildingType, float baseGenerationTime)
        : this(GameResourcesDatabase.GetBuildingUpgradeMultiplier(buildingType, BuildingUpgradeType.GenerateTime), baseGenerationTime)
    {
    }

    /// <summary>
    /// Takes the percentage directly, without the catalogue. With 5 and a base of 10, level 3 gives
    /// 8.5 seconds; level 20 would give 0 and is held at 0.5.
    /// </summary>
    public GenerateTimeUpgrade(float upgradeMultiplier, float baseGenerationTime)
        : base(BuildingUpgradeType.GenerateTime, upgradeMultiplier, null)
    {
        _baseGenerationTime = baseGenerationTime;
    }

    public float BaseGenerationTime => _baseGenerationTime;

    /// <summary>Seconds of one cycle at the current level (at least <see cref="CycleTime.MINIMUM_SECONDS"/>).</summary>
    public override float GetStatValue() => CycleTime.Shorten(_baseGenerationTime, upgradeMultiplier, upgradeLevel);

    public override string GetStatValueDesc() => SecondsText(GetStatValue());
}
