using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Services;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>
/// The levels of one visit of the game scene: which one is active, on which difficulty, the stars
/// won so far, recording a win, and leaving for the map after a victory.
/// </summary>
public sealed class LevelSession : ICurrentLevel
{
    private readonly World _world;
    private readonly Action _onLevelWon;
    private LevelsResultsData _results = new();

    public LevelSession(World world)
    {
        _world = world;
        _onLevelWon = RecordWin;
    }

    /// <summary>Every level of the scene in index order; filled by the scene builder.</summary>
    public List<LevelController> AllLevels { get; } = new();

    public LevelController? CurrentLevelController { get; private set; }

    public int CurrentLevelIndex { get; private set; }

    public LevelDifficulty CurrentDifficulty { get; private set; }

    /// <summary>The stars recorded so far, by difficulty and level ID.</summary>
    public LevelsResultsData LevelsResults => _results;

    private ISettingsStore Store => _world.Store;

    /// <summary>Reads the results record and the stored difficulty.</summary>
    public void Load()
    {
        _results = SaveLoadManager.GetLevelsResultsData();
        CurrentDifficulty = ReadStoredDifficulty();
    }

    /// <summary>
    /// Switches every level off, then starts the chosen one and stores its index; false when there
    /// is no such level. <paramref name="beforeStart"/> runs once the levels are off, before the start.
    /// </summary>
    public bool SetLevelActive(int index, Action? beforeStart = null)
    {
        if (index < 0 || index >= AllLevels.Count)
        {
            Log.Error($"There is no level {index} to activate ({AllLevels.Count} levels).");
            return false;
        }

        foreach (var level in AllLevels)
        {
            level.SceneObject.SetActive(false);
        }

        CurrentLevelIndex = index;
        beforeStart?.Invoke();
        PrefsWrapper.SetInt(SaveKey.CURRENT_LEVEL, index);
        if (CurrentLevelController != null)
        {
            CurrentLevelController.Won -= _onLevelWon;
        }

        CurrentLevelController = AllLevels[index];
        CurrentLevelController.Won += _onLevelWon;
        CurrentLevelController.StartLevel();
        return true;
    }

    /// <summary>
    /// The active level is won: its stars on the current difficulty and the next level to beat are
    /// recorded and saved at once, in one transaction with everything earned up to the win. The
    /// win then holds however the player leaves: the victory screen's button, the pause menu, a
    /// quit, or a kill.
    /// </summary>
    public void RecordWin()
    {
        if (CurrentLevelController == null)
        {
            return;
        }

        _results.SetStars(CurrentDifficulty, CurrentLevelController.LevelID, Constants.MAX_STARS_COUNT_PER_DIFFICULTY[CurrentDifficulty]);
        SaveLevelsResultsData();
        RaiseNextLevelToBeat();
        SaveLoadManager.SaveAll();
    }

    /// <summary>Stores the stars of the active level on the current difficulty, then saves the results.</summary>
    public void UpdateCurrentLevelResult(int starsCount)
    {
        if (CurrentLevelController == null)
        {
            return;
        }

        _results.SetStars(CurrentDifficulty, CurrentLevelController.LevelID, starsCount);
        SaveLevelsResultsData();
    }

    public void SaveLevelsResultsData() =>
        PrefsWrapper.SetString(SaveKey.LEVELS_RESULTS_DATA, GameJson.Serialize(_results));

    public void InitLevelsResultsData() => _results = SaveLoadManager.GetLevelsResultsData();

    /// <summary>
    /// Leaves the level after a victory: the map is next, and the next level to beat never goes
    /// down. The win itself was recorded when it happened; raising the next level again here
    /// changes nothing then, and keeps this way out sound on its own.
    /// </summary>
    public void AdvanceLevel()
    {
        LeaveWonLevel();
        _world.Scenes.LoadScene(GameScenes.LOADING);
    }

    /// <summary>Whether the campaign has a level after the active one.</summary>
    public bool HasNextLevel => CurrentLevelIndex + 1 < AllLevels.Count;

    /// <summary>
    /// Leaves a won level straight for the next one, with one pass through the loading scene and
    /// not by way of the map: on the same difficulty when the next level may be played on it, else
    /// on Normal. On the last level it goes back to the map.
    /// </summary>
    public void PlayNextLevel()
    {
        if (!HasNextLevel)
        {
            AdvanceLevel();
            return;
        }

        LeaveWonLevel();
        var next = CurrentLevelIndex + 1;
        var difficulty = _results.CanStartLevelWithDifficulty(CurrentDifficulty, next + 1) ? CurrentDifficulty : LevelDifficulty.Normal;
        LevelStarter.StartLevel(_world, next, difficulty);
    }

    /// <summary>What leaving a won level records, whichever scene comes next.</summary>
    private void LeaveWonLevel()
    {
        AnalyticsEventsManager.SendLevelAdvancedEvent(CurrentLevelIndex);
        Store.DeleteKey(SaveKey.ACTIVE_LEVEL);
        RaiseNextLevelToBeat();

        // Leaving and everything earned up to it go to the file in one transaction: a flush of
        // the key alone, with the last earnings still waiting for the scene to unload, would
        // leave half a save to a kill in between.
        SaveLoadManager.SaveAll();
    }

    /// <summary>The level after the active one opens on the map; the next level to beat never goes down.</summary>
    private void RaiseNextLevelToBeat()
    {
        if (CurrentLevelIndex >= NextLevelToBeat.Read(Store, AllLevels.Count))
        {
            Store.WriteInt(SaveKey.NEXT_LEVEL_TO_BEAT, CurrentLevelIndex + 1);
        }
    }

    public IReadOnlyList<UnitCard> GetCardsAvailableOnCurrentLevel() =>
        GameResourcesDatabase.GetCardsAvailableOnCurrentLevel(CurrentLevelController?.LevelID ?? 0, CurrentDifficulty);

    public IReadOnlyList<ItemSchema> GetItemsAvailableOnCurrentLevel() =>
        GameResourcesDatabase.GetItemsAvailableOnCurrentLevel(CurrentLevelController?.LevelID ?? 0, CurrentDifficulty);

    /// <summary>
    /// The stored level index. One that addresses no level (the level list changed between
    /// versions) falls back to the first level with a warning instead of failing the scene.
    /// </summary>
    public int ReadStoredLevelIndex()
    {
        var index = Store.GetInt(SaveKey.CURRENT_LEVEL, 0);
        if (index < 0 || index >= AllLevels.Count)
        {
            // The level about to start is written back over it, so the original is kept first.
            var copy = CorruptCopies.Keep(Store, SaveKey.CURRENT_LEVEL, StoredText.Of(Store, SaveKey.CURRENT_LEVEL));
            Log.Warning($"Stored level {index} is not a level of this campaign ({AllLevels.Count} levels); starting level 0. The stored value was kept under \"{copy}\".");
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
