namespace Realmguard.Platform.Notifications;

/// <summary>A channel notifications are sent on: its identifier, the names a player may see, and how loud it is.</summary>
/// <param name="Importance">The service's level, 0 (none) to 5 (the loudest); 3 is the usual level, 4 high.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>One notification to show now: its texts, the app icon named for it and its accent colour.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, string LargeIcon, Color Colour);

/// <summary>
/// The host's local notification service. It keeps no schedule of its own: the game sends a
/// notification when it is due. Calls return at once; a service that cannot be reached drops them.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Makes the channel known; notifications name it by its identifier.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Shows the notification now.</summary>
    void Send(LocalNotification notification);

    /// <summary>Takes back every notification of the app that is still shown.</summary>
    void CancelAll();
}

/// <summary>What a world without a host's notification service uses: every call does nothing.</summary>
public sealed class NoLocalNotifications : ILocalNotifications
{
    public static readonly NoLocalNotifications Instance = new();

    private NoLocalNotifications()
    {
    }

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Send(LocalNotification notification)
    {
    }

    public void CancelAll()
    {
    }
}
