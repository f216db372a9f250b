using Realmguard.Game.Content;
using Realmguard.Game.Scenes;
using Realmguard.Game.Session;
using Realmguard.Game.UI.Rewards;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Support;

/// <summary>
/// Visits of the game scene on one save and one wall clock that the test moves between visits,
/// each played past its intro flight and the daily check.
/// </summary>
internal sealed class DailyLoginVisit : IDisposable
{
    public static readonly DateTimeOffset FirstStart = new(2026, 3, 2, 8, 0, 0, TimeSpan.Zero);

    private DailyLoginVisit(MemorySettingsStore store, ManualClock clock)
    {
        Store = store;
        Clock = clock;
        Host = new HeadlessHost(new HeadlessOptions { Store = store, Clock = clock });
        GameSceneBuilder.Build(Host.World, GameContent.Current ?? GameContent.LoadAndUse());
        Host.Step(3);
        GameHost.EndIntroFlight(World);

        // The check is the first start-up action, a second of game time after the flight.
        Host.Step(90);
    }

    public MemorySettingsStore Store { get; }

    public ManualClock Clock { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public static GlobalControl Control => GlobalControl.Instance!;

    public static DailyLoginWindow Window => DailyLoginWindow.Instance!;

    /// <summary>A first visit on a fresh save (its record made now), quit.</summary>
    public static DailyLoginVisit First(MemorySettingsStore? store = null) =>
        new(NoticeSeen.Mark(store ?? new MemorySettingsStore()), new ManualClock(FirstStart, TimeZoneInfo.Utc));

    /// <summary>A visit on a save whose "DailyLogin" record is the given text.</summary>
    public static DailyLoginVisit WithRecord(string record, DateTimeOffset now)
    {
        var store = NoticeSeen.Mark(new MemorySettingsStore());
        store.SetString(Game.Core.SaveKey.DAILY_LOGIN_KEY, record);
        return new DailyLoginVisit(store, new ManualClock(now, TimeZoneInfo.Utc));
    }

    /// <summary>The record of a day claimed (or waiting) with its day begun at <see cref="FirstStart"/>.</summary>
    public static string Record(int day, string waiting = "") =>
        $"{{\"lastLoginDate\":\"2026-03-02T08:00:00+00:00\",\"currentLoginDay\":{day},\"currentRewardID\":\"{waiting}\"}}";

    /// <summary>Quits through the normal path, then starts again the given hours later on the same save.</summary>
    public DailyLoginVisit Later(double hours)
    {
        Dispose();
        Clock.Advance(TimeSpan.FromHours(hours));
        return new DailyLoginVisit(Store, Clock);
    }

    public void Dispose() => Host.Dispose();
}
