using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Realmguard.Platform.Navigation;

/// <summary>
/// Walks its object over the walkable ground to a destination: straight when the line is clear, else
/// along a smoothed grid path. Moves in the fixed step, keeps to the ground height, brakes to stop
/// within <see cref="StoppingDistance"/>, and re-plans only when the goal has moved more than
/// <see cref="RepathDistance"/> from where the current path was planned to.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArrivalTolerance = 1e-4f;

    private readonly List<Vector3> _corners = new(16);
    private NavigationSystem? _system;
    private int _cornerIndex;
    private float _currentSpeed;
    private Vector3 _plannedGoal;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared, for starting and for braking; 0 or less moves at full speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second; 0 or less turns at once.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>The body's radius; the grid's clearance is baked for <see cref="NavigationGrid.AgentRadius"/>.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Slow down before the end of the path so as to stop there rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A new destination this close to the one the path was planned for keeps the path.</summary>
    public float RepathDistance { get; set; } = 1f;

    /// <summary>A stopped agent keeps its path but does not move; <see cref="SetDestination"/> leaves the flag as it is.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last asked for.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Set from a successful <see cref="SetDestination"/> until <see cref="ResetPath"/> or <see cref="Warp"/>; stays set on arrival.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Paths are planned at once, so none is ever waiting.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of what every agent answers; this one just never waits.")]
    public bool PathPending => false;

    public PathStatus PathStatus { get; private set; } = PathStatus.Invalid;

    /// <summary>Length of the rest of the path; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Movement of the last fixed step, per second; zero once arrived or stopped.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corner the agent is walking to.</summary>
    public Vector3 SteeringTarget => HasPath ? _corners[_cornerIndex] : Transform.Position;

    /// <summary>The corners of the current path (start excluded, end included).</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>Registered with the world's navigation (the agent is active and enabled).</summary>
    public bool IsOnNavigation => _system != null;

    /// <summary>Full plans made (straight or searched); a retarget within <see cref="RepathDistance"/> is not one.</summary>
    internal int Plans { get; private set; }

    /// <summary>Plans a path to the point (or to the walkable point nearest it); false when the agent is inactive or there is no ground.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_system == null)
        {
            return false;
        }

        Destination = target;
        if (HasPath && MathUtil.FlatDistance(target, _plannedGoal) <= RepathDistance && (PathStatus == PathStatus.Partial || TryRetarget(target)))
        {
            RemainingDistance = MeasureRemaining(Transform.Position);
            return true;
        }

        var position = Transform.Position;
        Plans++;
        var status = _system.FindPath(position, target, _corners);
        if (status == PathStatus.Invalid)
        {
            ClearPath();
            return false;
        }

        if (_system.Grid == null)
        {
            _corners[0] = new Vector3(_corners[0].X, position.Y, _corners[0].Z);
        }

        _cornerIndex = 0;
        _plannedGoal = target;
        PathStatus = status;
        HasPath = true;
        RemainingDistance = MeasureRemaining(position);
        return true;
    }

    /// <summary>Drops the path; the agent stands.</summary>
    public void ResetPath() => ClearPath();

    /// <summary>Places the agent at once (on the nearest walkable point) and drops its path; false when there is no ground.</summary>
    public bool Warp(Vector3 position)
    {
        var navigation = World.Navigation;
        var placed = navigation.TryFindNearestWalkable(position, out var walkable);
        Transform.Position = placed ? walkable : position;
        ClearPath();
        return placed;
    }

    internal void Step(float deltaTime)
    {
        if (!HasPath || IsStopped || deltaTime <= 0f)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = 0f;
            return;
        }

        var start = Transform.Position;
        var ground = _system?.Grid?.GroundHeight ?? start.Y;
        var from = new Vector3(start.X, ground, start.Z);
        RemainingDistance = MeasureRemaining(from);
        var toStop = RemainingDistance - StoppingDistance;
        if (toStop <= ArrivalTolerance)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = 0f;
            return;
        }

        _currentSpeed = Acceleration > 0f ? MathF.Min(_currentSpeed + (Acceleration * deltaTime), Speed) : Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            _currentSpeed = MathF.Min(_currentSpeed, MathF.Sqrt(2f * Acceleration * toStop));
        }

        var to = WalkAlongPath(from, MathF.Min(_currentSpeed * deltaTime, toStop));
        to.Y = ground;
        Transform.Position = to;
        Velocity = (to - start) / deltaTime;
        if (UpdateRotation)
        {
            TurnToward(to - from, deltaTime);
        }

        RemainingDistance = MeasureRemaining(to);
    }

    protected override void OnEnable()
    {
        _system = World.Navigation;
        _system.Add(this);
    }

    protected override void OnDisable()
    {
        ClearPath();
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>A small goal move: keep the path and move its end, if the last leg stays walkable.</summary>
    private bool TryRetarget(Vector3 target)
    {
        if (_system == null || !_system.TryFindNearestWalkable(target, out var end))
        {
            return false;
        }

        var position = Transform.Position;
        if (_system.Grid == null)
        {
            end.Y = position.Y;
        }

        var last = _corners.Count - 1;
        var legStart = _cornerIndex >= last ? position : _corners[last - 1];
        if (!_system.IsLineClear(legStart, end))
        {
            return false;
        }

        _corners[last] = end;
        return true;
    }

    private Vector3 WalkAlongPath(Vector3 position, float distance)
    {
        while (distance > 0f)
        {
            var corner = _corners[_cornerIndex];
            var leg = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
            var length = leg.Length();
            if (length > distance)
            {
                return position + (leg * (distance / length));
            }

            position = new Vector3(corner.X, position.Y, corner.Z);
            distance -= length;
            if (_cornerIndex == _corners.Count - 1)
            {
                break;
            }

            _cornerIndex++;
        }

        return position;
    }

    private float MeasureRemaining(Vector3 position)
    {
        if (_corners.Count == 0)
        {
            return 0f;
        }

        var total = MathUtil.FlatDistance(position, _corners[_cornerIndex]);
        for (var i = _cornerIndex + 1; i < _corners.Count; i++)
        {
            total += MathUtil.FlatDistance(_corners[i - 1], _corners[i]);
        }

        return total;
    }

    private void TurnToward(Vector3 movement, float deltaTime)
    {
        if (movement.X * movement.X + (movement.Z * movement.Z) < 1e-10f)
        {
            return;
        }

        var forward = Transform.Forward;
        var current = MathF.Atan2(-forward.X, -forward.Z);
        var wanted = MathF.Atan2(-movement.X, -movement.Z);
        var delta = MathF.IEEERemainder(wanted - current, 2f * MathF.PI);
        var maxTurn = AngularSpeed > 0f ? AngularSpeed * MathUtil.Deg2Rad * deltaTime : float.PositiveInfinity;
        var yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private void ClearPath()
    {
        _corners.Clear();
        _cornerIndex = 0;
        HasPath = false;
        PathStatus = PathStatus.Invalid;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }
}
