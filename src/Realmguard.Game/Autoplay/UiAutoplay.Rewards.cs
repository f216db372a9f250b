namespace Realmguard.Game.Autoplay;

/// <summary>
/// The coming-back windows' steps: the daily reward claimed (day 1 again on a missed streak, never
/// for an ad: nobody watches it in an automated run) and the pop-up that tells an item or a card
/// closed, then the offline earnings collected. Both windows hold the game still, so their steps
/// come before everything else, the intro flight's wait included.
/// </summary>
public sealed partial class UiAutoplay
{
    /// <summary>Daily rewards claimed through the window.</summary>
    public int DailyRewardsClaimed { get; private set; }

    /// <summary>One step in an open reward window or the pop-up its claim opened; false when none is open or it still fades in.</summary>
    public bool StepInRewardWindow(AutoplayScreens screens)
    {
        if (!_hand.IsIdle)
        {
            return false;
        }

        if (screens.IsRewardPopupShown)
        {
            return _hand.TapButton(screens.OkWithImage.ConfirmButton);
        }

        if (screens.IsOfflineRevenueOpen)
        {
            return screens.OfflineRevenue.IsVisible() && _hand.TapButton(screens.OfflineRevenue.CollectButton);
        }

        if (!screens.IsDailyLoginOpen || !screens.DailyLogin.IsVisible())
        {
            return false;
        }

        // With nothing to claim (the window opened from the top bar) it is only closed.
        var daily = screens.DailyLogin;
        if (_hand.TapButton(daily.IsStreakMissed ? daily.CollectFirstButton : daily.CollectButton))
        {
            DailyRewardsClaimed++;
            return true;
        }

        return _hand.TapButton(daily.CloseControl);
    }
}
