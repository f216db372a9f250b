/*
 * Plays a started level through the pause menu, the way back to the map and the ad bonus, reading
 * the effects from the game clock, the settings store and the bonus button. The tests share no
 * state: each calls StartLevel for a host and a store in memory, and hands the host to a using
 * variable for disposal. GlobalControl and PauseMenuWindow are reached as singletons, so they can
 * be used only once StartLevel has seen the level come up.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Services.Ads;
using Realmguard.Game.Session;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.UI.Rewards;
using Realmguard.Platform.Input;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.UI.Pause;

public sealed class PauseAndAdBonusTests
{
    private static (Platform.Hosting.HeadlessHost Host, MemorySettingsStore Store) StartLevel()
    {
        var store = new MemorySettingsStore();
        var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, Enums.LevelDifficulty.Normal));
        // HasInstance is asked first because the condition already runs on frames where the
        // level's GlobalControl does not exist yet.
        Assert.True(host.RunUntil(() => GlobalControl.HasInstance && GlobalControl.Instance!.CurrentLevelController != null, 10f));
        GameHost.EndIntroFlight(host.World);
        host.RunFor(1f);
        return (host, store);
    }

    [Fact]
    public void Escape_with_no_window_open_stops_the_game_until_resume()
    {
        var (host, _) = StartLevel();
        using var _host = host;

        host.PressKey(Key.Escape);
        var menu = PauseMenuWindow.Instance!;
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, host.World.Time.TimeScale);
        // Sixty frames pass without moving the game clock, yet the menu must be visible at the end
        // of them: its appearance cannot hang on scaled time.
        var stopped = host.World.Time.Time;
        host.Step(60);
        Assert.Equal(stopped, host.World.Time.Time);
        Assert.True(menu.IsVisible());

        Assert.True(menu.ResumeButton!.Click());
        host.Step(2);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.False(menu.IsOpen);
        // The first of these presses opens the menu as above, and the second, 40 frames later,
        // must close it and leave time running.
        host.PressKey(Key.Escape);
        host.Step(40);
        host.PressKey(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Back_to_the_map_saves_leaves_the_level_and_loads_the_map()
    {
        var (host, store) = StartLevel();
        using var _host = host;
        GlobalControl.Instance!.AddResource(Enums.ResourceType.Gold, 77);
        // The amount is read back after adding 77, so the expected value includes whatever gold
        // the level started with.
        var gold = GlobalControl.Instance.GetGameResource(Enums.ResourceType.Gold)!.GetResourceAmount();

        host.PressKey(Key.Escape);
        host.Step(40);
        Assert.True(PauseMenuWindow.Instance!.BackToMapButton!.Click());
        Assert.True(host.RunUntil(() => !GlobalControl.HasInstance, 10f));

        Assert.False(store.HasKey(SaveKey.ACTIVE_LEVEL));
        Assert.Contains($"\"resourceAmount\":{gold}", store.GetString(SaveKey.GAME_RESOURCES_KEY, string.Empty));
        // The menu had stopped time before the level was left, so the scale must be restored on
        // this way out as well as by Resume.
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_bonus_button_plays_an_ad_and_the_bonus_comes_only_when_it_is_watched_to_the_end()
    {
        var (host, _) = StartLevel();
        using var _host = host;
        var button = host.World.FindObjectOfType<AdStatsBonusUI>()!;
        var network = InGameAdNetwork.For(host.World);
        host.RunFor(InGameAdNetwork.LoadSeconds + 0.5f);
        Assert.Equal(string.Empty, button.BonusValueText);

        Assert.True(button.Button!.Click());
        Assert.NotNull(network.Showing);
        // The ad is closed as soon as it shows, well before WatchSeconds, so the stack has to stay
        // at 0.
        network.CloseShowingAd();
        host.RunFor(1f);
        Assert.Equal(0, GlobalControl.Instance!.AdStatsBonus!.BonusStack);

        // A second ad needs its own loading time before the button can play it. This one is closed
        // after WatchSeconds and a small margin, which earns the bonus.
        host.RunFor(InGameAdNetwork.LoadSeconds + 0.5f);
        button.Button.Click();
        host.RunFor(InGameAdNetwork.WatchSeconds + 0.1f);
        network.CloseShowingAd();
        host.Step(2);

        Assert.Equal(1, GlobalControl.Instance.AdStatsBonus.BonusStack);
        Assert.Equal("+50%", button.BonusValueText);
        Assert.Equal("01:59", button.TimerText);
    }
}
