namespace Realmguard.Game.Battle.Levels;

/// <summary>
/// A level's intro camera flight, as the level needs it. The flight announces CinematicsStarted
/// when it starts and CinematicsStopped when it stops.
/// </summary>
public interface IScriptedCameraFlight
{
    bool IsPlaying { get; }

    int WayPointCount { get; }

    /// <summary>The segment the flight is on; setting it moves the flight along.</summary>
    int CurrentWayPointIndex { get; set; }

    void Play(float duration);
}
