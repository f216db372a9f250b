using System.Numerics;
using Realmguard.Game.Battle.Combat;
using Realmguard.Platform.Physics;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Movement;

/// <summary>
/// Whom a figure targets. The rule is the nearest candidate by straight-line distance, a later one
/// winning only when strictly nearer, so among equals the first listed. It is answered through the
/// physics world's spatial hash: a side's living figures are on its layer, listed in the order
/// their colliders registered, which is the figures' making order, so the hash breaks ties as the
/// list does and a search costs what lies near the figure, not the whole battle.
/// </summary>
public sealed partial class UnitMovementControl
{
    private TargetFilter _filter = null!;
    private CombatController? _lastFound;

    /// <summary>The nearest living candidate, or none.</summary>
    public CombatController? FindNearestTarget()
    {
        var mask = _enemyType == EnemyType.PlayerUnit ? BattleLayers.PLAYER_UNIT_MASK : BattleLayers.MOB_MASK;
        var physics = World.Physics;
        var position = Transform.Position;

        // Only the healer needs a look at each candidate (injured, no healer, not itself); everyone
        // else takes the nearest on the enemy layer as it stands.
        var filter = _combatController.IsHealer ? _filter : null;

        // Last step's pick bounds the search: if anything lies within its distance, the nearest
        // of those is the nearest of all, and the hash looks only at the cells that near. If
        // nothing does (the pick died, or left), the open search below answers. The bound is
        // widened by a hair so rounding never puts last step's pick outside it.
        var hint = _lastFound;
        if (hint != null)
        {
            var bound = (Vector3.Distance(position, hint.Transform.Position) * 1.0001f) + 1e-4f;
            var near = physics.FindNearest(position, mask, bound, filter);
            if (near != null)
            {
                _lastFound = near.SceneObject == hint.SceneObject ? hint : TargetOf(near);
                return _lastFound;
            }
        }

        var found = physics.FindNearest(position, mask, float.PositiveInfinity, filter);
        _lastFound = found == null ? null : TargetOf(found);
        return _lastFound;
    }

    /// <summary>
    /// The candidates as the rule states them, in listing order: the switched-on figures of the
    /// targeted side; for a healer only injured friends that are not healers, itself excluded.
    /// Dead figures stay in (the search skips them). For tests and tools; the battle asks the hash.
    /// </summary>
    public void GetTargets(List<CombatController> into)
    {
        into.Clear();
        var registry = World.FindService<FigureRegistry>();
        if (registry == null)
        {
            return;
        }

        var side = registry.Side(playerUnits: _enemyType == EnemyType.PlayerUnit);
        var healer = _combatController.IsHealer;
        for (var i = 0; i < side.Count; i++)
        {
            var figure = side[i];
            if (!healer || IsHealable(figure))
            {
                into.Add(figure);
            }
        }
    }

    /// <summary>The rule over a list, literally: skip the dead, keep the strictly nearest, first listed among equals.</summary>
    public static CombatController? NearestOf(Vector3 position, IReadOnlyList<CombatController> candidates)
    {
        CombatController? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!candidate.IsAlive)
            {
                continue;
            }

            // Squared distances order as distances do, without a rounding of the root to tie them.
            var distance = Vector3.DistanceSquared(position, candidate.Transform.Position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        return best;
    }

    private bool IsHealable(CombatController friend) =>
        friend != _combatController && !friend.IsHealer && friend.UnitMovementControl.ShouldBeHealed();

    private static CombatController? TargetOf(Collider collider) => collider.SceneObject.GetComponent<CombatController>();

    /// <summary>The healer's look at each candidate the search would keep.</summary>
    private sealed class TargetFilter : IColliderFilter
    {
        private readonly UnitMovementControl _owner;

        public TargetFilter(UnitMovementControl owner) => _owner = owner;

        public bool Accept(Collider collider)
        {
            var figure = TargetOf(collider);
            return figure != null && figure.IsAlive && _owner.IsHealable(figure);
        }
    }
}
