using Realmguard.Game.Economy;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>The farm's gold per cycle: each level adds one gold to the base and m per cent on top.</summary>
public sealed class GoldPerTickUpgrade : BuildingUpgrade
{
    private readonly float _baseGenerationAmount;

    public GoldPerTickUpgrade(BuildingType buildingType, float baseGenerationAmount)
        : this(GameResourcesDatabase.GetBuildingUpgradeMultiplier(buildingType, BuildingUpgradeType.GoldPerTick), baseGenerationAmount)
    {
    }

    public GoldPerTickUpgrade(float upgradeMultiplier, float baseGenerationAmount)
        : base(BuildingUpgradeType.GoldPerTick, upgradeMultiplier, null)
    {
        _baseGenerationAmount = baseGenerationAmount;
    }

    public float BaseGenerationAmount => _baseGenerationAmount;

    /// <summary>(base + L) × (1 + m / 100 × L) gold.</summary>
    public override float GetStatValue() => (_baseGenerationAmount + upgradeLevel) * GetUpgradeMod();

    public override string GetStatValueDesc() => WholeNumberText(GetStatValue());
}
