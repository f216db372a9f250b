using Realmguard.Game.Core;
using Realmguard.Platform.Notifications;

namespace Realmguard.Game.Services.Notifications;

/// <summary>
/// Owns the game's notification channel and its reminders. The desktop's notification service
/// keeps no schedule, so reminders wait here and go to the service when the world's clock reaches
/// them. Made once at install; it outlives every scene.
/// </summary>
public sealed class NotificationsScheduler : Singleton<NotificationsScheduler>
{
    public const string CHANNEL_ID = "channel_id";
    public const string CHANNEL_NAME = "Default Channel";
    public const string CHANNEL_DESCRIPTION = "Generic notifications";

    /// <summary>High: the reminder pops up, yet goes away on its own.</summary>
    public const int CHANNEL_IMPORTANCE = 4;

    public const string LARGE_ICON = "large_icon";

    public const string OFFLINE_REVENUE_TITLE = "Offline Revenue";
    public const string OFFLINE_REVENUE_TEXT = "Your boxes are full! Log in to collect rewards.";
    public const string DAILY_LOGIN_TITLE = "Daily Reward";
    public const string DAILY_LOGIN_TEXT = "Your daily reward is ready to collect!";

    public static readonly Color NOTIFICATION_COLOUR = Color.Green;

    // Two reminders at most wait at a time; the list never grows past its first size.
    private readonly List<Notification> _pending = new(4);

    /// <summary>The reminders waiting for their time, soonest first is not promised.</summary>
    public IReadOnlyList<Notification> Pending => _pending;

    private ILocalNotifications Service => World.Notifications;

    protected override void Start()
    {
        if (IsDuplicate)
        {
            return;
        }

        // What an earlier run left showing is stale by now.
        CancelAllNotifications();
        RegisterNotificationsChannel();
    }

    // Checked every frame whatever the time scale: a window that holds the game at time scale 0
    // must not hold back a reminder that is due.
    protected override void Update()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var now = World.Clock.GetUtcNow();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var due = _pending[i];
            if (due.FireDate <= now)
            {
                _pending.RemoveAt(i);
                Send(due);
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !IsDuplicate)
        {
            CancelAllNotifications();
        }
    }

    protected override void OnApplicationQuit()
    {
        // Showing a reminder after the game has gone would need a background process the player
        // never asked for; the next start shows both states anyway.
        if (_pending.Count > 0 && !IsDuplicate)
        {
            Log.Info($"Quitting with {_pending.Count} reminder(s) pending; dropped: {Describe(_pending)}");
            _pending.Clear();
        }
    }

    public void RegisterNotificationsChannel() =>
        Service.RegisterChannel(new NotificationChannel(CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION, CHANNEL_IMPORTANCE));

    public void ScheduleOfflineRevenueNotification(DateTimeOffset fireDate) =>
        ScheduleNotification(new Notification(fireDate, OFFLINE_REVENUE_TITLE, OFFLINE_REVENUE_TEXT));

    public void ScheduleDailyLoginNotification(DateTimeOffset fireDate) =>
        ScheduleNotification(new Notification(fireDate, DAILY_LOGIN_TITLE, DAILY_LOGIN_TEXT));

    /// <summary>
    /// Keeps the reminder until the clock reaches its time, unless reminders are switched off in the
    /// settings. A time already past is dropped: the
    /// player is still here to see what it would have said.
    /// </summary>
    public void ScheduleNotification(Notification notification)
    {
        // The player switched reminders off in the settings: nothing is kept, nothing is shown.
        if (PlayerSettings.Find(World) is { NotificationsEnabled: false })
        {
            return;
        }

        if (notification.FireDate <= World.Clock.GetUtcNow())
        {
            Log.Info($"Reminder \"{notification.Title}\" for {notification.FireDate:yyyy-MM-dd HH:mm zzz} is already past; not scheduled");
            return;
        }

        _pending.Add(notification);
    }

    /// <summary>Forgets every waiting reminder and takes back the ones shown.</summary>
    public void CancelAllNotifications()
    {
        _pending.Clear();
        Service.CancelAll();
    }

    private void Send(Notification notification) =>
        Service.Send(new LocalNotification(CHANNEL_ID, notification.Title, notification.Message, LARGE_ICON, NOTIFICATION_COLOUR));

    private static string Describe(List<Notification> pending)
    {
        var parts = new string[pending.Count];
        for (var i = 0; i < pending.Count; i++)
        {
            parts[i] = $"\"{pending[i].Title}\" at {pending[i].FireDate:yyyy-MM-dd HH:mm zzz}";
        }

        return string.Join(", ", parts);
    }
}
