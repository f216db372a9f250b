using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>How hard one level is on each difficulty, and what extra loot each difficulty adds.</summary>
public sealed class LevelDifficultyData
{
    private static readonly IReadOnlyDictionary<Enums.LevelDifficulty, float> NoMultipliers =
        new Dictionary<Enums.LevelDifficulty, float>();

    private static readonly IReadOnlyDictionary<Enums.LevelDifficulty, IReadOnlyList<ItemSchema>> NoItems =
        new Dictionary<Enums.LevelDifficulty, IReadOnlyList<ItemSchema>>();

    private static readonly IReadOnlyDictionary<Enums.LevelDifficulty, IReadOnlyList<UnitCard>> NoCards =
        new Dictionary<Enums.LevelDifficulty, IReadOnlyList<UnitCard>>();

    /// <summary>The boss shown in the level window.</summary>
    public Enums.EnemyUnitNames enemyUnitName { get; init; }

    /// <summary>Name of the boss's picture; the icon library draws it from this name.</summary>
    public string bossIcon { get; init; } = string.Empty;

    /// <summary>Multiplier of every stat of every mob, by difficulty; a difficulty without an entry applies none.</summary>
    public IReadOnlyDictionary<Enums.LevelDifficulty, float> mobsPowerMuiltpliers { get; init; } = NoMultipliers;

    public IReadOnlyDictionary<Enums.LevelDifficulty, IReadOnlyList<ItemSchema>> additionalItems { get; init; } = NoItems;

    public IReadOnlyDictionary<Enums.LevelDifficulty, IReadOnlyList<UnitCard>> additionalUnitCards { get; init; } = NoCards;
}
