using System.Numerics;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Economy.Definitions;
using Realmguard.Game.Units;
using Realmguard.Platform.Audio;
using Realmguard.Platform.Navigation;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Combat;

/// <summary>
/// The fighting side of a figure, player unit or mob: this life's stats, the alive and ready flags,
/// and what a fight does (hits, heals, the attack cooldown, death and a mob's drops). The mover
/// beside it decides when and whom to attack; this decides what an attack does.
/// </summary>
public partial class CombatController : PooledObject, IStrikeTarget
{
    public const string PLAYER_UNIT_TAG = nameof(EnemyType.PlayerUnit);
    public const string MOB_TAG = nameof(EnemyType.Mob);

    private readonly List<Action<CombatController>> _onUnitDie = new(2);
    private Action? _refreshUnitStats;

    // Whether the figure may attack while no cooldown runs: false once dead, and left false when a
    // figure is switched off mid-cooldown, as the cooldown then never ends.
    private bool _isAbleToAttack = true;
    private bool _coolingDown;
    private float _cooldownEndsAt;

    /// <summary>Template setting: this template is a player unit.</summary>
    public bool _isPlayerUnit;

    /// <summary>Template setting: the player unit kind.</summary>
    public UnitNames _unitName;

    /// <summary>Template setting: played on the figure when it is healed.</summary>
    public ParticleEmitter? _healEffect;

    /// <summary>Template setting: the mob kind.</summary>
    public EnemyUnitNames _enemyUnitName;

    /// <summary>Template setting: what a mob drops.</summary>
    public Template? _mobDropTemplate;

    private NavAgent? _meshAgent;
    private HealthBarScript? _healthBar;
    private AudioSource? _audioSource;
    private Platform.Rendering.Camera? _cam;
    private Func<Platform.Rendering.Camera?>? _mainCamera;
    private IMobLoot _loot = MobLoot.Nothing;
    private FigureRegistry _figures = null!;

    /// <summary>Told when the figure dies; callbacks are never removed, and each is listed once.</summary>
    public event Action<CombatController> OnUnitDie
    {
        add => RegisterOnDieCallback(value);
        remove => _onUnitDie.Remove(value);
    }

    /// <summary>This life's stats; the current health is <see cref="UnitStatistics.TemporaryHealthValue"/>.</summary>
    public UnitStatistics Stats { get; private set; } = new(new UnitBaseStats());

    /// <summary>
    /// The attack cooldown is over. Worked out from the clock on each read, so asking changes
    /// nothing; a figure that died while cooling down stays unable.
    /// </summary>
    public bool IsAbleToAttack => _coolingDown ? IsAlive && World.Time.Time >= _cooldownEndsAt : _isAbleToAttack;

    /// <summary>Alive in the fight: false from its death until its next life begins.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Tap strikes skip this mob; set per mob by its spawn point.</summary>
    public bool IsImmuneToSpells { get; private set; }

    public UnitMovementControl UnitMovementControl { get; private set; } = null!;

    public UnitNames UnitName => _unitName;

    public bool IsHealer => _isPlayerUnit && _unitName == UnitNames.Priest;

    /// <summary>Made order within its world; the figure registry and the physics world list figures in it.</summary>
    public long ListingOrder { get; private set; }

    /// <summary>The floating health bar among the figure's children.</summary>
    public HealthBarScript? HealthBar => _healthBar;

    /// <summary>The figure's navigation agent.</summary>
    public NavAgent? MeshAgent => _meshAgent;

    /// <summary>The mob's current spawn point; none for player units.</summary>
    public MobSpawnController? MobSpawnController { get; private set; }

    /// <summary>
    /// Set by the figure's template as each copy is made: where the main camera is found (looked
    /// up at the first life and kept, as the camera may not exist yet) and where a dying mob's loot goes.
    /// </summary>
    public void Configure(Func<Platform.Rendering.Camera?> mainCamera, IMobLoot loot)
    {
        _mainCamera = mainCamera;
        _loot = loot;
    }

    /// <summary>Prepares a pooled mob for a new life at its spawn point.</summary>
    public void InitMob(Vector3 spawnPosition, Quaternion rotation, bool isImmuneToSpells, float spawnPointStrength, float statsModifcator, Vector3 scale, MobSpawnController mobSpawnController, Action<CombatController> onDie)
    {
        SetCamera();
        SceneObject.Tag = MOB_TAG;
        SceneObject.Layer = BattleLayers.MOB_LAYER;
        Stats = UnitStatisticsManager.GetMobCurrentStats(_enemyUnitName, spawnPointStrength, statsModifcator);
        BeginLife();
        _healthBar?.Init(Stats.TemporaryHealthValue, GetStrength());
        UnitMovementControl.InitUnit();
        MobSpawnController = mobSpawnController;
        UnitMovementControl.SetMobSpawnController(mobSpawnController);
        _meshAgent?.Warp(spawnPosition);
        Transform.Rotation = rotation;
        Transform.LocalScale = scale;
        IsImmuneToSpells = isImmuneToSpells;
        RegisterOnDieCallback(onDie);
        _figures.Join(this, playerUnit: false);
    }

    /// <summary>Prepares a pooled player unit at its building's exit and sends it to its place at the rally point.</summary>
    public void IniUnit(Vector3 spawnPosition, Vector3 regroupPosition, IUpgradeModSource upgradeableBuilding)
    {
        SetCamera();
        SceneObject.Tag = PLAYER_UNIT_TAG;
        SceneObject.Layer = BattleLayers.PLAYER_UNIT_LAYER;
        Stats = UnitStatisticsManager.GetPlayerUnitCurrentStats(_unitName, upgradeableBuilding);
        UnitMovementControl.InitUnit();
        _healthBar?.Init(Stats.TemporaryHealthValue, GetStrength());
        _meshAgent?.Warp(spawnPosition);
        BeginLife();
        MobSpawnController = null;
        _figures.Join(this, playerUnit: true);
        UnitMovementControl.SetTarget(regroupPosition);
    }

    /// <summary>Adds the callback unless an equal one (same receiver, same operation) is listed already.</summary>
    public void RegisterOnDieCallback(Action<CombatController> onDie)
    {
        if (!_onUnitDie.Contains(onDie))
        {
            _onUnitDie.Add(onDie);
        }
    }

    /// <summary>The current Strength stat.</summary>
    public float GetStrength() => Stats.GetCurrentStat(UnitStatTypes.Strength);

    /// <summary>Both viewport coordinates strictly between 0 and 1 in the main camera.</summary>
    public bool IsUnitInCameraView()
    {
        var camera = _cam;
        if (camera == null || !camera.Exists)
        {
            return false;
        }

        var viewport = camera.WorldToViewportPoint(Transform.Position);
        return viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f;
    }

    /// <summary>
    /// On a change of the ad bonus: a living player unit takes the bonus now running (or loses the
    /// one that ended), keeping its share of health, and its bar shows the new values. A fallen
    /// one is left alone: its next life builds its stats afresh.
    /// </summary>
    public void RefreshUnitStats()
    {
        if (!CompareTag(PLAYER_UNIT_TAG) || !IsAlive)
        {
            return;
        }

        UnitStatisticsManager.ReapplyAdModifications(Stats);
        if (_healthBar != null)
        {
            // Setting the maximum fills the bar; the health left goes back on after it.
            _healthBar.SetMaxHealth(Stats.FullHealth);
            _healthBar.SetHealth(Stats.TemporaryHealthValue);
            _healthBar.SetAttackPower(GetStrength());
        }
    }

    /// <summary>Starts the cooldown: after <paramref name="time"/> seconds the figure may attack again, if still alive.</summary>
    public void WaitForAttackAnimation(float time)
    {
        // A clock rather than a routine: figures attack many times a second between them, and a
        // routine per attack would make garbage in every frame of a battle.
        _isAbleToAttack = false;
        _coolingDown = true;
        _cooldownEndsAt = World.Time.Time + time;
    }

    protected override void Awake()
    {
        base.Awake();
        _audioSource = GetComponent<AudioSource>();
        _meshAgent = GetComponent<NavAgent>();
        _healthBar = GetComponentInChildren<HealthBarScript>(includeInactive: true);
        UnitMovementControl = GetComponent<UnitMovementControl>()
            ?? throw new InvalidOperationException($"Figure '{Name}' has no UnitMovementControl.");
        _figures = World.FindService<FigureRegistry>()
            ?? throw new InvalidOperationException($"Figure '{Name}' was made in a world with no figure registry; the game scene's builder registers one.");
        ListingOrder = _figures.NextListingOrder();
        LoadAdditionalResources();
        _refreshUnitStats = RefreshUnitStats;
        EventStream.AddListener(EventTypes.AdBonusChanged, _refreshUnitStats);
    }

    protected override void OnDisable()
    {
        // Switched off means back in the pool (or gone): out of every search, its cooldown ended.
        _coolingDown = false;
        _figures?.Leave(this);
    }

    protected override void OnDestroy()
    {
        if (_refreshUnitStats != null)
        {
            EventStream.RemoveListener(EventTypes.AdBonusChanged, _refreshUnitStats);
        }

        base.OnDestroy();
    }

    private void BeginLife()
    {
        IsAlive = true;
        _isAbleToAttack = true;
        _coolingDown = false;
    }

    private void SetCamera() => _cam ??= _mainCamera?.Invoke();
}
