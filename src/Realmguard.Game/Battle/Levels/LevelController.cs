using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Items.Loot;
using Realmguard.Game.Units;

namespace Realmguard.Game.Battle.Levels;

/// <summary>
/// One level of the campaign in the game scene; only the current one is switched on. The first
/// start after the level was chosen on the map prepares it: starting wood and stone, the intro
/// flight, the start-up chests.
/// </summary>
public sealed class LevelController : Component
{
    private readonly List<ICoroutineResettable> _resettables = new();
    private int _levelID;
    private IScriptedCameraFlight? _cameraPath;
    private MobSpawnController? _victoryConditionSpawnPoint;
    private Action? _onLevelCleared;
    private ResourceWallet? _wallet;
    private LootManager? _loot;

    /// <summary>The level's ID: its index in the controller's list + 1.</summary>
    public int LevelID => _levelID;

    /// <summary>The rally point: where spawned units gather before battle.</summary>
    public SceneObject? MainSpawnPoint { get; private set; }

    /// <summary>Where the camera jumps for the player's town.</summary>
    public SceneObject? CameraJumpTownPosition { get; private set; }

    /// <summary>The level has an intro flight and it is playing.</summary>
    public bool IsPlayingIntro => _cameraPath != null && _cameraPath.IsPlaying;

    /// <summary>Set by the scene builder from the level's layout.</summary>
    public void Configure(int levelID, SceneObject mainSpawnPoint, SceneObject cameraJumpTownPosition)
    {
        _levelID = levelID;
        MainSpawnPoint = mainSpawnPoint;
        CameraJumpTownPosition = cameraJumpTownPosition;
    }

    /// <summary>
    /// Set by the scene builder: the wallet that takes the level's starting wood and stone, and
    /// the loot manager that places its start-up chests. A level without them prepares nothing of
    /// the game's.
    /// </summary>
    public void ConfigureGame(ResourceWallet wallet, LootManager? loot)
    {
        _wallet = wallet;
        _loot = loot;
    }

    /// <summary>Clearing this spawn point wins the level; set by the scene builder.</summary>
    public MobSpawnController? VictoryConditionSpawnPoint => _victoryConditionSpawnPoint;

    /// <summary>The victory spawn point has been cleared since the level started: the level may be finished.</summary>
    public bool IsFinishLevelAvailable { get; private set; }

    /// <summary>Told each time the victory spawn point is cleared.</summary>
    public event Action? LevelCleared;

    /// <summary>Told once per start, at the first clear of the victory spawn point: the level is won.</summary>
    public event Action? Won;

    public void SetVictoryConditionSpawnPoint(MobSpawnController spawnPoint) => _victoryConditionSpawnPoint = spawnPoint;

    /// <summary>Switches the level on, restarts its cycles and prepares it when it starts afresh.</summary>
    public void StartLevel()
    {
        World.FindService<BattleTally>()?.LevelStarted(World.Time.Time);
        LootTally.Find(World)?.LevelStarted();
        IsFinishLevelAvailable = false;
        SceneObject.SetActive(true);
        RestartAllCoroutines();
        PrepareLevel();
    }

    /// <summary>Restarts every repeating cycle below the level (farm, unit buildings, camps, rally point).</summary>
    public void RestartAllCoroutines()
    {
        _resettables.Clear();
        SceneObject.GetComponentsInChildren(_resettables);
        foreach (var resettable in _resettables)
        {
            resettable.RestartCoroutines();
        }
    }

    /// <summary>
    /// First start since the level was chosen on the map: wood and stone become the level's
    /// starting stock, the intro plays, the start-up chests are placed, and the flag is stored so
    /// reopening the app inside the level does not prepare it twice.
    /// </summary>
    public void PrepareLevel()
    {
        var store = World.Store;
        var startupKey = SaveKey.LEVEL_STARTUP_DONE(_levelID);
        if (store.HasKey(startupKey))
        {
            return;
        }

        // A start from the map forgets the level's buildings together with this flag, and the
        // first save after the preparation writes both. Saved buildings without the flag mean the
        // flag was lost (a damaged value is set aside as the store opens): preparing again would
        // take the player's wood and stone back to the starting stock and place the chests twice.
        if (store.HasKey(SaveKey.BUILDING_DATA_LEVEL(_levelID - 1)))
        {
            Log.Warning($"Level {_levelID} has saved buildings but no \"{startupKey}\"; it was prepared already, so it is not prepared again.");
            store.WriteInt(startupKey, 1);
            return;
        }

        var levelData = GameResourcesDatabase.GetLevelData(_levelID);
        if (levelData == null)
        {
            Log.Error($"Level {_levelID} has no level data; its starting wood and stone are not set.");
        }
        else
        {
            _wallet?.InitWoodAndStoneResource(levelData.startWood, levelData.startStone);
        }

        if (_cameraPath != null && levelData != null)
        {
            _cameraPath.Play(levelData.pathAnimTime);
        }

        store.WriteInt(startupKey, 1);
        if (levelData != null)
        {
            PlaceStartupChests(levelData);
        }
    }

    private void PlaceStartupChests(LevelData levelData)
    {
        if (_loot is not { Exists: true } loot)
        {
            Log.Warning("There is no loot manager in the scene; the level's start-up chests are not placed.");
            return;
        }

        foreach (var chest in levelData.startupLoot)
        {
            loot.SpawnGuaranteedLootOnMap(chest.spawnPosition, chest.itemGrade);
        }

        foreach (var chest in levelData.startupCards)
        {
            loot.SpawnGuaranteedLootWithCardsOnMap(chest.spawnPosition, chest.unitType, chest.amount);
        }
    }

    /// <summary>Moves the intro flight on to the start of its last segment, so it ends soon.</summary>
    public void SkipIntro()
    {
        if (_cameraPath != null)
        {
            _cameraPath.CurrentWayPointIndex = _cameraPath.WayPointCount - 2;
        }
    }

    /// <summary>
    /// Each clear of the victory spawn point: the finish-level state. The finish-level button of
    /// the heads-up display shows on it; showing it again changes nothing, so only the first clear
    /// of a start is logged, counted and told as the win.
    /// </summary>
    public void OnLevelCleared()
    {
        if (!IsFinishLevelAvailable)
        {
            IsFinishLevelAvailable = true;
            var difficulty = UnitStatisticsManager.State?.CurrentDifficulty ?? Enums.LevelDifficulty.Normal;
            Log.Info($"Level {_levelID} won on {difficulty}");
            World.FindService<BattleTally>()?.LevelWon(World.Time.Time);
            Won?.Invoke();
        }

        LevelCleared?.Invoke();
    }

    protected override void Awake()
    {
        _cameraPath = GetComponentInChildren<IScriptedCameraFlight>(includeInactive: true);
        if (_victoryConditionSpawnPoint != null)
        {
            _onLevelCleared = OnLevelCleared;
            _victoryConditionSpawnPoint.OnMobsDefeated += _onLevelCleared;
        }
    }

    protected override void OnDestroy()
    {
        if (_victoryConditionSpawnPoint != null && _onLevelCleared != null)
        {
            _victoryConditionSpawnPoint.OnMobsDefeated -= _onLevelCleared;
        }
    }
}
