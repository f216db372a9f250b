using Realmguard.Game.Core;

namespace Realmguard.Game.Session;

/// <summary>The start-up action queue, the quit date, play time and the game reset.</summary>
public sealed partial class GlobalControl
{
    private readonly StartupActions _startupActions = new();
    private SaveScheduler? _saves;

    /// <summary>When this game saves.</summary>
    public SaveScheduler Saves => _saves ??= new SaveScheduler(World);

    /// <summary>Starts the action queue once the intro flight has ended.</summary>
    public void OnCinematicsStopped() => StartActionsQueue();

    /// <summary>Stores the current local date and time as "QuitDate" and returns it.</summary>
    public DateTimeOffset SavePlayerQuitDate() => Saves.SavePlayerQuitDate();

    /// <summary>Stores the play time counted toward the rate-us window.</summary>
    public void SaveGameTime() => PrefsWrapper.SetFloat(SaveKey.GAME_TIME_KEY, _currentTimeInGame);

    /// <summary>Deletes the whole save and quits; nothing is written back on the way out.</summary>
    public void ResetGame() => Saves.ResetGame();

    /// <summary>Adds a start-up action (the daily login check, the offline revenue check) to the queue.</summary>
    internal void EnqueueStartupAction(Action? action) => _startupActions.Enqueue(action);

    private void StartActionsQueue()
    {
        if (_startupActions.TryBeginRun())
        {
            StartCoroutine(_startupActions.Run());
        }
    }
}
