using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>Raises the health of every unit the building sends out.</summary>
public sealed class HealthBuildingUpgrade : BuildingUpgrade
{
    public HealthBuildingUpgrade(BuildingType buildingType, IUnitsBehaviour? unitsBehaviour)
        : this(GameResourcesDatabase.GetBuildingUpgradeMultiplier(buildingType, BuildingUpgradeType.Health), unitsBehaviour)
    {
    }

    public HealthBuildingUpgrade(float upgradeMultiplier, IUnitsBehaviour? unitsBehaviour)
        : base(BuildingUpgradeType.Health, upgradeMultiplier, unitsBehaviour)
    {
    }

    /// <summary>The current health of a unit leaving this building; 0 without a spawning component.</summary>
    public override float GetStatValue() =>
        unitsBehaviour?.RecalculateModifications().GetCurrentStat(UnitStatTypes.Health) ?? 0f;

    public override string GetStatValueDesc() => WholeNumberText(GetStatValue());
}
