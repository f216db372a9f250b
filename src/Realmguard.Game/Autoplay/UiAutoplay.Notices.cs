namespace Realmguard.Game.Autoplay;

/// <summary>
/// The windows that stop the game to tell or ask something: the notice is closed, rate-us is put
/// off with "Later" (never "Rate", which opens a browser) and the settings are closed. Like the
/// reward windows they come before everything else, the intro flight's wait included: the notice
/// of a first start holds the flight still.
/// </summary>
public sealed partial class UiAutoplay
{
    /// <summary>The notice closed.</summary>
    public int NoticesAnswered { get; private set; }

    /// <summary>Rate-us answered with "Later".</summary>
    public int RateUsAnswered { get; private set; }

    /// <summary>One step in an open notice, rate-us or settings window; false when none is open or it still fades in.</summary>
    public bool StepInNoticeWindow(AutoplayScreens screens)
    {
        if (!_hand.IsIdle)
        {
            return false;
        }

        if (screens.IsRateUsOpen)
        {
            if (screens.RateUs.IsVisible() && _hand.TapButton(screens.RateUs.LaterButton))
            {
                RateUsAnswered++;
                return true;
            }

            return false;
        }

        if (screens.IsNoticeOpen)
        {
            if (screens.Notice.IsVisible() && _hand.TapButton(screens.Notice.CloseControl))
            {
                NoticesAnswered++;
                return true;
            }

            return false;
        }

        return screens.IsSettingsOpen && screens.Settings.IsVisible() && _hand.TapButton(screens.Settings.CloseControl);
    }
}
