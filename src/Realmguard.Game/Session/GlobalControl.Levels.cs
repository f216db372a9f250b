using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Camera;
using Realmguard.Game.Economy.Definitions;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>Levels: activation, results and moving on after a victory; the level session keeps the rules.</summary>
public sealed partial class GlobalControl
{
    private LevelSession? _levels;

    /// <summary>The levels of this visit of the scene.</summary>
    public LevelSession Levels => _levels ??= new LevelSession(World);

    public LevelController? CurrentLevelController => Levels.CurrentLevelController;

    public int CurrentLevelIndex => Levels.CurrentLevelIndex;

    public LevelDifficulty CurrentDifficulty => Levels.CurrentDifficulty;

    /// <summary>Every level of the scene in index order; filled by the scene builder.</summary>
    public List<LevelController> AllLevels => Levels.AllLevels;

    /// <summary>The stars recorded so far, by difficulty and level ID.</summary>
    public LevelsResultsData LevelsResults => Levels.LevelsResults;

    /// <summary>Switches every level off, then starts the chosen one, stores its index, finds its slots and shows its town.</summary>
    public void SetLevelActive(int index)
    {
        if (Levels.SetLevelActive(index, _startupActions.AllowAnotherRun))
        {
            GatherLevelSlots();
            if (CameraController.HasInstance)
            {
                CameraController.Instance!.CameraJumpScript?.MoveToBase();
            }
        }
    }

    /// <summary>Stores the stars of the active level on the current difficulty, then saves the results.</summary>
    public void UpdateCurrentLevelResult(int starsCount) => Levels.UpdateCurrentLevelResult(starsCount);

    public void SaveLevelsResultsData() => Levels.SaveLevelsResultsData();

    public void InitLevelsResultsData() => Levels.InitLevelsResultsData();

    /// <summary>
    /// Leaves the level after a victory: the map is next, and the next level to beat never goes
    /// down. The win was recorded when the level was won (<see cref="LevelSession.RecordWin"/>).
    /// </summary>
    public void AdvanceLevel()
    {
        BuildingManager.ClearBuildingTracking();
        Levels.AdvanceLevel();
    }

    public bool HasNextLevel => Levels.HasNextLevel;

    /// <summary>Leaves a won level straight for the next one (<see cref="LevelSession.PlayNextLevel"/>).</summary>
    public void PlayNextLevel()
    {
        BuildingManager.ClearBuildingTracking();
        Levels.PlayNextLevel();
    }

    public IReadOnlyList<UnitCard> GetCardsAvailableOnCurrentLevel() => Levels.GetCardsAvailableOnCurrentLevel();

    public IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel() => Levels.GetItemsAvailableOnCurrentLevel();
}
