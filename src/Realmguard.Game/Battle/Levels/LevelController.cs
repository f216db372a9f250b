using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;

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

    /// <summary>Switches the level on, restarts its cycles and prepares it when it starts afresh.</summary>
    public void StartLevel()
    {
        SceneObject.SetActive(true);
        RestartAllCoroutines();
        PrepareLevel();
    }

    /// <summary>Restarts every repeating cycle below the level (farm, unit buildings).</summary>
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
    /// starting stock, the intro plays, and the flag is stored so reopening the app inside the
    /// level does not prepare it twice.
    /// </summary>
    public void PrepareLevel()
    {
        var store = World.Store;
        var startupKey = SaveKey.LEVEL_STARTUP_DONE(_levelID);
        if (store.HasKey(startupKey))
        {
            return;
        }

        var levelData = GameResourcesDatabase.GetLevelData(_levelID);
        if (levelData == null)
        {
            Log.Error($"Level {_levelID} has no level data; its starting wood and stone are not set.");
        }
        else
        {
            ResourceWallet.Live?.InitWoodAndStoneResource(levelData.startWood, levelData.startStone);
        }

        if (_cameraPath != null && levelData != null)
        {
            _cameraPath.Play(levelData.pathAnimTime);
        }

        store.WriteInt(startupKey, 1);

        // The start-up item and card chests of the level data are placed here once loot chests exist.
    }

    /// <summary>Moves the intro flight on to the start of its last segment, so it ends soon.</summary>
    public void SkipIntro()
    {
        if (_cameraPath != null)
        {
            _cameraPath.CurrentWayPointIndex = _cameraPath.WayPointCount - 2;
        }
    }

    protected override void Awake()
    {
        _cameraPath = GetComponentInChildren<IScriptedCameraFlight>(includeInactive: true);
    }
}
