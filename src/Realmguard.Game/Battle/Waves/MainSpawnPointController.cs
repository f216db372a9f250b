using System.Collections;
using Realmguard.Game.Battle.Combat;
using Realmguard.Game.Battle.Movement;
using Realmguard.Game.Core;
using Realmguard.Platform.Physics;

namespace Realmguard.Game.Battle.Waves;

/// <summary>
/// The level's rally point: new units take their places within its radius, and every 25 seconds
/// the units standing near it are sent into battle.
/// </summary>
public sealed class MainSpawnPointController : Component, ICoroutineResettable
{
    public const float WAVE_LENGTH_SECONDS = 25f;
    public const float RADIUS_EXTRA_SIZE = 5f;

    /// <summary>The gathering radius; the call reaches this far plus <see cref="RADIUS_EXTRA_SIZE"/>.</summary>
    public float activeRadius = 15f;

    private readonly WaitForSeconds _sendUnitsToBattleInterval = new(WAVE_LENGTH_SECONDS);

    // Grows to the largest crowd ever called, so a call makes nothing once the battle is under way.
    private Collider?[] _found = new Collider?[64];
    private bool _started;

    public float GetActiveRadius() => activeRadius;

    /// <summary>Every 25 s for as long as the level runs, the first call at once.</summary>
    public IEnumerator SendUnitsInRangeToBattle()
    {
        while (true)
        {
            SendUnitsToBattleNow();
            yield return _sendUnitsToBattleInterval;
        }
    }

    /// <summary>One call: each player unit within reach goes into battle (on every layer, as the rule says).</summary>
    public int SendUnitsToBattleNow()
    {
        var center = Transform.Position;
        var radius = activeRadius + RADIUS_EXTRA_SIZE;
        var physics = World.Physics;
        var count = physics.OverlapSphereNonAlloc(center, radius, _found);
        while (count == _found.Length)
        {
            _found = new Collider?[_found.Length * 2];
            count = physics.OverlapSphereNonAlloc(center, radius, _found);
        }

        var sent = 0;
        for (var i = 0; i < count; i++)
        {
            var collider = _found[i]!;
            if (collider.CompareTag(CombatController.PLAYER_UNIT_TAG) && collider.SceneObject.GetComponent<UnitMovementControl>() is { } mover)
            {
                mover.GoIntoBattle();
                sent++;
            }
        }

        Array.Clear(_found, 0, count);
        return sent;
    }

    /// <summary>
    /// A level start after the first: switching the level off stopped the call, which begins
    /// again, its first call at once. Before the first start the start begins it.
    /// </summary>
    public void RestartCoroutines()
    {
        if (_started)
        {
            StopAllCoroutines();
            StartCoroutine(SendUnitsInRangeToBattle());
        }
    }

    protected override void Start()
    {
        _started = true;
        StartCoroutine(SendUnitsInRangeToBattle());
    }
}
