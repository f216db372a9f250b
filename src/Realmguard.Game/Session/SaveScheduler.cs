using System.Collections;
using System.Globalization;
using System.Text.Json;
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Services;
using Realmguard.Game.Services.Notifications;

namespace Realmguard.Game.Session;

/// <summary>
/// When the game saves: every 3 s of game time, when the app is paused (a paused app may be killed
/// without another word), on quit, and never again once the player has asked for a reset.
/// </summary>
public sealed class SaveScheduler
{
    /// <summary>What a copy of the save made before deleting it is named: the store's file plus this and the local time.</summary>
    public const string DeletedCopySuffix = ".deleted-";

    private static readonly WaitForSeconds SaveGameInterval = new(3f);

    private readonly World _world;
    private bool _savedOnSceneExit;

    public SaveScheduler(World world)
    {
        _world = world;
        ReminderTimes = new StoredReminderTimes(world.Store);
    }

    /// <summary>What the reminders of a pause are timed from; the saved records unless the controller hands in its own.</summary>
    public IReminderTimes ReminderTimes { get; set; }

    /// <summary>The whole save was deleted; nothing may be written back on the way out.</summary>
    public bool IsResettingGame { get; private set; }

    /// <summary>Every 3 s of game time, for the controller's whole life; stands still at time scale 0.</summary>
    public static IEnumerator SaveEveryInterval()
    {
        while (true)
        {
            yield return SaveGameInterval;
            SaveLoadManager.SaveAll();
        }
    }

    /// <summary>
    /// On pause, the quit date and everything else are saved and flushed, then the two reminders
    /// are scheduled: when the offline earnings stop growing, and when the next daily reward is due.
    /// </summary>
    public void OnPaused(bool paused)
    {
        if (!paused || IsResettingGame)
        {
            return;
        }

        var quitDate = SavePlayerQuitDate();
        SaveLoadManager.SaveAll();
        if (NotificationsScheduler.Find() is { } reminders)
        {
            ScheduleReminders(reminders, quitDate);
        }
    }

    private void ScheduleReminders(NotificationsScheduler reminders, DateTimeOffset quitDate)
    {
        // A hand-edited capacity or date can put the time past the calendar's end: no reminder then.
        if (Later(quitDate, TimeSpan.FromMinutes(ReminderTimes.OfflineRevenueCapacityMinutes)) is { } storeFull)
        {
            reminders.ScheduleOfflineRevenueNotification(storeFull);
        }

        if (ReminderTimes.LastLoginDate is { } lastLogin && Later(lastLogin, TimeSpan.FromHours(Constants.HOURS_TO_NEXT_DAILY_REWARD)) is { } nextReward)
        {
            reminders.ScheduleDailyLoginNotification(nextReward);
        }
    }

    private static DateTimeOffset? Later(DateTimeOffset from, TimeSpan by) =>
        DateTimeOffset.MaxValue - from >= by && DateTimeOffset.MinValue - from <= by ? from + by : null;

    /// <summary>The normal quit path keeps the last seconds of play rather than the last periodic save.</summary>
    public void OnQuitting()
    {
        if (!IsResettingGame)
        {
            SaveLoadManager.SaveAll();
        }
    }

    /// <summary>
    /// Every way out of the game scene keeps what was earned since the last periodic save. A reset
    /// has deleted every key and must not write them back.
    /// </summary>
    public void OnSceneUnloading(int sceneIndex)
    {
        if (!IsResettingGame)
        {
            SavePlayerQuitDate();
            SaveLoadManager.SaveAll();
            _savedOnSceneExit = true;
        }
    }

    /// <summary>Leaving the scene stores when the player left, unless the scene's exit has saved already.</summary>
    public void OnControllerDestroyed()
    {
        if (!IsResettingGame && !_savedOnSceneExit)
        {
            SavePlayerQuitDate();
        }
    }

    /// <summary>
    /// When the player last left, as the store held it when this visit of the scene began; none
    /// when absent or unreadable. Read before this visit writes its own date over it, so that an
    /// unreadable one is set aside (kept under "QuitDate.corrupt", logged) instead of lost unseen.
    /// </summary>
    public DateTimeOffset? PreviousQuitDate { get; private set; }

    /// <summary>Reads <see cref="PreviousQuitDate"/>; the controller does it once, at creation.</summary>
    public void ReadPreviousQuitDate() =>
        PreviousQuitDate = SavedRecords.TryLoad<DateTimeOffset>(_world.Store, SaveKey.PLAYER_QUIT_DATE, GameJson.Options, static _ => true, out var date)
            ? date
            : null;

    /// <summary>Stores the current local date and time as "QuitDate" and returns it.</summary>
    public DateTimeOffset SavePlayerQuitDate()
    {
        var now = _world.Clock.GetLocalNow();
        PrefsWrapper.SetString(SaveKey.PLAYER_QUIT_DATE, JsonSerializer.Serialize(now, GameJson.Options));
        return now;
    }

    /// <summary>
    /// Saves, copies the save beside its file, and only then deletes it all and quits. True when it
    /// did; false when no copy could be made (a store without a file, a failed copy), and then
    /// nothing is deleted.
    /// </summary>
    public bool ResetGameKeepingCopy()
    {
        SaveLoadManager.SaveAll();
        var stamp = _world.Clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var copy = _world.Store.BackUp(DeletedCopySuffix + stamp);
        if (copy == null)
        {
            Log.Warning("The progress was not deleted: no copy of the save could be made (a store kept in memory has no file to copy; a failed copy is logged above).");
            return false;
        }

        Log.Info($"All progress deleted; a copy of the save stays at '{copy}'.");
        ResetGame();
        return true;
    }

    /// <summary>Deletes the whole save and quits; nothing is written back on the way out.</summary>
    public void ResetGame()
    {
        AnalyticsEventsManager.SendButtonClickedEvent(AnalyticsClickActions.RESET_GAME);
        IsResettingGame = true;
        _world.Store.DeleteAll();
        _world.Store.Flush();
        _world.RequestQuit();
    }
}
