using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>
/// The authored definitions the catalogues are filled from. The loaded content provides them, so
/// the catalogues never need to know how the files are read.
/// </summary>
public interface ICatalogueSource
{
    /// <summary>Every item definition, wearable items first, in file order.</summary>
    IReadOnlyList<ItemSchema> Items { get; }

    IReadOnlyDictionary<UnitNames, UnitBaseStats> PlayerUnitsBaseStats { get; }

    IReadOnlyDictionary<EnemyUnitNames, UnitBaseStats> EnemyUnitsBaseStats { get; }

    /// <summary>One card per unit kind, in the order the card windows list them.</summary>
    IReadOnlyList<UnitCard> UnitCards { get; }

    /// <summary>Every building type but the empty-slot marker.</summary>
    IReadOnlyDictionary<BuildingType, BuildingSettings> Buildings { get; }

    ContentIcons Icons { get; }

    /// <summary>The login cycle in day order: entry 0 is day 1.</summary>
    IReadOnlyList<DailyReward> DailyRewards { get; }

    /// <summary>Each level's data, by level ID.</summary>
    IReadOnlyDictionary<int, LevelData> LevelData { get; }

    /// <summary>Each level's difficulty data, by level ID.</summary>
    IReadOnlyDictionary<int, LevelDifficultyData> LevelDifficulty { get; }
}
