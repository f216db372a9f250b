/*
 * Runs the whole game with its autoplayer switched on and checks that windows which halt play get
 * answered. Both tests start a host on an in-memory store, find the AutoPlayer in its world and
 * run until its counters show the answer. They then check that time runs at normal speed again and
 * that no rating was written to the store.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Core;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Settings;
using Realmguard.Platform.Storage;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay answering the windows that stop the game, on a first start of the shipped content.</summary>
public sealed class NoticeAutoplayTests
{
    /// <summary>
    /// Two waits in a row: the notice has to be answered within the first limit, and a later
    /// facility tap proves that play went on after the intro.
    /// </summary>
    [Fact]
    public void A_first_start_closes_the_notice_that_holds_the_intro_and_then_plays_on()
    {
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, startLevel: new LevelStartRequest(0, LevelDifficulty.Normal), autoplay: true, firstStart: true);
        var player = host.World.FindObjectOfType<AutoPlayer>()!;

        Assert.True(host.RunUntil(() => player.Answered.Notice == 1, 10f), $"answered {player.Answered}");

        // The tap that closed the notice answered it only: the intro flight it held goes on.
        Assert.True(Realmguard.Game.Session.GlobalControl.Instance!.CurrentLevelController!.IsPlayingIntro);
        Assert.True(host.RunUntil(() => player.FacilityTaps > 0, 60f), $"taps {player.FacilityTaps}");

        Assert.False(PanelBetaWindow.Instance!.IsOpen);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.False(store.HasKey(SaveKey.GAME_RATED_KEY));
    }

    [Fact]
    [Trait("Category", "Balance")]
    public void Rate_us_after_each_stretch_is_put_off_with_Later_and_the_game_is_never_rated()
    {
        using var folder = new StoreFolder();
        // The setting has to be on disk before the host starts with this folder; one minute brings
        // the window up well inside the wait below.
        File.WriteAllText(Path.Combine(folder.Path, "remote-config.json"), "{\"minutes_to_show_rate_us_window\":1}");
        var store = new MemorySettingsStore();
        using var host = GameHost.Start(store, new LevelStartRequest(0, LevelDifficulty.Normal), folder.Path, autoplay: true);
        var player = host.World.FindObjectOfType<AutoPlayer>()!;

        // Waiting for the closed window as well as the count matters, because the time scale is
        // checked straight afterwards.
        Assert.True(host.RunUntil(() => player.Answered.RateUs >= 1 && !RateUsWindow.Instance!.IsOpen, 150f), $"answered {player.Answered}");

        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.False(store.HasKey(SaveKey.GAME_RATED_KEY));
    }
}
