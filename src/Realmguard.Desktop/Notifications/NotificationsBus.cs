/*
 * Builds the messages that DBusNotifications sends to the desktop's notification service, and
 * reads the id that comes back. Each builder takes a writer from the connection, writes the call's
 * header, then any arguments in the order the header's signature gives. The id read from a Notify
 * reply is what CloseNotification later takes; the caller keeps it, as nothing is stored here.
 */
using Realmguard.Platform.Notifications;
using Tmds.DBus.Protocol;

namespace Realmguard.Desktop.Notifications;

/// <summary>The freedesktop notification service's calls, as the session bus carries them.</summary>
internal static class NotificationsBus
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";
    public const string AppName = "Realmguard";

    /// <summary>Low, normal, critical. A critical notification stays until dismissed, so the game never sends one.</summary>
    public static byte UrgencyFor(int importance) => importance <= 2 ? (byte)0 : (byte)1;

    public static MessageBuffer GetServerInformation(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "GetServerInformation", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout).</summary>
    public static MessageBuffer Notify(DBusConnection connection, LocalNotification notification, byte urgency, byte[]? icon)
    {
        using var writer = connection.GetMessageWriter();
        // The signature must match the writes below in type and order: string, uint, three
        // strings, string array, string-to-variant dictionary, int. Change one and the other has
        // to follow.
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        // Zero replaces no earlier notification, so each call shows a new one with its own id.
        writer.WriteUInt32(0);
        writer.WriteString(string.Empty);
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(urgency);
        if (icon != null)
        {
            // (width, height, rowstride, has_alpha, bits_per_sample, channels, data)
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-data");
            // A variant is its signature followed by its value, so this struct's fields must
            // follow these letters exactly.
            writer.WriteSignature("(iiibiiay)");
            writer.WriteStructureStart();
            writer.WriteInt32(CrestIcon.Size);
            writer.WriteInt32(CrestIcon.Size);
            // Bytes per row without padding: 64 pixels of 4 bytes give 256, matching the 16384
            // bytes CrestIcon.Draw returns.
            writer.WriteInt32(CrestIcon.Size * 4);
            writer.WriteBool(true);
            writer.WriteInt32(8);
            writer.WriteInt32(4);
            writer.WriteArray(icon);
        }

        writer.WriteDictionaryEnd(hints);

        // -1: the service's own time-out, as for any other app.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public static MessageBuffer CloseNotification(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    /// <summary>
    /// Passed as the reply reader for Notify, whose answer is a single uint; the state argument is
    /// not used.
    /// </summary>
    public static uint ReadId(Message message, object? state) => message.GetBodyReader().ReadUInt32();
}
