using System.Collections;
using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Pooling;

namespace Realmguard.Game.Battle.Waves;

/// <summary>
/// A mob spawn point: sends out a wave when the level starts, and each time its wave is dead it
/// waits its respawn time and sends a stronger one, without end. It heals its living mobs every
/// 5 seconds. Clearing the level's victory spawn point wins the level.
/// </summary>
public sealed class MobSpawnController : Component, ICoroutineResettable
{
    private readonly Action<CombatController> _onMobKilled;

    /// <summary>Told each time the point is cleared.</summary>
    public event Action? OnMobsDefeated;

    public bool _isImmuneToSpells;
    public readonly List<Template> _availableMobs = new();
    public float _spawnPointStrength = 1f;
    public float _spawnRadius = 5f;
    public float _respawnTime = 30f;
    public Vector3 _lookingDirection = -Vector3.UnitZ;
    public int _mobAmountMin = 1;
    public int _mobAmountMax = 1;

    /// <summary>The living mobs of the current wave.</summary>
    public readonly List<CombatController> _spawnedMobs = new();

    private int _waveCount;

    /// <summary>A respawn wait is running.</summary>
    public bool respawnInProgress;

    private WaitForSeconds _respawnInterval = new(30f);

    /// <summary>Growth of the mobs' Health and Strength per wave.</summary>
    public const float _statsModifierPerWave = 1.1f;

    private readonly WaitForSeconds _enemyRegenerationInterval = new(5f);
    private bool _started;

    public MobSpawnController() => _onMobKilled = OnMobKilled;

    /// <summary>The authored name of the point (its content ID), for the log and tools.</summary>
    public string SpawnPointId { get; set; } = string.Empty;

    public float SpawnRadius => _spawnRadius;

    /// <summary>Waves sent so far.</summary>
    public int WaveCount => _waveCount;

    /// <summary>Sends the next wave: a random size within the bounds, each mob of a random kind, 1.1 times stronger per wave.</summary>
    public void SpawnNextMobWave()
    {
        var count = Randomizer.GetRandomNumber(_mobAmountMin, _mobAmountMax + 1);
        var modifier = MathF.Pow(_statsModifierPerWave, _waveCount);
        var facing = LookRotation(_lookingDirection);
        var scale = Transform.LossyScale;
        var origin = Transform.Position;
        for (var i = 0; i < count && _availableMobs.Count > 0; i++)
        {
            var position = origin + SpawnArea.Offset(_spawnRadius);
            var template = _availableMobs[Randomizer.GetRandomNumber(0, _availableMobs.Count)];
            var mob = template.GetPooledInstance<CombatController>(dontDestroyOnLoad: false);
            if (mob == null)
            {
                continue;
            }

            mob.InitMob(position, facing, _isImmuneToSpells, _spawnPointStrength, modifier, scale, this, _onMobKilled);
            _spawnedMobs.Add(mob);
        }

        _waveCount++;
        World.FindService<BattleTally>()?.WaveSent();
    }

    /// <summary>A mob's death; the last of the wave clears the point, unless a respawn already runs.</summary>
    public void OnMobKilled(CombatController mob)
    {
        if (!_spawnedMobs.Remove(mob))
        {
            return;
        }

        if (_spawnedMobs.Count == 0 && !respawnInProgress)
        {
            OnSpawnPointCleared();
        }
    }

    public void OnSpawnPointCleared()
    {
        respawnInProgress = true;
        StartCoroutine(SpawnNextMobWaveAfter());
        OnMobsDefeated?.Invoke();
    }

    public IEnumerator SpawnNextMobWaveAfter()
    {
        yield return _respawnInterval;
        SpawnNextMobWave();
        respawnInProgress = false;
    }

    public IEnumerator RegenerateHealthOfUnits()
    {
        while (true)
        {
            try
            {
                for (var i = 0; i < _spawnedMobs.Count; i++)
                {
                    _spawnedMobs[i].RegenerateHP(Constants.ENEMY_REGENERATION_RATE);
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Healing the wave of spawn point '{SpawnPointId}' failed: {ex}");
            }

            yield return _enemyRegenerationInterval;
        }
    }

    /// <summary>
    /// A level start after the first. Switching the level off stopped the point's routines; the
    /// wave in the field stands, a respawn wait that was cut begins again from its full length,
    /// and the heal cycle begins anew. Before its first start there is nothing to restart: the
    /// start sends the first wave.
    /// </summary>
    public void RestartCoroutines()
    {
        if (!_started)
        {
            return;
        }

        StopAllCoroutines();
        if (respawnInProgress)
        {
            StartCoroutine(SpawnNextMobWaveAfter());
        }

        StartCoroutine(RegenerateHealthOfUnits());
    }

    protected override void Start()
    {
        _started = true;
        _respawnInterval = new WaitForSeconds(_respawnTime);
        SpawnNextMobWave();
        StartCoroutine(RegenerateHealthOfUnits());
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : MathUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
