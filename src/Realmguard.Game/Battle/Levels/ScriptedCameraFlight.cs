using System.Numerics;
using Realmguard.Game.Core;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Battle.Levels;

/// <summary>One way-point of a flight: where the camera is and what it looks at.</summary>
public readonly record struct FlightWayPoint(Vector3 Position, Vector3 LookAt);

/// <summary>
/// A level's intro: flies the main camera along the level's way-points in a set time, each
/// segment an equal share of it, on a smooth curve through the points, looking where each
/// way-point looks. Announces CinematicsStarted when it starts and CinematicsStopped when it ends.
/// </summary>
public sealed class ScriptedCameraFlight : Component, IScriptedCameraFlight
{
    private readonly List<FlightWayPoint> _wayPoints = new();
    private Transform? _camera;
    private float _segmentTime = 1f;
    private float _elapsedInSegment;
    private int _currentWayPoint;

    public bool IsPlaying { get; private set; }

    public int WayPointCount => _wayPoints.Count;

    public IReadOnlyList<FlightWayPoint> WayPoints => _wayPoints;

    /// <summary>
    /// The segment being flown (from this way-point to the next). Setting another segment jumps to
    /// its start; setting the one being flown changes nothing, so a skip tapped twice does not
    /// hold the flight at the start of its last segment.
    /// </summary>
    public int CurrentWayPointIndex
    {
        get => _currentWayPoint;
        set
        {
            var index = Math.Clamp(value, 0, Math.Max(0, _wayPoints.Count - 1));
            if (index != _currentWayPoint)
            {
                _currentWayPoint = index;
                _elapsedInSegment = 0f;
            }
        }
    }

    /// <summary>Set by the scene builder: the camera the flight moves.</summary>
    public void Configure(Transform camera) => _camera = camera;

    /// <summary>Set by the scene builder from the level's layout.</summary>
    public void AddWayPoint(Vector3 position, Vector3 lookAt) => _wayPoints.Add(new FlightWayPoint(position, lookAt));

    /// <summary>Flies the whole way in <paramref name="duration"/> seconds; a flight of fewer than two points ends at once.</summary>
    public void Play(float duration)
    {
        if (_wayPoints.Count < 2)
        {
            return;
        }

        _segmentTime = MathF.Max(0.01f, duration / (_wayPoints.Count - 1));
        _currentWayPoint = 0;
        _elapsedInSegment = 0f;
        IsPlaying = true;
        World.GetOrAddService<CinematicsState>().IsPlaying = true;
        Place();
        EventStream.FireEvent(EventTypes.CinematicsStarted);
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        _elapsedInSegment += World.Time.DeltaTime;
        while (_elapsedInSegment >= _segmentTime && _currentWayPoint < _wayPoints.Count - 1)
        {
            _elapsedInSegment -= _segmentTime;
            _currentWayPoint++;
        }

        if (_currentWayPoint >= _wayPoints.Count - 1)
        {
            _currentWayPoint = _wayPoints.Count - 1;
            _elapsedInSegment = 0f;
            Place();
            Stop();
            return;
        }

        Place();
    }

    protected override void OnDisable()
    {
        // A level switched off mid-flight must not leave taps and health bars waiting for its end.
        if (IsPlaying)
        {
            Stop();
        }
    }

    private void Stop()
    {
        IsPlaying = false;
        if (World.FindService<CinematicsState>() is { } state)
        {
            state.IsPlaying = false;
        }

        EventStream.FireEvent(EventTypes.CinematicsStopped);
    }

    private void Place()
    {
        if (_camera == null || !_camera.SceneObject.Exists)
        {
            return;
        }

        var i = _currentWayPoint;
        var t = Smooth(Math.Clamp(_elapsedInSegment / _segmentTime, 0f, 1f));
        var from = _wayPoints[i];
        if (i >= _wayPoints.Count - 1)
        {
            _camera.Position = from.Position;
            _camera.LookAt(from.LookAt);
            return;
        }

        var to = _wayPoints[i + 1];
        var before = _wayPoints[Math.Max(0, i - 1)].Position;
        var after = _wayPoints[Math.Min(_wayPoints.Count - 1, i + 2)].Position;
        _camera.Position = CatmullRom(before, from.Position, to.Position, after, t);
        _camera.LookAt(Vector3.Lerp(from.LookAt, to.LookAt, t));
    }

    /// <summary>Eases each segment in and out, so the camera glides through the way-points.</summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
