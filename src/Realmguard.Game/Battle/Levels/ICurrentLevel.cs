namespace Realmguard.Game.Battle.Levels;

/// <summary>Which level of the campaign is being played; the level session of the game scene keeps it.</summary>
public interface ICurrentLevel
{
    /// <summary>The active level, or none before the first one starts.</summary>
    LevelController? CurrentLevelController { get; }

    /// <summary>The active level's index in the campaign (0-based); its ID is one more.</summary>
    int CurrentLevelIndex { get; }
}
