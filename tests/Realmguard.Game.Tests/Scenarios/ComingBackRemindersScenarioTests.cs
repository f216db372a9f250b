using Realmguard.Game.Content;
using Realmguard.Game.Core;
using Realmguard.Game.Services.Notifications;
using Realmguard.Game.Session;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Notifications;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>
/// The player leaves (the app is paused) and the game times two reminders; the clock reaching a
/// reminder's time sends it, coming back takes every reminder back. On a service that records calls.
/// </summary>
public sealed class ComingBackRemindersScenarioTests
{
    private static readonly DateTimeOffset Today = new(2026, 3, 10, 0, 0, 0, TimeSpan.Zero);

    /// <summary>What a host's notification service was asked, in order.</summary>
    private sealed class RecordingNotifications : ILocalNotifications
    {
        public List<string> Calls { get; } = new();

        public List<LocalNotification> Sent { get; } = new();

        public void RegisterChannel(NotificationChannel channel) =>
            Calls.Add($"register {channel.Id} / {channel.Name} / {channel.Description} / {channel.Importance}");

        public void Send(LocalNotification notification)
        {
            Calls.Add("send " + notification.Title);
            Sent.Add(notification);
        }

        public void CancelAll() => Calls.Add("cancel");
    }

    private sealed class LevelRun : IDisposable
    {
        public LevelRun(double pauseHour, string? lastLogin, int? capacity)
        {
            Clock = new ManualClock(Today.AddHours(pauseHour), TimeZoneInfo.Utc);
            // A store of this version, so the start keeps its records instead of wiping them.
            var store = new MemorySettingsStore();
            store.SetString(SaveKey.PREFS_VER, SaveVersion.CURRENT);
            if (lastLogin != null)
            {
                // A text that starts with a brace stands for the whole record, damaged as it is.
                store.SetString(SaveKey.DAILY_LOGIN_KEY, lastLogin.StartsWith('{')
                    ? lastLogin
                    : $$"""{"lastLoginDate":"{{lastLogin}}","currentLoginDay":1,"currentRewardID":""}""");
            }

            if (capacity is { } minutes)
            {
                store.SetInt(SaveKey.OFFLINE_REVENUE_CAPACITY, minutes);
            }

            Host = new HeadlessHost(new HeadlessOptions
            {
                Store = store,
                Clock = Clock,
                Notifications = Service,
                Install = world => GameInstaller.Install(world, new GameOptions
                {
                    ContentDirectory = GameContent.FindContentDirectory(),
                    StartLevel = new LevelStartRequest(0, LevelDifficulty.Normal),
                }),
            });
            Assert.True(Host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));

            // The level took a few seconds of the clock to start: pause exactly on the hour.
            Clock.SetUtcNow(Today.AddHours(pauseHour));
        }

        public ManualClock Clock { get; }

        public RecordingNotifications Service { get; } = new();

        public HeadlessHost Host { get; }

        public IReadOnlyList<Notification> Pending => Host.World.FindObjectOfType<NotificationsScheduler>()!.Pending;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // A first start makes its daily record then: its next reward falls due a day after it.
    [InlineData(10.0, null, null, "Offline Revenue 12:00|Daily Reward 10:00")]
    [InlineData(10.0, null, 480, "Offline Revenue 18:00|Daily Reward 10:00")]
    [InlineData(8.0, "2026-03-09T09:00:00+00:00", null, "Offline Revenue 10:00|Daily Reward 09:00")]
    [InlineData(10.0, "2026-03-09T09:00:00+00:00", null, "Offline Revenue 12:00")]
    [InlineData(10.0, "2026-03-09T23:30:00+00:00", null, "Offline Revenue 12:00|Daily Reward 23:30")]
    [InlineData(10.0, "{oops", null, "Offline Revenue 12:00|Daily Reward 10:00")]
    public void Leaving_times_the_full_store_from_the_quit_and_the_next_reward_from_the_last_login(double pauseHour, string? lastLogin, int? capacity, string expected)
    {
        using var run = new LevelRun(pauseHour, lastLogin, capacity);
        run.Host.World.SetApplicationPaused(true);

        var pending = string.Join("|", run.Pending.Select(n => $"{n.Title} {n.FireDate.ToUniversalTime():HH:mm}"));
        Assert.Equal(expected, pending);
        // The clock is set back to the hour after the level's few seconds of start, in which a first start logged in.
        Assert.All(run.Pending, n => Assert.True(n.FireDate > run.Clock.GetUtcNow() && n.FireDate - run.Clock.GetUtcNow() <= TimeSpan.FromHours(24) + TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void A_reminder_goes_out_when_the_clock_reaches_it_and_not_a_moment_before()
    {
        using var run = new LevelRun(10.0, null, null);
        Assert.Equal(["cancel", "register channel_id / Default Channel / Generic notifications / 4"], run.Service.Calls);

        run.Host.World.SetApplicationPaused(true);
        run.Clock.SetUtcNow(Today.AddHours(12).AddSeconds(-1));
        run.Host.Step(1);
        Assert.Empty(run.Service.Sent);

        run.Clock.SetUtcNow(Today.AddHours(12));
        run.Host.Step(1);

        var sent = Assert.Single(run.Service.Sent);
        Assert.Equal(new LocalNotification("channel_id", "Offline Revenue", "Your boxes are full! Log in to collect rewards.", "large_icon", Color.Green), sent);
        Assert.Equal(["Daily Reward"], run.Pending.Select(n => n.Title));
    }

    [Fact]
    public void Coming_back_before_the_reminders_takes_both_back_and_nothing_shows_afterwards()
    {
        using var run = new LevelRun(8.0, "2026-03-09T09:00:00+00:00", null);
        run.Host.World.SetApplicationPaused(true);
        Assert.Equal(2, run.Pending.Count);
        var callsBefore = run.Service.Calls.Count;

        run.Host.World.SetApplicationPaused(false);
        run.Clock.SetUtcNow(Today.AddDays(2));
        run.Host.Step(2);

        Assert.Empty(run.Pending);
        Assert.Equal(["cancel"], run.Service.Calls.Skip(callsBefore));
    }

    [Fact]
    public void Quitting_with_reminders_waiting_drops_them_and_says_so()
    {
        using var log = new LogCapture();
        var run = new LevelRun(10.0, null, null);
        run.Host.World.SetApplicationPaused(true);

        run.Dispose();

        Assert.Empty(run.Service.Sent);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("Quitting with 2 reminder(s) pending; dropped: \"Offline Revenue\" at 2026-03-10 12:00", StringComparison.Ordinal));
    }

    [Fact]
    public void Reminders_switched_off_in_the_settings_are_never_timed_nor_shown()
    {
        using var run = new LevelRun(10.0, null, null);
        PlayerSettings.Find(run.Host.World)!.SetNotificationsEnabled(false);

        run.Host.World.SetApplicationPaused(true);
        run.Clock.SetUtcNow(Today.AddDays(2));
        run.Host.Step(2);

        Assert.Empty(run.Pending);
        Assert.Empty(run.Service.Sent);
    }
}
