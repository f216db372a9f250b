using System.Collections;

namespace Realmguard.Game.Session;

/// <summary>
/// What runs once the game scene has started (the daily login check, the offline revenue check):
/// one entry each second of game time, after the intro flight when there is one.
/// </summary>
public sealed class StartupActions
{
    private readonly List<Action?> _actionsQueue = new();
    private readonly WaitForSeconds _actionsInterval = new(1f);
    private bool _started;

    /// <summary>Adds an action to the queue; an empty entry keeps its place and is skipped.</summary>
    public void Enqueue(Action? action) => _actionsQueue.Add(action);

    /// <summary>Empties the queue and queues the start-up checks: the daily login check first, then the offline revenue check.</summary>
    public void Init(Action? dailyLoginCheck, Action? offlineRevenueCheck)
    {
        _actionsQueue.Clear();
        Enqueue(dailyLoginCheck);
        Enqueue(offlineRevenueCheck);
    }

    /// <summary>A level has started: its stop of the intro flight may run the queue once more.</summary>
    public void AllowAnotherRun() => _started = false;

    /// <summary>
    /// Once per level start: a replayed flight or a second stop must not hand out the start-up
    /// rewards again, nor may a stop after a level that started without a flight.
    /// </summary>
    public bool TryBeginRun()
    {
        if (_started)
        {
            return false;
        }

        _started = true;
        return true;
    }

    /// <summary>Each entry one second of game time after the one before; empty entries are skipped.</summary>
    public IEnumerator Run()
    {
        for (var i = 0; i < _actionsQueue.Count; i++)
        {
            yield return _actionsInterval;
            _actionsQueue[i]?.Invoke();
        }
    }
}
