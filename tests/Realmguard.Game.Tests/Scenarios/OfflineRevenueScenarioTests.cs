/*
 * Builds a store by playing a level with two barracks, changes its quit date, and starts the game
 * on it again to see what the start-up queue offers. Three hours away open a window that stops
 * game time, and its offer is checked against amounts computed here before one of three ways of
 * closing it is tried. A quit date in the future, or one that cannot be read, gives no window and
 * no report. The date must be changed after the first game is disposed, because quitting writes
 * one.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Core.Persistence;
using Realmguard.Game.Services;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Rewards;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Scenarios;

/// <summary>A player with two barracks comes back to the level: what the time away earned is offered once, on a game held still.</summary>
public sealed class OfflineRevenueScenarioTests
{
    private static readonly DateTimeOffset Start = new HeadlessOptions().StartTime;

    /// <summary>Two barracks built on the first level, then a quit: the store a returning player has.</summary>
    private static MemorySettingsStore PlayedStore()
    {
        // Disposed as the method returns, so the store handed back has been through the quit as
        // well.
        using var game = new GameSceneWorld();
        game.SetWoodAndStone(2000);
        game.MarkerIn(1)!.BuildHere(BuildingType.Barracks);
        game.MarkerIn(2)!.BuildHere(BuildingType.Barracks);
        game.Host.Step(2);
        return game.Store;
    }

    /// <summary>
    /// The escaped quotes make the text a JSON string, and the offset pins it to one instant
    /// whatever the local zone.
    /// </summary>
    private static void SetQuitDate(MemorySettingsStore store, DateTimeOffset date) =>
        store.SetString(SaveKey.PLAYER_QUIT_DATE, $"\"{date:yyyy-MM-ddTHH:mm:sszzz}\"");

    /// <summary>The start-up queue runs its two seconds after the intro.</summary>
    private static void RunStartup(GameSceneWorld game)
    {
        game.EndIntro();
        game.Host.RunFor(2.2f);
    }

    // Found whether shown or not: a window hides its object while closed.
    private static OfflineRevenueWindow Window(GameSceneWorld game) => game.Parts.Interface.OfflineRevenue;

    [Theory]
    [InlineData("collect")]
    [InlineData("cross")]
    [InlineData("escape")]
    public void Three_hours_away_are_offered_with_the_game_still_and_only_collect_pays(string how)
    {
        var store = PlayedStore();
        SetQuitDate(store, Start - TimeSpan.FromHours(3));
        using var game = new GameSceneWorld(store);
        var xp = game.Control.UnitXPManager!;
        var before = (Gold: game.Amount(ResourceType.Gold), Wood: game.Amount(ResourceType.Wood), Stone: game.Amount(ResourceType.Stone), Items: game.Control.Inventory!.Items.Count,
            Xp: (xp.GetCurrentLevel(UnitNames.Swordsman), xp.GetCurrentXP(UnitNames.Swordsman)));
        // Strength and threshold are read before start-up, like the balances above, so the
        // expected offer rests on the state the player came back to.
        var strength = game.Control.GetUnitsAverageAttackPower();
        var threshold = xp.GetLvlUpThreshold(UnitNames.Swordsman);
        RunStartup(game);

        var analytics = AnalyticsRecorder.Install();
        var window = Window(game);
        Assert.True(window.IsOpen);
        Assert.Equal(0f, game.World.Time.TimeScale);
        var held = game.World.Time.Time;
        game.Host.Step(60);
        Assert.Equal(held, game.World.Time.Time);
        Assert.True(window.IsVisible());
        // Only the seconds are left open, and to a single digit: the time away must be three hours
        // and less than ten seconds.
        Assert.Matches(@"^0d 3h 0m [0-9]s$", window.TimerText);
        Assert.Equal("Earnings count for up to 2h 0m away", window.CapacityText);

        var report = game.Control.OfflineRevenueThisRun!;
        // Two barracks times strength times 120 counted minutes times 0.03: a strength of 10 would
        // give 72 of each resource.
        var each = (int)MathF.Round(2f * strength * 120f * 0.03f);
        // Three hours are 180 minutes, but the two-hour capacity limits what counts to 120.
        Assert.Equal((180, 120), (report.MinutesAway, report.MinutesCounted));
        Assert.Equal(new Dictionary<ResourceType, int> { [ResourceType.Gold] = each, [ResourceType.Wood] = each, [ResourceType.Stone] = each }, report.Resources);
        // One hundredth of the level-up threshold for each counted minute, 1.2 thresholds in all:
        // a threshold of 100 would give 120 experience.
        Assert.Equal(new Dictionary<UnitNames, int> { [UnitNames.Swordsman] = (int)MathF.Round(threshold * 0.01f * 120f) }, report.Xp);
        Assert.InRange(report.Items.Count, 1, 4);

        // A tile for each resource, the kind's experience and each item, in that order.
        var shown = window.Tiles.Where(tile => tile.IsShown).Select(tile => tile.Description).ToArray();
        // With two items, six tiles show, and the slice from index 4 holds the two item
        // descriptions in report order.
        Assert.Equal(3 + 1 + report.Items.Count, shown.Length);
        Assert.Equal(report.Items, shown[4..]);

        switch (how)
        {
            case "collect":
                Assert.True(window.CollectButton!.Click());
                break;
            case "cross":
                Assert.True(window.CloseControl!.Click());
                break;
            default:
                game.Host.PressKey(Key.Escape);
                break;
        }

        // The window gets forty steps to close; game time must then run at full speed again,
        // whichever way it was closed.
        game.Host.Step(40);
        Assert.False(window.IsOpen);
        Assert.Equal(1f, game.World.Time.TimeScale);
        var paid = how == "collect";
        var gain = paid ? each : 0;
        Assert.Equal((before.Gold + gain, before.Wood + gain, before.Stone + gain), (game.Amount(ResourceType.Gold), game.Amount(ResourceType.Wood), game.Amount(ResourceType.Stone)));
        Assert.Equal(before.Items + (paid ? report.Items.Count : 0), game.Control.Inventory!.Items.Count);
        // Level and experience are compared as a pair, because a gain of 1.2 thresholds can move
        // the level and the experience figure alone could mislead.
        Assert.Equal(!paid, before.Xp == (xp.GetCurrentLevel(UnitNames.Swordsman), xp.GetCurrentXP(UnitNames.Swordsman)));
        Assert.Equal(paid, report.Collected);
        Assert.Equal(paid ? 1 : 0, analytics.Lines().Count(line => line == $"button_clicked click_action={AnalyticsClickActions.COLLECT_OFFLINE_REVENUE}"));
    }

    [Fact]
    public void A_quit_date_after_now_counts_no_time_away_and_says_so()
    {
        var store = PlayedStore();
        SetQuitDate(store, Start + TimeSpan.FromHours(5));
        using var log = new LogCapture();
        using var game = new GameSceneWorld(store);
        RunStartup(game);

        Assert.False(Window(game).IsOpen);
        Assert.Null(game.Control.OfflineRevenueThisRun);
        // The quit at 14:00 is the 09:00 start plus five hours. The clock's own reading is matched
        // by its shape only, as it moves on while the game runs.
        Assert.Contains(log.Messages(LogLevel.Warning), message => System.Text.RegularExpressions.Regex.IsMatch(
            message, @"^The clock reads 2026-01-05T\d\d:\d\d:\d\d[+-]\d\d:\d\d, before the last quit of 2026-01-05T14:00:00\+00:00: no time counted$"));
    }

    [Fact]
    public void A_damaged_quit_date_costs_only_itself_and_offers_nothing()
    {
        var store = PlayedStore();
        store.SetString(SaveKey.PLAYER_QUIT_DATE, "{oops");
        // Taken after the damage and before the game starts, so a change to another row by the
        // start or the quit shows up below.
        var others = store.Keys.Where(key => key != SaveKey.PLAYER_QUIT_DATE).ToDictionary(key => key, key => StoredText.Of(store, key));
        using var log = new LogCapture();
        // Leaving this block quits the game, which writes the store again; the check for a fresh
        // quit date depends on that.
        using (var game = new GameSceneWorld(store))
        {
            RunStartup(game);
            Assert.False(Window(game).IsOpen);
            Assert.Null(game.Control.OfflineRevenueThisRun);
        }

        Assert.Equal("{oops", store.GetString(SavedRecords.CorruptKey(SaveKey.PLAYER_QUIT_DATE)));
        Assert.Contains(log.Messages(LogLevel.Error), message => message.Contains("\"QuitDate\"", StringComparison.Ordinal));
        Assert.True(store.HasKey(SaveKey.PLAYER_QUIT_DATE), "the quit writes a fresh quit date");
        foreach (var (key, text) in others)
        {
            Assert.True(store.HasKey(key), $"{key} was lost");
            // The play-time counter moves on with the run, so only its presence is checked.
            if (key != SaveKey.GAME_TIME_KEY)
            {
                Assert.Equal(text, StoredText.Of(store, key));
            }
        }
    }
}
