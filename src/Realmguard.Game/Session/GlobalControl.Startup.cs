using System.Collections;
using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Services;

namespace Realmguard.Game.Session;

/// <summary>The start-up action queue, the quit date, play time and the game reset.</summary>
public sealed partial class GlobalControl
{
    /// <summary>Starts the action queue once the intro flight has ended.</summary>
    public void OnCinematicsStopped() => StartActionsQueue();

    /// <summary>Stores the current local date and time as "QuitDate" and returns it.</summary>
    public DateTimeOffset SavePlayerQuitDate()
    {
        var now = World.Clock.GetLocalNow();
        PrefsWrapper.SetString(SaveKey.PLAYER_QUIT_DATE, JsonSerializer.Serialize(now, GameJson.Options));
        return now;
    }

    /// <summary>Stores the play time counted toward the rate-us window.</summary>
    public void SaveGameTime() => PrefsWrapper.SetFloat(SaveKey.GAME_TIME_KEY, _currentTimeInGame);

    /// <summary>Deletes the whole save and quits; nothing is written back on the way out.</summary>
    public void ResetGame()
    {
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.RESET_GAME);
        _isResettingGame = true;
        Store.DeleteAll();
        Store.Flush();
        World.RequestQuit();
    }

    /// <summary>Adds a start-up action (the daily login check, the offline revenue check) to the queue.</summary>
    internal void EnqueueStartupAction(Action? action) => _actionsQueue.Add(action);

    private void InitActionsQueue()
    {
        _actionsQueue.Clear();

        // The daily login check, then the offline revenue check, are queued here once they exist.
    }

    /// <summary>
    /// Once per level start: a replayed flight or a second stop must not hand out the start-up
    /// rewards again, nor may a stop after a level that started without a flight.
    /// </summary>
    private void StartActionsQueue()
    {
        if (_actionsQueueStarted)
        {
            return;
        }

        _actionsQueueStarted = true;
        StartCoroutine(RunActionsInQueue());
    }

    /// <summary>Each entry one second of game time after the one before; empty entries are skipped.</summary>
    private IEnumerator RunActionsInQueue()
    {
        for (var i = 0; i < _actionsQueue.Count; i++)
        {
            yield return _actionsInterval;
            _actionsQueue[i]?.Invoke();
        }
    }
}
