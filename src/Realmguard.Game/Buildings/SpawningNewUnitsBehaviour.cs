using System.Collections;
using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Levels;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;
using Realmguard.Game.Units;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// Keeps a unit building producing its unit until it is sold: each cycle counts the respawn time
/// down on the building's ring, then takes a unit from the pool, puts it at the building's exit
/// and sends it to a random place round the level's rally point. No cap on units alive; the
/// spawn rate is the only limit.
/// </summary>
public sealed class SpawningNewUnitsBehaviour : Component, ICoroutineResettable, IUnitsBehaviour
{
    /// <summary>Template setting: the unit this building produces.</summary>
    public Template? _unitTemplate;

    /// <summary>Template setting: the building's exit, where new units appear.</summary>
    public Transform? _spawnPoint;

    /// <summary>Template setting: the catalogue's base time between two spawns; the shipped templates take their respawn time from it.</summary>
    public float _baseRespawnTime = 15f;

    /// <summary>
    /// The current time between two spawns. A template may set its own; the SpawnSpeed track then
    /// shortens that one.
    /// </summary>
    public float _respawnTime = 15f;

    /// <summary>Template setting: the unit kind.</summary>
    public UnitNames _unitName;

    private LevelController? _levelController;
    private WaitForSeconds _spawnInterval = new(15f);
    private float _spawnRadius = 15f;
    private UpgradeableBuilding? _upgradeableBuilding;
    private Coroutine? _cycle;
    private float? _respawnTimeBeforeUpgrades;

    public float BaseRespawnTime => _baseRespawnTime;

    /// <summary>
    /// The template's own respawn time, where the SpawnSpeed track starts. Shortening the base time
    /// instead would make a template faster than its base slower with its first level (10 s, then
    /// 13.5 s over a base of 15 s), and a slot restore, which announces every track's level, would
    /// put it back on the base time at every start. The shipped templates set both alike. Until
    /// the component wakes, the template's time is still the current one.
    /// </summary>
    public float RespawnTimeBeforeUpgrades => _respawnTimeBeforeUpgrades ?? _respawnTime;

    public UnitNames UnitName => _unitName;

    /// <summary>The time between two spawns as it now stands.</summary>
    public float RespawnTime => _respawnTime;

    /// <summary>The stats a unit from this building would get now.</summary>
    public UnitStatistics RecalculateModifications() =>
        _upgradeableBuilding == null
            ? UnitStatisticsManager.GetPlayerUnitStatistics(_unitName)
            : UnitStatisticsManager.RecalculateModifications(_unitName, _upgradeableBuilding);

    /// <summary>On a SpawnSpeed change the next cycle takes the new time; the running one keeps its own.</summary>
    public void RefreshRespawnTime(BuildingUpgradeType track)
    {
        if (track != BuildingUpgradeType.SpawnSpeed || _upgradeableBuilding == null)
        {
            return;
        }

        _respawnTime = _upgradeableBuilding.GetStatValue(BuildingUpgradeType.SpawnSpeed);

        // A fresh wait: the running cycle holds the old one and keeps its length.
        _spawnInterval = new WaitForSeconds(_respawnTime);
    }

    /// <summary>The spawn cycle: the ring counts down, the wait passes, one unit leaves, and the next cycle begins.</summary>
    public IEnumerator ScheduleNextSpawn()
    {
        while (true)
        {
            _upgradeableBuilding?.StatusBar?.SetTimer(_respawnTime);
            yield return _spawnInterval;
            SpawnNewUnit();
        }
    }

    /// <summary>One unit from the pool, at the exit, sent to a random place within the rally point's radius.</summary>
    public void SpawnNewUnit()
    {
        if (_unitTemplate == null || _upgradeableBuilding == null)
        {
            Log.Warning($"'{Name}' has no unit template or no building; nothing spawns.");
            return;
        }

        var unit = _unitTemplate.GetPooledInstance<CombatController>(dontDestroyOnLoad: true);
        if (unit == null)
        {
            return;
        }

        var u = SpawnArea.InsideUnitCircle();
        var rally = _levelController?.MainSpawnPoint?.Transform.Position ?? Transform.Position;
        var regroup = rally + new Vector3(_spawnRadius * u.X, 0f, _spawnRadius * u.Y);
        var exit = (_spawnPoint ?? Transform).Position;
        unit.IniUnit(exit, regroup, _upgradeableBuilding);
        World.FindService<BattleTally>()?.UnitSpawned();
    }

    /// <summary>A level start: the cycle begins again with a full wait.</summary>
    public void RestartCoroutines()
    {
        StopAllCoroutines();
        _cycle = StartCoroutine(ScheduleNextSpawn());
    }

    protected override void Awake()
    {
        _respawnTimeBeforeUpgrades = _respawnTime;
        _spawnInterval = new WaitForSeconds(_respawnTime);
        _levelController = GetComponentInParent<LevelController>();
        if (_levelController?.MainSpawnPoint?.GetComponent<MainSpawnPointController>() is { } rally)
        {
            _spawnRadius = rally.activeRadius;
        }

        _upgradeableBuilding = GetComponent<UpgradeableBuilding>();
        if (_upgradeableBuilding != null)
        {
            _upgradeableBuilding.OnBuildingUpgraded += RefreshRespawnTime;
        }
    }

    protected override void Start()
    {
        // A level start may have begun the cycle already; one cycle per building.
        if (_cycle == null || _cycle.IsDone)
        {
            _cycle = StartCoroutine(ScheduleNextSpawn());
        }
    }

    protected override void OnDestroy()
    {
        if (_upgradeableBuilding != null)
        {
            _upgradeableBuilding.OnBuildingUpgraded -= RefreshRespawnTime;
        }
    }
}
