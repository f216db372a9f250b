using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Waves;
using Realmguard.Game.Units;
using Realmguard.Platform.Animation;
using Realmguard.Platform.Navigation;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Movement;

/// <summary>
/// The brain of a figure: once per physics step it picks the nearest living opponent (for a healer,
/// the nearest injured friend), walks toward it or back home, stops within attack range, faces the
/// target and attacks whenever the cooldown allows. After death it plays the fall and hands the
/// figure back to its pool 5 seconds later.
/// </summary>
public sealed partial class UnitMovementControl : Component
{
    public const string IS_MOVING = "isMoving";
    public const string ATTACK = "Attack";
    public const string IS_ATTACKING = "isAttacking";
    public const string IS_DYING = "isDying";
    public const string IDLE = "Idle";
    public const string DYING = "Dying";

    /// <summary>Seconds from death to the return to the pool.</summary>
    public const float REMOVE_AFTER_DEATH_SECONDS = 5f;

    /// <summary>Takes part in targeting at all; never changed by the game.</summary>
    public bool isActiveInBattle = true;

    /// <summary>Chase the nearest target at any distance.</summary>
    public bool isSeekingBattle = true;

    /// <summary>Sent into battle: with no target left the figure stops.</summary>
    public bool isSentToBatte;

    private Animator? _animator;
    private NavAgent? _navMesh;
    private bool _isDeathScheduled;
    private float _removeAt;
    private EnemyType _enemyType;
    private UnitStatistics? _stats;
    private bool _hasDestination;
    private CombatController? _currentTarget;
    private CombatController _combatController = null!;
    private MobSpawnController? _mobSpawnController;

    /// <summary>Whom this figure looks for: the tag (and side) of its targets.</summary>
    public EnemyType EnemyType => _enemyType;

    /// <summary>The target chosen in the last physics step.</summary>
    public CombatController? CurrentTarget => _currentTarget;

    public bool HasDestination => _hasDestination;

    public MobSpawnController? HomeSpawnPoint => _mobSpawnController;

    /// <summary>A new life: not seeking, not sent, speed from the game, every animation parameter at rest.</summary>
    public void InitUnit()
    {
        _enemyType = CompareTag(CombatController.MOB_TAG) || _combatController.IsHealer ? EnemyType.PlayerUnit : EnemyType.Mob;
        _stats = null;
        _currentTarget = null;
        _lastFound = null;
        _isDeathScheduled = false;
        isSeekingBattle = false;
        isSentToBatte = false;
        if (_navMesh != null)
        {
            _navMesh.Speed = UnitStatisticsManager.State?.BaseUnitSpeed ?? BaseSpeed;
            _navMesh.IsStopped = false;
        }

        _stats = _combatController.Stats;
        ResetAnimation();
    }

    public void SetMobSpawnController(MobSpawnController mobSpawnController) => _mobSpawnController = mobSpawnController;

    /// <summary>Walks to the point; a new destination sets a stopped figure walking again.</summary>
    public void SetTarget(Vector3 position)
    {
        _hasDestination = true;
        if (_navMesh != null)
        {
            _navMesh.IsStopped = false;
            _navMesh.SetDestination(position);
        }

        _animator?.SetBool(IS_MOVING, true);
    }

    public void GoIntoBattle()
    {
        isSeekingBattle = true;
        isSentToBatte = true;
    }

    /// <summary>Current health below the current Health stat.</summary>
    public bool ShouldBeHealed()
    {
        var stats = _combatController.Stats;
        return _combatController.IsAlive && stats.TemporaryHealthValue < stats.FullHealth;
    }

    public bool ShouldAttack()
    {
        var target = _currentTarget;
        if (target == null)
        {
            return false;
        }

        return _combatController.IsHealer
            ? _combatController.IsAbleToAttack && target.Stats.IsInjured()
            : _combatController.IsAbleToAttack && target.IsAlive;
    }

    public bool CheckIfShouldStopAttackCurrentTarget()
    {
        var target = _currentTarget;
        if (target == null)
        {
            return true;
        }

        return _combatController.IsHealer ? !target.Stats.IsInjured() : !target.IsAlive;
    }

    /// <summary>The fall: stopped, dying, and the return to the pool scheduled once.</summary>
    public void TriggerDeath()
    {
        _animator?.SetBool(IS_MOVING, false);
        _animator?.SetBool(IS_DYING, true);
        if (!_isDeathScheduled)
        {
            // The controller's move into the fall, so it plays from its start.
            _animator?.Play(DYING, 0f);
            RemoveFromBattleAfter();
            _isDeathScheduled = true;
        }
    }

    /// <summary>Schedules the return to the pool 5 seconds from now.</summary>
    public void RemoveFromBattleAfter()
    {
        // A clock read each step rather than a routine per death: a battle must make no garbage.
        _removeAt = World.Time.Time + REMOVE_AFTER_DEATH_SECONDS;
    }

    protected override void Awake()
    {
        _combatController = GetComponent<CombatController>()
            ?? throw new InvalidOperationException($"Figure '{Name}' has no CombatController.");
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _navMesh = GetComponentInChildren<NavAgent>(includeInactive: true);
        _filter = new TargetFilter(this);
    }

    protected override void FixedUpdate()
    {
        if (_isDeathScheduled)
        {
            if (World.Time.Time >= _removeAt)
            {
                _isDeathScheduled = false;
                _combatController.ReturnToPool();
            }

            return;
        }

        CheckArrival();
        if (!_combatController.IsAlive)
        {
            Stop();
            TriggerDeath();
            return;
        }

        if (isActiveInBattle)
        {
            Think();
        }
    }

    private void Think()
    {
        var target = FindNearestTarget();
        if (target == null)
        {
            if (isSentToBatte)
            {
                Stop();
            }

            return;
        }

        _currentTarget = target;
        var stats = _stats ?? _combatController.Stats;
        var position = Transform.Position;
        var targetPosition = target.Transform.Position;
        var distance = Vector3.Distance(position, targetPosition);
        if (distance <= stats.GetCurrentStat(UnitStatTypes.AttackRange))
        {
            if (_hasDestination)
            {
                Stop();
            }

            Transform.LookAt(new Vector3(targetPosition.X, position.Y, targetPosition.Z));
            if (ShouldAttack())
            {
                _animator?.Play(ATTACK, 0f);
                _animator?.SetBool(IS_ATTACKING, true);
                _animator?.SetBool(IS_MOVING, false);
                _combatController.Attack(target);
                if (CheckIfShouldStopAttackCurrentTarget())
                {
                    _animator?.SetBool(IS_ATTACKING, false);
                    _currentTarget = null;
                }
            }
        }
        else if (isSeekingBattle || distance <= stats.GetAggroRange())
        {
            SetTarget(targetPosition);
        }
        else if (CompareTag(CombatController.MOB_TAG) && _mobSpawnController != null)
        {
            var home = _mobSpawnController.Transform.Position;
            if (Vector3.Distance(position, home) > _mobSpawnController.SpawnRadius)
            {
                SetTarget(home + SpawnArea.Offset(_mobSpawnController.SpawnRadius));
            }
        }
    }

    private void CheckArrival()
    {
        if (_navMesh == null || _navMesh.PathPending || _navMesh.RemainingDistance > _navMesh.StoppingDistance)
        {
            return;
        }

        if (!_navMesh.HasPath || _navMesh.Velocity == Vector3.Zero)
        {
            _animator?.SetBool(IS_MOVING, false);
        }
    }

    private void Stop()
    {
        _hasDestination = false;
        if (_navMesh != null)
        {
            _navMesh.IsStopped = true;
            _navMesh.ResetPath();
        }
    }

    private void ResetAnimation()
    {
        if (_animator == null)
        {
            return;
        }

        _animator.SetBool(IS_MOVING, false);
        _animator.SetBool(IS_ATTACKING, false);
        _animator.SetBool(IS_DYING, false);
        _animator.Play(IDLE, 0f);
    }

    private const float BaseSpeed = 10f;
}
