using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Units;

/// <summary>The authored data the stat pipeline reads: base stats per kind and each level's difficulty data.</summary>
public interface IUnitStatsCatalogue
{
    UnitBaseStats? GetUnitBaseStats(UnitNames unit);

    UnitBaseStats? GetUnitBaseStats(EnemyUnitNames mob);

    LevelDifficultyData? GetDifficultyLevelData(int levelID);
}

/// <summary>The game data catalogue, which is where the pipeline reads unless a test hands in its own tables.</summary>
public sealed class GameResourcesStatsCatalogue : IUnitStatsCatalogue
{
    public static readonly GameResourcesStatsCatalogue Instance = new();

    private GameResourcesStatsCatalogue()
    {
    }

    public UnitBaseStats? GetUnitBaseStats(UnitNames unit) => GameResourcesDatabase.GetUnitBaseStats(unit);

    public UnitBaseStats? GetUnitBaseStats(EnemyUnitNames mob) => GameResourcesDatabase.GetUnitBaseStats(mob);

    public LevelDifficultyData? GetDifficultyLevelData(int levelID) => GameResourcesDatabase.GetDifficultyLevelData(levelID);
}
