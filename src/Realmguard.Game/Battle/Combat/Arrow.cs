using System.Numerics;
using Realmguard.Game.Core.Pooling;

namespace Realmguard.Game.Battle.Combat;

/// <summary>
/// The picture of an archer's shot: flies straight at its target and goes back to its pool on
/// arrival. The damage was dealt when the shot was loosed.
/// </summary>
public sealed class Arrow : PooledObject
{
    /// <summary>Height above the ground the arrow aims at on its target.</summary>
    public const float AIM_HEIGHT = 3f;

    public float _moveSpeed = 130f;
    public float _stopMoveThreshold = 5f;
    public SceneObject? _destinationTarget;
    public bool _isFlying;

    /// <summary>Places the arrow at the bow and sends it at the target.</summary>
    public void SetTarget(Vector3 spawnPosition, SceneObject target)
    {
        Transform.Position = spawnPosition;
        _destinationTarget = target;
        _isFlying = true;
    }

    protected override void Update()
    {
        var target = _destinationTarget;
        if (!_isFlying || target == null || !target.Exists)
        {
            // A target that vanished leaves the arrow where it is until the next scene load returns it.
            return;
        }

        var goal = target.Transform.Position;
        var aim = new Vector3(goal.X, AIM_HEIGHT, goal.Z);
        Transform.LookAt(aim);

        // The step never passes the aim point: on a long frame (80 ms at 130 a second is 10.4, over
        // twice the stop distance) an arrow that overshot would turn, overshoot again and circle
        // its target for ever. An arrow at its aim point has arrived, wherever the target stands.
        var left = Vector3.Distance(Transform.Position, aim);
        var step = _moveSpeed * World.Time.DeltaTime;
        var atAim = step >= left;
        Transform.Position = atAim ? aim : Transform.Position + (Transform.Forward * step);
        if (atAim || Vector3.Distance(Transform.Position, goal) < _stopMoveThreshold)
        {
            _isFlying = false;
            ReturnToPool();
        }
    }
}
