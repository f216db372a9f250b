using System.Globalization;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// One upgrade track of one building: its level, its per-level percentage and its price. Raised
/// one level at a time; no track has a maximum level.
/// </summary>
public abstract class BuildingUpgrade
{
    /// <summary>Price growth per level of every track but SpawnSpeed.</summary>
    public const float DEFAULT_COST_BASE = 1.2f;

    public int upgradeLevel;

    /// <summary>Per cent per level, read once when the track is made.</summary>
    public readonly float upgradeMultiplier;

    /// <summary>The building's spawning component; none on the farm's tracks.</summary>
    public readonly IUnitsBehaviour? unitsBehaviour;

    protected BuildingUpgrade(BuildingUpgradeType upgradeType, float upgradeMultiplier, IUnitsBehaviour? unitsBehaviour)
    {
        UpgradeType = upgradeType;
        this.upgradeMultiplier = upgradeMultiplier;
        this.unitsBehaviour = unitsBehaviour;
    }

    public BuildingUpgradeType UpgradeType { get; }

    /// <summary>The price of going from the current level to the next; wood and stone are equal.</summary>
    public virtual (int wood, int stone) GetUpgradeCost() => CostAt(DEFAULT_COST_BASE, upgradeLevel);

    public abstract float GetStatValue();

    public abstract string GetStatValueDesc();

    public void Upgrade() => upgradeLevel++;

    /// <summary>1 + m / 100 × L.</summary>
    public float GetUpgradeMod() => 1f + (upgradeMultiplier / 100f * upgradeLevel);

    /// <summary>(b ^ L) × 100 in single precision, a half rounded to the even neighbour.</summary>
    public static (int wood, int stone) CostAt(float costBase, int level)
    {
        var cost = ResourceCostMath.RoundToAmount(MathF.Pow(costBase, level) * 100f);
        return (cost, cost);
    }

    /// <summary>The "0" form: rounded to a whole number, a half to the even neighbour.</summary>
    protected static string WholeNumberText(float value) =>
        MathF.Round(value, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The "{0:0.00}s" form of a time.</summary>
    protected static string SecondsText(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.00}s", seconds);
}
