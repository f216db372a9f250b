using System.Collections.Concurrent;
using System.Globalization;
using System.Threading.Channels;
using Realmguard.Platform;
using Realmguard.Platform.Notifications;
using Tmds.DBus.Protocol;

namespace Realmguard.Desktop.Notifications;

/// <summary>
/// Notifications through the freedesktop notification service on the session bus. The bus is
/// reached on a thread of its own, never the frame loop's: each call is queued and the game goes
/// on. Without a bus or a service, or when either stops answering within two seconds, the game
/// logs one line and every later call does nothing.
/// </summary>
public sealed class DBusNotifications : ILocalNotifications, IDisposable
{
    public const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";
    /// <summary>The one line the log gets when notifications go off; the reason follows it.</summary>
    public const string OffMessage = "Desktop notifications are off: ";

    /// <summary>How long connecting, or any one call, may take before the service counts as gone.</summary>
    public static readonly TimeSpan BusTimeout = TimeSpan.FromSeconds(2);

    private readonly Channel<Func<DBusConnection, Task>> _calls =
        Channel.CreateUnbounded<Func<DBusConnection, Task>>(new UnboundedChannelOptions { SingleReader = true });

    private readonly ConcurrentDictionary<string, int> _importance = new();

    // Only the bus thread touches these.
    private readonly List<uint> _shown = new();
    private DBusConnection? _connection;

    private readonly Task _worker;
    private int _off;

    private DBusNotifications(string? address) => _worker = Task.Run(() => RunAsync(address));

    /// <summary>Starts reaching the session bus named by the environment, in the background.</summary>
    public static DBusNotifications Start(Func<string, string?> environment) => new(environment(AddressVariable));

    /// <summary>Off for good: no bus, no service, or one that stopped answering.</summary>
    public bool IsOff => Volatile.Read(ref _off) != 0;

    public void RegisterChannel(NotificationChannel channel) => _importance[channel.Id] = channel.Importance;

    public void Send(LocalNotification notification)
    {
        var urgency = NotificationsBus.UrgencyFor(_importance.TryGetValue(notification.ChannelId, out var importance) ? importance : 3);
        Queue(connection => ShowAsync(connection, notification, urgency));
    }

    public void CancelAll() => Queue(CloseShownAsync);

    /// <summary>Lets the queued calls finish (each within its time-out), then closes the connection.</summary>
    public void Dispose()
    {
        _calls.Writer.TryComplete();
        if (!_worker.Wait(BusTimeout * 2))
        {
            Log.Warning("Desktop notifications: the session bus was still busy at quit; the last calls were left");
        }

        _connection?.Dispose();
    }

    private void Queue(Func<DBusConnection, Task> call)
    {
        if (!IsOff)
        {
            _calls.Writer.TryWrite(call);
        }
    }

    private async Task RunAsync(string? address)
    {
        var connection = await ConnectAsync(address).ConfigureAwait(false);
        await foreach (var call in _calls.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (connection == null || IsOff)
            {
                continue;
            }

            await Guarded(call(connection)).ConfigureAwait(false);
        }
    }

    private async Task<DBusConnection?> ConnectAsync(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            TurnOff($"there is no session bus ({AddressVariable} is not set)");
            return null;
        }

        try
        {
            _connection = new DBusConnection(address);
        }
        catch (ArgumentException ex)
        {
            TurnOff($"the session bus address '{address}' cannot be used: {ex.Message}");
            return null;
        }

        // Asking the service who it is also starts one that the bus starts on demand.
        var connection = _connection;
        var ready = await Guarded(ConnectAndAskAsync(connection)).ConfigureAwait(false);
        return ready ? connection : null;
    }

    private static async Task ConnectAndAskAsync(DBusConnection connection)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        await connection.CallMethodAsync(NotificationsBus.GetServerInformation(connection)).ConfigureAwait(false);
    }

    private async Task ShowAsync(DBusConnection connection, LocalNotification notification, byte urgency)
    {
        var icon = notification.LargeIcon == CrestIcon.Name ? CrestIcon.Draw(notification.Colour) : null;
        var id = await connection.CallMethodAsync(NotificationsBus.Notify(connection, notification, urgency, icon), NotificationsBus.ReadId, null).ConfigureAwait(false);
        _shown.Add(id);
    }

    private async Task CloseShownAsync(DBusConnection connection)
    {
        foreach (var id in _shown)
        {
            try
            {
                await connection.CallMethodAsync(NotificationsBus.CloseNotification(connection, id)).ConfigureAwait(false);
            }
            catch (DBusErrorReplyException)
            {
                // Already closed by the player or expired: the service answers with an error, and it is gone either way.
            }
        }

        _shown.Clear();
    }

    /// <summary>Runs one step of the bus within the time-out; any failure turns notifications off.</summary>
    private async Task<bool> Guarded(Task step)
    {
        try
        {
            await step.WaitAsync(BusTimeout).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            TurnOff(string.Create(CultureInfo.InvariantCulture, $"the session bus did not answer within {BusTimeout.TotalSeconds:0} s"));
        }
        catch (Exception ex)
        {
            // The bus thread's edge: whatever the connection or the service does wrong, the game
            // goes on without notifications rather than failing at quit on this thread's fault.
            TurnOff(ex.Message);
        }

        return false;
    }

    private void TurnOff(string reason)
    {
        if (Interlocked.Exchange(ref _off, 1) == 0)
        {
            Log.Info(OffMessage + reason);
        }
    }
}
