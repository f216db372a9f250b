using Realmguard.Game.Core;
using Realmguard.Game.Economy.Definitions;

namespace Realmguard.Game.Economy;

public sealed partial class GameResourcesDatabase
{
    public static LevelData? GetLevelData(int levelID) =>
        Tables is { } content && content.LevelData.TryGetValue(levelID, out var data) ? data : null;

    /// <summary>The campaign's levels: content gives them the IDs 1 to this count; 0 before content has loaded.</summary>
    public static int GetLevelCount() => Tables?.LevelData.Count ?? 0;

    public static LevelDifficultyData? GetDifficultyLevelData(int levelID) =>
        Tables is { } content && content.LevelDifficulty.TryGetValue(levelID, out var data) ? data : null;

    /// <summary>
    /// The level's items plus the difficulty's extras. Without extras for the difficulty this is the
    /// level's own list object; callers must not change it. A level without data has no items.
    /// </summary>
    public static IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel(int level, Enums.LevelDifficulty difficulty) =>
        ItemsAvailable(GetLevelData(level), GetDifficultyLevelData(level), difficulty);

    /// <summary>The level's cards plus the difficulty's extras, by the same rule as the items.</summary>
    public static IReadOnlyList<UnitCard> GetCardsAvailableOnCurrentLevel(int level, Enums.LevelDifficulty difficulty) =>
        CardsAvailable(GetLevelData(level), GetDifficultyLevelData(level), difficulty);

    /// <summary>The items of the level's two records on the difficulty, by the rule above, for a caller that holds the records.</summary>
    public static IReadOnlyList<ItemSchema> ItemsAvailable(LevelData? level, LevelDifficultyData? difficultyData, Enums.LevelDifficulty difficulty)
    {
        var baseItems = level?.availableItems ?? Array.Empty<ItemSchema>();
        var extra = difficultyData?.additionalItems;
        return extra != null && extra.TryGetValue(difficulty, out var more) ? Union(baseItems, more) : baseItems;
    }

    /// <summary>The cards of the level's two records on the difficulty, by the same rule.</summary>
    public static IReadOnlyList<UnitCard> CardsAvailable(LevelData? level, LevelDifficultyData? difficultyData, Enums.LevelDifficulty difficulty)
    {
        var baseCards = level?.availableUnitCards ?? Array.Empty<UnitCard>();
        var extra = difficultyData?.additionalUnitCards;
        return extra != null && extra.TryGetValue(difficulty, out var more) ? Union(baseCards, more) : baseCards;
    }

    public static string? GetResourceIcon(Enums.ResourceType type) =>
        Tables is { } content && content.Icons.Resources.TryGetValue(type, out var icon) ? icon : null;

    public static string? GetStatIcon(Enums.UnitStatTypes stat) =>
        Tables is { } content && content.Icons.Stats.TryGetValue(stat, out var icon) ? icon : null;

    public static string? GetBuildingUpgradeIcon(Enums.BuildingUpgradeType track) =>
        Tables is { } content && content.Icons.BuildingUpgrades.TryGetValue(track, out var icon) ? icon : null;

    public static string? GetBuildingIcon(Enums.BuildingType type) =>
        Tables is { } content && content.Icons.Buildings.TryGetValue(type, out var icon) ? icon : null;

    public static string? GetBuildingIconByUnitType(Enums.UnitNames unit) => unit switch
    {
        Enums.UnitNames.Archer => GetBuildingIcon(Enums.BuildingType.Archery),
        Enums.UnitNames.Swordsman => GetBuildingIcon(Enums.BuildingType.Barracks),
        Enums.UnitNames.Crossbowman => GetBuildingIcon(Enums.BuildingType.Fletchery),
        Enums.UnitNames.Knight => GetBuildingIcon(Enums.BuildingType.Stables),
        Enums.UnitNames.Infantry => GetBuildingIcon(Enums.BuildingType.InfantryBarracks),
        Enums.UnitNames.Mage => GetBuildingIcon(Enums.BuildingType.MageTower),
        Enums.UnitNames.Priest => GetBuildingIcon(Enums.BuildingType.Temple),
        _ => null,
    };

    public static UnitBaseStats? GetUnitBaseStats(Enums.UnitNames unit) =>
        Tables is { } content && content.PlayerUnitsBaseStats.TryGetValue(unit, out var stats) ? stats : null;

    public static UnitBaseStats? GetUnitBaseStats(Enums.EnemyUnitNames mob) =>
        Tables is { } content && content.EnemyUnitsBaseStats.TryGetValue(mob, out var stats) ? stats : null;

    /// <summary>Per cent per level of a building's track; 0 when the building has no such track.</summary>
    public static float GetBuildingUpgradeMultiplier(Enums.BuildingType building, Enums.BuildingUpgradeType track) =>
        Tables is { } content
        && content.Buildings.TryGetValue(building, out var settings)
        && settings.UpgradeMultipliers.TryGetValue(track, out var multiplier)
            ? multiplier
            : 0f;

    public static Template? GetBuildingTemplate(Enums.BuildingType type) =>
        Templates?.FindBuilding(type);

    /// <summary>Every item definition: the catalogue's own list, not a copy.</summary>
    public static IReadOnlyList<ItemSchema> GetAllItems() => Tables?.Items ?? Array.Empty<ItemSchema>();

    /// <summary>Every unit card, one per kind, in the order the card windows list them.</summary>
    public static IReadOnlyList<UnitCard> GetAllUnitCards() => Tables?.UnitCards ?? Array.Empty<UnitCard>();

    // The level's own entries first in their order, then the difficulty's new ones, each once.
    private static List<T> Union<T>(IReadOnlyList<T> first, IReadOnlyList<T> second)
        where T : class
    {
        var result = new List<T>(first.Count + second.Count);
        AddMissing(result, first);
        AddMissing(result, second);
        return result;
    }

    private static void AddMissing<T>(List<T> result, IReadOnlyList<T> source)
        where T : class
    {
        for (var i = 0; i < source.Count; i++)
        {
            if (!result.Contains(source[i]))
            {
                result.Add(source[i]);
            }
        }
    }
}
