/*
 * Follows the first-start notice through one run of the game and a restart, checking the time
 * scale, the stored flag, the analytics lines and NoticeTally along the way. The steps build on
 * one another: the notice is closed with Escape and the intro ended before the top bar is tapped
 * to bring it back.
 */
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Hud;
using Realmguard.Game.UI.Settings;
using Realmguard.Platform.Input;
using Realmguard.Platform.UI;

namespace Realmguard.Game.Tests.UI.Settings;

/// <summary>The notice of the first start: it comes once, stops the game, and the top bar's "!" brings it back.</summary>
public sealed class PanelBetaWindowTests
{
    [Fact]
    public void The_notice_opens_once_at_the_first_start_holds_the_game_and_stays_open_after_its_link()
    {
        using var log = new LogCapture();
        var game = new GameSceneWorld(firstStart: true);
        var analytics = AnalyticsRecorder.Install();
        var notice = PanelBetaWindow.Find()!;
        Assert.True(notice.IsOpen);
        // The flag is stored while the notice is still open, not on closing; the restart below
        // relies on it to keep the notice shut.
        Assert.Equal(1, game.Store.GetInt(SaveKey.BETA_PANEL_SHOWN));
        Assert.Equal(0f, game.World.Time.TimeScale);
        var stopped = game.World.Time.Time;
        game.Host.Step(60);
        Assert.Equal(stopped, game.World.Time.Time);
        Assert.True(notice.IsVisible());

        // This run has no opener: the link is logged, and the notice stays as after a link that opened.
        Assert.True(notice.GoForumButton!.Click());
        Assert.True(notice.IsOpen);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(GameLinks.Forum, StringComparison.Ordinal));
        Assert.Contains("button_clicked click_action=visit_forum", analytics.Lines());

        game.Host.PressKey(Key.Escape);
        Assert.False(notice.IsOpen);
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.EndIntro();
        game.Host.RunFor(1f);
        // The tap goes through the input queue at the widget's centre on screen, so the "!" has to
        // be laid out and reachable, not merely present.
        var exclamation = game.World.FindObjectOfType<TopBar>()!.GetComponent<UiElement>()!.Widget.FindDescendant("Notice")!.ScreenRect.Center;
        game.World.QueuedInput.Tap(exclamation);
        game.Host.Step(4);
        Assert.True(notice.IsOpen);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(notice.CloseControl!.Click());
        // Two showings: the one at the start and the one the "!" brought back.
        Assert.Equal(2, NoticeTally.For(game.World).NoticeShown);

        using var again = game.Restart();
        again.Host.Step(30);
        Assert.False(PanelBetaWindow.Find()!.IsOpen);
        // The tally belongs to a world, so the restarted game counts from 0 again.
        Assert.Equal(0, NoticeTally.For(again.World).NoticeShown);
    }
}
