using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>
/// Builds the stats objects of player units leaving a building, of mobs leaving a spawn point, and
/// of the unit window's card preview. Each object is built once; later changes of skill points,
/// items or tracks reach only units built after them. The ad bonus alone reaches the units in the
/// field, as it starts and as it ends (<see cref="ReapplyAdModifications"/>).
/// </summary>
public static class UnitStatisticsManager
{
    /// <summary>
    /// The progression state the pipeline reads: the one given with <see cref="UseState"/> (tests),
    /// otherwise the live game controller when it provides one. Reading the live controller rather
    /// than keeping a reference means a destroyed controller's state is never used after its scene
    /// is left. What is given belongs to its world, so the next world starts with the live controller again.
    /// </summary>
    public static IProgressionState? State => Seams.State ?? LiveController();

    /// <summary>Where base stats and difficulty data come from: the game data catalogue, unless the world was given another.</summary>
    public static IUnitStatsCatalogue Catalogue => Seams.Catalogue;

    /// <summary>Makes the world's pipeline read this state instead of the live controller's; none gives the controller's back.</summary>
    public static void UseState(World world, IProgressionState? state) => world.GetOrAddService<UnitStatsSeams>().State = state;

    /// <summary>Makes the world's pipeline read base stats and difficulty data from this catalogue.</summary>
    public static void UseCatalogue(World world, IUnitStatsCatalogue catalogue) => world.GetOrAddService<UnitStatsSeams>().Catalogue = catalogue;

    private static UnitStatsSeams Seams => Engine.World.GetOrAddService<UnitStatsSeams>();

    /// <summary>A fresh object with no modifiers.</summary>
    public static PlayerUnitStatistics GetPlayerUnitStatistics(UnitNames unit) => new(unit);

    /// <summary>A unit spawned by <paramref name="building"/>: its tracks, skill points, items and the ad bonus.</summary>
    public static PlayerUnitStatistics GetPlayerUnitCurrentStats(UnitNames unit, IUpgradeModSource building)
    {
        var stats = GetPlayerUnitStatistics(unit);
        stats.AddModifier(UnitStatTypes.Strength, StatModifierTypes.Multiplication, building.GetUpgradeMod(BuildingUpgradeType.Strength));
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.Multiplication, building.GetUpgradeMod(BuildingUpgradeType.Health));

        var xp = State?.UnitXPManager;
        if (xp != null)
        {
            stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.BaseAddition, xp.GetBonuses(unit, UnitStatTypes.Health));
            stats.AddModifier(UnitStatTypes.Strength, StatModifierTypes.BaseAddition, xp.GetBonuses(unit, UnitStatTypes.Strength));
        }

        ApplyItemBonuses(stats);
        ApplyAdModifications(stats);
        stats.ReloadStatistics();
        return stats;
    }

    /// <summary>The same as <see cref="GetPlayerUnitCurrentStats"/>: what a unit from this building would get now.</summary>
    public static UnitStatistics RecalculateModifications(UnitNames unit, IUpgradeModSource building) =>
        GetPlayerUnitCurrentStats(unit, building);

    /// <summary>A mob from a spawn point: the level's mob power on every stat, then the point's and the wave's factors.</summary>
    public static EnemyUnitStatistics GetMobCurrentStats(EnemyUnitNames mob, float spawnPointStrength, float statsModifcator)
    {
        var stats = new EnemyUnitStatistics(mob);
        var levelID = State?.CurrentLevelID;
        var difficulty = levelID is { } id ? Catalogue.GetDifficultyLevelData(id) : null;
        if (difficulty != null && difficulty.mobsPowerMuiltpliers.TryGetValue(State!.CurrentDifficulty, out var power))
        {
            stats.SetLevelDifficultyMod(power);
        }

        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.Multiplication, spawnPointStrength);
        stats.AddModifier(UnitStatTypes.Strength, StatModifierTypes.Multiplication, spawnPointStrength);
        stats.AddModifier(UnitStatTypes.Strength, StatModifierTypes.Multiplication, statsModifcator);
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.Multiplication, statsModifcator);
        stats.ReloadStatistics();
        return stats;
    }

    /// <summary>The unit window's preview: Health and Strength × (1 + 0.2 × grade) on the base part.</summary>
    public static PlayerUnitStatistics GetCurrentUnitStatsForCardLevel(UnitNames unit, int currentCardLevel)
    {
        var stats = GetPlayerUnitStatistics(unit);
        var factor = 1f + (currentCardLevel * 0.2f);
        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.BaseMultiplication, factor);
        stats.AddModifier(UnitStatTypes.Strength, StatModifierTypes.BaseMultiplication, factor);
        return stats;
    }

    /// <summary>The whole-number bonuses of the items the unit's kind wears, on Health and Strength.</summary>
    public static void ApplyItemBonuses(PlayerUnitStatistics stats)
    {
        var inventory = State?.Inventory;
        if (inventory == null)
        {
            return;
        }

        stats.AddModifier(UnitStatTypes.Health, StatModifierTypes.BaseAddition, inventory.GetAllStatModificationsForUnit(stats.UnitName, UnitStatTypes.Health));
        stats.AddModifier(UnitStatTypes.Strength, StatModifierTypes.BaseAddition, inventory.GetAllStatModificationsForUnit(stats.UnitName, UnitStatTypes.Strength));
    }

    /// <summary>Sets (or clears) the ad factor from the bonus running now.</summary>
    public static void ApplyAdModifications(UnitStatistics stats) =>
        stats.SetAdModifications(CurrentAdBonus());

    /// <summary>The ad factor of the bonus running now, on a unit already in the field: its health keeps its share of full.</summary>
    public static void ReapplyAdModifications(UnitStatistics stats) =>
        stats.ChangeAdModifications(CurrentAdBonus());

    private static float CurrentAdBonus() => State?.AdStatsBonus?.GetAdStatsBonusValue() ?? 0f;

    private static IProgressionState? LiveController() =>
        Engine.HasWorld ? Engine.World.FindService<IProgressionState>() : null;

    internal static UnitBaseStats FindBaseStats(UnitNames unit) =>
        Catalogue.GetUnitBaseStats(unit) ?? MissingBaseStats(unit.ToString());

    internal static UnitBaseStats FindBaseStats(EnemyUnitNames mob) =>
        Catalogue.GetUnitBaseStats(mob) ?? MissingBaseStats(mob.ToString());

    // Content is validated at start, so this is a wiring fault; zeros keep the game running and the
    // log says which kind, once.
    private static UnitBaseStats MissingBaseStats(string kind)
    {
        if (Seams.ReportedMissingStats.Add(kind))
        {
            Log.Error($"No base stats for {kind}; its stats are all 0.");
        }

        return new UnitBaseStats();
    }
}
