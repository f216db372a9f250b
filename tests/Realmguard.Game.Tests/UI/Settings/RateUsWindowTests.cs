/*
 * Checks when the rate-us window opens in a level, what each way of closing it does, and what
 * keeps it from opening at all. StartLevel writes the period into a remote-config.json in the
 * test's folder, starts the game on that folder and puts the OpenedLinks recorder in place of the
 * links service. The tests then let game time run and read the window, the store, the opened links
 * and NoticeTally.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Settings;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.UI.Settings;

/// <summary>Rate-us after each period of play in a level, until the player rates the game.</summary>
public sealed class RateUsWindowTests : IDisposable
{
    /// <summary>
    /// In game seconds, and tied to minutes: 1 in the configuration; the two have to change
    /// together.
    /// </summary>
    private const float Period = 60f;
    private readonly StoreFolder _folder = new();
    private readonly OpenedLinks _links = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Later")]
    [InlineData("Escape")]
    [InlineData("Rate")]
    public void Rate_us_opens_after_a_period_of_play_and_again_after_the_next_unless_the_game_was_rated(string answer)
    {
        var store = new MemorySettingsStore();
        using var host = StartLevel(minutes: 1, store);
        var analytics = AnalyticsRecorder.Install();
        var window = RateUsWindow.Find()!;
        var startedAt = host.World.Time.Time;

        Assert.True(host.RunUntil(() => window.IsOpen, Period + 5f));
        // The measurement starts after StartLevel returns, when part of the period may already
        // have run, hence up to 2 seconds of slack below.
        Assert.InRange(host.World.Time.Time - startedAt, Period - 2f, Period + 0.1f);
        Assert.Equal(0f, host.World.Time.TimeScale);
        host.Step(60);
        Assert.True(window.IsVisible());

        switch (answer)
        {
            case "Later":
                Assert.True(window.LaterButton!.Click());
                break;
            case "Escape":
                host.PressKey(Key.Escape);
                break;
            default:
                Assert.True(window.RateButton!.Click());
                break;
        }

        Assert.False(window.IsOpen);
        Assert.Equal(1f, host.World.Time.TimeScale);
        var rated = answer == "Rate";
        Assert.Equal(rated, store.HasKey(SaveKey.GAME_RATED_KEY));
        Assert.Equal(rated ? [GameLinks.StorePage] : [], _links.Opened);
        Assert.Equal(rated ? 1 : 0, analytics.Lines().Count(line => line == "game_rated"));

        var closedAt = host.World.Time.Time;
        // The result is not asserted here because running out of time is the right ending for a
        // rated game; the next line checks both cases.
        host.RunUntil(() => window.IsOpen, Period + 5f);
        Assert.Equal(!rated, window.IsOpen);
        if (!rated)
        {
            // Counting starts anew when the window closes, so the lower bound is tight here. Time
            // stands still while the window is open: opened and closed at 60, it is due again at
            // about 120.
            Assert.InRange(host.World.Time.Time - closedAt, Period - 0.1f, Period + 0.1f);
        }

        Assert.Equal(rated ? 1 : 2, NoticeTally.For(host.World).RateUsShown);
    }

    /// <summary>
    /// The first row turns the window off with a period of 0; the second has a valid period but a
    /// rating stored before the game starts.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Rate_us_never_opens_once_the_game_was_rated_or_with_no_period(int minutes, bool rated)
    {
        var store = new MemorySettingsStore();
        if (rated)
        {
            store.SetInt(SaveKey.GAME_RATED_KEY, 1);
        }

        using var host = StartLevel(minutes, store);
        // 125 seconds would be enough for two openings at the one-minute period.
        host.RunFor((Period * 2f) + 5f);

        Assert.False(RateUsWindow.Find()!.IsOpen);
        Assert.Equal(0, NoticeTally.For(host.World).RateUsShown);
    }

    private HeadlessHost StartLevel(int minutes, MemorySettingsStore store)
    {
        // The file must exist before GameHost.Start is given the folder. Doubled braces stand for
        // literal ones, so minutes = 1 writes {"minutes_to_show_rate_us_window":1}.
        File.WriteAllText(Path.Combine(_folder.Path, "remote-config.json"), $"{{\"minutes_to_show_rate_us_window\":{minutes}}}");
        // The recorder is set in beforeInstall, before the game's own set-up, so a press on Rate
        // ends in the list and not in a browser.
        var host = GameHost.Start(store, new LevelStartRequest(0, LevelDifficulty.Normal), _folder.Path, beforeInstall: world => world.SetService<IExternalLinks>(_links));
        Assert.True(host.RunUntil(() => GlobalControl.Find()?.CurrentLevelController != null, 20f));
        return host;
    }

    /// <summary>The system's browser stands outside the test: the links the game hands over are only noted.</summary>
    private sealed class OpenedLinks : IExternalLinks
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}
