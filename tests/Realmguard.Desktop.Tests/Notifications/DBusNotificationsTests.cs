/*
 * Runs the desktop notifier against a private session bus and checks what goes over it.
 * StandInService answers the calls of the notification service and queues what it receives; the
 * tests send through DBusNotifications, wait with Eventually until the calls have arrived, and
 * then compare them. Two more tests cover a bus on which nobody offers the service and a game
 * process that has no bus at all, and both expect a single log line and no failure.
 */
using System.Collections.Concurrent;
using Realmguard.Desktop.Notifications;
using Realmguard.Desktop.Tests.Support;
using Realmguard.Platform;
using Realmguard.Platform.Notifications;
using Tmds.DBus.Protocol;

namespace Realmguard.Desktop.Tests.Notifications;

/// <summary>The notifier on a real session bus, against a stand-in notification service that records what it is asked.</summary>
public sealed class DBusNotificationsTests
{
    /// <summary>
    /// One Notify call as received. ImageHeader holds the five integers of the image-data hint, and
    /// the alpha flag that sits among them is kept apart in HasAlpha.
    /// </summary>
    private sealed record NotifyCall(string AppName, uint ReplacesId, string Summary, string Body, string[] Actions, byte Urgency, int[] ImageHeader, bool HasAlpha, byte[] Image, int ExpireTimeout);

    /// <summary>org.freedesktop.Notifications as a desktop serves it, keeping every call.</summary>
    private sealed class StandInService : IPathMethodHandler
    {
        /// <summary>
        /// Raised before use, so the first notification gets the id 41, which the test expects to
        /// see again in the close call.
        /// </summary>
        private uint _nextId = 40;

        /// <summary>
        /// The queues are concurrent because the bus connection fills them while the test polls
        /// them from its own flow.
        /// </summary>
        public ConcurrentQueue<NotifyCall> Notified { get; } = new();

        public ConcurrentQueue<uint> Closed { get; } = new();

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            switch (request.MemberAsString)
            {
                case "GetServerInformation":
                {
                    // The signature promises four strings, so exactly four have to be written
                    // before the reply is created.
                    using var writer = context.CreateReplyWriter("ssss");
                    writer.WriteString("stand-in");
                    writer.WriteString("tests");
                    writer.WriteString("1");
                    writer.WriteString("1.2");
                    context.Reply(writer.CreateMessage());
                    break;
                }

                case "Notify":
                {
                    // The call is queued before the reply goes out, so a test can see it before
                    // the notifier has learned its id.
                    Notified.Enqueue(Read(request));
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(Interlocked.Increment(ref _nextId));
                    context.Reply(writer.CreateMessage());
                    break;
                }

                case "CloseNotification":
                {
                    Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                    // CloseNotification returns nothing, so the reply has no signature and no
                    // body, but it is still sent because the caller may wait for it.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }

                default:
                    context.ReplyUnknownMethodError();
                    break;
            }

            return ValueTask.CompletedTask;
        }

        private static NotifyCall Read(Message request)
        {
            // The reader only moves forward, so the fields have to be read in the order of the
            // Notify signature, including the icon name, which is read and dropped.
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            var replaces = reader.ReadUInt32();
            _ = reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            var actions = reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            var expire = reader.ReadInt32();
            var image = hints["image-data"];
            // The image-data hint is a struct of width, height, row stride, alpha flag, bits per
            // sample, channels and pixel bytes. Item 3 is the flag, not an integer, so it is left
            // out here and read with GetBool below.
            var header = Enumerable.Range(0, 6).Where(i => i != 3).Select(i => image.GetItem(i).GetInt32()).ToArray();
            return new NotifyCall(app, replaces, summary, body, actions, hints["urgency"].GetByte(), header, image.GetItem(3).GetBool(), image.GetItem(6).GetArray<byte>(), expire);
        }
    }

    [SessionBusFact]
    public async Task Notify_carries_the_app_the_texts_normal_urgency_and_the_crest_and_Close_takes_it_back()
    {
        using var bus = SessionBus.Start();
        using var serviceConnection = new DBusConnection(bus.Address);
        await serviceConnection.ConnectAsync();
        var service = new StandInService();
        // The handler is in place before the name is requested, so a call that arrives as soon as
        // the name is taken finds someone to answer it.
        serviceConnection.AddMethodHandler(service);
        await serviceConnection.RequestNameAsync("org.freedesktop.Notifications");
        using var log = new LogCapture();

        // The notifier looks up the bus address through this function, so the test can point it at
        // the private bus without changing the process's environment.
        using (var notifier = DBusNotifications.Start(name => name == DBusNotifications.AddressVariable ? bus.Address : null))
        {
            notifier.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 4));
            notifier.Send(new LocalNotification("channel_id", "Daily Reward", "Your daily reward is ready to collect!", "large_icon", Color.Green));
            // Sending happens in the background, so the test waits for the call to arrive before
            // cancelling; otherwise there might be nothing to take back yet.
            Assert.True(await Eventually(() => !service.Notified.IsEmpty), "Notify never arrived; the log: " + string.Join(" | ", log.Messages(LogLevel.Info)));
            notifier.CancelAll();
            Assert.True(await Eventually(() => !service.Closed.IsEmpty), "CloseNotification never arrived; the log: " + string.Join(" | ", log.Messages(LogLevel.Info)));
            Assert.False(notifier.IsOff);
        }

        var call = Assert.Single(service.Notified);
        // A replaced id of 0 means a new notification, and a timeout of -1 leaves the time on
        // screen to the service.
        Assert.Equal(("Realmguard", 0u, "Daily Reward", "Your daily reward is ready to collect!", 0, -1), (call.AppName, call.ReplacesId, call.Summary, call.Body, call.Actions.Length, call.ExpireTimeout));
        Assert.Equal(1, call.Urgency);
        // 64 by 64 pixels with 4 channels of 8 bits each, so one row takes 64 * 4 = 256 bytes.
        Assert.Equal([64, 64, 256, 8, 4], call.ImageHeader);
        Assert.True(call.HasAlpha);
        Assert.Equal(CrestIcon.Draw(Color.Green), call.Image);
        Assert.Equal(41u, Assert.Single(service.Closed));
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith(DBusNotifications.OffMessage, StringComparison.Ordinal));
    }

    [SessionBusFact]
    public async Task A_bus_without_the_service_turns_notifications_off_with_one_line_and_no_crash()
    {
        using var bus = SessionBus.Start();
        using var log = new LogCapture();

        using (var notifier = DBusNotifications.Start(name => name == DBusNotifications.AddressVariable ? bus.Address : null))
        {
            // The notifier finds out in the background that the service is missing, so it is not
            // off yet when Start returns.
            Assert.True(await Eventually(() => notifier.IsOff), "never went off");
            // Sending and cancelling after it went off must do no harm, and the single-line check
            // below shows that they do not log the message again.
            notifier.Send(new LocalNotification("channel_id", "Daily Reward", "text", "large_icon", Color.Green));
            notifier.CancelAll();
        }

        var line = Assert.Single(log.Messages(LogLevel.Info), m => m.StartsWith(DBusNotifications.OffMessage, StringComparison.Ordinal));
        Assert.Contains("org.freedesktop.Notifications", line);
    }

    // Waits without holding a thread: the stand-in service answers on the same process's pool.
    private static async Task<bool> Eventually(Func<bool> condition)
    {
        // Checks about every 20 milliseconds, up to 500 times, so it gives up after some ten
        // seconds of waiting.
        for (var waited = 0; waited < 10_000; waited += 20)
        {
            if (condition())
            {
                return true;
            }

            await Task.Delay(20);
        }

        // One last look, for a condition that came true during the final delay.
        return condition();
    }

    [Fact]
    public void A_headless_run_without_a_session_bus_ends_normally_with_exactly_one_line_saying_so()
    {
        using var data = new TempFolder();

        // The null value stands for a variable that is not set, so the child process has no bus
        // address even if the tests run in a desktop session.
        var result = GameProcess.Run(["--headless", "--data-dir", data.Path, "--seconds", "10"], new Dictionary<string, string?> { [DBusNotifications.AddressVariable] = null });

        Assert.True(result.ExitCode == 0, result.Errors);
        var lines = File.ReadLines(data.File("game.log")).Where(line => line.Contains("Desktop notifications are off", StringComparison.Ordinal)).ToList();
        // Cuts off the time and level before the first "] " and compares the whole list, so a
        // second such line would fail as well.
        Assert.Equal(["Desktop notifications are off: there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)"], lines.Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
    }
}
