/*
 * Opens and closes pausing windows in the order a short script gives, and notes the world's time
 * scale after each step. Window turns a script name into the show and close actions of that
 * window. The windows share the GamePause of the world, so time may run again only when the last
 * of them has closed.
 */
using Realmguard.Game.Tests.Support;
using Realmguard.Game.UI.Framework;
using Realmguard.Game.UI.Pause;
using Realmguard.Game.UI.Settings;

namespace Realmguard.Game.Tests.UI.Framework;

/// <summary>The windows that stop the game share one pause: none unpauses the game under another.</summary>
public sealed class GamePauseTests
{
    /// <param name="steps">Windows opened (+) and closed (-) in turn: pause menu, notice, rate-us.</param>
    /// <param name="scales">The time scale after each step.</param>
    [Theory]
    [InlineData(1f, "notice+ pause+ notice- pause-", "0 0 0 1")]
    [InlineData(1f, "pause+ notice+ pause- notice-", "0 0 0 1")]
    [InlineData(1f, "pause+ pause-", "0 1")]
    [InlineData(1f, "rateUs+ notice+ notice- rateUs-", "0 0 0 1")]
    [InlineData(2f, "notice+ notice-", "0 2")]
    [InlineData(2f, "pause+ rateUs+ pause- rateUs-", "0 0 0 2")]
    public void The_game_stands_still_while_any_pausing_window_is_open_and_runs_at_its_old_scale_after_the_last(float scale, string steps, string scales)
    {
        using var game = new GameSceneWorld();
        game.EndIntro();
        // Set before the first window opens, since this is the scale that has to come back. In
        // "pause+ rateUs+ pause- rateUs-" the third step still reads 0, and the fourth returns to
        // 2.
        game.World.Time.TimeScale = scale;
        var seen = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            // The last character is the action and the rest the name: "notice+" shows the notice.
            var (show, close) = Window(step[..^1]);
            (step[^1] == '+' ? show : close)();
            game.Host.Step(2);
            seen.Add(game.World.Time.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(scales, string.Join(' ', seen));
        Assert.False(GamePause.For(game.World).IsHeld);
    }

    /// <summary>
    /// Names other than "pause" and "notice" fall through to the rate-us window.
    /// </summary>
    private static (Action Show, Action Close) Window(string name) => name switch
    {
        "pause" => (PauseMenuWindow.Find()!.ShowWindow, PauseMenuWindow.Find()!.ForceCloseWindow),
        "notice" => (PanelBetaWindow.Find()!.ShowWindow, PanelBetaWindow.Find()!.ForceCloseWindow),
        _ => (RateUsWindow.Find()!.ShowWindow, RateUsWindow.Find()!.ForceCloseWindow),
    };
}
