/*
 * Checks that the daily reward window can be answered by taps although it holds the game still.
 * Both tests come back for a later visit, on which the window is due. One lets the autoplayer
 * claim the reward; the other opens the window over the inventory and taps its button directly.
 */
using Realmguard.Game.Autoplay;
using Realmguard.Game.Tests.Support;

namespace Realmguard.Game.Tests.Autoplay;

/// <summary>Autoplay answering the coming-back windows by taps, while they hold the game still.</summary>
public sealed class RewardWindowsAutoplayTests
{
    [Fact]
    public void A_due_daily_reward_is_claimed_by_a_tap_while_the_game_stands_still()
    {
        var visit = DailyLoginVisit.First();
        visit = visit.Later(25);
        using var _ = visit;
        Assert.True(DailyLoginVisit.Window.IsOpen);

        var play = new UiAutoplay(new AutoplayHand(visit.World));
        var screens = RunningLevel.Screens(visit.World);
        // Stops at the first claim recorded by the game, or after 20 tries; the frames run after a
        // step give the tap time to work.
        for (var step = 0; step < 20 && DailyLoginVisit.Control.DailyRewardsClaimedThisRun.Count == 0; step++)
        {
            play.StepInRewardWindow(screens);
            visit.Host.Step(30);
        }

        Assert.Equal(["Day 1"], DailyLoginVisit.Control.DailyRewardsClaimedThisRun);
        Assert.Equal(1, play.DailyRewardsClaimed);
    }

    [Fact]
    public void A_daily_window_that_opens_over_another_window_stands_on_top_for_the_tap()
    {
        var visit = DailyLoginVisit.First();
        visit = visit.Later(25);
        using var _ = visit;
        var screens = RunningLevel.Screens(visit.World);
        var window = DailyLoginVisit.Window;
        // The window is shut first so that it can open again after the inventory, since the order
        // of opening is what is tested.
        window.ForceCloseWindow();
        visit.Host.Step(60);
        screens.Inventory.ShowWindow();
        visit.Host.Step(60);

        window.ShowWindow();
        visit.Host.Step(60);

        Assert.True(new AutoplayHand(visit.World).TapButton(window.CollectButton), "the claim button is covered");
    }
}
