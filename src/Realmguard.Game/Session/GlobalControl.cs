using System.Collections;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Economy;
using Realmguard.Game.Services;
using Realmguard.Game.Units;
using Realmguard.Platform.Rendering;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Session;

/// <summary>
/// The root of the game-level scene: builds the player's state from the store, starts the saved
/// level, saves every 3 s of game time and offers the operations the rest of the game calls on
/// "the game". One controller per visit of the scene.
/// </summary>
public sealed partial class GlobalControl : Singleton<GlobalControl>
{
    private float _currentTimeInGame;
    private float _rateUsWindowTimeInSec;

    /// <summary>
    /// The wallet and the building manager exist from the start, before the controller wakes: the
    /// scene builder hands them to the level's slots and facilities while it builds the scene.
    /// </summary>
    public GlobalControl()
    {
        _wallet = new ResourceWallet();
        BuildingManager = NewBuildingManager(_wallet);
    }

    /// <summary>When on, each periodic save also writes every known key to the log.</summary>
    public bool DebugLogPrefs { get; private set; }

    /// <summary>The navigation speed every unit and mob takes.</summary>
    public float BaseUnitSpeed;

    /// <summary>A fresh controller for each visit of the game scene: it must not survive a return to the map.</summary>
    protected override bool SurvivesSceneLoads => false;

    private ISettingsStore Store => World.Store;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        SetAsideMistypedKeys();
        Saves.ReadPreviousQuitDate();

        // What the running game is made of, as services of its world while the controller lives
        // (the wallet joins once it is read): for the builders, and for what outlives a scene.
        World.SetService(Levels, this);
        World.SetService<ICurrentLevel>(Levels, this);
        World.SetService(BuildingManager, this);
        World.SetService(Buildings, this);
        World.SetService<IProgressionState>(this, this);
        BuildingManager.Init();
        InitializeInventory();
        InitUnitXPManager();
        if (World.FindObjectOfType<SunLight>() is { } sun)
        {
            sun.ShadowDistance = 130f;
        }

        BaseUnitSpeed = 10f;

        InitAdStatsBonus();

        InitDailyLoginData();
        InitResourcesDictionary();
        InitRatUsWindowTime();
        Levels.Load();
        _startupActions.Init(OnPlayerLogged, CheckPlayerOfflineRevenue);
        EventStream.AddListener(EventTypes.CinematicsStopped, OnCinematicsStopped);
        World.Scenes.SceneUnloading += Saves.OnSceneUnloading;
    }

    protected override void Start()
    {
        if (!IsDuplicate)
        {
            StartCoroutine(FirstActivation());
        }
    }

    protected override void Update() => TryShowRateUsPopup();

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsDuplicate)
        {
            Saves.OnPaused(paused);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!IsDuplicate)
        {
            Saves.OnQuitting();
        }
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate)
        {
            Saves.OnControllerDestroyed();
            EventStream.RemoveListener(EventTypes.CinematicsStopped, OnCinematicsStopped);
            World.Scenes.SceneUnloading -= Saves.OnSceneUnloading;
        }

        base.OnDestroy();
    }

    private IEnumerator FirstActivation()
    {
        // A controller made by a lookup outside the game scene has no levels and nothing to run.
        if (AllLevels.Count == 0)
        {
            Log.Error("The game controller has no levels; its start-up is skipped.");
            yield break;
        }

        SetLevelActive(Levels.ReadStoredLevelIndex());
        StartCoroutine(SaveScheduler.SaveEveryInterval());
        if (!Store.HasKey(SaveKey.BETA_PANEL_SHOWN))
        {
            PrefsWrapper.SetInt(SaveKey.BETA_PANEL_SHOWN, 1);
            yield return null;
            ShowNotice();
        }

        if (CurrentLevelController == null || !CurrentLevelController.IsPlayingIntro)
        {
            StartActionsQueue();
        }
    }

    /// <summary>
    /// The keys this controller writes as it runs, with the kind it writes. A value of another kind
    /// (a hand-edited store) would make each of those writes fail, the periodic save among them, so
    /// it is set aside at creation like an unreadable record.
    /// </summary>
    private void SetAsideMistypedKeys()
    {
        SavedRecords.EnsureKind(Store, SaveKey.CURRENT_LEVEL, SettingKind.Int);
        SavedRecords.EnsureKind(Store, SaveKey.BETA_PANEL_SHOWN, SettingKind.Int);
        SavedRecords.EnsureKind(Store, SaveKey.NEXT_LEVEL_TO_BEAT, SettingKind.Int);
        SavedRecords.EnsureKind(Store, SaveKey.GAME_TIME_KEY, SettingKind.Float);
        SavedRecords.EnsureKind(Store, SaveKey.PLAYER_QUIT_DATE, SettingKind.String);
    }

    private void InitRatUsWindowTime()
    {
        _currentTimeInGame = SavedNumbers.ReadPlayTime(Store, SaveKey.GAME_TIME_KEY);
        _rateUsWindowTimeInSec = RemoteConfigManager.GetMinutesToShowRateUsWindow() * 60f;
    }

    private void TryShowRateUsPopup()
    {
        // A threshold of 0 switches the window off; a negative one would open it every frame, so
        // it counts as off as well.
        if (_rateUsWindowTimeInSec <= 0f || Store.HasKey(SaveKey.GAME_RATED_KEY))
        {
            return;
        }

        _currentTimeInGame += World.Time.DeltaTime;
        if (_rateUsWindowTimeInSec <= _currentTimeInGame)
        {
            ShowRateUs();
            _currentTimeInGame = 0f;
        }
    }
}
