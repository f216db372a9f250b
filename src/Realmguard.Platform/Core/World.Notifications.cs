using Realmguard.Platform.Notifications;

namespace Realmguard.Platform;

public sealed partial class World
{
    /// <summary>The host's local notification service; one that does nothing until a host sets its own.</summary>
    public ILocalNotifications Notifications { get; set; } = NoLocalNotifications.Instance;
}
