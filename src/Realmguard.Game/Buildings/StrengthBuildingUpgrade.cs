using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>Raises the strength of every unit the building sends out.</summary>
public sealed class StrengthBuildingUpgrade : BuildingUpgrade
{
    public StrengthBuildingUpgrade(BuildingType buildingType, IUnitsBehaviour? unitsBehaviour)
        : this(GameResourcesDatabase.GetBuildingUpgradeMultiplier(buildingType, BuildingUpgradeType.Strength), unitsBehaviour)
    {
    }

    public StrengthBuildingUpgrade(float upgradeMultiplier, IUnitsBehaviour? unitsBehaviour)
        : base(BuildingUpgradeType.Strength, upgradeMultiplier, unitsBehaviour)
    {
    }

    /// <summary>The current strength of a unit leaving this building; 0 without a spawning component.</summary>
    public override float GetStatValue() =>
        unitsBehaviour?.RecalculateModifications().GetCurrentStat(UnitStatTypes.Strength) ?? 0f;

    public override string GetStatValueDesc() => WholeNumberText(GetStatValue());
}
