using System.Numerics;
using Realmguard.Game.Core;

namespace Realmguard.Game.Economy.Definitions;

/// <summary>The authored economy and loot of one level, kept by the catalogue under the level's ID.</summary>
public sealed class LevelData
{
    public int startWood { get; init; }

    public int startStone { get; init; }

    /// <summary>Duration of the intro camera flight, in seconds.</summary>
    public float pathAnimTime { get; init; }

    /// <summary>Item chests placed when the level is prepared, in placing order.</summary>
    public IReadOnlyList<StartupLootData> startupLoot { get; init; } = Array.Empty<StartupLootData>();

    /// <summary>Unit card chests placed when the level is prepared, after the item chests.</summary>
    public IReadOnlyList<StartupCardsData> startupCards { get; init; } = Array.Empty<StartupCardsData>();

    /// <summary>Cards that can drop on this level on every difficulty.</summary>
    public IReadOnlyList<UnitCard> availableUnitCards { get; init; } = Array.Empty<UnitCard>();

    /// <summary>Items that can drop on this level on every difficulty.</summary>
    public IReadOnlyList<ItemSchema> availableItems { get; init; } = Array.Empty<ItemSchema>();
}

/// <summary>An item chest of one grade placed on the map when a level is prepared.</summary>
public sealed class StartupLootData
{
    public Vector3 spawnPosition { get; init; }

    public Enums.ItemGrade itemGrade { get; init; }
}

/// <summary>A chest of unit cards of one kind placed on the map when a level is prepared.</summary>
public sealed class StartupCardsData
{
    public Vector3 spawnPosition { get; init; }

    public Enums.UnitNames unitType { get; init; }

    public int amount { get; init; }
}
