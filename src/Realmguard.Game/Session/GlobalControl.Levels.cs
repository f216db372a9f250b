using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Camera;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Items;
using Realmguard.Game.Services;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>Levels: activation, results and moving on after a victory.</summary>
public sealed partial class GlobalControl
{
    /// <summary>Switches every level off, then starts the chosen one and stores its index.</summary>
    public void SetLevelActive(int index)
    {
        if (index < 0 || index >= AllLevels.Count)
        {
            Log.Error($"There is no level {index} to activate ({AllLevels.Count} levels).");
            return;
        }

        foreach (var level in AllLevels)
        {
            level.SceneObject.SetActive(false);
        }

        CurrentLevelIndex = index;
        _actionsQueueStarted = false;
        PrefsWrapper.SetInt(SaveKey.CURRENT_LEVEL, index);
        CurrentLevelController = AllLevels[index];
        CurrentLevelController.StartLevel();
        GatherLevelSlots();

        if (CameraController.HasInstance)
        {
            CameraController.Instance!.CameraJumpScript?.JumpToBase();
        }
    }

    /// <summary>Stores the stars of the active level on the current difficulty, then saves the results.</summary>
    public void UpdateCurrentLevelResult(int starsCount)
    {
        if (CurrentLevelController == null)
        {
            return;
        }

        _levelsResultsData.SetStars(CurrentDifficulty, CurrentLevelController.LevelID, starsCount);
        SaveLevelsResultsData();
    }

    public void SaveLevelsResultsData() =>
        PrefsWrapper.SetString(SaveKey.LEVELS_RESULTS_DATA, GameJson.Serialize(_levelsResultsData));

    public void InitLevelsResultsData() => _levelsResultsData = SaveLoadManager.GetLevelsResultsData();

    /// <summary>The stars recorded so far, by difficulty and level ID.</summary>
    public LevelsResultsData LevelsResults => _levelsResultsData;

    /// <summary>
    /// Leaves the level after a victory: the map is next, and the next level to beat never goes
    /// down. Everything else is saved and flushed as the scene unloads, as on every exit.
    /// </summary>
    public void AdvanceLevel()
    {
        BuildingManager.ClearBuildingTracking();
        AnalyticsEventsManager.SendLevelAdvancedEvent(CurrentLevelIndex);
        Store.DeleteKey(SaveKey.ACTIVE_LEVEL);
        if (CurrentLevelIndex >= Store.GetInt(SaveKey.NEXT_LEVEL_TO_BEAT, 0))
        {
            Store.WriteInt(SaveKey.NEXT_LEVEL_TO_BEAT, CurrentLevelIndex + 1);
        }

        Store.Flush();
        World.Scenes.LoadScene(GameScenes.LOADING);
    }

    public IReadOnlyList<UnitCard> GetCardsAvailableOnCurrentLevel() =>
        GameResourcesDatabase.GetCardsAvailableOnCurrentLevel(CurrentLevelController?.LevelID ?? 0, CurrentDifficulty);

    public IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel() =>
        GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(CurrentLevelController?.LevelID ?? 0, CurrentDifficulty);

    /// <summary>
    /// The stored level index. One that addresses no level (the level list changed between
    /// versions) falls back to the first level with a warning instead of failing the scene.
    /// </summary>
    private int ReadStoredLevelIndex()
    {
        var index = Store.GetInt(SaveKey.CURRENT_LEVEL, 0);
        if (index < 0 || index >= AllLevels.Count)
        {
            Log.Warning($"Stored level {index} is not a level of this campaign ({AllLevels.Count} levels); starting level 0.");
            return 0;
        }

        return index;
    }

    /// <summary>The stored difficulty; a value that is no difficulty counts as Normal, with a warning.</summary>
    private LevelDifficulty ReadStoredDifficulty()
    {
        var difficulty = (LevelDifficulty)Store.GetInt(SaveKey.DIFFICULTY_LEVEL, 0);
        if (!Enum.IsDefined(difficulty))
        {
            Log.Warning($"Stored difficulty {(int)difficulty} is not a difficulty; playing Normal.");
            return LevelDifficulty.Normal;
        }

        return difficulty;
    }
}
