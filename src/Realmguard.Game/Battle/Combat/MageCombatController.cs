using Realmguard.Game.Core.Pooling;
using Realmguard.Platform.Physics;
using Realmguard.Platform.Rendering;

namespace Realmguard.Game.Battle.Combat;

/// <summary>
/// A spell caster: every attack hurts each living mob within the area round the target (the target
/// included, spell-immune mobs too), at most as many as the hit buffer holds. A charge glow, then an
/// explosion where the target stands, are its picture.
/// </summary>
public sealed class MageCombatController : CombatController
{
    /// <summary>The explosion shows this long after the charge starts; the charge ends a tenth later.</summary>
    public const float EXPLOSION_DELAY = 0.9f;
    public const float CHARGE_LENGTH = 1f;

    public Template? _magicExplosionTemplate;
    public ParticleEmitter? _chargeEffect;
    public float _areaAttackRadius = 4f;

    /// <summary>Made once per mage: an attack writes its hits here without allocating, at most 20.</summary>
    public readonly Collider?[] _hits = new Collider?[20];

    private SceneObject? _effectTarget;
    private float _effectStartedAt = -1f;
    private bool _explosionShown;

    public override void Attack(CombatController target)
    {
        Array.Clear(_hits);
        var count = World.Physics.OverlapSphereNonAlloc(target.Transform.Position, _areaAttackRadius, _hits, BattleLayers.MOB_MASK);
        var strength = GetStrength();
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i]?.GetComponent<CombatController>();
            if (hit != null && hit.IsAlive)
            {
                hit.ReceiveHit(strength);
            }
        }

        AttackCurrentEnemy(target);
    }

    /// <summary>The 1 s sequence: charge at once, the explosion at 0.9 s where the target then stands, charge off at 1 s.</summary>
    public override void AttackSpecialEffect(SceneObject target)
    {
        _chargeEffect?.Play();
        _effectTarget = target;
        _effectStartedAt = World.Time.Time;
        _explosionShown = false;
    }

    protected override void Update()
    {
        // A clock instead of a tween sequence per attack: nothing is made while mages fight.
        if (_effectStartedAt < 0f)
        {
            return;
        }

        var elapsed = World.Time.Time - _effectStartedAt;
        if (!_explosionShown && elapsed >= EXPLOSION_DELAY)
        {
            _explosionShown = true;
            var explosion = _magicExplosionTemplate?.GetPooledInstance<MagicExplosion>(dontDestroyOnLoad: true);
            if (explosion != null && _effectTarget != null && _effectTarget.Exists)
            {
                explosion.ShowEffect(_effectTarget.Transform.Position);
            }
            else
            {
                explosion?.ReturnToPool();
            }
        }

        if (elapsed >= CHARGE_LENGTH)
        {
            _chargeEffect?.Stop();
            _effectStartedAt = -1f;
            _effectTarget = null;
        }
    }

    protected override void OnDisable()
    {
        _effectStartedAt = -1f;
        _effectTarget = null;
        base.OnDisable();
    }
}
