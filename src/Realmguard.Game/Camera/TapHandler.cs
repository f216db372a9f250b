/*
 * Deals the damage of one strike. HandleEnemyTap collects the colliders around the tap point into
 * a reused buffer, works out one damage figure from the supplied mean, and applies it to each
 * IStrikeTarget that is alive and not immune to spells.
 */
using System.Numerics;
using Realmguard.Game.Battle;
using Realmguard.Platform.Physics;

namespace Realmguard.Game.Camera;

/// <summary>The strike of a double tap: every mob within 3.5 units takes a quarter of the army's mean strength.</summary>
public sealed class TapHandler
{
    /// <summary>
    /// Bit 11 alone (1 &lt;&lt; 11 = 2048), matching TapControl.MobLayer.
    /// </summary>
    public const int MobLayerMask = 2048;
    public const float MinStrikeDamage = 5f;

    /// <summary>
    /// Its length caps a strike at 25 colliders.
    /// </summary>
    private readonly Collider?[] _hitColliders = new Collider?[25];
    private readonly float _sphereRadius = 3.5f;
    private readonly World _world;
    private readonly Func<float> _averageAttackPower;

    public TapHandler(World world, Func<float> averageAttackPower)
    {
        _world = world;
        _averageAttackPower = averageAttackPower;
    }

    /// <summary>How many figures the last strike hurt.</summary>
    public int LastStruck { get; private set; }

    public void HandleEnemyTap(Vector3 tapPosition)
    {
        Array.Clear(_hitColliders);
        var found = _world.Physics.OverlapSphereNonAlloc(tapPosition, _sphereRadius, _hitColliders, MobLayerMask);
        var damage = _averageAttackPower() * 0.25f;
        // The fallback replaces only zero or less: a mean of 40 gives 10, a mean of 4 gives 1, and
        // a mean of 0 gives 5.
        if (damage <= 0f)
        {
            damage = MinStrikeDamage;
        }

        LastStruck = 0;
        for (var i = 0; i < found && i < _hitColliders.Length; i++)
        {
            var target = _hitColliders[i]?.SceneObject.GetComponent<IStrikeTarget>();
            if (target is { IsAlive: true, IsImmuneToSpells: false })
            {
                target.ReceiveHit(damage);
                LastStruck++;
            }
        }
    }
}
